using System.Numerics;

namespace Ajeno.Engine;

/// <summary>One touch in canvas pixels.</summary>
public readonly record struct Touch(int Id, Vector2 Position);
