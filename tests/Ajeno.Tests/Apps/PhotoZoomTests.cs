using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;

namespace Ajeno.Tests.Apps;

public class PhotoZoomTests
{
    /// <summary>
    /// A zoom view whose content exactly fills it (as a fitted photo does along its long side), placed off the
    /// canvas's origin so that a mistake in a sign or an origin moves the content visibly.
    /// </summary>
    private sealed class Fixture
    {
        public static readonly Rect ViewRect = new(40, 300, 1000, 1200);
        public readonly Scene Scene = new();
        public readonly AmpliarFoto2 Zoom;
        public readonly SceneObject Content;
        public readonly HeadlessHost Host;

        public Fixture(float minZoom = 1f, float maxZoom = 4f, ScrollMovement movement = ScrollMovement.Clamped)
        {
            SceneObject view = Scene.Root.AddChild("Visor");
            view.Transform.TopLeft(ViewRect.X, ViewRect.Y, ViewRect.Width, ViewRect.Height);
            view.ClipsChildren = true;
            Zoom = view.Add(new AmpliarFoto2 { minZoom = minZoom, maxZoom = maxZoom, Movement = movement, CentreSmallContent = true });
            Content = view.AddChild("Foto");
            Content.Transform.Centered(ViewRect.Width, ViewRect.Height);
            Content.Add(new Image());
            Zoom.Content = Content;
            Host = new HeadlessHost(Scene);
        }

        public Rect ContentRect => Content.Transform.World.CanvasRect;

        /// <summary>Where a point of the content, given as fractions of its rectangle, is on the canvas now.</summary>
        public Vector2 CanvasOf(Vector2 fraction)
        {
            Rect r = ContentRect;
            return new Vector2(r.X + r.Width * fraction.X, r.Y + r.Height * fraction.Y);
        }

        public void Settle() => Host.Advance(1.5f);
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.5f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    private static void Near(Rect expected, Rect actual, float tolerance = 0.5f)
    {
        Near(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y), tolerance);
        Near(new Vector2(expected.Width, expected.Height), new Vector2(actual.Width, actual.Height), tolerance);
    }

