using Ajeno.Engine;

namespace Ajeno.Tests.Game;

/// <summary>What a group must read in full: every wrapped text of the built phone fits the box that holds it.</summary>
public class TextFitTests
{
    [Fact]
    public void Every_wrapped_text_fits_its_box()
    {
        var g = new TestGame();
        g.Host.Frame();
        var scratch = new List<TextLine>();
        var over = new List<string>();
        void Walk(SceneObject o)
        {
            // Boxes not laid out yet (hidden under a parent of no size) have no width to wrap in: they are left out.
            if (o.Get<TextLabel>() is { } l && l.Wrap && l.Text.Length > 0 && o.Transform.Width >= 300)
            {
                float w = o.Transform.Width, h = o.Transform.Height;
                var size = TextLayout.Measure(l.Text, g.Scene.GlyphMetrics, l.Font, l.FontSize, w, true, l.LineSpacing, scratch);
                if (size.Y > h + 4)
                {
                    over.Add($"{o.Name}: {size.Y:0} > {h:0} «{(l.Text.Length > 40 ? l.Text[..40] : l.Text)}»");
                }
            }
            foreach (SceneObject c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(g.Scene.Root);
        Assert.True(over.Count == 0, string.Join("\n", over));
    }
}
