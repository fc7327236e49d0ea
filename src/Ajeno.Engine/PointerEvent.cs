using System.Numerics;

namespace Ajeno.Engine;

/// <summary>A pointer event in canvas pixels: where the press began and where the pointer is now.</summary>
public readonly record struct PointerEvent(Vector2 PressPosition, Vector2 Position, Vector2 Delta);
