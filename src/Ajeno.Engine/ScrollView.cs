using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// A viewport (this object, which clips its children) over a larger content object that the players drag to pan,
/// with inertia, limits, the mouse wheel and an overridable hook that moves the content.
/// </summary>
public class ScrollView : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;

    /// <summary>The object that is moved (and, by the photo zoom, scaled).</summary>
    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds an elastic overshoot takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas pixels moved per unit of the wheel axis (0.1 per notch); 0 ignores the wheel.</summary>
    public float WheelSensitivity { get; set; } = 1200f;

    /// <summary>Content smaller than the view sits in its middle (a fitted photo), rather than where its pivot puts it.</summary>
    public bool CentreSmallContent { get; set; }

    /// <summary>Keeps the end of the content in view while it grows, as long as the view is at the end (chats).</summary>
    public bool FollowEnd { get; set; }

    /// <summary>Moves the content to a new anchored position. The photo zoom overrides this to lock panning.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        RectTransform t = Content.Transform;
        Vector3 p = t.LocalPosition;
        if (!Horizontal)
        {
            position.X = p.X;
        }
        if (!Vertical)
        {
            position.Y = p.Y;
        }
        if (position.X != p.X || position.Y != p.Y)
        {
            t.LocalPosition = new Vector3(position.X, position.Y, p.Z);
        }
    }

    public void OnPointerDown(PointerEvent e) => _velocity = Vector2.Zero;

    public void OnDrag(PointerEvent e)
    {
        if (Content is null)
        {
            return;
        }
        _dragging = true;
        Vector2 scale = Object.Transform.World.Scale;
        Vector2 delta = new(e.Delta.X / NonZero(scale.X), e.Delta.Y / NonZero(scale.Y));
        Vector3 p = Content.Transform.LocalPosition;
        Vector2 target = new Vector2(p.X, p.Y) + delta;
        if (Movement != ScrollMovement.Unrestricted)
        {
            Vector2 offset = LimitOffset(target - new Vector2(p.X, p.Y));
            if (Movement == ScrollMovement.Clamped)
            {
                target += offset;
            }
            else
            {
                // Pulling past the limit moves the content less and less.
                target += offset * 0.5f;
            }
        }
        SetContentAnchoredPosition(target);
        float dt = Scene.Clock.UnscaledDeltaTime;
        if (dt > 0)
        {
            // The velocity is the content's own movement: a drag the view refused (a locked zoom) leaves none behind.
            Vector3 q = Content.Transform.LocalPosition;
            Vector2 v = new Vector2(q.X - p.X, q.Y - p.Y) / dt;
            _velocity = Vector2.Lerp(_velocity, v, 0.5f);
        }
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(float delta)
    {
        if (Content is null || WheelSensitivity == 0)
        {
            return;
        }
        Vector3 p = Content.Transform.LocalPosition;
        // Wheel up (positive) shows what lies above: the content moves down.
        Vector2 move = Vertical ? new Vector2(0, delta * WheelSensitivity) : new Vector2(delta * WheelSensitivity, 0);
        Vector2 target = new Vector2(p.X, p.Y) + move;
        if (Movement != ScrollMovement.Unrestricted)
        {
            target += LimitOffset(move);
        }
        _velocity = Vector2.Zero;
        SetContentAnchoredPosition(target);
    }

    /// <summary>Shows the end (bottom) of the content.</summary>
    public void ScrollToEnd()
    {
        if (Content is null)
        {
            return;
        }
        Vector3 p = Content.Transform.LocalPosition;
        Vector2 far = new(p.X, p.Y - 1_000_000f);
        SetContentAnchoredPosition(new Vector2(p.X, p.Y) + new Vector2(0, -1_000_000f) + LimitOffsetAt(far));
        _velocity = Vector2.Zero;
        // At the end now, so content that grows from here on is followed (even if it grows before the next tick).
        _wasAtEnd = true;
    }

    /// <summary>Whether the view shows the end of the content (within a few pixels).</summary>
    public bool AtEnd => Content is null || LimitOffsetAt(new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y - 4)).Y > 0;

    private float _lastContentHeight = -1;
    private bool _wasAtEnd = true;

    protected internal override void Tick()
    {
        if (Content is null)
        {
            return;
        }
        if (FollowEnd && !_dragging)
        {
            // New messages keep the view at the end, unless the players had scrolled up to read.
            float h = Content.Transform.Height;
            if (h != _lastContentHeight && _wasAtEnd)
            {
                ScrollToEnd();
            }
            _lastContentHeight = h;
            _wasAtEnd = AtEnd;
        }
        float dt = Scene.Clock.UnscaledDeltaTime;
        if (_dragging || dt <= 0)
        {
            return;
        }
        Vector3 p3 = Content.Transform.LocalPosition;
        Vector2 p = new(p3.X, p3.Y);
        Vector2 offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : LimitOffset(Vector2.Zero);
        Vector2 next = p;
        if (offset != Vector2.Zero)
        {
            if (Movement == ScrollMovement.Clamped)
            {
                next = p + offset;
            }
            else
            {
                float t = Math.Clamp(dt / Math.Max(0.01f, Elasticity) * 0.5f, 0f, 1f);
                next = p + offset * t;
                if (offset.LengthSquared() < 0.25f)
                {
                    next = p + offset;
                }
            }
            _velocity = Vector2.Zero;
        }
        else if (Inertia && _velocity.LengthSquared() > 1f)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            next = p + _velocity * dt;
            if (Movement != ScrollMovement.Unrestricted)
            {
                Vector2 over = LimitOffsetAt(next);
                if (over != Vector2.Zero)
                {
                    if (Movement == ScrollMovement.Clamped)
                    {
                        next += over;
                        _velocity = Vector2.Zero;
                    }
                    else
                    {
                        _velocity *= 0.5f;
                    }
                }
            }
        }
        else
        {
            _velocity = Vector2.Zero;
        }
        if (next != p)
        {
            SetContentAnchoredPosition(next);
        }
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to be back within its limits.</summary>
    protected Vector2 LimitOffset(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        Vector3 p = Content.Transform.LocalPosition;
        return LimitOffsetAt(new Vector2(p.X, p.Y) + delta);
    }

    private Vector2 LimitOffsetAt(Vector2 position)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        WorldPlacement view = Object.Transform.World;
        Rect viewRect = view.CanvasRect;
        Vector3 current = Content.Transform.LocalPosition;
        Rect content = Content.Transform.World.CanvasRect;
        Vector2 scale = view.Scale;
        // Shift of the content rectangle in canvas pixels if the content were at 'position'.
        float dx = (position.X - current.X) * scale.X;
        float dy = (position.Y - current.Y) * scale.Y;
        content = new Rect(content.X + dx, content.Y + dy, content.Width, content.Height);
        Vector2 off = Vector2.Zero;
        if (Horizontal)
        {
            off.X = AxisOffset(content.X, content.Width, viewRect.X, viewRect.Width, CentreSmallContent ? 0.5f : Content.Transform.Pivot.X) / NonZero(scale.X);
        }
        if (Vertical)
        {
            off.Y = AxisOffset(content.Y, content.Height, viewRect.Y, viewRect.Height, CentreSmallContent ? 0.5f : Content.Transform.Pivot.Y) / NonZero(scale.Y);
        }
        return off;
    }

    private static float AxisOffset(float cMin, float cSize, float vMin, float vSize, float pivot)
    {
        if (cSize < vSize)
        {
            // Content smaller than the view: grow its bounds to the view's size around its pivot, so a chat sits at
            // the top (pivot 0) and a zoomed-out photo stays where its pivot puts it.
            cMin -= (vSize - cSize) * pivot;
            cSize = vSize;
        }
        float cMax = cMin + cSize, vMax = vMin + vSize;
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0;
    }

    private static float NonZero(float v) => v == 0 ? 1e-6f : v;
}
