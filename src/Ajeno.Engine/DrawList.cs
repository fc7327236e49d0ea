namespace Ajeno.Engine;

/// <summary>
/// What a frame draws, in drawing order (parents before children, later children on top): every shown object that
/// has something to draw, with its canvas rectangle, the clip its clipping ancestors leave it (the canvas at most)
/// and its opacity (group opacities multiplied down the tree). Objects that cannot show anything are left out:
/// fully transparent ones, ones entirely outside their clip, and ones an opaque rectangle drawn later covers
/// entirely. The window's renderer draws exactly these; the list is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    /// <summary>Opacity below which a group draws nothing (a 255-step alpha rounds it to zero).</summary>
    public const float InvisibleOpacity = 0.002f;

    private const int MaxCovers = 64;

    // How many pieces one union test may look at before it gives up (and draws the item): the covers of a phone
    // screen are a few panels and bars, and a test ends in a handful.
    private const int MaxPieces = 256;
    private int _pieces;

    private static readonly Rect Canvas = new(0, 0, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);

    private readonly List<DrawItem> _walk = new(512);
    private readonly List<DrawItem> _items = new(512);
    private readonly Rect[] _covers = new Rect[MaxCovers];

    /// <summary>The objects to draw this frame, bottom first.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>How many objects with something to draw were shown before culling (covered ones included).</summary>
    public int ShownCount => _walk.Count;

    /// <summary>Whether the first item paints the whole canvas opaque (nothing behind it needs clearing).</summary>
    public bool CoversCanvas { get; private set; }

    /// <summary>Rebuilds the list from the scene's current state (after its layout).</summary>
    public void Build(Scene scene)
    {
        _walk.Clear();
        _items.Clear();
        SceneObject root = scene.Root;
        if (root.ShownSelf)
        {
            Walk(root, root.Transform.World, Canvas, 1f);
        }
        Cull();
    }

    private void Walk(SceneObject o, in WorldPlacement placement, Rect clip, float opacity)
    {
        IReadOnlyList<Component> comps = o.Components;
        bool draws = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case GroupOpacity g:
                    opacity *= g.Opacity;
                    break;
                case Image or TextLabel or TextInput:
                    draws = true;
                    break;
            }
        }
        if (opacity <= InvisibleOpacity)
        {
            return;
        }
        Rect rect = Normalise(placement.CanvasRect);
        if (draws)
        {
            _walk.Add(new DrawItem(o, placement, rect, clip, opacity));
        }
        IReadOnlyList<SceneObject> children = o.Children;
        if (children.Count == 0)
        {
            return;
        }
        if (o.ClipsChildren)
        {
            clip = clip.Intersect(rect);
            if (clip.Width < 0.5f || clip.Height < 0.5f)
            {
                return;
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject c = children[i];
            if (c.ShownSelf)
            {
                Walk(c, c.Transform.Place(placement), clip, opacity);
            }
        }
    }

    /// <summary>
    /// Walks the shown objects from the top down, keeping the opaque rectangles met so far; an object whose whole
    /// drawn area lies inside them (one, or several side by side: an app panel and the status bar above it) is
    /// hidden. An opaque rectangle over the whole canvas hides everything below.
    /// </summary>
    private void Cull()
    {
        int covers = 0;
        int first = 0;
        CoversCanvas = false;
        for (int i = _walk.Count - 1; i >= 0; i--)
        {
            if (CoverOf(_walk[i]) is { } cover && Contains(cover, Canvas))
            {
                first = i;
                CoversCanvas = true;
                break;
            }
        }
        for (int i = _walk.Count - 1; i >= first; i--)
        {
            DrawItem item = _walk[i];
            Rect bounds = BoundsOf(item);
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                continue;
            }
            _pieces = 0;
            if (Covered(bounds, 0, covers))
            {
                continue;
            }
            _items.Add(item);
            if (covers < MaxCovers && CoverOf(item) is { } r && r.Width > 0 && r.Height > 0)
            {
                _covers[covers++] = r;
            }
        }
        _items.Reverse();
    }

    /// <summary>
    /// Whether the covers from <paramref name="from"/> on cover the rectangle between them: the first cover that
    /// overlaps it takes its share, and what is left around it (up to four pieces) must be covered by the rest.
    /// </summary>
    private bool Covered(in Rect r, int from, int count)
    {
        if (++_pieces > MaxPieces)
        {
            return false;
        }
        for (int i = from; i < count; i++)
        {
            Rect c = _covers[i];
            if (c.X >= r.Right || c.Right <= r.X || c.Y >= r.Bottom || c.Bottom <= r.Y)
            {
                continue;
            }
            if (Contains(c, r))
            {
                return true;
            }
            float top = MathF.Max(r.Y, c.Y), bottom = MathF.Min(r.Bottom, c.Bottom);
            return (c.Y <= r.Y || Covered(new Rect(r.X, r.Y, r.Width, c.Y - r.Y), i + 1, count))
                && (c.Bottom >= r.Bottom || Covered(new Rect(r.X, c.Bottom, r.Width, r.Bottom - c.Bottom), i + 1, count))
                && (c.X <= r.X || Covered(new Rect(r.X, top, c.X - r.X, bottom - top), i + 1, count))
                && (c.Right >= r.Right || Covered(new Rect(c.Right, top, r.Right - c.Right, bottom - top), i + 1, count));
        }
        return false;
    }

    /// <summary>
    /// Where an object can put pixels: an image or field within its rectangle, a label across its clip (its lines
    /// may run past its rectangle's sides); always within the clip. A label fitted to its text's height has its
    /// lines within its rectangle's height, less a line's room above and below for the glyphs that reach out.
    /// </summary>
    private static Rect BoundsOf(in DrawItem item)
    {
        IReadOnlyList<Component> comps = item.Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is TextLabel label)
            {
                if (!label.FitHeight || !(label.FontSize > 0))
                {
                    return item.Clip;
                }
                float room = label.FontSize * MathF.Max(1f, label.LineSpacing) * MathF.Abs(item.Placement.Scale.Y);
                var lines = new Rect(item.Clip.X, item.Rect.Y - room, item.Clip.Width, item.Rect.Height + 2 * room);
                return lines.Intersect(item.Clip);
            }
        }
        return item.Rect.Intersect(item.Clip);
    }

    /// <summary>
    /// The area an object paints fully opaque, or null: a plain image (no picture, no outline, whole fill) in an
    /// opaque colour at full opacity. A rounded one covers its rectangle less a margin for the corners.
    /// </summary>
    private static Rect? CoverOf(in DrawItem item)
    {
        if (item.Opacity < 1f || item.Object.Get<Image>() is not { } img)
        {
            return null;
        }
        if (img.Picture is { Length: > 0 } || img.Outline > 0 || img.FillAmount < 1f || img.Color.A < 1f)
        {
            return null;
        }
        Rect r = item.Rect;
        if (img.CornerRadius > 0)
        {
            float unit = MathF.Min(MathF.Abs(item.Placement.Scale.X), MathF.Abs(item.Placement.Scale.Y));
            float radius = MathF.Min(img.CornerRadius * unit, MathF.Min(r.Width, r.Height) / 2f);
            // The corner arc passes 0.29 r inside the rectangle's corner along the diagonal; keep clear of it.
            float inset = radius * 0.35f + 1f;
            if (r.Width <= 2 * inset || r.Height <= 2 * inset)
            {
                return null;
            }
            r = new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        }
        return r.Intersect(item.Clip);
    }

    private static bool Contains(in Rect outer, in Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    private static Rect Normalise(Rect r)
    {
        float x0 = MathF.Min(r.X, r.Right), x1 = MathF.Max(r.X, r.Right);
        float y0 = MathF.Min(r.Y, r.Bottom), y1 = MathF.Max(r.Y, r.Bottom);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
