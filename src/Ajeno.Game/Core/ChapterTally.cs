namespace Ajeno.Game.Core;

/// <summary>One chapter's figures for the game master: game seconds spent in it, hints asked, final answers bought by
/// the players and given by the game master.</summary>
public readonly record struct ChapterTally(double Seconds, int Hints, int Bought, int Given);
