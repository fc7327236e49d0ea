using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// The window played by hand: the frame loop at the real clock (or, for --smoke, a fixed frame until a screenshot),
/// going on in the continued game when the start menu's offer is taken.
/// </summary>
internal sealed class PlayMode(HostWindow window, HostSession session)
{
    /// <summary>The game played now (a continued game replaces the one it started with); the caller closes it.</summary>
    public HostSession Session { get; private set; } = session;

    public int Run(KeepAwake keepAwake, string? unfinished)
    {
        HostOptions options = window.Options;
        // The loop paces itself (raylib's own cap would wait without polling): input is polled after the update,
        // halfway through the drawing and while waiting for the next frame, so no click or key tap is lost.
        Raylib.SetTargetFPS(0);
        var input = new InputMapper();
        window.Renderer!.MidDraw = input.Poll;
        var presenter = new FramePresenter(window.Renderer, window.Pictures!);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        double time = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (unfinished is not null && Session.Game.Resume.Requested)
            {
                HostSession? resumed = new ResumeMode(window).Continue(Session, unfinished, null);
                unfinished = null;
                if (resumed is null)
                {
                    return 0;
                }
                Session = resumed;
                presenter.Forget();
            }
            if (Session.Game.NewGame.Requested)
            {
                (HostSession next, unfinished) = window.NextGame(Session);
                Session = next;
                presenter.Forget();
            }
            Scene scene = Session.Scene;
            Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Feed(scene, box);

            double now = clock.Elapsed.TotalSeconds;
            float dt = options.Smoke ? HostWindow.FixedFrame : (float)(now - last);
            last = now;
            time += dt;
            window.LocalTime.Sample();
            window.Companion?.Step(Session.Game, dt);
            scene.Frame(dt);
            Session.Marks();
            Session.Sound?.Update();
            keepAwake.Update(scene.Screen.NeverSleep, time);
            input.Poll();

            frame++;
            if (options.Smoke)
            {
                Raylib.BeginDrawing();
                window.Renderer!.Draw(scene, box, time);
                if (frame >= options.SmokeFrames)
                {
                    Rlgl.DrawRenderBatchActive();
                    HostWindow.WriteScreenshot(options.SmokePng!);
                    Raylib.EndDrawing();
                    return 0;
                }
                Raylib.EndDrawing();
            }
            // An unchanged frame is neither drawn nor swapped; the waits below go on polling the input. EndDrawing
            // polls the window's events itself; the next poll would empty raylib's queues of keys and characters
            // before they were read, losing a key tapped at that moment.
            if (options.Smoke || presenter.Present(scene, box, time))
            {
                input.Collect();
            }
            while (!options.Smoke && clock.Elapsed.TotalSeconds - now < HostWindow.FixedFrame - 0.002)
            {
                Thread.Sleep(2);
                input.Poll();
            }
        }
        return 0;
    }
}
