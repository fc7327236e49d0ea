/*
 * Drives the companion's page in headless Chromium while the game runs in the same process. The
 * test's thread owns the game: a local Run steps frames until a browser task is done, and Do does
 * the same for tasks without a result. The first test works on a game in chapter 2, going back and
 * forth between page and game to see that each follows the other. The second plays the story to
 * its end before any companion exists, then opens the page on the finished game.
 */
using System.Net;
using Ajeno.Companion;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Core;
using Ajeno.Game.Start;
using Ajeno.Tests.Game;
using Ajeno.Tests.Story;
using Microsoft.Playwright;

namespace Ajeno.Tests.Companion;

// The test's thread is the game's frame loop: it runs frames while the browser works, and waits on purpose.
#pragma warning disable xUnit1031

/// <summary>The companion's page in a real browser (the distribution's Chromium, headless, phone-sized), served by the game.</summary>
public class CompanionPageTests
{
    /// <summary>
    /// The order of steps matters: the hint is asked before the solution is opened, and the candle
    /// is measured only between the two clicks on the pause button. On leaving, the browser closes
    /// first, then Playwright, then the game with its server.
    /// </summary>
    [ChromiumFact]
    public void The_page_shows_the_live_game_and_its_pause_button_pauses_the_candle()
    {
        using var c = new CompanionGame();
        // Waits for a browser task by running frames instead of blocking. The driver is stepped
        // after each frame, so a plain wait here would stop the game from answering the page.
        // GetResult rethrows the task's own exception, not one wrapped in an AggregateException.
        T Run<T>(Task<T> task)
        {
            while (!task.IsCompleted)
            {
                c.Game.Host.Frame();
                Thread.Sleep(2);
            }
            return task.GetAwaiter().GetResult();
        }
        // Gives a task without a result a dummy one so that Run can take it. The inner GetResult
        // rethrows a failed expectation inside the continuation, which then fails too; without it
        // a failure would pass unnoticed.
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
            // The viewport is in CSS pixels: with a scale factor of 2, the 390 wide page is 780
            // pixels wide in a screenshot.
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
            // Attached before the page is opened, so that its first request is recorded as well.
            // The authority holds host and port, to be compared with the server's at the end.
            page.Request += (_, r) => hosts.Add(new Uri(r.Url).Authority);
            page.Console += (_, m) =>
            {
                // The refused nudge's 400 is the one failed request the test asks for.
                if (m.Type == "error" && !m.Text.Contains("status of 400", StringComparison.Ordinal))
                {
                    errors.Add(m.Text);
                }
            };
            // Screenshots are written only when this variable names a folder; unset, the test runs
            // the same checks without them.
            string? shots = Environment.GetEnvironmentVariable("AJENO_COMPANION_SHOTS");

            Run(page.GotoAsync(c.Driver.Server!.PageUrl));
            // Expect tries again until the text matches or its time is up, and Run keeps the
            // frames going meanwhile, so a status that arrives a little late is no failure.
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
            // Read from the game's own data, so the check follows the content when the answer
            // changes. Single also demands that exactly one final answer has number 3.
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
            // Checked on the game's side at once, without running more frames: the page may not
            // announce a pause that the game has not yet made.
            Assert.True(gm.Paused);
            Assert.True(c.Game.Shown("PanelPausa"));
            float left = c.Game.Game.Battery.timeLeft;
            c.Game.Host.Advance(2);
            // Exact equality on purpose: in two seconds of frames the candle may not lose even one
            // frame's worth.
            Assert.Equal(left, c.Game.Game.Battery.timeLeft);
            Do(Assertions.Expect(page.Locator("#botonPausa")).ToHaveTextAsync("Reanudar"));
            if (shots is not null)
            {
                Run(page.ScreenshotAsync(new() { Path = Path.Combine(shots, "gm-page-paused.png"), FullPage = true }));
            }

            // A nudge too long is refused on the page with its reason.
            Do(page.Locator("#empujon").EvaluateAsync("(e) => { e.removeAttribute('maxlength'); e.value = 'x'.repeat(200); }"));
            // The value was set by script with the box's maxlength taken away, so 200 characters
            // really are sent and the refusal cannot come from the input box.
            Do(page.Locator("#enviarEmpujon").ClickAsync());
            Do(Assertions.Expect(page.Locator("#aviso")).ToContainTextAsync("demasiado largo"));

            Do(page.Locator("#botonPausa").ClickAsync());
            Do(Assertions.Expect(page.Locator("#pausa")).ToBeHiddenAsync());
            Assert.False(gm.Paused);

            // One request to another host or port, such as a font or script from elsewhere, would
            // fail here.
            Assert.All(hosts, h => Assert.Equal(c.Driver.Server.Address.Authority, h));
            Assert.Empty(errors);
        }
        finally
        {
            // The continuation ignores how the close ended, so a failing close cannot hide the
            // exception that brought the test here.
            Run(browser.CloseAsync().ContinueWith(_ => true, TaskScheduler.Default));
        }
    }

    /// <summary>
    /// The story is played with no server at all, so what the page shows must come from what the
    /// game itself has kept, not from statuses gathered along the way.
    /// </summary>
    [ChromiumFact]
    public void At_the_end_the_page_shows_the_outcome_and_the_summary_of_the_whole_story()
    {
        TestGame g = WholeStorySteps.Start(new InputLogWriter(new MemoryStream(), TestGame.Now));
        foreach (GameMasterAction a in new[] { GameMasterAction.Pause, GameMasterAction.Resume })
        {
            // With no page to click, the commands go straight into the game's input. One second
            // runs after Pause and before Resume, which gives the single pause of 0:01 expected on
            // the page below.
            g.Scene.Input.AddCommand(new Ajeno.Engine.HostCommand((byte)a, 0, ""));
            g.Host.Advance(1);
        }
        foreach ((_, Action<TestGame> step) in WholeStorySteps.Steps())
        {
            step(g);
        }
        Assert.True(g.Game.Progress.Ended);
        using var driver = new CompanionDriver(() => IPAddress.Loopback) { AlwaysOn = true };
        g.Host.AfterFrame = () => driver.Step(g.Game, g.Host.FrameTime);
        T Run<T>(Task<T> task)
        {
            while (!task.IsCompleted)
            {
                g.Host.Frame();
                Thread.Sleep(2);
            }
            return task.GetAwaiter().GetResult();
        }
        void Do(Task task) => Run(task.ContinueWith(t => { t.GetAwaiter().GetResult(); return true; }, TaskScheduler.Default));
        // The server appears only once the driver has been stepped, and that happens in frames. So
        // a pool thread watches for it while Run steps frames on this one.
        Run(Task.Run(async () => { while (driver.Server is null) { await Task.Delay(5); } return true; }));

        using IPlaywright playwright = Run(Playwright.CreateAsync());
        IBrowser browser = Run(playwright.Chromium.LaunchAsync(new() { ExecutablePath = ChromiumFactAttribute.Chromium, Headless = true, Args = ["--no-sandbox"] }));
        try
        {
            IPage page = Run(browser.NewPageAsync(new() { ViewportSize = new() { Width = 390, Height = 844 }, DeviceScaleFactor = 2, IsMobile = true }));
            Run(page.GotoAsync(driver.Server!.PageUrl));
            Do(Assertions.Expect(page.Locator("#capitulo")).ToHaveTextAsync("Terminada: lo han conseguido"));
            // Every chapter was played for some time, and the pause is counted.
            for (int k = 1; k <= 11; k++)
            {
                // Rows count from 1, so row k is chapter k, and column 2 is its time.
                Do(Assertions.Expect(page.Locator($"#capitulos tr:nth-child({k}) td:nth-child(2)")).Not.ToHaveTextAsync("0:00"));
            }
            Do(Assertions.Expect(page.Locator("#extra")).ToContainTextAsync("Pausas: 1 (0:01)"));
            // With the story over, the controls that would still change the game must be off.
            Do(Assertions.Expect(page.Locator("#darCon")).ToBeDisabledAsync());
            Do(Assertions.Expect(page.Locator("[data-minutos='5']")).ToBeDisabledAsync());
            if (Environment.GetEnvironmentVariable("AJENO_COMPANION_SHOTS") is { } shots)
            {
                Run(page.ScreenshotAsync(new() { Path = Path.Combine(shots, "gm-page-end.png"), FullPage = true }));
            }
            // The CSV the page links to says the same.
            IAPIResponse csv = Run(page.APIRequest.GetAsync(page.Locator("#csv").GetAttributeAsync("href").Result!.Replace("/resumen", driver.Server.Address + "resumen", StringComparison.Ordinal)));
            // The page's link starts at the root, so it was made absolute for this request: the
            // address already ends in a slash, hence "/resumen" became address plus "resumen".
            string text = Run(csv.TextAsync());
            Assert.Contains("resultado,exito\n", text);
            Assert.Contains("\n2,", text);
        }
        finally
        {
            Run(browser.CloseAsync().ContinueWith(_ => true, TaskScheduler.Default));
        }
    }
}
