using System.Numerics;
using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>
/// A zoomable picture view: the scroll view (drag to pan, inertia, limits) with two-finger pinch zoom and wheel
/// zoom around the point under the fingers or the pointer. The content's pivot is moved to that point, and the
/// move compensated, so the content scales around it without jumping. Panning stays locked from a pinch's start
/// until every finger has lifted. A double click toggles between the fitted size and twice it (desktop only).
/// </summary>
public sealed class AmpliarFoto2 : ScrollView, IDoubleClickHandler
{
    /// <summary>The content is built at the size that fits the view, so scale 1 is "fitted".</summary>
    public const float Ajustado = 1f;

    public float minZoom = 0.1f;
    public float maxZoom = 2f;
    public float zoomLerpVel = 10f;
    public float zoomActual = 1f;
    public bool isPinching;
    public float empezarPinchDist;
    public float empezarPinchZoom;
    public Vector2 empezarPinchCentroPos;
    public Vector2 empezarPinchPosPantalla;
    public float ratonWheel = 1f;
    public bool bloqueo;

    public AmpliarFoto2()
    {
        Horizontal = true;
        Vertical = true;
        // The wheel zooms here; it must not also pan.
        WheelSensitivity = 0;
    }

    protected override void OnCreate() => Input.MultiTouchEnabled = true;

    protected override void SetContentAnchoredPosition(Vector2 position)
    {
        if (!isPinching && !bloqueo)
        {
            base.SetContentAnchoredPosition(position);
        }
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        if (Content is null)
        {
            return;
        }
        RectTransform content = Content.Transform;

        if (Input.TouchCount == 2)
        {
            if (!isPinching)
            {
                isPinching = true;
                InicioPinch();
            }
            Pinch();
        }
        else
        {
            isPinching = false;
            if (Input.TouchCount == 0)
            {
                bloqueo = false;
            }
        }

        float axis = Input.GetAxis(InputState.MouseScrollWheel);
        if (MathF.Abs(axis) > float.Epsilon)
        {
            zoomActual = Math.Clamp(zoomActual * (axis * ratonWheel + 1), minZoom, maxZoom);
            ZoomCentre(Input.PointerPosition);
        }

        Vector3 s = content.LocalScale;
        if (MathF.Abs(s.X - zoomActual) > 0.001f)
        {
            float t = Math.Clamp(zoomLerpVel * DeltaTime, 0f, 1f);
            content.LocalScale = s + (new Vector3(zoomActual) - s) * t;
        }

        // The scroll view's own settling (inertia, limits) after the zoom has moved the content.
        base.Tick();
    }

    public void InicioPinch()
    {
        RectTransform content = Content!.Transform;
        Vector2 p0 = Input.GetTouch(0).Position, p1 = Input.GetTouch(1).Position;
        empezarPinchDist = Distance(p0, p1) * content.LocalScale.X;
        empezarPinchZoom = zoomActual;
        ZoomCentre((p0 + p1) * 0.5f);
        bloqueo = true;
    }

    public void Pinch()
    {
        RectTransform content = Content!.Transform;
        Vector2 p0 = Input.GetTouch(0).Position, p1 = Input.GetTouch(1).Position;
        float d = Distance(p0, p1) * content.LocalScale.X;
        if (empezarPinchDist <= 0.5f)
        {
            // Two fingers that landed on one point give no ratio to follow: start measuring from here.
            empezarPinchDist = d;
            empezarPinchZoom = zoomActual;
            return;
        }
        zoomActual = Math.Clamp(empezarPinchZoom * d / empezarPinchDist, minZoom, maxZoom);
    }

    /// <summary>Takes a screen point as the zoom centre and moves the content's pivot onto it.</summary>
    private void ZoomCentre(Vector2 screenPoint)
    {
        RectTransform content = Content!.Transform;
        empezarPinchPosPantalla = screenPoint;
        empezarPinchCentroPos = content.ScreenToLocal(screenPoint);
        Rect r = content.Rect;
        float w = r.Width, h = r.Height;
        if (w == 0 || h == 0)
        {
            return;
        }
        Vector2 p = content.Pivot;
        Vector2 l = empezarPinchCentroPos;
        SetPivot(content, new Vector2((p.X * w + l.X) / w, (p.Y * h + l.Y) / h));
    }

    /// <summary>
    /// Moves a transform's pivot without moving it on screen. Pivot and position both grow downwards here, so the
    /// corner stays put when the position moves by the pivot's shift times the scaled size; between stretched
    /// anchors the reference point the position is measured from slides with the pivot too, and is taken back.
    /// </summary>
    public static void SetPivot(RectTransform? rt, Vector2 pivot)
    {
        if (rt is null)
        {
            return;
        }
        Rect r = rt.Rect;
        Vector2 size = new(r.Width, r.Height);
        Vector2 old = rt.Pivot;
        float s = rt.LocalScale.X;
        Vector2 shift = pivot - old;
        Vector2 parentSize = Vector2.Zero;
        if (rt.Owner.Parent is { } parent)
        {
            Rect pr = parent.Transform.Rect;
            parentSize = new Vector2(pr.Width, pr.Height);
        }
        Vector2 anchorSlide = shift * (rt.AnchorMax - rt.AnchorMin) * parentSize;
        rt.Pivot = pivot;
        Vector3 p = rt.LocalPosition;
        rt.LocalPosition = new Vector3(p.X + shift.X * size.X * s - anchorSlide.X, p.Y + shift.Y * size.Y * s - anchorSlide.Y, p.Z);
    }

    /// <summary>The distance between two screen points in the content's own units.</summary>
    public float Distance(Vector2 pos1, Vector2 pos2)
    {
        RectTransform content = Content!.Transform;
        return Vector2.Distance(content.ScreenToLocal(pos1), content.ScreenToLocal(pos2));
    }

    /// <summary>Fitted to twice the size around the clicked point, and back.</summary>
    public void OnDoubleClick(PointerEvent e)
    {
        if (Content is null)
        {
            return;
        }
        float target = zoomActual > Ajustado + 0.01f ? Ajustado : 2f * Ajustado;
        zoomActual = Math.Clamp(target, minZoom, maxZoom);
        ZoomCentre(e.Position);
    }
}
