using System.Buffers.Binary;
using Ajeno.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Ajeno.Desktop;

/// <summary>
/// One loaded font face: the raylib atlas, a code point → glyph lookup (missing code points answer with the '?'
/// glyph, as raylib draws them) and the face's vertical metrics in em units.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _index;
    private readonly int _fallbackIndex;

    private Raylib_cs.Image _atlas;

    private FontFace(string path, Font font, Raylib_cs.Image atlas, Dictionary<int, int> index, float ascent, float descent)
    {
        Path = path;
        Font = font;
        _atlas = atlas;
        AtlasWidth = atlas.Width;
        AtlasHeight = atlas.Height;
        _index = index;
        _fallbackIndex = index.TryGetValue('?', out int q) ? q : 0;
        Ascent = ascent;
        EmScale = ascent + descent;
    }

    public string Path { get; }
    public Font Font { get; private set; }
    public int BaseSize => Font.BaseSize;

    /// <summary>Ascender above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Ascender plus descender in em: raylib's pixel size of the face for one em.</summary>
    public float EmScale { get; }

    public int GlyphCount => _index.Count;

    /// <summary>The packed atlas's size in pixels (as built, before any mipmaps).</summary>
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }

    /// <summary>Where glyph <paramref name="i"/> (in the face's glyph order) lies in the atlas.</summary>
    public Rectangle GlyphRect(int i) => (uint)i < (uint)Font.GlyphCount ? Font.Recs[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>The code point of glyph <paramref name="i"/>.</summary>
    public int GlyphCodePoint(int i) => (uint)i < (uint)Font.GlyphCount ? Font.Glyphs[i].Value : throw new ArgumentOutOfRangeException(nameof(i));

    public bool Has(int codePoint) => _index.ContainsKey(codePoint);

    /// <summary>Horizontal advance at the atlas's base size, for the glyph raylib draws for the code point.</summary>
    public float BaseAdvance(int codePoint)
    {
        int i = _index.TryGetValue(codePoint, out int found) ? found : _fallbackIndex;
        GlyphInfo g = Font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
    }

    /// <summary>Which of the code points the font file can draw (read with Skia, so raylib is only asked for those).</summary>
    public static HashSet<int> Coverage(string path, IEnumerable<int> wanted)
    {
        using SKTypeface tf = OpenTypeface(path);
        using var font = new SKFont(tf);
        var has = new HashSet<int>();
        foreach (int cp in wanted)
        {
            if (font.GetGlyph(cp) != 0)
            {
                has.Add(cp);
            }
        }
        return has;
    }

    /// <summary>Loads a face with the given code points ('?' and the space are always added) and uploads it.</summary>
    public static FontFace Load(string path, int baseSize, IEnumerable<int> codePoints, bool mipmaps)
    {
        FontFace face = Prepare(path, baseSize, codePoints, mipmaps);
        face.Upload(mipmaps);
        return face;
    }

    /// <summary>
    /// Rasterises a face's glyphs and packs its atlas, without a GL context (so any thread may do it, and the
    /// window can open meanwhile). Its metrics are ready at once; <see cref="Upload"/> makes it drawable.
    /// </summary>
    public static FontFace Prepare(string path, int baseSize, IEnumerable<int> codePoints, bool mipmaps)
    {
        if (!File.Exists(path))
        {
            throw new AssetException($"Font file missing: {path}");
        }
        var wanted = new HashSet<int>(codePoints) { '?', ' ' };
        HashSet<int> covered = Coverage(path, wanted);
        covered.Add(' ');
        covered.Add('?');
        int[] cps = covered.Order().ToArray();
        (float ascent, float descent) = VerticalMetrics(path);
        byte[] file = File.ReadAllBytes(path);

        const int padding = 4;
        Font font = default;
        font.BaseSize = baseSize;
        font.GlyphCount = cps.Length;
        font.GlyphPadding = padding;
        Rectangle* recs;
        Raylib_cs.Image atlas;
        fixed (byte* data = file)
        fixed (int* points = cps)
        {
            font.Glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, cps.Length, FontType.Default);
        }
        if (font.Glyphs == null)
        {
            throw new AssetException($"Font file could not be loaded: {path}");
        }
        atlas = PackAtlas(path, font.Glyphs, cps.Length, padding, out recs);
        font.Recs = recs;
        // The glyphs' own bitmaps are in the atlas now; drawing needs only their rectangles and metrics.
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        if (atlas.Data == null)
        {
            throw new AssetException($"Font file could not be loaded: {path}");
        }
        if (mipmaps)
        {
            // Built here on the CPU, off the window's thread; software GL would take far longer to make them.
            Raylib.ImageMipmaps(&atlas);
        }
        var index = new Dictionary<int, int>(cps.Length);
        for (int i = 0; i < cps.Length; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, i);
        }
        return new FontFace(path, font, atlas, index, ascent, descent);
    }

    /// <summary>Uploads the atlas as a texture (on the thread that owns the window's GL context).</summary>
    public void Upload(bool mipmaps)
    {
        if (_atlas.Data == null)
        {
            return;
        }
        Font font = Font;
        Texture2D tex = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (tex.Id == 0)
        {
            throw new AssetException($"Font file could not be loaded: {Path}");
        }
        if (mipmaps)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        font.Texture = tex;
        Font = font;
    }

    /// <summary>
    /// Packs the glyphs' bitmaps into one white-on-alpha atlas, as raylib's own packer would lay them out for drawing
    /// (each glyph's rectangle with <paramref name="padding"/> clear pixels around it), but in rows of glyphs sorted
    /// by height and only as tall as those rows: raylib's rounds both sides up to powers of two, which left a
    /// fifth to half of each atlas empty, in memory twice (here and in the GL driver) with its mipmaps.
    /// </summary>
    private static Raylib_cs.Image PackAtlas(string path, GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            Raylib_cs.Image g = glyphs[i].Image;
            // A blank glyph (the spaces) has no bitmap at all.
            if (g.Data != null && g.Format != PixelFormat.UncompressedGrayscale)
            {
                throw new AssetException($"Font file could not be loaded: {path}");
            }
            area += (long)(g.Width + 2 * padding) * (g.Height + 2 * padding);
            widest = Math.Max(widest, g.Width + 2 * padding);
        }
        int width = 64;
        while ((long)width * width < area || width < widest)
        {
            width *= 2;
        }
        // Tallest first (ties in code-point order), so each row is about as tall as its glyphs.
        int[] order = new int[count];
        long[] keys = new long[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            keys[i] = -(long)glyphs[i].Image.Height * count + i;
        }
        Array.Sort(keys, order);

        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            int w = glyphs[i].Image.Width + 2 * padding, h = glyphs[i].Image.Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }
            recs[i] = new Rectangle(x + padding, y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            row = Math.Max(row, h);
        }
        int height = Math.Max(1, y + row);

        // raylib's allocator (raylib grows the mipmaps and frees the atlas). White everywhere, the glyphs in the alpha,
        // so that filtering at a glyph's edge never blends in black.
        byte* data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (long k = 0, n = (long)width * height * 2; k < n; k += 2)
        {
            data[k] = 255;
        }
        for (int i = 0; i < count; i++)
        {
            Raylib_cs.Image g = glyphs[i].Image;
            byte* src = (byte*)g.Data;
            if (src == null)
            {
                continue;
            }
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (int gy = 0; gy < g.Height; gy++)
            {
                byte* dst = data + ((long)(top + gy) * width + left) * 2;
                for (int gx = 0; gx < g.Width; gx++)
                {
                    dst[gx * 2 + 1] = src[gy * g.Width + gx];
                }
            }
        }
        return new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static SKTypeface OpenTypeface(string path) =>
        SKTypeface.FromFile(path) ?? throw new AssetException($"Font file could not be read: {path}");

    /// <summary>The hhea ascender and descender over units per em: the numbers raylib scales the atlas by.</summary>
    private static (float Ascent, float Descent) VerticalMetrics(string path)
    {
        using SKTypeface tf = OpenTypeface(path);
        uint head = Tag("head"), hhea = Tag("hhea");
        if (!tf.TryGetTableData(head, out byte[]? headData) || headData is null || headData.Length < 20
            || !tf.TryGetTableData(hhea, out byte[]? hheaData) || hheaData is null || hheaData.Length < 8)
        {
            throw new AssetException($"Font file has no head/hhea table: {path}");
        }
        float upm = BinaryPrimitives.ReadUInt16BigEndian(headData.AsSpan(18));
        float asc = BinaryPrimitives.ReadInt16BigEndian(hheaData.AsSpan(4));
        float desc = -BinaryPrimitives.ReadInt16BigEndian(hheaData.AsSpan(6));
        if (upm <= 0 || asc + desc <= 0)
        {
            throw new AssetException($"Font file has broken vertical metrics: {path}");
        }
        return (asc / upm, desc / upm);
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    public void Dispose()
    {
        if (_atlas.Data != null)
        {
            Raylib.UnloadImage(_atlas);
            _atlas = default;
        }
        Raylib.UnloadFont(Font);
    }
}
