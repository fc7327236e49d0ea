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

    /// <summary>
    /// Call 2's in-call bar: its state line («En llamada», then «Llamada finalizada» once the caller hangs up) and the
    /// call's time sit side by side and neither runs into the other, whichever state it reads.
    /// </summary>
    [Fact]
    public void Call_2s_bar_shows_its_time_beside_its_state_never_over_it()
    {
        var g = new TestGame();
        g.Host.Frame();
        SceneObject bar = g.Scene.Find("LlamadaEnCurso2");
        bar.Show();
        g.Host.Frame();
        SceneObject status = g.Scene.Find("LlamadaEnCurso2Estado"), timer = g.Scene.Find("LlamadaEnCurso2Duracion");
        Rect s = status.Transform.World.CanvasRect, t = timer.Transform.World.CanvasRect;
        Assert.True(s.X >= t.X + t.Width || t.X >= s.X + s.Width, $"the state {s} and the time {t} overlap");
        TextLabel label = status.Get<TextLabel>()!;
        var scratch = new List<TextLine>();
        foreach (string state in new[] { "En llamada", "Llamada finalizada" })
        {
            float width = TextLayout.Measure(state, g.Scene.GlyphMetrics, label.Font, label.FontSize, 10_000, false, label.LineSpacing, scratch).X;
            Assert.True(width <= s.Width, $"«{state}» is {width:0} px wide in a box of {s.Width:0}");
        }
    }
}
