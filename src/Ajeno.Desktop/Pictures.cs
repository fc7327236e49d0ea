using System.Runtime.InteropServices;
using Ajeno.Desktop.Svg;
using Ajeno.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Ajeno.Desktop;

/// <summary>
/// The scene's pictures. Each SVG under assets/art is painted by <see cref="SvgPicture"/> when it is first drawn, off
/// the frame loop, at the size it is drawn in the window, and uploaded as a texture without mipmaps (it is never drawn at
/// less than half that size: a picture drawn much smaller or larger is rasterised again). Until its texture is
/// ready a picture draws nothing; the frame never waits for it.
/// </summary>
public sealed unsafe class PictureCache : IDisposable
{
    /// <summary>Longest side of a texture, in pixels, however large the picture is drawn.</summary>
    public const int MaxSide = 2048;

    private readonly string _artDir;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public PictureCache(string artDir) => _artDir = artDir;

    /// <summary>Frames a texture may go undrawn before it is let go (a screen left for a while).</summary>
    public const int KeepFrames = 600;

    private long _frame;
    private readonly SemaphoreSlim _oneAtATime = new(1, 1);
    private int _rasterising;

    private sealed class Entry
    {
        public long LastDrawn;
        public Texture2D? Texture;
        public Task<Raster>? Pending;
        public bool Broken;
    }

    /// <summary>Straight-alpha RGBA pixels in native memory, made on a worker thread and uploaded on the main one.</summary>
    private sealed class Raster
    {
        public byte* Pixels;
        public int Width;
        public int Height;

        public void Free()
        {
            NativeMemory.Free(Pixels);
            Pixels = null;
        }
    }

    public string PathOf(string name) => Path.Combine(_artDir, name + ".svg");

    /// <summary>
    /// Checks that every picture the scene names has its file, and that every picture of the art folder can be painted
    /// (<paramref name="damaged"/>: what <see cref="Damaged"/> found); all faults are named at once.
    /// </summary>
    public void CheckFiles(Scene scene, IReadOnlyList<string> damaged)
    {
        List<string> faults = Faults(scene, damaged);
        if (faults.Count > 0)
        {
            throw new AssetException(string.Join(Environment.NewLine, faults));
        }
    }

