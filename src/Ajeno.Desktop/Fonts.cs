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
        Rectangle* recs = null;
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
        atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, cps.Length, baseSize, padding, 0);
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

/// <summary>
/// The four faces the scene names, plus a wide-coverage face for signs the text family lacks. A label's
/// <see cref="TextLabel.FontSize"/> is its em size in canvas pixels, as a designer means it.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Atlas size for a window that shows the canvas at scale 1 or less; larger windows get larger atlases.</summary>
    public const int BaseSize = 96;
    public const int MaxBaseSize = 160;

    public const string SansFile = "Inter-Regular.otf";
    public const string SansBoldFile = "Inter-Bold.otf";
    public const string MonoFile = "DejaVuSansMono.ttf";
    public const string FallbackFile = "DejaVuSans.ttf";
    public const string IconFile = "fa-solid-900.ttf";

    /// <summary>What a code point no face has is drawn as: □.</summary>
    public const int Box = 0x25A1;

    private readonly bool _mipmaps;

    private FontSet(FontFace sans, FontFace bold, FontFace mono, FontFace icon, FontFace? fallback, bool mipmaps)
    {
        _mipmaps = mipmaps;
        Sans = sans;
        SansBold = bold;
        Mono = mono;
        Icon = icon;
        Fallback = fallback;
    }

    public FontFace Sans { get; }
    public FontFace SansBold { get; }
    public FontFace Mono { get; }
    public FontFace Icon { get; private set; }
    public FontFace? Fallback { get; }

    /// <summary>
    /// Reloads the icon face when the built scene shows icons it lacks (builders may name an icon by its code point);
    /// the icon face is small, so this costs a few milliseconds. Answers whether it reloaded.
    /// </summary>
    public bool EnsureIcons(IReadOnlyCollection<int> icons)
    {
        var wanted = new HashSet<int>(icons);
        wanted.RemoveWhere(Icon.Has);
        if (wanted.Count == 0)
        {
            return false;
        }
        wanted.UnionWith(icons);
        FontFace old = Icon;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Icon = FontFace.Load(old.Path, old.BaseSize, wanted, _mipmaps);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        old.Dispose();
        return true;
    }

    public FontFace Primary(FontKind kind) => kind switch
    {
        FontKind.SansBold => SansBold,
        FontKind.Mono => Mono,
        FontKind.Icon => Icon,
        _ => Sans,
    };

    /// <summary>
    /// The face that draws a code point in a label of this kind. A code point no loaded face has (an emoji, a
    /// CJK ideograph, a letter typed at run time) is drawn as a visible box: it becomes <see cref="Box"/>.
    /// </summary>
    public FontFace Resolve(ref int codePoint, FontKind kind)
    {
        FontFace p = Primary(kind);
        if (p.Has(codePoint) || Fallback is null)
        {
            return p;
        }
        if (kind != FontKind.Icon && Fallback.Has(codePoint))
        {
            return Fallback;
        }
        codePoint = Box;
        return Fallback.Has(Box) ? Fallback : p;
    }

    /// <summary>Advance of a code point at an em size, in the same units as the size.</summary>
    public float Advance(int codePoint, FontKind kind, float size)
    {
        FontFace f = Resolve(ref codePoint, kind);
        return f.BaseAdvance(codePoint) * size * f.EmScale / f.BaseSize;
    }

    /// <summary>Loads every face with the code points the game shows (text and icons separately).</summary>
    /// <summary>The atlas size for a window that shows the canvas at this scale.</summary>
    public static int SizeFor(float windowScale) =>
        Math.Clamp((int)MathF.Ceiling(BaseSize * MathF.Max(1f, windowScale)), BaseSize, MaxBaseSize);

    /// <summary>
    /// Prepares every face with the code points the game shows (text and icons separately), the faces side by side
    /// on worker threads and without a GL context: the metrics are ready when this returns, <see cref="Upload"/>
    /// makes the faces drawable once the window is open.
    /// </summary>
    public static FontSet Prepare(string fontDir, IReadOnlyCollection<int> text, IReadOnlyCollection<int> icons, int size, bool mipmaps = true)
    {
        string P(string f) => System.IO.Path.Combine(fontDir, f);
        foreach (string f in new[] { SansFile, SansBoldFile, MonoFile, FallbackFile, IconFile })
        {
            if (!File.Exists(P(f)))
            {
                throw new AssetException($"Font file missing: {P(f)}");
            }
        }
        // The fallback carries what a text face lacks, and the box.
        var lacking = new HashSet<int> { Box };
        foreach (string f in new[] { SansFile, SansBoldFile, MonoFile })
        {
            HashSet<int> has = FontFace.Coverage(P(f), text);
            lacking.UnionWith(text.Where(cp => !has.Contains(cp)));
        }
        HashSet<int> fallbackCovers = FontFace.Coverage(P(FallbackFile), lacking);
        fallbackCovers.Remove(' ');
        fallbackCovers.Remove('?');

        // raylib warns about glyphs taller than the em (█, ▓): they are drawn whole all the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Task<FontFace> sans = Task.Run(() => FontFace.Prepare(P(SansFile), size, text, mipmaps));
            Task<FontFace> bold = Task.Run(() => FontFace.Prepare(P(SansBoldFile), size, text, mipmaps));
            // The monospaced, icon and fallback faces are drawn at body sizes and a few larger ones: smaller atlases do.
            int small = size * 2 / 3;
            Task<FontFace> mono = Task.Run(() => FontFace.Prepare(P(MonoFile), small, text, mipmaps));
            Task<FontFace> icon = Task.Run(() => FontFace.Prepare(P(IconFile), small, icons, mipmaps));
            Task<FontFace> fallback = Task.Run(() => FontFace.Prepare(P(FallbackFile), small, fallbackCovers, mipmaps));
            try
            {
                Task.WaitAll(sans, bold, mono, icon, fallback);
            }
            catch (AggregateException e) when (e.InnerException is AssetException a)
            {
                throw a;
            }
            return new FontSet(sans.Result, bold.Result, mono.Result, icon.Result, fallback.Result, mipmaps);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Uploads every face's atlas (on the window's thread, once it is open).</summary>
    public void Upload()
    {
        Sans.Upload(_mipmaps);
        SansBold.Upload(_mipmaps);
        Mono.Upload(_mipmaps);
        Icon.Upload(_mipmaps);
        Fallback?.Upload(_mipmaps);
    }

    public void Dispose()
    {
        Sans.Dispose();
        SansBold.Dispose();
        Mono.Dispose();
        Icon.Dispose();
        Fallback?.Dispose();
    }
}

/// <summary>Glyph widths from the loaded fonts, so that the engine's layout breaks lines where the window draws them.</summary>
public sealed class RaylibGlyphMetrics : IGlyphMetrics
{
    private FontSet? _fonts;

    /// <summary>Fonts still being prepared: the first measurement waits for them (the scene's build starts meanwhile).</summary>
    public Task<FontSet>? Pending { get; set; }

    /// <summary>The fonts; set before the game is created (until then the metrics fall back to an estimate).</summary>
    public FontSet? Fonts
    {
        get => _fonts ??= Pending?.GetAwaiter().GetResult();
        set => _fonts = value;
    }

    private static readonly EstimatedGlyphMetrics Estimate = new();

    public float Advance(int codePoint, FontKind font, float size) =>
        Fonts is { } fonts ? fonts.Advance(codePoint, font, size) : Estimate.Advance(codePoint, font, size);

    public float LineHeight(FontKind font, float size) => size;
}
