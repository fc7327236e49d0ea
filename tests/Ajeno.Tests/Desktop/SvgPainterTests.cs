/*
 * Paints SVG text twice at the same pixel size, once with SvgPicture and once with Svg.Skia, and
 * compares the two bitmaps pixel by pixel. Both picture theories end in AssertAlike, which renders
 * through Render and holds the differences against the three limits at the top of the class.
 * Pictures deals the art files out in thirds, and SvgPainterLastThirdTests takes its share from
 * there and calls back into PaintedAlike. The refusal theory stands apart: it renders nothing and
 * only checks the message of the exception that parsing throws.
 */
using Ajeno.Desktop;
using Ajeno.Desktop.Svg;
using Ajeno.Game;
using SkiaSharp;
using Svg.Skia;

namespace Ajeno.Tests.Desktop;

/// <summary>
/// The game's picture painter against Svg.Skia, which the art was made and checked with: every picture under
/// assets/art, and small fixtures of what the painter supports that the art does not use yet, must come out the
/// same but for antialiasing on edges and a slightly different blur.
/// </summary>
[Ajeno.Tests.Running.LongRunning]
public class SvgPainterTests
{
    // Levels (0–255) are compared as the largest difference over a pixel's four premultiplied channels.
    private const double MaxMeanLevels = 0.5;
    /// <summary>
    /// Shares are fractions of the pixels in the bitmap: at 400×400, which is 160,000 pixels, 1,600
    /// may be off by more than 2 levels.
    /// </summary>
    private const double MaxShareOverTwoLevels = 0.01;
    /// <summary>
    /// At 400×400 this leaves room for 16 pixels, enough for a few stray edge pixels but not for a
    /// missing shape.
    /// </summary>
    private const double MaxShareOverSixteenLevels = 0.0001;

    private static readonly string ArtDir = Path.Combine(AjenoGame.FindDataRoot(), "assets", "art");

    /// <summary>The third <paramref name="part"/> (0, 1 or 2) of the art's pictures: each third is a class of its own, run side by side.</summary>
    public static TheoryData<string> Pictures(int part)
    {
        var data = new TheoryData<string>();
        // Each part is worked out in a separate call, so the calls must see the same order.
        // GetFiles promises none; without the ordinal sort a picture could land in two thirds or
        // in none.
        string[] files = Directory.GetFiles(ArtDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        // Part 0 takes files 0, 3, 6 and so on, part 1 takes 1, 4, 7, and part 2 takes 2, 5, 8, so
        // the parts never share a file.
        for (int i = part; i < files.Length; i += 3)
        {
            // The relative path keeps the test's name the same on any checkout; PaintedAlike joins
            // it to ArtDir again.
            data.Add(Path.GetRelativePath(ArtDir, files[i]));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures), 0)]
    public void Every_picture_of_the_art_is_painted_as_svg_skia_paints_it(string picture) => PaintedAlike(picture);

    /// <summary>
    /// Internal, so that the classes running the other thirds apply the same sizes and limits.
    /// </summary>
    internal static void PaintedAlike(string picture)
    {
        string text = File.ReadAllText(Path.Combine(ArtDir, picture));
        // Each number is the side of the square the picture is fitted into. Two sizes show
        // differences that depend on scale, as with thin strokes and blurs.
        foreach (int fit in new[] { 400, 1000 })
        {
            AssertAlike(picture, text, fit);
        }
    }

