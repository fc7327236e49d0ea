using System.Numerics;

namespace Ajeno.Engine;

/// <summary>A press or release of the primary pointer seen between two frames, in order.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down);
