/*
 * Checks how the desktop program reads its options and the measure lines of a bench script.
 * Refused options are tried twice, through HostOptions.Parse for the message and through
 * Program.Main for the exit code, while accepted ones go only through Parse, so that no window
 * opens. The bench lines go straight to BenchTimer.Measure with a made-up line number.
 */
using Ajeno.Desktop;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// The first two rows give one pair in both orders and expect the same text: the message does
    /// not depend on which option came first.
    /// </summary>
    [Theory]
    // Each was once dropped without a word: one of the two options did nothing.
    [InlineData("--script a.txt --replay b.ajlog", "--script and --replay cannot go together")]
    [InlineData("--replay b.ajlog --script a.txt", "--script and --replay cannot go together")]
    [InlineData("--smoke 5 a.png --script a.txt", "--smoke and --script cannot go together")]
    [InlineData("--bench a.txt --script b.txt", "--bench and --script cannot go together")]
    [InlineData("--bench a.txt --replay b.ajlog", "--bench and --replay cannot go together")]
    [InlineData("--smoke 5 a.png --bench a.txt", "--smoke and --bench cannot go together")]
    [InlineData("--replay b.ajlog --data d", "--data and --replay cannot go together")]
    [InlineData("--smoke 5 a.png --replay-shot b.png", "--replay-shot needs --script and --data")]
    [InlineData("--script a.txt --replay-shot b.png", "--replay-shot needs --script and --data")]
    [InlineData("--script a.txt --script b.txt", "--script is given twice")]
    [InlineData("--windowed 540x960 --windowed 270x480", "--windowed is given twice")]
    [InlineData("--smoke 1e3 a.png", "--smoke expects a number of frames")]
    [InlineData("--dat d", "Unknown option '--dat'")]
    [InlineData("--summary a.ajlog --script a.txt", "--summary and --script cannot go together")]
    [InlineData("--summary a.ajlog --gm", "--summary and --gm cannot go together")]
    [InlineData("--summary", "--summary is missing its value")]
    [InlineData("--gm --replay b.ajlog", "--gm and --replay cannot go together")]
    [InlineData("--gm --bench a.txt", "--gm and --bench cannot go together")]
    public void Options_that_conflict_or_are_wrong_are_refused_with_a_message_and_exit_2(string line, string expected)
    {
        // A plain split on spaces, so no value in the rows may hold one.
        string[] args = line.Split(' ');
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.StartsWith(expected, e.Message);
        Assert.EndsWith("Try --help.", e.Message);
        // Main must turn the same error into exit code 2 instead of letting the exception out.
        Assert.Equal(2, Program.Main(args));
    }

    /// <summary>
    /// There is nothing to assert: a row passes when Parse throws nothing. The last one holds a
    /// pair that is refused above, and --help lets it through.
    /// </summary>
    [Theory]
    [InlineData("--replay b.ajlog --smoke 5 a.png --windowed 270x480")]
    [InlineData("--script a.txt --data d --replay-shot b.png")]
    [InlineData("--bench a.txt --windowed 540x960")]
    [InlineData("--smoke 120 a.png")]
    [InlineData("--data d")]
    [InlineData("--gm --data d --windowed 540x960")]
    [InlineData("--gm --script a.txt")]
    [InlineData("--summary a.ajlog")]
    [InlineData("--script a.txt --replay b.ajlog --help")]
    public void Options_that_go_together_are_taken(string line) => HostOptions.Parse(line.Split(' '));

    [Fact]
    public void The_help_names_every_exit_code()
    {
        foreach (string code in new[] { "0", "1", "2", "3" })
        {
            // The usage text may have either kind of line ending, so it is made uniform first. The
            // code must open its own line, two spaces in, so a digit elsewhere in the text does
            // not count.
            Assert.Contains("\n  " + code + "  ", HostOptions.Usage.Replace("\r\n", "\n"));
        }
        Assert.Equal(0, Program.Main(["--help"]));
    }

    /// <summary>
    /// The frames column also picks the kind of check: −1 means the line must be refused and
    /// expected holds the message, while a null expected means it is no measure line and the result
    /// is null. Otherwise the two form the result: "  measure Chat 1  " gives ("Chat", 1).
    /// </summary>
    [Theory]
    [InlineData("measure Inicio 60", "Inicio", 60)]
    [InlineData("  measure Chat 1  ", "Chat", 1)]
    [InlineData("wait 1", null, 0)]
    [InlineData("measure Inicio 1e12", "write it as 'measure NAME FRAMES'", -1)]
    [InlineData("measure Inicio 0", "write it as 'measure NAME FRAMES'", -1)]
    [InlineData("measure Inicio NaN", "write it as 'measure NAME FRAMES'", -1)]
    [InlineData("measure 60", "write it as 'measure NAME FRAMES'", -1)]
    public void A_bench_tours_measure_line_is_bounded_and_a_bad_one_names_its_line(string line, string? expected, int frames)
    {
        if (frames < 0)
        {
            var e = Assert.Throws<HeadlessInputException>(() => BenchTimer.Measure(7, line));
            // The message quotes the line without its outer spaces and gives the number passed in,
            // here 7, so that a script's author can find it.
            Assert.StartsWith($"Script line 7 ('{line.Trim()}'): {expected}", e.Message);
            return;
        }
        Assert.Equal(expected is null ? null : (expected, frames), BenchTimer.Measure(7, line));
    }
}
