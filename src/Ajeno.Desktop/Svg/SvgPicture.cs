using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>
/// A picture of assets/art parsed once into a small draw tree, which paints itself onto a Skia canvas at any scale.
/// It owns the native paths and shaders of the tree: dispose it once drawn.
/// </summary>
public sealed class SvgPicture : IDisposable
{
    private readonly SvgNode _root;
    private readonly List<IDisposable> _owned;

    internal SvgPicture(float width, float height, SvgNode root, List<IDisposable> owned)
    {
        Width = width;
        Height = height;
        _root = root;
        _owned = owned;
    }

    /// <summary>The picture's size in its own units (its root's width and height).</summary>
    public float Width { get; }

    public float Height { get; }

    public static SvgPicture Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"picture unreadable: {path}: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Parses a picture's markup; <paramref name="file"/> names it in errors.</summary>
    public static SvgPicture Parse(string text, string file) => SvgBuilder.Build(text, file);

    /// <summary>Paints the picture with its top-left corner at the canvas's origin, one unit a canvas unit.</summary>
    public void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        _root.Paint(canvas, paint);
    }

    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            _owned[i].Dispose();
        }
        _owned.Clear();
    }
}
