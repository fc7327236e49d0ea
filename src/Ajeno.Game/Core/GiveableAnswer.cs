using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>
/// A puzzle's final-answer offer as the game master sees it: its number (1 to 8), its chapter, the answer's lines,
/// and the offer's chip (shown while the puzzle is open), confirmation and answer panels.
/// </summary>
public sealed record GiveableAnswer(int Number, int Chapter, IReadOnlyList<string> Answer, string HowTo,
    SceneObject Button, SceneObject Confirm, SceneObject Shown)
{
    /// <summary>The chapter of each offer, by number from 1.</summary>
    public static int ChapterOf(int number) => number switch
    {
        1 or 2 => 1,
        3 => 2,
        4 => 3,
        5 => 4,
        6 => 7,
        7 => 8,
        8 => 9,
        _ => 0,
    };
}
