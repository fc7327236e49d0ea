/*
 * Prepares real font files for the code points the content needs, then checks the atlas by
 * arithmetic on the glyph rectangles. The first loop collects the rectangles and the lowest padded
 * edge, which the height check and the pairwise comparison after it depend on.
 */
using Ajeno.Desktop;
using Ajeno.Game;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Desktop;

/// <summary>
/// The glyph atlases the window draws text from, packed without a window: every glyph the content needs has its own
/// padded place inside the atlas, none overlaps another, and the atlas is no taller than its rows.
/// </summary>
public class FontAtlasTests
{
    [Theory]
    [InlineData("Inter-Regular.otf", 48)]
    [InlineData("Inter-Bold.otf", 96)]
    [InlineData("DejaVuSansMono.ttf", 48)]
    public void Every_glyph_has_its_own_padded_place_in_the_atlas(string file, int size)
    {
        string root = AjenoGame.FindDataRoot();
        HashSet<int> wanted = CodePoints.ForContent(Path.Combine(root, "content"));
        using FontFace face = FontFace.Prepare(Path.Combine(root, "assets", "fonts", file), size, wanted, mipmaps: false);

        Assert.True(face.Has('ñ') && face.Has('¿') && face.Has('á'), "the Spanish letters");
        int n = face.Font.GlyphCount;
        // A nearly empty atlas would pass the checks below, hence a minimum count.
        Assert.True(n > 100, n + " glyphs");
        const int padding = 4;
        int bottom = 0;
        var rects = new (float X, float Y, float W, float H)[n];
        for (int i = 0; i < n; i++)
        {
            var r = face.GlyphRect(i);
            rects[i] = (r.X, r.Y, r.Width, r.Height);
            Assert.True(r.X >= padding && r.Y >= padding, $"U+{face.GlyphCodePoint(i):X4} at {r.X},{r.Y}");
            Assert.True(r.X + r.Width + padding <= face.AtlasWidth && r.Y + r.Height + padding <= face.AtlasHeight, $"U+{face.GlyphCodePoint(i):X4} outside the atlas");
            bottom = Math.Max(bottom, (int)(r.Y + r.Height + padding));
        }
        // The bounds check above allows spare height; equality rules it out.
        Assert.Equal(bottom, face.AtlasHeight);
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                (float X, float Y, float W, float H) a = rects[i], b = rects[j];
                // Each glyph keeps 4 pixels of its own, so neighbours need 8 between them: with
                // a.X 4 and a.W 10, b.X must be at least 22. A gap along one axis is enough.
                bool apart = a.X + a.W + 2 * padding <= b.X || b.X + b.W + 2 * padding <= a.X
                    || a.Y + a.H + 2 * padding <= b.Y || b.Y + b.H + 2 * padding <= a.Y;
                // Glyphs of zero width cover no pixels, so they may share a place.
                Assert.True(apart || a.W == 0 || b.W == 0, $"U+{face.GlyphCodePoint(i):X4} and U+{face.GlyphCodePoint(j):X4} overlap");
            }
        }
    }
}
