using System.Buffers.Binary;
using Ajeno.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Ajeno.Desktop;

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

    /// <summary>The font files missing from <paramref name="fontDir"/>, as one line naming them all (none: empty).</summary>
    public static List<string> Missing(string fontDir)
    {
        List<string> missing = new[] { SansFile, SansBoldFile, MonoFile, FallbackFile, IconFile }
            .Select(f => System.IO.Path.Combine(fontDir, f)).Where(p => !File.Exists(p)).ToList();
        return missing.Count == 0 ? [] : [(missing.Count == 1 ? "Font file missing: " : "Font files missing: ") + string.Join(", ", missing)];
    }

    /// <summary>
    /// Prepares every face with the code points the game shows (text and icons separately), the faces side by side
    /// on worker threads and without a GL context: the metrics are ready when this returns, <see cref="Upload"/>
    /// makes the faces drawable once the window is open.
    /// </summary>
    public static FontSet Prepare(string fontDir, IReadOnlyCollection<int> text, IReadOnlyCollection<int> icons, int size, bool mipmaps = true)
    {
        string P(string f) => System.IO.Path.Combine(fontDir, f);
        if (Missing(fontDir) is { Count: > 0 } missing)
        {
            throw new AssetException(missing[0]);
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
