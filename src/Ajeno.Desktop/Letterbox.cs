using System.Numerics;
using Ajeno.Engine;

namespace Ajeno.Desktop;

/// <summary>How the 1080 × 1920 canvas sits in the window: one uniform scale, centred, black bars around it.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Origin, int WindowWidth, int WindowHeight)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float s = MathF.Min(w / ScreenInfo.CanvasWidth, h / ScreenInfo.CanvasHeight);
        var origin = new Vector2((w - ScreenInfo.CanvasWidth * s) / 2f, (h - ScreenInfo.CanvasHeight * s) / 2f);
        return new Letterbox(s, origin, w, h);
    }

    /// <summary>A window point in canvas pixels (outside the canvas it lies outside 0..1080 × 0..1920).</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Origin) / Scale;

    public Vector2 ToWindow(Vector2 canvas) => Origin + canvas * Scale;

    /// <summary>A canvas rectangle in window pixels.</summary>
    public Rect ToWindow(Rect canvas) =>
        new(Origin.X + canvas.X * Scale, Origin.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>The canvas itself in window pixels.</summary>
    public Rect CanvasInWindow => ToWindow(new Rect(0, 0, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight));
}