    // Start and end spread of the two fingers (horizontal, around a point inside the view), and the zoom they give.
    public static TheoryData<string, float, float, float, float, float> Pinches => new()
    {
        { "twice the spread doubles the zoom", 1f, 4f, 200, 400, 2f },
        { "half the spread from 2× halves it", 1f, 4f, 400, 200, 1f },
        { "a wider spread stops at the largest zoom", 1f, 2f, 100, 500, 2f },
        { "pinching together stops at the smallest zoom", 0.5f, 4f, 400, 40, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void A_pinch_follows_the_ratio_of_the_fingers_spread_within_the_limits(string why, float min, float max, float from, float to, float expected)
    {
        var f = new Fixture(min, max);
        if (from > to && expected == 1f)
        {
            f.Zoom.zoomActual = 2f;
            f.Settle();
        }
        float startZoom = f.Zoom.zoomActual;
        Vector2 c = new(540, 900);
        f.Host.Pinch(c - new Vector2(from / 2, 0), c + new Vector2(from / 2, 0), c - new Vector2(to / 2, 0), c + new Vector2(to / 2, 0), 12);
        Assert.Equal(startZoom, f.Zoom.empezarPinchZoom);
        Assert.True(MathF.Abs(expected - f.Zoom.zoomActual) < 0.01f, $"{why}: zoom {f.Zoom.zoomActual}");
        f.Host.Advance(1.5f);
        Assert.True(MathF.Abs(f.Content.Transform.LocalScale.X - expected) <= 0.001f, $"{why}: scale {f.Content.Transform.LocalScale.X}");
    }

    // Screen points (relative to the view's top-left corner) where two fingers land: off the centre in both axes,
    // below and right or above and left, so a flipped y or x sign moves the content.
    public static TheoryData<string, float, float> PinchCentres => new()
    {
        { "low and right", 820, 1050 },
        { "high and left", 130, 170 },
        { "the exact middle", 500, 600 },
    };

    [Theory]
    [MemberData(nameof(PinchCentres))]
    public void The_content_does_not_jump_when_a_pinch_begins_and_the_point_under_the_fingers_stays_under_them(string why, float x, float y)
    {
        var f = new Fixture();
        f.Zoom.zoomActual = 1.5f;
        f.Host.Wheel(0.0f);
        f.Settle();
        Rect before = f.ContentRect;
        Vector2 centre = new(Fixture.ViewRect.X + x, Fixture.ViewRect.Y + y);
        Vector2 a = centre - new Vector2(60, 40), b = centre + new Vector2(60, 40);
        Vector2 local = f.Content.Transform.ScreenToLocal(centre);
        Rect r0 = f.Content.Transform.Rect;
        Vector2 fraction = new((local.X - r0.X) / r0.Width, (local.Y - r0.Y) / r0.Height);

        f.Host.TwoFingers(a, b);
        Near(before, f.ContentRect, 0.01f);
        Assert.True(f.Zoom.isPinching && f.Zoom.bloqueo, why);
        Near(fraction, f.Content.Transform.Pivot, 1e-4f);

        f.Host.Pinch(a, b, centre - new Vector2(120, 80), centre + new Vector2(120, 80), 10);
        f.Host.Advance(1.5f);
        Assert.True(MathF.Abs(f.Content.Transform.LocalScale.X - 3f) <= 0.001f, $"{why}: scale {f.Content.Transform.LocalScale.X}");
        Near(centre, f.CanvasOf(fraction));
    }

    [Fact]
    public void Panning_stays_locked_from_a_pinch_until_every_finger_lifts_and_leaves_no_drift_behind()
    {
        var f = new Fixture();
        Vector2 c = new(540, 900);
        f.Host.Pinch(c - new Vector2(100, 0), c + new Vector2(100, 0), c - new Vector2(250, 0), c + new Vector2(150, 0), 10);
        f.Host.Advance(1.5f);
        Rect zoomed = f.ContentRect;

        // One finger stays down and drags: the pinch is over, the lock is not.
        var one = new Touch[1];
        for (int i = 1; i <= 10; i++)
        {
            Vector2 p = c + new Vector2(0, 30 * i);
            one[0] = new Touch(0, p);
            f.Scene.Input.SetPointer(p, true);
            f.Scene.Input.SetTouches(one);
            f.Host.Frame();
        }
        Assert.False(f.Zoom.isPinching);
        Assert.True(f.Zoom.bloqueo);
        Near(zoomed, f.ContentRect, 0.01f);

        f.Host.LiftFingers();
        Assert.False(f.Zoom.bloqueo);
        f.Host.Advance(1f);
        Near(zoomed, f.ContentRect, 0.01f);

        // Free again: a drag pans the zoomed content, and only within its limits.
        f.Host.Drag(new Vector2(540, 900), new Vector2(640, 1000));
        f.Host.Advance(1f);
        Rect panned = f.ContentRect;
        Assert.NotEqual(zoomed.Y, panned.Y);
        Assert.True(panned.X <= Fixture.ViewRect.X + 0.01f && panned.Y <= Fixture.ViewRect.Y + 0.01f);
        Assert.True(panned.Right >= Fixture.ViewRect.Right - 0.01f && panned.Bottom >= Fixture.ViewRect.Bottom - 0.01f);
        f.Host.Drag(new Vector2(540, 900), new Vector2(1040, 1800));
        f.Host.Advance(1f);
        Near(new Vector2(Fixture.ViewRect.X, Fixture.ViewRect.Y), new Vector2(f.ContentRect.X, f.ContentRect.Y), 0.01f);
    }

    // The wheel over each corner of the content: that corner stays under the pointer while the zoom eases in.
    public static TheoryData<string, float, float> Corners => new()
    {
        { "top left", 0, 0 },
        { "top right", 1, 0 },
        { "bottom left", 0, 1 },
        { "bottom right", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_wheel_zooms_around_the_pointer_and_a_corner_stays_under_it(string why, float fx, float fy)
    {
        var f = new Fixture();
        Vector2 corner = f.CanvasOf(new Vector2(fx, fy));
        // Just inside the corner, where the pointer can be.
        Vector2 at = corner + new Vector2(fx == 0 ? 1 : -1, fy == 0 ? 1 : -1);
        Vector2 fraction = new((at.X - Fixture.ViewRect.X) / Fixture.ViewRect.Width, (at.Y - Fixture.ViewRect.Y) / Fixture.ViewRect.Height);
        for (int i = 0; i < 6; i++)
        {
            f.Host.Wheel(1, at);
            Near(at, f.CanvasOf(fraction), 0.05f);
        }
        f.Settle();
        Assert.Equal(MathF.Pow(1.1f, 6), f.Zoom.zoomActual, 4);
        Near(at, f.CanvasOf(fraction), 0.05f);
        Assert.True(f.Content.Transform.LocalScale.X > 1.7f, why);
    }

    // Starting zoom, wheel notches (0.1 each on the axis), resulting target zoom, with the range 0.1 to 2.
    public static TheoryData<string, float, float, float> WheelSteps => new()
    {
        { "one notch in", 1f, 1, 1.1f },
        { "one notch out", 1f, -1, 0.9f },
        { "a step that would give 2.4 gives 2", 2f, 2, 2f },
        { "a step below the floor gives 0.1", 0.11f, -5, 0.1f },
        { "a huge turn out cannot go negative", 1f, -30, 0.1f },
    };

    [Theory]
    [MemberData(nameof(WheelSteps))]
    public void The_wheel_scales_the_target_zoom_and_keeps_it_in_range(string why, float start, float notches, float expected)
    {
        var f = new Fixture(0.1f, 2f, ScrollMovement.Unrestricted);
        f.Zoom.zoomActual = start;
        f.Host.Wheel(notches, new Vector2(300, 700));
        Assert.True(MathF.Abs(expected - f.Zoom.zoomActual) < 1e-4f, $"{why}: {f.Zoom.zoomActual}");
        for (int i = 0; i < 40; i++)
        {
            f.Host.Wheel(i % 3 == 0 ? -7 : 9, new Vector2(300, 700));
            Assert.InRange(f.Zoom.zoomActual, 0.1f, 2f);
        }
    }

    [Fact]
    public void A_zero_wheel_and_a_scale_within_a_thousandth_of_the_target_change_nothing()
    {
        var f = new Fixture(0.1f, 2f, ScrollMovement.Unrestricted);
        f.Content.Transform.LocalScale = new Vector3(1.0009f);
        Vector2 pivot = f.Content.Transform.Pivot;
        Vector3 position = f.Content.Transform.LocalPosition;
        f.Host.Wheel(0, new Vector2(100, 400));
        f.Host.Advance(0.5f);
        Assert.Equal(new Vector3(1.0009f), f.Content.Transform.LocalScale);
        Assert.Equal(pivot, f.Content.Transform.Pivot);
        Assert.Equal(position, f.Content.Transform.LocalPosition);
        Assert.Equal(1f, f.Zoom.zoomActual);

        // Just outside the band it eases, a tenth of the way per frame at 10 per second and 100 frames per second.
        f.Host.FrameRate = 100;
        f.Content.Transform.LocalScale = new Vector3(1.0011f);
        f.Host.Frame();
        Assert.Equal(1.0011f - 0.0011f * 0.1f, f.Content.Transform.LocalScale.X, 6);
        Assert.Equal(f.Content.Transform.LocalScale.X, f.Content.Transform.LocalScale.Z);
    }

    [Fact]
    public void Two_fingers_landing_on_one_point_start_the_ratio_from_their_first_spread()
    {
        var f = new Fixture();
        Vector2 c = new(540, 900);
        f.Host.TwoFingers(c, c);
        f.Host.Pinch(c, c + new Vector2(100, 0), c, c + new Vector2(200, 0), 5);
        Assert.False(float.IsNaN(f.Zoom.zoomActual));
        Assert.Equal(2f, f.Zoom.zoomActual, 2);
    }

    // Pivot moves with point anchors and with stretched ones, at a scale other than 1: the rectangle stays put.
    public static TheoryData<string, bool, float, float> PivotMoves => new()
    {
        { "point anchors, to the bottom right", false, 0.9f, 0.8f },
        { "point anchors, off the rectangle above", false, 0.2f, -0.5f },
        { "stretched anchors, to the top left", true, 0.1f, 0.05f },
        { "stretched anchors, below it", true, 0.7f, 1.6f },
    };

    [Theory]
    [MemberData(nameof(PivotMoves))]
    public void Moving_the_pivot_does_not_move_the_rectangle_on_screen(string why, bool stretched, float px, float py)
    {
        var scene = new Scene();
        SceneObject parent = scene.Root.AddChild("Padre");
        parent.Transform.TopLeft(70, 130, 900, 1400);
        SceneObject o = parent.AddChild("Hijo");
        if (stretched)
        {
            o.Transform.Stretch(30, 50, 90, 20);
        }
        else
        {
            o.Transform.Centered(400, 300, 0.3f, 0.6f, 25, -40);
        }
        o.Transform.LocalScale = new Vector3(1.5f);
        Rect before = o.Transform.World.CanvasRect;
        AmpliarFoto2.SetPivot(o.Transform, new Vector2(px, py));
        Assert.Equal(new Vector2(px, py), o.Transform.Pivot);
        Near(before, o.Transform.World.CanvasRect, 0.01f);
        AmpliarFoto2.SetPivot(null, new Vector2(px, py));
        Assert.NotNull(why);
    }

    [Fact]
    public void A_double_click_toggles_between_fitted_and_twice_around_the_point_but_two_slow_clicks_do_not()
    {
        var f = new Fixture();
        Vector2 at = new(300, 1300);
        Vector2 fraction = new((at.X - Fixture.ViewRect.X) / Fixture.ViewRect.Width, (at.Y - Fixture.ViewRect.Y) / Fixture.ViewRect.Height);
        f.Host.ClickAt(at);
        f.Host.Advance(0.6f);
        f.Host.ClickAt(at);
        Assert.Equal(1f, f.Zoom.zoomActual);

        // A quick click near the last one makes the pair.
        f.Host.ClickAt(at + new Vector2(8, -6));
        Assert.Equal(2f, f.Zoom.zoomActual);
        f.Settle();
        Assert.Equal(2f, f.Content.Transform.LocalScale.X, 2);
        Near(at, f.CanvasOf(fraction), 10f);

        f.Host.ClickAt(at);
        f.Host.ClickAt(at);
        Assert.Equal(1f, f.Zoom.zoomActual);
        f.Settle();

        // A pinch whose first finger stays still, then a click: not a double click.
        f.Host.Pinch(at, at + new Vector2(100, 0), at, at + new Vector2(100, 0), 2);
        f.Host.LiftFingers();
        f.Host.ClickAt(at);
        Assert.Equal(1f, f.Zoom.zoomActual);
        // The easing stops within a thousandth of the target: about a pixel may stay.
        Near(Fixture.ViewRect, f.ContentRect, 2f);
    }
}