    /// <summary>What <see cref="CheckFiles"/> finds, a line each (the start names them with the content's faults).</summary>
    public List<string> Faults(Scene scene, IReadOnlyList<string> damaged)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        Collect(scene.Root, missing);
        var faults = new List<string>();
        if (missing.Count > 0)
        {
            faults.Add("picture missing: " + string.Join(", ", missing));
        }
        faults.AddRange(damaged);
        return faults;
    }

    /// <summary>
    /// Parses every picture under <paramref name="artDir"/> (a few milliseconds each; the start runs it on a worker
    /// while the window opens), so that a damaged one stops the start instead of a screen later; answers one message
    /// per damaged file, in file order.
    /// </summary>
    public static List<string> Damaged(string artDir)
    {
        var faults = new List<string>();
        if (!Directory.Exists(artDir))
        {
            return faults;
        }
        string[] files = Directory.GetFiles(artDir, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            try
            {
                using SvgPicture picture = SvgPicture.Load(file);
            }
            catch (AssetException e)
            {
                faults.Add(e.Message);
            }
        }
        return faults;
    }

    private void Collect(SceneObject o, SortedSet<string> missing)
    {
        if (o.Get<Ajeno.Engine.Image>()?.Picture is { Length: > 0 } name && !File.Exists(PathOf(name)))
        {
            missing.Add(PathOf(name));
        }
        foreach (SceneObject c in o.Children)
        {
            Collect(c, missing);
        }
    }

    /// <summary>
    /// The texture of a picture drawn at <paramref name="width"/> × <paramref name="height"/> window pixels, or null
    /// while it is being rasterised (or when its file is missing or broken, said once on stderr).
    /// </summary>
    public Texture2D? Get(string name, float width, float height)
    {
        if (!_entries.TryGetValue(name, out Entry? e))
        {
            e = new Entry();
            _entries[name] = e;
        }
        e.LastDrawn = _frame;
        if (e.Pending is { IsCompleted: true } done)
        {
            e.Pending = null;
            Upload(name, e, done);
        }
        if (e.Broken || e.Pending is not null)
        {
            return e.Texture;
        }
        float want = MathF.Min(MaxSide, MathF.Max(width, height));
        float have = e.Texture is { } t ? Math.Max(t.Width, t.Height) : 0;
        if (have == 0 || want > have * 1.25f || want < have * 0.5f)
        {
            string path = PathOf(name);
            float w = Math.Max(1, width), h = Math.Max(1, height);
            Interlocked.Increment(ref _rasterising);
            e.Pending = Task.Run(() =>
            {
                // One picture at a time: a screen full of pictures must not hold all their rasters at once.
                _oneAtATime.Wait();
                try
                {
                    Raster r = Rasterise(path, w, h);
                    // Parsing an SVG leaves its markup tree as garbage: collect it now, or the young generation
                    // grows by that much with every picture.
                    GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                    return r;
                }
                finally
                {
                    // The last of a batch hands the freed native heap back to the system.
                    if (Interlocked.Decrement(ref _rasterising) == 0)
                    {
                        NativeMemoryTuning.ReturnFreePages();
                    }
                    _oneAtATime.Release();
                }
            });
        }
        return e.Texture;
    }

    /// <summary>
    /// Counts a drawn frame; now and then unloads the textures of pictures not drawn for <see cref="KeepFrames"/>
    /// frames, so that memory holds what the screens shown lately draw (one drawn again is rasterised again).
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        foreach (Entry e in _entries.Values)
        {
            if (e.Texture is { } tex && e.Pending is null && _frame - e.LastDrawn > KeepFrames)
            {
                Raylib.UnloadTexture(tex);
                e.Texture = null;
            }
        }
    }

    /// <summary>Whether a picture is being rasterised or waits to be uploaded (the frame that shows it is still to come).</summary>
    public bool AnyPending
    {
        get
        {
            foreach (Entry e in _entries.Values)
            {
                if (e.Pending is not null)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Waits for every picture being rasterised (before a screenshot, so that it shows them all).</summary>
    public void WaitPending()
    {
        foreach (Entry e in _entries.Values)
        {
            try
            {
                e.Pending?.Wait();
            }
            catch (AggregateException)
            {
                // Reported when the next frame takes it.
            }
        }
    }

    private void Upload(string name, Entry e, Task<Raster> done)
    {
        if (!done.IsCompletedSuccessfully)
        {
            e.Broken = true;
            string why = done.Exception?.InnerException?.Message ?? "unreadable";
            Console.Error.WriteLine($"Ajeno: picture {name} cannot be drawn: {why}");
            return;
        }
        Raster r = done.Result;
        var image = new Raylib_cs.Image
        {
            Data = r.Pixels,
            Width = r.Width,
            Height = r.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Texture2D tex = Raylib.LoadTextureFromImage(image);
        r.Free();
        if (tex.Id == 0)
        {
            e.Broken = true;
            Console.Error.WriteLine($"Ajeno: picture {name} could not be uploaded");
            return;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        if (e.Texture is { } old)
        {
            Raylib.UnloadTexture(old);
        }
        e.Texture = tex;
    }

    /// <summary>Rasterises an SVG to fit within w × h pixels (keeping its aspect), as straight-alpha RGBA.</summary>
    private static Raster Rasterise(string path, float maxW, float maxH)
    {
        using SvgPicture picture = SvgPicture.Load(path);
        var bounds = new SKRect(0, 0, picture.Width, picture.Height);
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new AssetException($"picture has no size: {path}");
        }
        float scale = MathF.Min(maxW / bounds.Width, maxH / bounds.Height);
        scale = MathF.Min(scale, MaxSide / MathF.Max(bounds.Width, bounds.Height));
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));

        var raster = new Raster { Width = w, Height = h, Pixels = (byte*)NativeMemory.Alloc((nuint)(w * h * 4)) };
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info, (IntPtr)raster.Pixels, w * 4))
        {
            if (surface is null)
            {
                raster.Free();
                throw new AssetException($"picture too large to draw: {path}");
            }
            SKCanvas canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            picture.Paint(canvas);
            canvas.Flush();
        }
        // raylib blends straight alpha: undo Skia's premultiplication.
        byte* p = raster.Pixels;
        for (long i = 0, n = (long)w * h * 4; i < n; i += 4)
        {
            int a = p[i + 3];
            if (a is > 0 and < 255)
            {
                p[i] = (byte)Math.Min(255, p[i] * 255 / a);
                p[i + 1] = (byte)Math.Min(255, p[i + 1] * 255 / a);
                p[i + 2] = (byte)Math.Min(255, p[i + 2] * 255 / a);
            }
        }
        return raster;
    }

    public void Dispose()
    {
        WaitPending();
        foreach (Entry e in _entries.Values)
        {
            if (e.Pending is { IsCompletedSuccessfully: true } done)
            {
                done.Result.Free();
            }
            if (e.Texture is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }
        _entries.Clear();
        _oneAtATime.Dispose();
    }
}
