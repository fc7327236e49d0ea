using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Continues the last game: replays its log at full speed into a new game while the menu shows the progress, then
/// hands that game the sound as it stands and goes on writing the same log.
/// </summary>
internal sealed class ResumeMode(HostWindow window)
{
    /// <summary>The continued game; the menu's own when the log could not be opened; null when the window was closed meanwhile.</summary>
    public HostSession? Continue(HostSession menu, string logPath, string? progressShot)
    {
        LastGame last = menu.Record.TakeOffered();
        InputLogReader reader;
        try
        {
            reader = last.OpenReplay();
        }
        catch (Exception e) when (e is InputLogException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            menu.Game.Resume.ShowProblem(e.Message);
            last.Dispose();
            return menu;
        }
        RaylibSoundBackend? sound = window.Audio ? new RaylibSoundBackend(window.Assets) : null;
        HostSession next = window.NewSession(window.BuildGame(new SilentSoundBackend()), sound);
        var replay = new InputLogReplay(next.Scene, reader);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        double time = 0;
        bool shot = progressShot is null;
        while (!replay.Finished)
        {
            long until = watch.ElapsedMilliseconds + 30;
            while (watch.ElapsedMilliseconds < until && replay.Step())
            {
            }
            menu.Game.Resume.ShowProgress(reader.Progress);
            time += HostWindow.FixedFrame;
            window.MenuFrame(menu, time);
            if (!shot && reader.Progress >= 0.5f)
            {
                shot = true;
                window.DrawFrame(menu.Scene, time, progressShot);
            }
            if (Raylib.WindowShouldClose())
            {
                next.Close();
                last.Dispose();
                return null;
            }
        }
        if (reader.Problem is { } problem)
        {
            Console.Error.WriteLine("Ajeno: " + problem);
            menu.Game.Resume.ShowProblem(problem);
            for (int i = 0; i < 150 && !Raylib.WindowShouldClose(); i++)
            {
                time += HostWindow.FixedFrame;
                window.MenuFrame(menu, time);
            }
        }
        Console.WriteLine(FormattableString.Invariant($"Ajeno: partida recuperada ({reader.Frames} fotogramas en {watch.Elapsed.TotalSeconds:0.0} s)."));

        // The menu's own game was never begun: its log never left memory; its sound stops.
        bool muted = menu.Scene.Audio.Muted;
        GameLogs? logs = menu.Record.Logs;
        menu.Close();
        next.Scene.Audio.Muted = muted;
        next.Scene.Audio.Attach(sound is null ? new SilentSoundBackend() : sound);
        // The game goes on in a new log that names the one replayed, which stays as it was.
        next.Record = new GameRecord(next.Game, logs);
        next.Record.ContinueFrom(last, reader);
        if (next.Record.LogPath is { } newLog)
        {
            Console.WriteLine($"Ajeno: la partida sigue en {Path.GetFileName(newLog)}; {Path.GetFileName(logPath)} queda como estaba.");
        }
        next.Scene.LocalTime = window.LocalTime;
        return next;
    }
}
