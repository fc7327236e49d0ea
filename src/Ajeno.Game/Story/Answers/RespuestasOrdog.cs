/*
 * Tests a typed answer with one ordinal lookup in a frozen set, without trimming or case folding
 * first, so a trailing space makes it fail.
 */
using System.Collections.Frozen;

namespace Ajeno.Game.Story;

/// <summary>Chapter 7's accepted spellings of «Órdög», matched exactly (precomposed accents, case and dot count).</summary>
public static class RespuestasOrdog
{
    /// <summary>
    /// Each of the 18 spellings is listed again with one final dot, so a new spelling needs two
    /// entries; an unlisted mix such as «Ordög» is refused.
    /// </summary>
    private static readonly FrozenSet<string> Entries = new[]
    {
        "Órdög",
        "Ordog",
        "Órdog",
        "ordog",
        "órdog",
        "órdög",
        "ÓRDÖG",
        "ÓRDOG",
        "ORDOG",
        "ÓRDÓG",
        "órdóg",
        "ÖRDÓG",
        "ördóg",
        "Ördóg",
        "ÖRDÖG",
        "ördög",
        "Ördög",
        "Órdóg",
        "Órdóg.",
        "Órdög.",
        "Ordog.",
        "Órdog.",
        "ordog.",
        "órdog.",
        "órdög.",
        "ÓRDÖG.",
        "ÓRDOG.",
        "ORDOG.",
        "ÓRDÓG.",
        "órdóg.",
        "ÖRDÓG.",
        "ördóg.",
        "Ördóg.",
        "ÖRDÖG.",
        "ördög.",
        "Ördög.",
    }.ToFrozenSet(StringComparer.Ordinal);

    public static bool Accepts(string text) => Entries.Contains(text);
}
