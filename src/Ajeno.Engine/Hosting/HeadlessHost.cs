using System.Numerics;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// Runs a scene without a window on a manual clock, with input routed exactly as in the window: clicks by object
/// name (only on shown objects that are topmost at their centre), drags, holds, typing, the wheel and two-finger
/// touches. Every input step advances whole frames at <see cref="FrameRate"/>.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 _pointer = new(-1, -1);
    private bool _down;

    /// <summary>
    /// Loads the scene and, unless told not to, runs its first frame, so that what a test clicks first is what a
    /// player sees first (start hooks have run).
    /// </summary>
    public HeadlessHost(Scene scene, float frameRate = 60f, bool runFirstFrame = true)
    {
        Scene = scene;
        FrameRate = frameRate;
        if (!scene.Loaded)
        {
            scene.Load();
        }
        if (runFirstFrame)
        {
            Frame();
        }
    }

    public Scene Scene { get; }

    /// <summary>Frames per second of every step; a frame lasts 1 / FrameRate seconds of real time.</summary>
    public float FrameRate { get; set; }

    public float FrameTime => 1f / FrameRate;

    /// <summary>Runs after every frame: the window host draws there when it plays a script.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>
    /// When set, turns the frame time of each frame run at the frame rate into that frame's own time (a window's
    /// frames are never all alike); waits still count frames at <see cref="FrameRate"/>.
    /// </summary>
    public Func<float, float>? FrameTimeJitter { get; set; }

    // Frames ------------------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="seconds"/> (by default one frame at the frame rate).</summary>
    public HeadlessHost Frame(float? seconds = null)
    {
        Scene.Frame(seconds ?? (FrameTimeJitter is { } vary ? vary(FrameTime) : FrameTime));
        Scene.Input.BeginFrame();
        AfterFrame?.Invoke();
        return this;
    }

    /// <summary>Runs frames at the frame rate until <paramref name="seconds"/> of real time have passed.</summary>
    public HeadlessHost Advance(float seconds)
    {
        Finite(seconds, "a wait", 0f);
        int frames = (int)MathF.Round(seconds * FrameRate);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
        return this;
    }

    /// <summary>Runs frames until a condition holds; fails after <paramref name="timeoutSeconds"/> of real time.</summary>
    public HeadlessHost AdvanceUntil(Func<bool> condition, float timeoutSeconds, string what)
    {
        Finite(timeoutSeconds, "a wait", 0f);
        int frames = (int)MathF.Ceiling(timeoutSeconds * FrameRate);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return this;
            }
            Frame();
        }
        if (!condition())
        {
            throw new HeadlessInputException($"Waited {timeoutSeconds} s for {what}, in vain.");
        }
        return this;
    }

    // Looking things up ---------------------------------------------------------------------------------------

    /// <summary>The object with this name; when several share it, the one shown (it must be just one).</summary>
    public SceneObject Find(string name)
    {
        IReadOnlyList<SceneObject> all = Scene.FindAll(name);
        if (all.Count == 0)
        {
            throw new HeadlessInputException($"No scene object is named '{name}'.");
        }
        if (all.Count == 1)
        {
            return all[0];
        }
        SceneObject[] shown = all.Where(o => o.ShownInHierarchy).ToArray();
        return shown.Length == 1
            ? shown[0]
            : throw new HeadlessInputException($"{all.Count} objects are named '{name}' and {shown.Length} of them are shown: {string.Join(", ", all.Select(o => o.Path))}.");
    }

    public T Find<T>(string name) where T : class =>
        Find(name).Get<T>() ?? throw new HeadlessInputException($"'{name}' has no {typeof(T).Name}.");

    public bool IsShown(string name) => Find(name).ShownInHierarchy;

    public string TextOf(string name)
    {
        SceneObject o = Find(name);
        return o.Get<TextLabel>()?.Text ?? o.Get<TextInput>()?.Text
            ?? throw new HeadlessInputException($"'{name}' has neither a label nor an input.");
    }

    /// <summary>The centre of an object in canvas pixels.</summary>
    public Vector2 CenterOf(SceneObject o) => o.Transform.World.CanvasRect.Center;

    /// <summary>Checks that a press at the object's centre would reach it; throws a message saying why not.</summary>
    public Vector2 ReachableCenter(SceneObject o)
    {
        if (!o.ShownInHierarchy)
        {
            SceneObject hidden = o;
            for (SceneObject? p = o; p is not null; p = p.Parent)
            {
                if (!p.ShownSelf)
                {
                    hidden = p;
                }
            }
            string why = ReferenceEquals(hidden, o) ? "it is hidden" : $"its ancestor '{hidden.Path}' is hidden";
            throw new HeadlessInputException($"Cannot press '{o.Path}': {why}.");
        }
        Vector2 c = CenterOf(o);
        if (c.X < 0 || c.Y < 0 || c.X >= ScreenInfo.CanvasWidth || c.Y >= ScreenInfo.CanvasHeight)
        {
            throw new HeadlessInputException($"Cannot press '{o.Path}': its centre {c} is off the canvas.");
        }
        SceneObject? top = Scene.Router.HitTest(c);
        if (top is null)
        {
            throw new HeadlessInputException($"Cannot press '{o.Path}': nothing at its centre {c} catches the pointer.");
        }
        if (!top.IsDescendantOf(o) && !o.IsDescendantOf(top))
        {
            throw new HeadlessInputException($"Cannot press '{o.Path}': '{top.Path}' covers its centre {c}.");
        }
        return c;
    }

    // Pointer -------------------------------------------------------------------------------------------------

    /// <summary>Presses and releases the pointer on an object's centre, one frame each.</summary>
    public HeadlessHost Click(string name) => Click(Find(name));

    public HeadlessHost Click(SceneObject o)
    {
        Vector2 c = ReachableCenter(o);
        return ClickAt(c);
    }

    /// <summary>Presses and releases at a canvas point, whatever lies there.</summary>
    public HeadlessHost ClickAt(Vector2 point)
    {
        PointerTo(point, true);
        Frame();
        PointerTo(point, false);
        Frame();
        return this;
    }

    /// <summary>Holds the pointer on an object's centre for a time, then releases it.</summary>
    public HeadlessHost Hold(string name, float seconds)
    {
        Vector2 c = ReachableCenter(Find(name));
        PointerTo(c, true);
        Frame();
        Advance(seconds);
        PointerTo(c, false);
        Frame();
        return this;
    }

    /// <summary>Presses at a point (and keeps the pointer down).</summary>
    public HeadlessHost PointerDown(Vector2 point)
    {
        PointerTo(point, true);
        return Frame();
    }

    /// <summary>Moves the held or hovering pointer.</summary>
    public HeadlessHost PointerMove(Vector2 point)
    {
        PointerTo(point, _down);
        return Frame();
    }

    /// <summary>The window loses its focus (another window takes it) for one frame, then has it again.</summary>
    public HeadlessHost LoseFocus()
    {
        Scene.Input.SetWindowFocused(false);
        Frame();
        Scene.Input.SetWindowFocused(true);
        return this;
    }

    /// <summary>Presses on an object's centre and keeps the pointer down (see <see cref="PointerUp"/>).</summary>
    public HeadlessHost PressOn(string name) => PointerDown(ReachableCenter(Find(name)));

    public HeadlessHost PointerUp()
    {
        PointerTo(_pointer, false);
        return Frame();
    }

    /// <summary>Drags from one canvas point to another in <paramref name="steps"/> movements, then releases.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        steps = Math.Max(1, steps);
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        return PointerUp();
    }

    /// <summary>Drags starting on an object's centre by an offset.</summary>
    public HeadlessHost Drag(string name, Vector2 offset, int steps = 10)
    {
        Vector2 c = ReachableCenter(Find(name));
        return Drag(c, c + offset, steps);
    }

    /// <summary>Turns the wheel at a point (in notches; one notch is 0.1 on the "Mouse ScrollWheel" axis).</summary>
    public HeadlessHost Wheel(float notches, Vector2? at = null)
    {
        Finite(notches, "the wheel's notches", float.MinValue);
        if (at is not null)
        {
            _pointer = Finite(at.Value);
        }
        Scene.Input.SetPointer(_pointer, _down);
        Scene.Input.AddWheel(notches * 0.1f);
        return Frame();
    }

    /// <summary>Puts two fingers down (the first also drives the pointer), for one frame.</summary>
    public HeadlessHost TwoFingers(Vector2 a, Vector2 b)
    {
        Finite(a);
        Finite(b);
        Span<Touch> t = stackalloc Touch[2];
        t[0] = new Touch(0, a);
        t[1] = new Touch(1, b);
        _pointer = a;
        _down = true;
        Scene.Input.SetPointer(a, true);
        Scene.Input.SetTouches(t);
        return Frame();
    }

    /// <summary>Moves two fingers from one pair of points to another over several frames, keeping them down.</summary>
    public HeadlessHost Pinch(Vector2 a0, Vector2 b0, Vector2 a1, Vector2 b1, int steps = 10)
    {
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            TwoFingers(Vector2.Lerp(a0, a1, t), Vector2.Lerp(b0, b1, t));
        }
        return this;
    }

    /// <summary>Lifts every finger.</summary>
    public HeadlessHost LiftFingers()
    {
        _down = false;
        Scene.Input.SetPointer(_pointer, false);
        Scene.Input.ClearTouches();
        return Frame();
    }

    /// <summary>
    /// A point a test or script gives: NaN or an infinity (which no real pointer reports, and which would leave a
    /// scroll or a zoom undefined for good) is refused, so the scene never sees it.
    /// </summary>
    private static Vector2 Finite(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) ? p : throw new HeadlessInputException($"The point ({p.X}, {p.Y}) is not a finite canvas position.");

    /// <summary>A time or amount a test or script gives: finite and at least <paramref name="min"/>, or refused.</summary>
    private static void Finite(float v, string what, float min)
    {
        if (!float.IsFinite(v) || v < min)
        {
            throw new HeadlessInputException(FormattableString.Invariant($"{char.ToUpperInvariant(what[0])}{what[1..]} of {v} is not possible."));
        }
    }

    private void PointerTo(Vector2 p, bool down)
    {
        Finite(p);
        _pointer = p;
        _down = down;
        Scene.Input.SetPointer(p, down);
        if (down)
        {
            Span<Touch> t = stackalloc Touch[1];
            t[0] = new Touch(0, p);
            Scene.Input.SetTouches(t);
        }
        else
        {
            Scene.Input.ClearTouches();
        }
    }

    // Keyboard ------------------------------------------------------------------------------------------------

    /// <summary>Types text into the focused field, one character per frame (as a keyboard delivers it).</summary>
    public HeadlessHost Type(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            Scene.Input.AddCodePoint(cp);
            Frame();
            i += units;
        }
        return this;
    }

    /// <summary>Delivers all of a text in one frame, as a fast typist or an input method would.</summary>
    public HeadlessHost TypeAtOnce(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            Scene.Input.AddCodePoint(cp);
            i += units;
        }
        return Frame();
    }

    /// <summary>Pastes a text into the focused field.</summary>
    public HeadlessHost Paste(string text)
    {
        Scene.Input.Paste(text);
        return Frame();
    }

    /// <summary>Presses and releases a key (one frame down, one up).</summary>
    public HeadlessHost Press(Key key)
    {
        Scene.Input.SetKey(key, true);
        Frame();
        Scene.Input.SetKey(key, false);
        return Frame();
    }

    /// <summary>Presses a key while a modifier is held (Shift+Tab).</summary>
    public HeadlessHost Press(Key modifier, Key key)
    {
        Scene.Input.SetKey(modifier, true);
        Press(key);
        Scene.Input.SetKey(modifier, false);
        return Frame();
    }

    /// <summary>
    /// Delivers a text and a key press in the same frame (a quick typist's last letter and Enter), then releases the key.
    /// </summary>
    public HeadlessHost TypeAndPress(string text, Key key)
    {
        int i = 0;
        while (i < text.Length)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            Scene.Input.AddCodePoint(cp);
            i += units;
        }
        Scene.Input.SetKey(key, true);
        Frame();
        Scene.Input.SetKey(key, false);
        return Frame();
    }

    /// <summary>Holds a key down for a time (keys that repeat do so), then releases it.</summary>
    public HeadlessHost HoldKey(Key key, float seconds)
    {
        Scene.Input.SetKey(key, true);
        Frame();
        Advance(seconds);
        Scene.Input.SetKey(key, false);
        return Frame();
    }
}
