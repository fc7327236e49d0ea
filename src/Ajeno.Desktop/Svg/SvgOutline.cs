namespace Ajeno.Desktop.Svg;

/// <summary>
/// How a shape is handed to Skia. Skia antialiases a path's top and bottom edges in quarter-pixel steps, but a rect
/// drawn as a rect exactly; the pictures were made with a renderer that fills a rect as a rect except under an
/// opacity, and strokes it as a path, so the painter does the same to draw them pixel for pixel alike.
/// </summary>
public enum SvgOutline
{
    Path,
    Rect,
    RoundRect,
    Oval,
}
