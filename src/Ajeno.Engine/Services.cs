using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// The frame clock. Frame time is the real time since the previous frame, capped (one slow frame must not
/// throw every timer of the game forward), then multiplied by the global time scale.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Longest real time one frame may account for, in seconds.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The global time scale; 0 stands every countdown and timer still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0f : value;
    }

    /// <summary>Seconds of game time since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float rawSeconds)
    {
        if (float.IsNaN(rawSeconds) || rawSeconds < 0)
        {
            rawSeconds = 0;
        }
        UnscaledDeltaTime = Math.Min(rawSeconds, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}

/// <summary>The screen: its size in canvas pixels and the keep-awake wish of the game.</summary>
public sealed class ScreenInfo
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public float Width => CanvasWidth;

    /// <summary>Height in canvas pixels, the unit of every drag and touch position.</summary>
    public float Height => CanvasHeight;

    /// <summary>Set by the controllers every frame; the window host keeps the desktop awake while it holds.</summary>
    public bool NeverSleep { get; set; }
}

/// <summary>Where the game reads the local date and time.</summary>
public interface ILocalTime
{
    DateTime Now { get; }
}

public sealed class SystemLocalTime : ILocalTime
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A settable time, for tests and the headless host.</summary>
public sealed class FixedLocalTime : ILocalTime
{
    public FixedLocalTime(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}

public interface IDebugLog
{
    void Write(string line);
}

/// <summary>Keeps the last lines in memory and passes them on to an optional sink.</summary>
public sealed class DebugLog : IDebugLog
{
    private readonly Queue<string> _lines = new();
    private readonly Action<string>? _sink;

    public DebugLog(Action<string>? sink = null) => _sink = sink;

    public int Capacity { get; set; } = 200;

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count >= Capacity)
        {
            _lines.Dequeue();
        }
        _lines.Enqueue(line);
        _sink?.Invoke(line);
    }
}

/// <summary>Scene objects by tag.</summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    /// <summary>The first object that carries the tag, or null.</summary>
    public SceneObject? Find(string tag) =>
        _byTag.TryGetValue(tag, out List<SceneObject>? list) && list.Count > 0 ? list[0] : null;

    public int Count(string tag) => _byTag.TryGetValue(tag, out List<SceneObject>? list) ? list.Count : 0;

    public IEnumerable<string> Tags => _byTag.Where(p => p.Value.Count > 0).Select(p => p.Key);

    internal void Retag(SceneObject o, string? oldTag, string? newTag)
    {
        if (oldTag is not null && _byTag.TryGetValue(oldTag, out List<SceneObject>? old))
        {
            old.Remove(o);
        }
        if (newTag is not null)
        {
            if (!_byTag.TryGetValue(newTag, out List<SceneObject>? list))
            {
                list = new List<SceneObject>(1);
                _byTag[newTag] = list;
            }
            list.Add(o);
        }
    }
}

/// <summary>A routine: one step per frame until its steps run out.</summary>
public sealed class Routine
{
    private readonly IEnumerator<object?> _steps;

    internal Routine(IEnumerator<object?> steps) => _steps = steps;

    public bool Finished { get; private set; }

    /// <summary>The frame in which the routine was started (and took its first step).</summary>
    internal long StartFrame;

    internal void Step()
    {
        if (Finished)
        {
            return;
        }
        if (!_steps.MoveNext())
        {
            Finished = true;
            _steps.Dispose();
        }
    }
}

/// <summary>
/// The running routines. A routine takes its first step at once when started, then one per frame: one started by a
/// handler or a tick has had this frame's step already, so the frame's pass leaves it for the next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly FrameClock _clock;

    public RoutineRunner(FrameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Routine Start(IEnumerator<object?> steps)
    {
        var r = new Routine(steps);
        r.Step();
        if (!r.Finished)
        {
            r.StartFrame = _clock.FrameCount;
            _running.Add(r);
        }
        return r;
    }

    internal void StepAll()
    {
        // Routines started during this pass take their first step in Start and are appended, so only the ones
        // present now are looked at; those started earlier in this frame have had their step.
        int n = _running.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            Routine r = _running[i];
            if (r.StartFrame != frame)
            {
                r.Step();
            }
        }
        _running.RemoveAll(static r => r.Finished);
    }
}

/// <summary>One touch in canvas pixels.</summary>
public readonly record struct Touch(int Id, Vector2 Position);

