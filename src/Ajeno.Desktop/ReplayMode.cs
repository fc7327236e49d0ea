using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Shows a game's log in the window as it was played (--replay), frame by frame at its own frame times, with its
/// sound; when the log is over the game stands still. A damaged log is shown up to its last whole block, and one
/// line says so. With --smoke, the end is a screenshot and the exit code says whether the log was whole.
/// </summary>
internal sealed class ReplayMode(HostWindow window)
{
    public int Run(HostSession session, string path, string fingerprint)
    {
        InputLogReader reader;
        try
        {
            reader = InputLogReader.Open(path);
        }
        catch (InputLogException e)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            return 1;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            // A running game keeps its log locked.
            Console.Error.WriteLine($"Ajeno: el registro {Path.GetFileName(path)} está abierto por una partida en curso; se puede ver cuando esa partida se cierre.");
            return 1;
        }
        InputLogHeader header = reader.Header;
        if (header.Fingerprint.Length == 0)
        {
            Console.Error.WriteLine("Ajeno: este registro no dice con qué versión ni con qué contenido se jugó: puede que no se repita igual.");
        }
        else if (header.Fingerprint != fingerprint)
        {
            Console.Error.WriteLine($"Ajeno: este registro se jugó con otro contenido (versión {(header.GameVersion.Length > 0 ? header.GameVersion : "?")}): puede que no se repita igual.");
        }
        var replay = new InputLogReplay(session.Scene, reader);
        Raylib.SetTargetFPS(60);
        double time = 0;
        bool over = false;
        while (!Raylib.WindowShouldClose())
        {
            if (!over && !replay.Step())
            {
                over = true;
                Console.WriteLine(reader.Problem ?? FormattableString.Invariant($"Fin del registro: {reader.Frames} fotogramas."));
                foreach (SoundCue cue in session.Scene.Audio.Cues)
                {
                    cue.Pause();
                }
                if (window.Options.Smoke)
                {
                    window.DrawFrame(session.Scene, time, window.Options.SmokePng);
                    return reader.Problem is null ? 0 : 3;
                }
            }
            time += HostWindow.FixedFrame;
            session.Sound?.Update();
            window.DrawFrame(session.Scene, time, null);
        }
        return 0;
    }
}
