/*
 * Loads the game's content book from the data root, steps through the numbered gallery entries and
 * checks each one's fields, SVG file and painted labels. Broken entries add a line to a shared
 * fault list instead of stopping the test, so one run reports them together, and the count and the
 * list are asserted at the end. TryLength and Number turn text into numbers, with NaN standing for
 * unreadable input so that the range checks reject it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Ajeno.Game.Content;
using Ajeno.Game.Screens;
using Ajeno.Game;

namespace Ajeno.Tests.Assets;

/// <summary>
/// The gallery's photos as content/gallery.yaml lists them: 24 distinct pictures that exist under assets/art,
/// SVGs with a size and no text elements (the desktop rasteriser has no fonts), and painted labels that sit
/// inside their picture with a font and alignment the game knows.
/// </summary>
public class GalleryAssetTests
{
    /// <summary>
    /// Elements are matched by namespace as well as name, so an svg root without this xmlns is
    /// reported as a fault.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    [Fact]
    public void Every_photo_names_a_real_svg_with_a_size_and_labels_inside_it()
    {
        string root = AjenoGame.FindDataRoot();
        ContentBook book = ContentBook.Load(Path.Combine(root, "content"));
        var faults = new List<string>();
        var files = new HashSet<string>(StringComparer.Ordinal);
        int count = 0;
        // The walk ends at the first index without a file: with entries 0 to 9 and 11 it stops at
        // 10, and the count below fails.
        while (book.Has($"gallery:photos.{count}.file"))
        {
            string p = $"gallery:photos.{count}";
            string file = book.Text(p + ".file");
            // Advances before the checks, because the continue statements further down would
            // otherwise repeat the same photo forever.
            count++;
            if (!files.Add(file))
            {
                faults.Add($"{p}: {file} is listed twice");
            }
            foreach (string field in new[] { "date", "place", "alt" })
            {
                if (!book.Has($"{p}.{field}") || book.Text($"{p}.{field}").Trim().Length == 0)
                {
                    faults.Add($"{p}: no {field}");
                }
            }
            string path = Path.Combine(root, "assets", "art", file);
            if (!file.EndsWith(".svg", StringComparison.Ordinal) || !File.Exists(path))
            {
                faults.Add($"{p}: {path} is not an existing SVG");
                continue;
            }
            XElement svg;
            try
            {
                svg = XDocument.Load(path).Root!;
            }
            catch (System.Xml.XmlException e)
            {
                faults.Add($"{file}: not XML ({e.Message})");
                continue;
            }
            if (svg.Name != Svg + "svg" || !TryLength(svg, "width", out float w) || !TryLength(svg, "height", out float h))
            {
                faults.Add($"{file}: the root is not an <svg> with width and height");
                continue;
            }
            if (svg.Descendants(Svg + "text").Any())
            {
                faults.Add($"{file}: has <text>, which draws nothing without fonts; use the photo's labels");
            }
            for (int t = 0; book.Has($"{p}.texts.{t}.text"); t++)
            {
                string l = $"{p}.texts.{t}";
                float x = Number(book.Text(l + ".x")), y = Number(book.Text(l + ".y")), size = Number(book.Text(l + ".size"));
                // Written as a negated conjunction because comparisons with NaN are false: an
                // unreadable x, y or size then counts as a fault. The edges themselves are
                // allowed.
                if (!(x >= 0 && x <= w && y >= 0 && y <= h && size > 0))
                {
                    faults.Add($"{l}: «{book.Text(l + ".text")}» at ({x}, {y}) size {size} is outside {w}×{h}");
                }
                if (book.Text(l + ".font") is not ("sans" or "mono") || book.Text(l + ".align") is not ("left" or "center" or "right"))
                {
                    faults.Add($"{l}: unknown font or alignment");
                }
                if (!Regex.IsMatch(book.Text(l + ".color"), "^#[0-9A-Fa-f]{6}$"))
                {
                    faults.Add($"{l}: colour is not #RRGGBB");
                }
            }
        }
        Assert.Equal(24, count);
        Assert.Empty(faults);
    }

    private static bool TryLength(XElement e, string name, out float value)
    {
        value = Number((string?)e.Attribute(name) ?? "");
        return value > 0;
    }

    /// <summary>
    /// Reads with a decimal point whatever the machine's culture; a value with a unit, such as
    /// 100px, gives NaN.
    /// </summary>
    private static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : float.NaN;
}
