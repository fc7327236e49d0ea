using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;

namespace Ajeno.Game.Screens;

/// <summary>
/// The zoomable view that photos, the camera rooms and the opened map are looked at in: a clipping viewport with
/// the photo zoom, and a content object built at the size that fits it (scale 1 is "fitted").
/// </summary>
public static class ZoomKit
{
    /// <summary>How far a photo or a room can be enlarged: enough to read a fridge magnet or a lintel's year.</summary>
    public const float MaxZoom = 3f;

    /// <summary>
    /// Makes <paramref name="viewport"/> a zoom view and gives it a content child of the given size, centred; the
    /// content is returned. Wheel, pinch, drag and double click all act on it.
    /// </summary>
    public static SceneObject Host(SceneObject viewport, string contentName, float width, float height)
    {
        viewport.ClipsChildren = true;
        var zoom = viewport.Add(new AmpliarFoto2
        {
            minZoom = 1f,
            maxZoom = MaxZoom,
            // A wheel notch is a tenth of the axis: at 2 each notch zooms by a fifth, fitted to 3× in six notches.
            ratonWheel = 2f,
            Movement = ScrollMovement.Clamped,
            Inertia = true,
            CentreSmallContent = true,
        });
        SceneObject content = viewport.AddChild(contentName);
        content.Transform.Centered(width, height);
        zoom.Content = content;
        return content;
    }

    /// <summary>A new viewport at a rectangle of <paramref name="parent"/>, hosting content that fills it exactly.</summary>
    public static SceneObject HostAt(SceneObject parent, string contentName, float x, float y, float width, float height)
    {
        SceneObject viewport = parent.AddChild(contentName + "Zoom");
        viewport.Transform.TopLeft(x, y, width, height);
        return Host(viewport, contentName, width, height);
    }

    /// <summary>The largest size of the given aspect that fits within a box.</summary>
    public static Vector2 Fit(float aspectW, float aspectH, float boxW, float boxH)
    {
        float s = MathF.Min(boxW / aspectW, boxH / aspectH);
        return new Vector2(aspectW * s, aspectH * s);
    }
}
