using System.Diagnostics;
using System.Net;
using Ajeno.Companion;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Companion;

// The test's thread is the game's frame loop: it runs frames while the server starts and stops.
#pragma warning disable xUnit1031

/// <summary>The companion's card on the game master's menu, by real taps: on, its address and code, off.</summary>
public class CompanionCardTests
{
    [Fact]
    public void The_card_turns_the_server_on_with_its_address_and_code_and_off_again()
    {
        var g = new TestGame(30f);
        using var driver = new CompanionDriver(() => IPAddress.Loopback);
        g.Host.AfterFrame = () => driver.Step(g.Game, g.Host.FrameTime);
        void Pump(Func<bool> until)
        {
            var clock = Stopwatch.StartNew();
            while (!until() && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                g.Host.Frame();
                Thread.Sleep(2);
            }
            Assert.True(until());
        }

        // Only the game master's menu offers it, not the players' welcome.
        Assert.False(g.Shown("AbrirMando"));
        g.Host.Click("Comenzar").Advance(1).Click("BotonMenu");
        g.Host.Click("AbrirMando");
        Assert.Equal("El mando está apagado.", g.Host.TextOf("MandoEstado"));
        Assert.False(g.Shown("MandoCodigo"));
        g.Host.Click("MandoEncender");
        Pump(() => driver.Server is not null && g.Shown("MandoCodigo"));
        CompanionServer server = driver.Server!;
        Assert.Equal("Abrid en el móvil: " + server.Address, g.Host.TextOf("MandoEstado"));
        Assert.StartsWith("http://127.0.0.1:", server.Address.ToString());
        Assert.Equal("Apagar el mando", g.Host.TextOf("MandoEncenderTexto"));
        // The code carries the page's address with its secret; the text shows none of it.
        CompanionPanel card = g.Game.Phone.Companion!;
        bool[][] code = QrModules.Of(server.PageUrl);
        Assert.Equal(code.Select(r => string.Concat(r.Select(m => m ? '#' : '.'))), card.Qr!.Modules.Select(r => string.Concat(r.Select(m => m ? '#' : '.'))));
        Assert.DoesNotContain(server.Token.Value, g.Host.TextOf("MandoEstado"));
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal(HttpStatusCode.OK, http.GetAsync(server.PageUrl).Result.StatusCode);

        // Off, with a page still connected: its stream ends, and the server with it.
        Stream live = http.GetStreamAsync(server.PageUrl.Replace("/?t=", "/estado?t=", StringComparison.Ordinal)).Result;
        Task<int> end = Task.Run(() => { var b = new byte[4096]; int n; while ((n = live.Read(b)) > 0) { } return n; });
        g.Host.Click("MandoEncender");
        Pump(() => driver.Server is null && driver.Stopped.IsCompleted && end.IsCompleted);
        Assert.Equal("El mando está apagado.", g.Host.TextOf("MandoEstado"));
        Assert.False(g.Shown("MandoCodigo"));
        Assert.ThrowsAny<Exception>(() => http.GetAsync(server.PageUrl).Result);
        live.Dispose();
        g.Host.Click("MandoVolver");
        Assert.True(g.Shown("AbrirMando"));
    }
}
