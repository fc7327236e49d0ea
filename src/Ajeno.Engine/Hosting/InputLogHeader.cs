namespace Ajeno.Engine.Hosting;

/// <summary>
/// What an input log says about itself before its first frame: when it began, which build of the game wrote it and
/// on what content, and the log it continues when it is a resumed game's (empty when it began from the start menu).
/// Logs of format 1 carry only the start time.
/// </summary>
public sealed record InputLogHeader
{
    /// <summary>The local time when the log began.</summary>
    public required DateTime StartLocalTime { get; init; }

    /// <summary>The layout of the file (see <see cref="InputLogFormat"/>).</summary>
    public int Format { get; init; } = InputLogFormat.Version;

    /// <summary>The game's version that wrote it; empty when unknown.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>The fingerprint of the content and assets the game ran on, in hexadecimal; empty when unknown.</summary>
    public string Fingerprint { get; init; } = "";

    /// <summary>The file name of the log this one continues; empty when it began a game.</summary>
    public string Continues { get; init; } = "";

    /// <summary>Bytes before the first block.</summary>
    public int Length => Format == 1 ? InputLogFormat.HeaderLength1 : InputLogFormat.HeaderLength;
}