    /// <summary>
    /// Each row is a label for the failure message and a fragment drawn in a 200×200 space. The
    /// fragments mix features on purpose, such as a group's opacity over a child's own, because the
    /// order in which they combine is part of what is compared.
    /// </summary>
    [Theory]
    [InlineData("inherited fill and stroke, not opacity",
        "<g fill='#c03' stroke='#036' stroke-width='6' opacity='0.5'><rect x='10' y='10' width='80' height='60'/>"
        + "<circle cx='140' cy='40' r='30' stroke-opacity='0.5' fill-opacity='0.7'/><g opacity='0.5'><ellipse cx='60' cy='130' rx='40' ry='20'/></g></g>")]
    [InlineData("transforms", "<g transform='translate(100 100) rotate(30) scale(1.5 0.8)'><rect x='-20' y='-20' width='40' height='40' fill='#393'/></g>"
        + "<rect x='20' y='150' width='30' height='30' transform='skewX(20)' fill='#939'/>"
        + "<rect x='0' y='0' width='30' height='30' transform='matrix(1 0.3 -0.2 1 140 140) rotate(10 15 15)' fill='#993'/>")]
    [InlineData("polylines, even-odd and dashes",
        "<polyline points='10,10 60,80 110,10 160,80' fill='none' stroke='#222' stroke-width='5' stroke-linejoin='bevel' stroke-linecap='square'/>"
        + "<path d='M20 100 h160 v90 h-160z M60 120 h80 v50 h-80z' fill='#48c' fill-rule='evenodd'/>"
        + "<line x1='10' y1='195' x2='190' y2='195' stroke='#a00' stroke-width='3' stroke-dasharray='9 4 2'/>"
        + "<polygon points='150,110 190,150 150,190' fill='#fc0' stroke='#000' stroke-miterlimit='1'/>")]
    [InlineData("gradients",
        "<defs><linearGradient id='l' x1='0' y1='0' x2='0.3' y2='0' spreadMethod='reflect'><stop offset='0' stop-color='#f00'/>"
        + "<stop offset='100%' stop-color='#00f' stop-opacity='0.5'/></linearGradient>"
        + "<radialGradient id='r' cx='0.5' cy='0.5' r='0.5' fx='0.3' fy='0.3'><stop offset='0.2' stop-color='#fff'/><stop offset='1' stop-color='#080'/></radialGradient>"
        + "<radialGradient id='u' cx='100' cy='150' r='40' gradientUnits='userSpaceOnUse' spreadMethod='repeat' gradientTransform='rotate(20 100 150)'>"
        + "<stop offset='0' stop-color='#000'/><stop offset='1' stop-color='#ff0'/></radialGradient></defs>"
        + "<rect x='10' y='10' width='180' height='50' fill='url(#l)'/><circle cx='50' cy='140' r='40' fill='url(#r)'/>"
        + "<rect x='100' y='100' width='90' height='90' rx='10' fill='url(#u)' stroke='url(#l)' stroke-width='4'/>")]
    [InlineData("patterns, clips and blurs",
        "<defs><pattern id='p' patternUnits='userSpaceOnUse' x='3' width='20' height='20' patternTransform='rotate(15)'>"
        + "<path d='M0 0h10v10h-10z' fill='#c60'/><circle cx='15' cy='15' r='4' fill='#06c'/></pattern>"
        + "<filter id='b' x='-50%' y='-50%' width='200%' height='200%'><feGaussianBlur stdDeviation='5 2'/></filter></defs>"
        + "<clipPath id='c'><circle cx='60' cy='60' r='50'/><rect x='60' y='90' width='120' height='40' transform='rotate(5)'/></clipPath>"
        + "<g clip-path='url(#c)'><rect width='200' height='200' fill='url(#p)'/></g>"
        + "<ellipse cx='140' cy='60' rx='40' ry='25' fill='#309' opacity='0.7' filter='url(#b)'/>"
        + "<rect x='30' y='150' width='140' height='30' fill='#0a6' clip-path='url(#c)'/>")]
    public void What_the_art_may_use_next_is_painted_as_svg_skia_paints_it(string what, string content)
    {
        // The viewBox doubles the units and the inner group halves them again, so x=190 in a
        // fragment becomes 95 and ends at 190 of the picture's 200. Every fragment thereby also
        // passes through the viewBox mapping and a nested transform.
        string text = $"<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200' viewBox='0 0 100 100'><g transform='scale(0.5)'>{content}</g></svg>";
        // With a picture 200 wide, these sizes give scales of 0.75 and 3.5, so both shrinking and
        // enlarging are covered.
        foreach (int fit in new[] { 150, 700 })
        {
            AssertAlike(what, text, fit);
        }
    }

