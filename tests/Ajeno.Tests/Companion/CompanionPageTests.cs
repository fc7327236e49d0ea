using Ajeno.Game.Start;
using Microsoft.Playwright;

namespace Ajeno.Tests.Companion;

// The test's thread is the game's frame loop: it runs frames while the browser works, and waits on purpose.
#pragma warning disable xUnit1031

/// <summary>The companion's page in a real browser (the distribution's Chromium, headless, phone-sized), served by the game.</summary>
public class CompanionPageTests
{
    [ChromiumFact]
    public void The_page_shows_the_live_game_and_its_pause_button_pauses_the_candle()
    {
        using var c = new CompanionGame();
        T Run<T>(Task<T> task)
        {
            while (!task.IsCompleted)
            {
                c.Game.Host.Frame();
                Thread.Sleep(2);
            }
            return task.GetAwaiter().GetResult();
        }
        void Do(Task task) => Run(task.ContinueWith(t => { t.GetAwaiter().GetResult(); return true; }, TaskScheduler.Default));

        using IPlaywright playwright = Run(Playwright.CreateAsync());
        IBrowser browser = Run(playwright.Chromium.LaunchAsync(new()
        {
            ExecutablePath = ChromiumFactAttribute.Chromium,
            Headless = true,
            Args = ["--no-sandbox"],
        }));
        try
        {
            IPage page = Run(browser.NewPageAsync(new()
            {
                ViewportSize = new() { Width = 390, Height = 844 },
                DeviceScaleFactor = 2,
                IsMobile = true,
                HasTouch = true,
                Locale = "es-ES",
            }));
            var hosts = new List<string>();
            var errors = new List<string>();
            page.Request += (_, r) => hosts.Add(new Uri(r.Url).Authority);
            page.Console += (_, m) =>
            {
                // The refused nudge's 400 is the one failed request the test asks for.
                if (m.Type == "error" && !m.Text.Contains("status of 400", StringComparison.Ordinal))
                {
                    errors.Add(m.Text);
                }
            };
            string? shots = Environment.GetEnvironmentVariable("AJENO_COMPANION_SHOTS");

            Run(page.GotoAsync(c.Driver.Server!.PageUrl));
            Do(Assertions.Expect(page.Locator("#capitulo")).ToHaveTextAsync("Capítulo 2 de 11"));
            // The secret leaves the address bar once the page has it.
            Assert.DoesNotContain("t=", page.Url);

            // Live: a hint asked on the phone shows in chapter 2's row and as the last step.
            c.Game.Host.Click("BotonPista5");
            Do(Assertions.Expect(page.Locator("#capitulos tr:nth-child(2) td:nth-child(3)")).ToHaveTextAsync("1"));
            Do(Assertions.Expect(page.Locator("#ultimo")).ToHaveTextAsync("Han pedido una pista."));
            if (shots is not null)
            {
                Run(page.ScreenshotAsync(new() { Path = Path.Combine(shots, "gm-page.png"), FullPage = true }));
            }

            // Behind «mostrar solución»: the open puzzle's answer and the chapter's hints.
            Do(Assertions.Expect(page.Locator("#respuesta")).ToBeHiddenAsync());
            Do(page.Locator("#mostrar").CheckAsync());
            string answer = string.Join(" · ", c.Game.Game.Phone.FinalAnswers.Single(a => a.Number == 3).Answer);
            Do(Assertions.Expect(page.Locator("#respuesta")).ToHaveTextAsync(answer));
            Do(Assertions.Expect(page.Locator("#pistas li")).ToHaveCountAsync(3));
            if (shots is not null)
            {
                Run(page.ScreenshotAsync(new() { Path = Path.Combine(shots, "gm-page-solution.png"), FullPage = true }));
            }

            // The pause button pauses the candle: the game stands still and the page says so.
            GameMaster gm = c.Game.Game.Phone.GameMaster!;
            Do(page.Locator("#botonPausa").ClickAsync());
            Do(Assertions.Expect(page.Locator("#pausa")).ToBeVisibleAsync());
            Assert.True(gm.Paused);
            Assert.True(c.Game.Shown("PanelPausa"));
            float left = c.Game.Game.Battery.timeLeft;
            c.Game.Host.Advance(2);
            Assert.Equal(left, c.Game.Game.Battery.timeLeft);
            Do(Assertions.Expect(page.Locator("#botonPausa")).ToHaveTextAsync("Reanudar"));
            if (shots is not null)
            {
                Run(page.ScreenshotAsync(new() { Path = Path.Combine(shots, "gm-page-paused.png"), FullPage = true }));
            }

            // A nudge too long is refused on the page with its reason.
            Do(page.Locator("#empujon").EvaluateAsync("(e) => { e.removeAttribute('maxlength'); e.value = 'x'.repeat(200); }"));
            Do(page.Locator("#enviarEmpujon").ClickAsync());
            Do(Assertions.Expect(page.Locator("#aviso")).ToContainTextAsync("demasiado largo"));

            Do(page.Locator("#botonPausa").ClickAsync());
            Do(Assertions.Expect(page.Locator("#pausa")).ToBeHiddenAsync());
            Assert.False(gm.Paused);

            Assert.All(hosts, h => Assert.Equal(c.Driver.Server.Address.Authority, h));
            Assert.Empty(errors);
        }
        finally
        {
            Run(browser.CloseAsync().ContinueWith(_ => true, TaskScheduler.Default));
        }
    }
}
