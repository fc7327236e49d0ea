using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// Sizes labels that fit their text and lays out vertical stacks (deepest first, so a stack inside a stack is
/// measured before its parent places it). Work is skipped when nothing it depends on changed.
/// </summary>
public sealed class LayoutSystem
{
    private readonly Scene _scene;
    private readonly List<VerticalStack> _stacks = new();
    private readonly List<TextLabel> _fitLabels = new();
    // Labels registered since the last pass; the ones that fit their text join _fitLabels then, once their
    // builder has set them up.
    private readonly List<TextLabel> _newLabels = new();
    /// <summary>
    /// Reused line buffer handed to TextLayout.Measure; only the size Measure returns is used here.
    /// </summary>
    private readonly List<TextLine> _scratch = new();
    /// <summary>
    /// Cleared by registering a stack, so depths are walked and sorted again only on the next pass
    /// after that.
    /// </summary>
    private bool _sorted = true;

    internal LayoutSystem(Scene scene) => _scene = scene;

    internal void Register(VerticalStack stack)
    {
        _stacks.Add(stack);
        _sorted = false;
    }

    internal void Register(TextLabel label) => _newLabels.Add(label);

    private bool _changed;

    // Fitted labels are looked at again only after a label's text, size or width limit changed, or a rectangle's
    // shape (a label's width follows its parents'): at rest a frame skips them all.
    private bool _labelsChanged = true;
    private int _fittedGeometry = -1;

    internal void LabelChanged() => _labelsChanged = true;

    /// <summary>
    /// Runs the layout now (the frame does it after the ticks). A stack that changes a child's width changes the
    /// height its text needs, so passes repeat until nothing moves (a few at most; one when nothing changed).
    /// </summary>
    public void Run()
    {
        // Four passes is a hard stop: if sizes still move after the fourth, Run returns with the
        // last result.
        for (int pass = 0; pass < 4; pass++)
        {
            _changed = false;
            RunPass();
            if (!_changed)
            {
                return;
            }
        }
    }

    private void RunPass()
    {
        if (_newLabels.Count > 0)
        {
            CollectFitLabels();
            _labelsChanged = true;
        }
        if (_labelsChanged || _fittedGeometry != _scene.GeometryGeneration)
        {
            // Noted before fitting: a label the pass resizes changes the geometry, and the next pass looks again.
            _labelsChanged = false;
            _fittedGeometry = _scene.GeometryGeneration;
            for (int i = 0; i < _fitLabels.Count; i++)
            {
                Fit(_fitLabels[i]);
            }
        }
        if (!_sorted)
        {
            _stacks.Sort(static (a, b) => Depth(b.Object).CompareTo(Depth(a.Object)));
            _sorted = true;
        }
        for (int i = 0; i < _stacks.Count; i++)
        {
            VerticalStack s = _stacks[i];
            SceneObject o = s.Object;
            if (o.LayoutDirty && o.ShownInHierarchy)
            {
                o.LayoutDirty = false;
                Arrange(s);
            }
        }
    }

    private void CollectFitLabels()
    {
        foreach (TextLabel l in _newLabels)
        {
            if (l.FitHeight || l.FitWidth)
            {
                _fitLabels.Add(l);
            }
        }
        _newLabels.Clear();
    }

    private void Fit(TextLabel label)
    {
        RectTransform own = label.Object.Transform;
        // Text wraps at MaxWidth when the label chooses its own width, otherwise at the width it
        // currently has. That is how a width imposed by a stack leads to a new measurement.
        float maxWidth = label.FitWidth ? label.MaxWidth : own.Width;
        if (label.FittedVersion == label.Version && label.FittedWidth == maxWidth && label.FittedSize == label.FontSize)
        {
            return;
        }
        label.FittedVersion = label.Version;
        label.FittedWidth = maxWidth;
        label.FittedSize = label.FontSize;
        Vector2 size = TextLayout.Measure(label.Text, _scene.GlyphMetrics, label.Font, label.FontSize, maxWidth, label.Wrap, label.LineSpacing, _scratch);
        SceneObject target = label.FitTarget ?? label.Object;
        if (label.FitWidth)
        {
            // Two units are added to the measured width, capped at the limit: with a limit of 200,
            // text 57 wide gives 59 and text 199 wide gives 200.
            SetWidth(own, Math.Min(size.X + 2, maxWidth));
            if (label.FitTarget is not null)
            {
                SetWidth(target.Transform, Math.Min(size.X + 2, maxWidth) + label.FitPadding.X);
            }
        }
        if (label.FitHeight)
        {
            SetHeight(own, size.Y);
            if (label.FitTarget is not null)
            {
                SetHeight(target.Transform, size.Y + label.FitPadding.Y);
            }
        }
    }

