using System.Numerics;

namespace Ajeno.Engine;

/// <summary>A transform resolved into canvas space: the pivot's canvas position, the total scale and the local rectangle.</summary>
public readonly record struct WorldPlacement(Vector2 Origin, Vector2 Scale, Rect LocalRect)
{
    public Rect CanvasRect => new(
        Origin.X + LocalRect.X * Scale.X,
        Origin.Y + LocalRect.Y * Scale.Y,
        LocalRect.Width * Scale.X,
        LocalRect.Height * Scale.Y);

    public Vector2 ToLocal(Vector2 canvasPoint)
    {
        float sx = Scale.X == 0 ? float.Epsilon : Scale.X;
        float sy = Scale.Y == 0 ? float.Epsilon : Scale.Y;
        return new Vector2((canvasPoint.X - Origin.X) / sx, (canvasPoint.Y - Origin.Y) / sy);
    }
}