/// <summary>Keys the engine routes to the focused text field.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,

    /// <summary>Either Shift key, held as a modifier (Shift+Tab moves back through a form).</summary>
    Shift,
}

/// <summary>
/// A key press of this frame, in order. <see cref="CharsBefore"/> is how many of the frame's typed code points came
/// before it (a host that knows the order says so; one that only reports held keys leaves it unknown).
/// </summary>
public readonly record struct KeyPress(Key Key, int CharsBefore, bool OrderKnown);

/// <summary>A press or release of the primary pointer seen between two frames, in order.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down);

/// <summary>
/// This frame's input, written by the host before the frame and read by the router and the controllers.
/// Positions are canvas pixels.
/// </summary>
public sealed class InputState
{
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const int MaxTouches = 10;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly List<int> _chars = new(32);
    private readonly List<KeyPress> _presses = new(16);
    private readonly List<PointerSample> _pointerSamples = new(8);

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public int TouchCount { get; private set; }

    /// <summary>Wheel movement this frame, in the units of the "Mouse ScrollWheel" axis (0.1 per notch).</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether more than one touch is reported; the photo zoom switches it on.</summary>
    public bool MultiTouchEnabled { get; set; }

    public IReadOnlyList<int> TypedCodePoints => _chars;

    public string? PastedText { get; private set; }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public float GetAxis(string name) => name == MouseScrollWheel ? Wheel : 0f;

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>This frame's key presses in order: every one the host queued, and every key seen going down.</summary>
    public IReadOnlyList<KeyPress> KeyPresses => _presses;

    /// <summary>How many times the key was pressed this frame.</summary>
    public int PressCount(Key key)
    {
        int n = 0;
        for (int i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].Key == key)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Presses and releases of the pointer the host saw before its current state (a click shorter than a frame
    /// shows here, when the current state alone would miss it); the router takes them in order, then the state.
    /// </summary>
    public IReadOnlyList<PointerSample> PointerSamples => _pointerSamples;

    /// <summary>Whether the window has the keyboard and mouse focus (a headless scene always has it).</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>The window lost its focus since the last frame: a press then held can never see its release.</summary>
    public bool FocusLost { get; private set; }

    // Host side ------------------------------------------------------------------------------------------

    /// <summary>Clears the per-frame parts (wheel, typed text); held state stays until the host changes it.</summary>
    public void BeginFrame()
    {
        Wheel = 0;
        _chars.Clear();
        PastedText = null;
        FocusLost = false;
        _presses.Clear();
        _pointerSamples.Clear();
    }

    /// <summary>The window's focus as the host sees it now; a change from focused to not focused is remembered for the frame.</summary>
    public void SetWindowFocused(bool focused)
    {
        FocusLost |= WindowFocused && !focused;
        WindowFocused = focused;
    }

    /// <summary>The primary pointer (mouse or first finger).</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        PointerDown = down;
    }

    /// <summary>Sets the touches; only the first is kept unless multi-touch is on.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        int n = Math.Min(touches.Length, MaxTouches);
        if (!MultiTouchEnabled)
        {
            n = Math.Min(n, 1);
        }
        for (int i = 0; i < n; i++)
        {
            _touches[i] = touches[i];
        }
        TouchCount = n;
    }

    public void ClearTouches() => TouchCount = 0;

    public void AddWheel(float delta)
    {
        if (!float.IsNaN(delta) && !float.IsInfinity(delta))
        {
            Wheel += delta;
        }
    }

    public void AddCodePoint(int codePoint) => _chars.Add(codePoint);

    public void Paste(string text) => PastedText = text;

    /// <summary>Sets a key's held state; a key going down counts as a press, unless the host queued one this frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && !_keysDown[(int)key] && PressCount(key) == 0)
        {
            _presses.Add(new KeyPress(key, _chars.Count, OrderKnown: false));
        }
        _keysDown[(int)key] = down;
    }

    /// <summary>Queues a press the host saw (several may come in one frame), after the code points typed so far.</summary>
    public void PressKey(Key key) => _presses.Add(new KeyPress(key, _chars.Count, OrderKnown: true));

    /// <summary>Queues a press or release of the pointer seen between two frames.</summary>
    public void AddPointerSample(Vector2 position, bool down) => _pointerSamples.Add(new PointerSample(position, down));

    /// <summary>Puts back a press exactly as a frame had it (a replayed input log).</summary>
    public void RestoreKeyPress(KeyPress press) => _presses.Add(press);
}
