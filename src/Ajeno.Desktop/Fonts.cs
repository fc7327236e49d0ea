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

    private FontFace(string path, Font font, Dictionary<int, int> index, float ascent, float descent)
    {
        Path = path;
        Font = font;
        _index = index;
        _fallbackIndex = index.TryGetValue('?', out int q) ? q : 0;
        Ascent = ascent;
        EmScale = ascent + descent;
    }

    public string Path { get; }
    public Font Font { get; }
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

    /// <summary>Loads a face with the given code points ('?' and the space are always added).</summary>
    public static FontFace Load(string path, int baseSize, IEnumerable<int> codePoints, bool mipmaps)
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

        // raylib warns about glyphs taller than the em (█, ▓): they are drawn whole all the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Font font = Raylib.LoadFontEx(path, baseSize, cps, cps.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.BaseSize != baseSize)
        {
            throw new AssetException($"Font file could not be loaded: {path}");
        }
        if (mipmaps)
        {
            Texture2D tex = font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            font.Texture = tex;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, i);
        }
        return new FontFace(path, font, index, ascent, descent);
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

    public void Dispose() => Raylib.UnloadFont(Font);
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
        Icon = FontFace.Load(old.Path, old.BaseSize, wanted, _mipmaps);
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
    public static FontSet Load(string fontDir, IReadOnlyCollection<int> text, IReadOnlyCollection<int> icons, float windowScale = 1f, bool mipmaps = true)
    {
        int size = Math.Clamp((int)MathF.Ceiling(BaseSize * MathF.Max(1f, windowScale)), BaseSize, MaxBaseSize);
        string P(string f) => System.IO.Path.Combine(fontDir, f);
        foreach (string f in new[] { SansFile, SansBoldFile, MonoFile, FallbackFile, IconFile })
        {
            if (!File.Exists(P(f)))
            {
                throw new AssetException($"Font file missing: {P(f)}");
            }
        }
        FontFace sans = FontFace.Load(P(SansFile), size, text, mipmaps);
        FontFace bold = FontFace.Load(P(SansBoldFile), size, text, mipmaps);
        FontFace mono = FontFace.Load(P(MonoFile), size, text, mipmaps);
        FontFace icon = FontFace.Load(P(IconFile), size, icons, mipmaps);

        // The fallback also carries the box and the Arabic letters (DejaVu has them; the text faces do not), so
        // that such letters typed while playing still show.
        var lacking = new HashSet<int> { Box };
        for (int cp = 0x0621; cp <= 0x064A; cp++)
        {
            lacking.Add(cp);
        }
        foreach (int cp in text)
        {
            if (!sans.Has(cp) || !bold.Has(cp) || !mono.Has(cp))
            {
                lacking.Add(cp);
            }
        }
        FontFace? fallback = null;
        HashSet<int> fallbackCovers = FontFace.Coverage(P(FallbackFile), lacking);
        fallbackCovers.Remove(' ');
        fallbackCovers.Remove('?');
        if (fallbackCovers.Count > 0)
        {
            fallback = FontFace.Load(P(FallbackFile), size, fallbackCovers, mipmaps);
        }
        return new FontSet(sans, bold, mono, icon, fallback, mipmaps);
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

    /// <summary>The fonts; set before the game is created (until then the metrics fall back to an estimate).</summary>
    public FontSet? Fonts
    {
        get => _fonts;
        set => _fonts = value;
    }

    private static readonly EstimatedGlyphMetrics Estimate = new();

    public float Advance(int codePoint, FontKind font, float size) =>
        _fonts is null ? Estimate.Advance(codePoint, font, size) : _fonts.Advance(codePoint, font, size);

    public float LineHeight(FontKind font, float size) => size;
}
