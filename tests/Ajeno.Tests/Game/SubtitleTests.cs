/*
 * Checks when subtitles appear and whether they can be read. SubtitleTests works on a small timing
 * table parsed from a string, so the rule of LineAt is tested without the game. SubtitleLinesTests
 * builds the game and runs the voice recordings' real timings through the same LineAt, then wraps
 * their lines in the labels that show them. Both of its tests gather every failure before
 * asserting, so one run lists them all.
 */
using Ajeno.Engine;
using Ajeno.Game.Widgets;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class SubtitleTests
{
    /// <summary>
    /// Times are in seconds. The gaps differ on purpose: 0.5 s after «Hola.», so it holds until the
    /// next line, and 6 s after the second, which ends at 4.0, is still up at 5.9 and is gone at
    /// 6.0.
    /// </summary>
    private static readonly VoiceTiming Timing = VoiceTiming.Parse("# duration\t20.000\n1.000\t2.000\tHola.\n2.500\t4.000\tNo colguéis.\n10.000\t11.000\tAdiós.\n", "t.tsv");

    [Theory]
    [InlineData(0.5f, null)]
    [InlineData(1.0f, "Hola.")]
    [InlineData(2.2f, "Hola.")]
    [InlineData(2.5f, "No colguéis.")]
    [InlineData(5.9f, "No colguéis.")]
    [InlineData(6.0f, null)]
    [InlineData(10.5f, "Adiós.")]
    [InlineData(13.5f, null)]
    public void A_sentence_stays_up_until_the_next_begins_or_a_little_after_it_ends(float at, string? expected) =>
        Assert.Equal(expected, Timing.LineAt(at));

    [Fact]
    public void A_timing_file_without_its_duration_names_itself()
    {
        var e = Assert.Throws<TimingException>(() => VoiceTiming.Parse("1.0\t2.0\tHola.\n", "voz.tsv"));
        Assert.Contains("voz.tsv", e.Message);
    }
}

/// <summary>What every recording's subtitles show in the built game: lines that stay up long enough to read, and that fit their box.</summary>
public class SubtitleLinesTests
{
    private static IEnumerable<string> VoiceTags() =>
        SoundBank.Table.Where(t => t.File.StartsWith("voices/", StringComparison.Ordinal)).Select(t => t.Tag);

    [Fact]
    public void No_line_is_on_screen_for_less_than_a_second_and_a_half()
    {
        var g = new TestGame();
        var shortOnes = new List<string>();
        foreach (string tag in VoiceTags())
        {
            VoiceTiming timing = g.Game.Phone.Sounds.Timing(tag);
            // The subtitle widget's own rule, sampled as a 60 Hz window would show it.
            string? shown = null;
            float since = 0;
            // Runs one step past the end, where the line counts as null, so a sentence still up
            // when the recording stops is measured too.
            for (float at = 0; at <= timing.Duration + 1f / 60; at += 1f / 60)
            {
                string? line = at < timing.Duration ? timing.LineAt(at) : null;
                // Equal text counts as one showing, so a sentence repeated with no gap is timed as
                // a whole.
                if (line == shown)
                {
                    continue;
                }
                // One frame of slack, about 1.483 s in all, because sampling can miss up to a
                // frame of a line's true time.
                if (shown is not null && at - since < 1.5f - 1f / 60)
                {
                    shortOnes.Add($"{tag}: «{shown}» {at - since:0.00} s");
                }
                shown = line;
                since = at;
            }
        }
        Assert.True(shortOnes.Count == 0, string.Join("\n", shortOnes));
    }

    [Fact]
    public void Every_line_fits_two_rows_of_every_box_that_shows_it()
    {
        var g = new TestGame();
        // Lays the boxes out; their widths are read below.
        g.Host.Frame();
        SoundBank bank = g.Game.Phone.Sounds;
        var boxes = new List<(TextLabel Label, Subtitles Subtitles)>();
        void Walk(SceneObject o)
        {
            if (o.Get<Subtitles>() is { } s && o.Get<TextLabel>() is { } l)
            {
                boxes.Add((l, s));
            }
            foreach (SceneObject c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(g.Scene.Root);
        // Guards against a walk that finds too few boxes, which would let the test pass with
        // little or nothing measured.
        Assert.True(boxes.Count >= 20, "the call screens, the banner of call 2, the recordings and the voice note show subtitles");

        var tooLong = new List<string>();
        var rows = new List<TextLine>();
        foreach ((TextLabel label, Subtitles subtitles) in boxes)
        {
            float width = label.Object.Transform.Width;
            Assert.True(width > 100, label.Object.Name + " has no width");
            // A box with its own timing is tried with that alone; one with none set is tried with
            // every replayed call.
            IEnumerable<VoiceTiming> timings = subtitles.Timing is { } t ? [t] : SoundBank.ReplayedCalls.Select(bank.Timing);
            foreach (VoiceLine line in timings.SelectMany(x => x.Lines))
            {
                // The rows list is shared by all lines, so its count is read before the next wrap.
                TextLayout.Wrap(line.Text, g.Scene.GlyphMetrics, label.Font, label.FontSize, width, true, rows);
                if (rows.Count > 2)
                {
                    tooLong.Add($"{label.Object.Name}: «{line.Text}» needs {rows.Count} rows");
                }
            }
        }
        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }
}
