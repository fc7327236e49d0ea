using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// A rectangle placed in its parent's rectangle the way UI toolkits do it. Canvas coordinates grow to the
/// right and downwards; anchors and pivot are fractions of a rectangle measured from its top-left corner.
/// <see cref="LocalPosition"/> is the pivot's offset from the anchor reference point (the point between the
/// anchors chosen by the pivot), <see cref="Size"/> is added to the span of the anchors.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _size = new(100, 100);

    // A change of the rectangle's shape asks the enclosing stack (and a stack on this object) to lay out again.
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Owner.MarkLayoutDirty(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Owner.MarkLayoutDirty(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Owner.MarkLayoutDirty(); } } }
    public Vector2 Size { get => _size; set { if (_size != value) { _size = value; Owner.MarkLayoutDirty(); } } }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The rectangle in this transform's own coordinates (origin at the pivot, unscaled).</summary>
    public Rect Rect
    {
        get
        {
            // Cached until a rectangle's shape changes anywhere; worked out from the parent's (cached) rectangle.
            int generation = Owner.Scene.GeometryGeneration;
            if (_rectStamp != generation)
            {
                Vector2 parentSize = ParentSize();
                float w = parentSize.X * (AnchorMax.X - AnchorMin.X) + Size.X;
                float h = parentSize.Y * (AnchorMax.Y - AnchorMin.Y) + Size.Y;
                _rect = new Rect(-Pivot.X * w, -Pivot.Y * h, w, h);
                _rectStamp = generation;
            }
            return _rect;
        }
    }

    private int _rectStamp = -1;
    private Rect _rect;

    private Vector2 ParentSize()
    {
        RectTransform? p = Owner.Parent?.Transform;
        if (p is null)
        {
            return Vector2.Zero;
        }
        Rect r = p.Rect;
        return new Vector2(r.Width, r.Height);
    }

    /// <summary>Stretches to fill the parent, with optional insets (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        LocalPosition = new Vector3((left - right) / 2f, (top - bottom) / 2f, 0);
        return this;
    }

    /// <summary>Places a fixed-size rectangle with its top-left corner at (x, y) of the parent's top-left corner.</summary>
    public RectTransform TopLeft(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        Size = new Vector2(width, height);
        LocalPosition = new Vector3(x, y, 0);
        return this;
    }

    /// <summary>Places a fixed-size rectangle centred on a point given as fractions of the parent, plus an offset.</summary>
    public RectTransform Centered(float width, float height, float anchorX = 0.5f, float anchorY = 0.5f, float dx = 0, float dy = 0)
    {
        AnchorMin = new Vector2(anchorX, anchorY);
        AnchorMax = AnchorMin;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(width, height);
        LocalPosition = new Vector3(dx, dy, 0);
        return this;
    }

    /// <summary>Full width of the parent (minus margins), fixed height, top edge at y.</summary>
    public RectTransform TopStrip(float y, float height, float marginLeft = 0, float marginRight = 0)
    {
        AnchorMin = new Vector2(0, 0);
        AnchorMax = new Vector2(1, 0);
        Pivot = new Vector2(0, 0);
        Size = new Vector2(-(marginLeft + marginRight), height);
        LocalPosition = new Vector3(marginLeft, y, 0);
        return this;
    }

    /// <summary>Full width of the parent (minus margins), fixed height, bottom edge at the given distance from the parent's bottom.</summary>
    public RectTransform BottomStrip(float fromBottom, float height, float marginLeft = 0, float marginRight = 0)
    {
        AnchorMin = new Vector2(0, 1);
        AnchorMax = new Vector2(1, 1);
        Pivot = new Vector2(0, 1);
        Size = new Vector2(-(marginLeft + marginRight), height);
        LocalPosition = new Vector3(marginLeft, -fromBottom, 0);
        return this;
    }

    /// <summary>This transform's placement in canvas coordinates.</summary>
    public WorldPlacement World
    {
        get
        {
            if (Owner.Parent is null)
            {
                return new WorldPlacement(new Vector2(LocalPosition.X, LocalPosition.Y), new Vector2(LocalScale.X, LocalScale.Y), Rect);
            }
            return Place(Owner.Parent.Transform.World);
        }
    }

    /// <summary>Where this transform sits given its parent's placement (no allocation, no recursion).</summary>
    public WorldPlacement Place(in WorldPlacement parent)
    {
        Rect pr = parent.LocalRect;
        Rect own = RectIn(pr.Width, pr.Height);
        Vector2 anchorRef = new(
            pr.X + pr.Width * (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X),
            pr.Y + pr.Height * (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y));
        Vector2 pivotInParent = anchorRef + new Vector2(LocalPosition.X, LocalPosition.Y);
        Vector2 origin = parent.Origin + pivotInParent * parent.Scale;
        Vector2 scale = parent.Scale * new Vector2(LocalScale.X, LocalScale.Y);
        return new WorldPlacement(origin, scale, own);
    }

    private Rect RectIn(float parentW, float parentH)
    {
        float w = parentW * (AnchorMax.X - AnchorMin.X) + Size.X;
        float h = parentH * (AnchorMax.Y - AnchorMin.Y) + Size.Y;
        return new Rect(-Pivot.X * w, -Pivot.Y * h, w, h);
    }

    /// <summary>Converts a canvas ("screen") point into this rectangle's local coordinates, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        WorldPlacement w = World;
        return w.ToLocal(screenPoint);
    }
}
