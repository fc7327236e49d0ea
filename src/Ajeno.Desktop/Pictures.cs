using Ajeno.Engine;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Ajeno.Desktop;

/// <summary>
/// The scene's pictures: each SVG under assets/art is rasterised once by Svg.Skia, at the size of the largest
/// rectangle it is drawn in (times the window's scale at start), and uploaded as a texture.
/// </summary>
public sealed unsafe class PictureCache : IDisposable
{
    private const int MaxSide = 4096;
    private const int LazySide = 1024;

    private readonly string _artDir;
    private readonly float _pixelScale;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public PictureCache(string artDir, float pixelScale)
    {
        _artDir = artDir;
        _pixelScale = Math.Clamp(pixelScale, 1f, 2.5f);
    }

    public int Count => _textures.Count;

    public string PathOf(string name) => Path.Combine(_artDir, name + ".svg");

    /// <summary>Loads every picture the scene names now; a missing or broken file stops here, all named at once.</summary>
    public void Preload(Scene scene)
    {
        var largest = new Dictionary<string, (float W, float H)>(StringComparer.Ordinal);
        Collect(scene.Root, scene.Root.Transform.World, largest);
        var faults = new List<string>();
        foreach ((string name, (float w, float h)) in largest)
        {
            string path = PathOf(name);
            if (!File.Exists(path))
            {
                faults.Add($"picture missing: {path}");
                continue;
            }
            try
            {
                _textures[name] = Rasterise(path, w * _pixelScale, h * _pixelScale);
            }
            catch (Exception e) when (e is not AssetException)
            {
                faults.Add($"picture unreadable: {path} ({e.Message})");
            }
            catch (AssetException e)
            {
                faults.Add(e.Message);
            }
        }
        if (faults.Count > 0)
        {
            throw new AssetException(string.Join("; ", faults));
        }
    }

    private static void Collect(SceneObject o, in WorldPlacement placement, Dictionary<string, (float, float)> largest)
    {
        Ajeno.Engine.Image? img = o.Get<Ajeno.Engine.Image>();
        if (img?.Picture is { Length: > 0 } name)
        {
            Rect r = placement.CanvasRect;
            float w = Math.Max(1, Math.Abs(r.Width)), h = Math.Max(1, Math.Abs(r.Height));
            largest[name] = largest.TryGetValue(name, out (float W, float H) had) ? (Math.Max(had.W, w), Math.Max(had.H, h)) : (w, h);
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], children[i].Transform.Place(placement), largest);
        }
    }

    /// <summary>The texture of a picture; a name first met while playing is loaded then (null when it cannot be).</summary>
    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out Texture2D? t))
        {
            return t;
        }
        Texture2D? loaded = null;
        string path = PathOf(name);
        try
        {
            if (File.Exists(path))
            {
                loaded = Rasterise(path, LazySide, LazySide);
            }
            else
            {
                Console.Error.WriteLine($"Ajeno: picture missing: {path}");
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Ajeno: picture unreadable: {path} ({e.Message})");
        }
        _textures[name] = loaded;
        return loaded;
    }

    /// <summary>Rasterises an SVG to fit within w × h pixels (keeping its aspect) and uploads it.</summary>
    public static Texture2D Rasterise(string path, float maxW, float maxH)
    {
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(path) ?? throw new AssetException($"picture unreadable: {path}");
        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new AssetException($"picture has no size: {path}");
        }
        float scale = MathF.Min(maxW / bounds.Width, maxH / bounds.Height);
        scale = MathF.Min(scale, MaxSide / MathF.Max(bounds.Width, bounds.Height));
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        // raylib blends straight alpha: undo Skia's premultiplication.
        byte[] pixels = new byte[w * h * 4];
        new ReadOnlySpan<byte>((void*)bitmap.GetPixels(), pixels.Length).CopyTo(pixels);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is > 0 and < 255)
            {
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
            }
        }
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        if (tex.Id == 0)
        {
            throw new AssetException($"picture could not be uploaded: {path}");
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in _textures.Values)
        {
            if (t is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }
        _textures.Clear();
    }
}