    [Theory]
    [InlineData("<svg width='10' height='10'>\n<text x='1'/></svg>", 2, "<text> is not an element the painter draws")]
    [InlineData("<svg width='10' height='10'>\n\n<rect width='2' height='2' fill='red'/></svg>", 3, "fill 'red' is not a colour")]
    [InlineData("<svg width='10' height='10'><rect width='2' height='2'\n fill='#12'/></svg>", 1, "fill '#12' is not a colour")]
    [InlineData("<svg width='10' height='10'>\n<circle r='2' fill='url(#nowhere)'/></svg>", 2, "url(#nowhere) names no element")]
    [InlineData("<svg width='10' height='10'>\n<g clip-path='url(#g)'><g id='g'/></g></svg>", 2, "names a <g>, not a <clipPath>")]
    [InlineData("<svg width='10' height='10'>\n<rect width='2' height='2' style='fill:red'/></svg>", 2, "attribute 'style', which the painter does not honour")]
    [InlineData("<svg width='10' height='10'>\n<path d='M0 0 Lx'/></svg>", 2, "path data 'd' cannot be read")]
    [InlineData("<svg width='10' height='10'>\n<rect width='2' height='2' transform='spin(3)'/></svg>", 2, "transform 'spin(3)' cannot be read")]
    [InlineData("<svg width='10' height='10'>\n<rect width='2' height='2' stroke='#000' stroke-linecap='pointy'/></svg>", 2, "stroke-linecap 'pointy' is not supported")]
    [InlineData("<svg width='10' height='10'><defs>\n<pattern id='p' width='2' height='2'/></defs><rect width='2' height='2' fill='url(#p)'/></svg>", 2, "patternUnits")]
    [InlineData("<svg width='10' height='10'>\n<g filter='url(#f)'/></svg>", 2, "a filter on a <g> is not supported")]
    [InlineData("<svg width='10' height='10'><defs>\n<pattern id='p' patternUnits='userSpaceOnUse' width='2' height='2'><rect width='1' height='1' fill='url(#p)'/></pattern></defs><rect width='2' height='2' fill='url(#p)'/></svg>", 2, "pattern 'p' is drawn with itself")]
    [InlineData("<svg width='10' height='10'>\n<rect id='a' width='1' height='1'/><rect id='a' width='1' height='1'/></svg>", 2, "id 'a' is used twice")]
    [InlineData("<svg>\n</svg>", 1, "no width and height")]
    [InlineData("<svg width='10' height='10'>\n<rect width='2' height='2'></svg>", 2, "</svg> closes <rect>")]
    public void What_the_painter_cannot_draw_is_refused_naming_the_file_and_line(string text, int line, string fault)
    {
        // Dispose runs only if parsing wrongly succeeds; it releases the picture before Throws
        // reports the missing exception.
        var e = Assert.Throws<AssetException>(() => SvgPicture.Parse(text, "art/bad.svg").Dispose());

        Assert.Contains($"art/bad.svg:{line}: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    private static void AssertAlike(string name, string text, int fit)
    {
        using SvgPicture painted = SvgPicture.Parse(text, name);
        // The loaded picture belongs to this object, which therefore has to stay undisposed until
        // the second Render is done.
        using var reference = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        SKPicture expected = reference.Load(stream) ?? throw new InvalidOperationException("Svg.Skia cannot read " + name);
        // The scale below is computed from the painter's size alone and used for both renderings,
        // so the sizes must agree first.
        Assert.Equal((expected.CullRect.Width, expected.CullRect.Height), (painted.Width, painted.Height));

        // The smaller ratio keeps the whole picture inside the square: 300×200 fitted to 400 gives
        // 1.333, not 2.
        float scale = MathF.Min(fit / painted.Width, fit / painted.Height);
        int w = (int)MathF.Ceiling(painted.Width * scale), h = (int)MathF.Ceiling(painted.Height * scale);
        // Rounding up makes the bitmap slightly larger than the scaled picture, so each axis is
        // stretched to fill it: 300×200 at 400 becomes 400×267, with a vertical scale of 1.335.
        // Both painters must get the same scale, or edges would shift against each other.
        byte[] mine = Render(w, h, c => { c.Scale(w / painted.Width, h / painted.Height); painted.Paint(c); });
        byte[] theirs = Render(w, h, c => { c.Scale(w / painted.Width, h / painted.Height); c.DrawPicture(expected); });

        long sum = 0;
        int overTwo = 0, overSixteen = 0;
        for (int i = 0; i < mine.Length; i += 4)
        {
            // One pixel is four bytes, and its worst channel stands for it. For (10, 20, 30, 255)
            // against (10, 23, 30, 255), d is 3: it adds 3 to the sum and counts as over two, but
            // not as over sixteen.
            int d = 0;
            for (int k = 0; k < 4; k++)
            {
                d = Math.Max(d, Math.Abs(mine[i + k] - theirs[i + k]));
            }
            sum += d;
            overTwo += d > 2 ? 1 : 0;
            overSixteen += d > 16 ? 1 : 0;
        }
        int n = w * h;
        double mean = (double)sum / n, shareTwo = (double)overTwo / n, shareSixteen = (double)overSixteen / n;
        // The limits catch different faults. If every pixel is off by 1, both shares are 0 but the
        // mean of 1 fails; a patch of 100 pixels off by 200 at 400×400 has a mean of only 0.125,
        // yet its share of 0.000625 breaks the last limit.
        Assert.True(mean <= MaxMeanLevels && shareTwo <= MaxShareOverTwoLevels && shareSixteen <= MaxShareOverSixteenLevels,
            $"{name} at {w}×{h}: mean difference {mean:F3} levels, {shareTwo:P3} of pixels off by more than 2, {shareSixteen:P4} by more than 16");
    }

    private static byte[] Render(int w, int h, Action<SKCanvas> paint)
    {
        // The fixed format gives both renderings the same four-byte layout, which the comparison
        // loop steps through.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        // The canvas is disposed before the pixels are read, so that drawing has ended by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        // The span points into the bitmap's own memory, which is released on return, so the bytes
        // are copied out.
        return bitmap.GetPixelSpan().ToArray();
    }
}
