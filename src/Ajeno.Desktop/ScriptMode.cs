using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Plays a script of player actions (--script) through the headless host's input routing, drawing every frame in
/// the window; "shot" lines write screenshots. Frames last 1/60 s of game time whatever the drawing takes. As a
/// bench tour (--bench), "measure NAME FRAMES" lines time that many drawn frames of the screen then shown, and the
/// figures (each screen's median frame time, the peak resident memory) go to stdout. A script that presses the
/// offer to continue the last game goes on in the continued game.
/// </summary>
internal sealed class ScriptMode(HostWindow window, HostSession session)
{
    /// <summary>The game played now (a continued game replaces the one it started with); the caller closes it.</summary>
    public HostSession Session { get; private set; } = session;

    private double _time;

    public int Run(string path, string? unfinished)
    {
        HostOptions options = window.Options;
        Raylib.SetTargetFPS(0);
        HeadlessHost host = Host(Session);
        try
        {
            host.Frame();
            void Shot(string png)
            {
                // A screenshot shows every picture: the frame before it asks for them, the shot waits until they are drawn.
                window.DrawFrame(host.Scene, _time, null);
                window.Pictures!.WaitPending();
                window.DrawFrame(host.Scene, _time, png);
            }
            foreach ((int number, string line) in InputScript.ReadFile(path))
            {
                if (options.Bench && BenchTimer.Measure(number, line) is ({ } screen, int count))
                {
                    (double frame, double draw) = BenchTimer.MedianFrameMs(host, count);
                    DrawList list = window.Renderer!.List;
                    Console.WriteLine(FormattableString.Invariant(
                        $"screen {screen} frame_ms {frame:0.00} draw_ms {draw:0.00} drawn {list.Items.Count} shown {list.ShownCount} rss_mib {BenchTimer.ResidentMiB():0.0}"));
                    continue;
                }
                if (options.Bench && IdleMeter.Parse(number, line) is ({ } rest, double seconds))
                {
                    (double cores, long drawn, long frames) = IdleMeter.Run(host.Scene, new FramePresenter(window.Renderer!, window.Pictures!), seconds, window.LocalTime.Sample);
                    Console.WriteLine(FormattableString.Invariant($"idle {rest} cores {cores:0.000} drawn {drawn} frames {frames}"));
                    continue;
                }
                InputScript.RunLine(host, number, line, Shot);
                if (unfinished is not null && Session.Game.Resume.Requested)
                {
                    HostSession? resumed = new ResumeMode(window).Continue(Session, unfinished, options.ReplayShot);
                    unfinished = null;
                    if (resumed is null)
                    {
                        return 0;
                    }
                    Session = resumed;
                    host = Host(Session);
                }
                if (Session.Game.NewGame.Requested)
                {
                    (HostSession next, unfinished) = window.NextGame(Session);
                    Session = next;
                    host = Host(Session);
                }
            }
            if (options.Bench)
            {
                Console.WriteLine(FormattableString.Invariant($"peak_mib {BenchTimer.PeakResidentMiB():0.0}"));
            }
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    /// <summary>The headless host over a game, drawing each of its frames in the window.</summary>
    private HeadlessHost Host(HostSession s)
    {
        var host = new HeadlessHost(s.Scene, 60f, runFirstFrame: false);
        host.AfterFrame = () =>
        {
            _time += host.FrameTime;
            window.LocalTime.Sample();
            s.Marks();
            s.Sound?.Update();
            window.Companion?.Step(s.Game, host.FrameTime);
            window.DrawFrame(s.Scene, _time, null);
            if (Raylib.WindowShouldClose())
            {
                throw new OperationCanceledException();
            }
        };
        return host;
    }
}
