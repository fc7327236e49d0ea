using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Start;

namespace Ajeno.Game;

/// <summary>Where the game's files are and what the scene should use instead of the real world.</summary>
public sealed class GameOptions
{
    /// <summary>The folder that holds content/ and assets/; by default the program's own folder.</summary>
    public string? DataRoot { get; init; }

    public ILocalTime? LocalTime { get; init; }

    public IDebugLog? Log { get; init; }

    public IGlyphMetrics? GlyphMetrics { get; init; }

    public ISoundBackend? Sound { get; init; }

    /// <summary>
    /// The host's own check of the files the built scene needs (the window's pictures): its faults, a line each, are
    /// named with the content's and the sounds' in the one message that stops the start.
    /// </summary>
    public Func<Scene, IReadOnlyList<string>>? AssetCheck { get; init; }
}
