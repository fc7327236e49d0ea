using Ajeno.Companion;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;

namespace Ajeno.Desktop;

/// <summary>
/// <c>--summary LOG</c>: replays a game's log without a window, with the fonts' real metrics (the layout must be the
/// window's for the taps to land where they did), and prints the game master's summary of it.
/// </summary>
public static class SummaryCommand
{
    public static int Run(string path, TextWriter output)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Game log missing: {path}");
        }
        string root = AjenoGame.FindDataRoot();
        string assets = Path.Combine(root, "assets");
        InputLogReader reader;
        try
        {
            reader = InputLogReader.Open(path);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"Ajeno: el registro {Path.GetFileName(path)} está abierto por una partida en curso; se puede resumir cuando esa partida se cierre.");
            return 1;
        }
        using (reader)
        {
            string fontDir = Path.Combine(assets, "fonts");
            using FontSet fonts = FontSet.Prepare(fontDir, CodePoints.ForContent(Path.Combine(root, "content")), CodePoints.BaseIcons(), FontSet.SizeFor(1f), mipmaps: false);
            AjenoGame game = AjenoGame.Create(new GameOptions { DataRoot = root, GlyphMetrics = new RaylibGlyphMetrics { Fonts = fonts }, Sound = new SilentSoundBackend() });
            RaylibSoundBackend.SetLengths(assets, game.Scene.Audio.Cues);
            new InputLogReplay(game.Scene, reader).Run();
            if (reader.Problem is { } problem)
            {
                Console.Error.WriteLine("Ajeno: " + problem);
            }
            output.Write(GameSummary.Text(game.Phone.GameMaster!.Snapshot()));
        }
        return 0;
    }
}