    private void Arrange(VerticalStack stack)
    {
        RectTransform t = stack.Object.Transform;
        Rect r = t.Rect;
        float y = stack.PaddingTop;
        float innerW = r.Width - stack.PaddingLeft - stack.PaddingRight;
        bool any = false;
        IReadOnlyList<SceneObject> children = stack.Object.Children;
        if (stack.OrderByFirstShown)
        {
            // _arrived.Add is true only the first time a child is seen shown, so _arrival gains
            // each child once. A child that is hidden and shown again keeps its earlier place.
            for (int i = 0; i < children.Count; i++)
            {
                SceneObject c = children[i];
                if (c.ShownSelf && stack._arrived.Add(c))
                {
                    stack._arrival.Add(c);
                }
            }
            children = stack._arrival;
        }
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject c = children[i];
            if (!c.ShownSelf)
            {
                continue;
            }
            // Spacing goes only between shown children. With top padding 8, heights 20 and 30,
            // spacing 4 and bottom padding 8, the children sit at 8 and 32 and the stack needs 70.
            if (any)
            {
                y += stack.Spacing;
            }
            any = true;
            RectTransform ct = c.Transform;
            // Height and width are read before the anchors are reset below, since a stretched
            // child's resolved size depends on its anchors.
            float h = ct.Height;
            float w = stack.ControlChildWidth ? innerW : ct.Width;
            // With inner width 300, left padding 10 and a child 100 wide, x is 10 by default, 110
            // centred and 210 right-aligned.
            float x = stack.PaddingLeft + stack.ChildAlign switch
            {
                TextAlign.Center => (innerW - w) / 2,
                TextAlign.Right => innerW - w,
                _ => 0,
            };
            Vector2 min = Vector2.Zero;
            if (ct.AnchorMin != min || ct.AnchorMax != min || ct.Pivot != min)
            {
                _changed = true;
                ct.AnchorMin = min;
                ct.AnchorMax = min;
                ct.Pivot = min;
            }
            var size = new Vector2(w, h);
            if (ct.Size != size)
            {
                _changed = true;
                ct.Size = size;
            }
            // Stack coordinates start at the stack's top-left corner; the child's anchor is the parent's top-left.
            var pos = new Vector3(x, y, 0);
            if (ct.LocalPosition != pos)
            {
                _changed = true;
                ct.LocalPosition = pos;
            }
            y += h;
        }
        y += stack.PaddingBottom;
        // Differences up to 0.01 are ignored so that rounding does not keep passes going. Deeper
        // stacks run first, so a parent arranged later in this pass already reads the new height.
        if (stack.FitHeight && Math.Abs(r.Height - y) > 0.01f)
        {
            SetHeight(t, y);
        }
    }

    private void SetWidth(RectTransform t, float width)
    {
        // The part of the width that does not come from Size is kept and subtracted. A Width of
        // 300 with Size.X of -20 gives a span of 320, so asking for 200 sets Size.X to -120.
        float span = t.Width - t.Size.X;
        var size = new Vector2(width - span, t.Size.Y);
        if (t.Size != size)
        {
            _changed = true;
            t.Size = size;
        }
    }

    private void SetHeight(RectTransform t, float height)
    {
        float span = t.Height - t.Size.Y;
        var size = new Vector2(t.Size.X, height - span);
        if (t.Size != size)
        {
            _changed = true;
            t.Size = size;
        }
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (SceneObject? p = o.Parent; p is not null; p = p.Parent)
        {
            d++;
        }
        return d;
    }
}
