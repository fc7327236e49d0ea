using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// This frame's input, written by the host before the frame and read by the router and the controllers.
/// Positions are canvas pixels, always finite: a NaN or infinite position (a broken driver, a hostile log) is
/// dropped here, as the hosts drop it before, since one would leave a scroll or a zoom undefined for good.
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
    private readonly List<HostCommand> _commands = new(4);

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

    /// <summary>This frame's instructions from outside the players' hands (the game master's), in the order given.</summary>
    public IReadOnlyList<HostCommand> Commands => _commands;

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
        _commands.Clear();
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
        // The button's state still counts (a release must never be lost); the position stays where it last was.
        if (IsFinite(position))
        {
            PointerPosition = position;
        }
        PointerDown = down;
    }

    /// <summary>Whether a position is a real one (neither coordinate NaN nor infinite).</summary>
    public static bool IsFinite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    /// <summary>Sets the touches; only the first is kept unless multi-touch is on.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        int n = Math.Min(touches.Length, MaxTouches);
        if (!MultiTouchEnabled)
        {
            n = Math.Min(n, 1);
        }
        // A touch at no real position keeps the one its finger had last frame, or is left out. The last frame's
        // touches are overwritten in place, so only those not yet overwritten (at or after `kept`) are looked at.
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            Touch t = touches[i];
            if (!IsFinite(t.Position))
            {
                int before = -1;
                for (int j = kept; j < TouchCount && before < 0; j++)
                {
                    before = _touches[j].Id == t.Id ? j : -1;
                }
                if (before < 0)
                {
                    continue;
                }
                t = _touches[before];
            }
            _touches[kept++] = t;
        }
        TouchCount = kept;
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
    public void AddPointerSample(Vector2 position, bool down) =>
        _pointerSamples.Add(new PointerSample(IsFinite(position) ? position : PointerPosition, down));

    /// <summary>Queues an instruction for this frame (the game master's, or a replayed one).</summary>
    public void AddCommand(HostCommand command) => _commands.Add(command);

    /// <summary>Puts back a press exactly as a frame had it (a replayed input log).</summary>
    public void RestoreKeyPress(KeyPress press) => _presses.Add(press);
}
