using System.Diagnostics;
using System.Net;
using Ajeno.Companion;
using Ajeno.Engine.Hosting;
using Ajeno.Tests.Game;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Companion;

/// <summary>A game in chapter 2 with its companion on, on the loopback, its input logged; the frames run as the test asks.</summary>
internal sealed class CompanionGame : IDisposable
{
    public CompanionGame(RateLimit? limit = null)
    {
        Writer = new InputLogWriter(Log, TestGame.Now);
        Game = Playthrough.ToCall3(recorder: Writer);
        Playthrough.Chapter2Opened(Game);
        Driver = new CompanionDriver(() => IPAddress.Loopback) { AlwaysOn = true, Limit = limit };
        Game.Host.AfterFrame = () => Driver.Step(Game.Game, Game.Host.FrameTime);
        Pump(() => Driver.Server is not null, "the server to start");
        Http = new HttpClient { BaseAddress = Driver.Server!.Address, Timeout = TimeSpan.FromSeconds(20) };
    }

    public MemoryStream Log { get; } = new();
    public InputLogWriter Writer { get; }
    public TestGame Game { get; }
    public CompanionDriver Driver { get; }
    public HttpClient Http { get; }
    public string Token => Driver.Server!.Token.Value;

    /// <summary>Runs frames (and lets the server's threads work) until the condition holds, for at most 20 s of real time.</summary>
    public void Pump(Func<bool> until, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new TimeoutException("Waited in vain for " + what);
            }
            Game.Host.Frame();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Http.Dispose();
        Driver.Dispose();
    }
}
