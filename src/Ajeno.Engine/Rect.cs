/*
 * Models a rectangle whose width or height may be negative; Contains and Intersect sort its edges
 * first, so either sign works.
 */
using System.Numerics;

namespace Ajeno.Engine;

public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Contains a point, for rectangles of either sign (a negative scale flips them).</summary>
    public bool Contains(Vector2 p)
    {
        float x0 = Math.Min(X, Right), x1 = Math.Max(X, Right);
        float y0 = Math.Min(Y, Bottom), y1 = Math.Max(Y, Bottom);
        // The far edges are excluded, so a zero-width or zero-height rectangle contains no point.
        return p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1;
    }

    public Rect Intersect(Rect o)
    {
        float x0 = Math.Max(Math.Min(X, Right), Math.Min(o.X, o.Right));
        float y0 = Math.Max(Math.Min(Y, Bottom), Math.Min(o.Y, o.Bottom));
        float x1 = Math.Min(Math.Max(X, Right), Math.Max(o.X, o.Right));
        float y1 = Math.Min(Math.Max(Y, Bottom), Math.Max(o.Y, o.Bottom));
        // Spans 0 to 10 and 20 to 30 give x0 = 20, x1 = 10, so the width clamps to 0.
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
