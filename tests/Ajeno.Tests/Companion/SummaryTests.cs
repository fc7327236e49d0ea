/*
 * Records a short game to a log file, runs the summary command on that file and compares the text
 * it prints. The commands go straight into the game's input, with no server involved. The log must
 * be closed before the command opens it, and the same glyph metrics serve the recording as the
 * summary's replay uses, so that both lay out the same screens.
 */
using Ajeno.Desktop;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Companion;

/// <summary>The game's summary, from a game's log on the command line.</summary>
public class SummaryTests
{
    [Fact]
    public void The_summary_of_a_log_counts_the_pauses_the_minutes_the_nudges_and_the_time_per_chapter()
    {
        // A log as the window writes it: with the fonts' real metrics, which the summary's replay uses too.
        string root = AjenoGame.FindDataRoot();
        using FontSet fonts = FontSet.Prepare(Path.Combine(root, "assets", "fonts"), CodePoints.ForContent(Path.Combine(root, "content")), CodePoints.BaseIcons(), FontSet.SizeFor(1f), mipmaps: false);
        string path = Path.Combine(Path.GetTempPath(), "ajeno-summary-" + Guid.NewGuid().ToString("N") + ".ajlog");
        try
        {
            using (var file = new FileStream(path, FileMode.CreateNew))
            using (var writer = new InputLogWriter(file, TestGame.Now))
            {
                AjenoGame game = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(TestGame.Now), GlyphMetrics = new RaylibGlyphMetrics { Fonts = fonts } });
                game.Scene.Recorder = writer;
                var host = new HeadlessHost(game.Scene, 30f);
                host.Click("Comenzar").Advance(1);
                foreach (HostCommand c in new HostCommand[] { new((byte)GameMasterAction.Pause, 0, ""), new((byte)GameMasterAction.Minutes, 5, ""),
                    new((byte)GameMasterAction.Nudge, 0, "Mirad bien la pantalla de bloqueo."), new((byte)GameMasterAction.Resume, 0, "") })
                {
                    game.Scene.Input.AddCommand(c);
                    // Two seconds follow each command. Pause, Minutes and Nudge come before
                    // Resume, so the pause lasts 3 × 2 = 6 seconds, the 0:00:06 expected below.
                    host.Advance(2);
                }
                writer.Flush();
            }
            var output = new StringWriter();
            Assert.Equal(0, SummaryCommand.Run(path, output));
            string[] lines = output.ToString().Split('\n');
            // Only "Comenzar" was clicked, so the story had not begun, and chapter 1 further down
            // has no time.
            Assert.Equal("Resultado: la partida no llegó a empezar", lines[0]);
            Assert.Equal("Pausas: 1 (0:00:06) · empujones: 1 · minutos añadidos: 5", lines[2]);
            Assert.Equal("       1   0:00:00       0          0      0", lines[4]);
            // Four lines come before the eleven chapters. The text ends in a line break, so Split
            // adds an empty last piece, which is not counted.
            Assert.Equal(11 + 4, lines.Length - 1);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
