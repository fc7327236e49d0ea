using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>One sentence of a recorded voice, for subtitles.</summary>
public readonly record struct VoiceLine(float Start, float End, string Text);
