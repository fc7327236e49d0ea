/*
 * Checks which subtitle line a voice timing shows at a given second, and that a file lacking its
 * duration is refused by name.
 */
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class SubtitleTests
{
    private static readonly VoiceTiming Timing = VoiceTiming.Parse("# duration\t20.000\n1.000\t2.000\tHola.\n2.500\t4.000\tNo colguéis.\n10.000\t11.000\tAdiós.\n", "t.tsv");

    /// <summary>
    /// Hola. ends at 2.0 but holds until 2.5, when the next begins. No colguéis. ends at 4.0 with
    /// nothing near, so it goes at 6.0, two seconds later.
    /// </summary>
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
