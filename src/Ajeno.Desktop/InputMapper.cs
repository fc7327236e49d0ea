using System.Numerics;
using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Hands the mouse and keyboard to the scene, in canvas pixels. raylib keeps only the last button state between
/// two polls of its input and polls once a frame, so a click shorter than a frame would leave no trace: the frame
/// loop polls more often (<see cref="Poll"/>), and at every poll this samples the button and records its presses
/// and releases, and drains raylib's key, character and wheel queues (a poll empties them), all in order. Once a
/// frame <see cref="Feed"/> passes what was recorded to the scene.
/// </summary>
public sealed class InputMapper
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] HeldKeys =
    {
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
    };

    private enum Kind : byte
    {
        CodePoint,
        Key,
        Paste,
        Mute,
        FullScreen,
    }

    private readonly IWindowInput _raylib;
    private readonly List<(Kind Kind, int Value)> _typed = new(32);
    private readonly List<PointerSample> _pointer = new(8);
    private float _wheel;
    private bool _down;
    private Letterbox _box = Letterbox.For(1, 1);
    private Vector2 _lastPointer;

    public InputMapper(IWindowInput? input = null) => _raylib = input ?? new RaylibInput();

    /// <summary>Polls raylib's input now (between the update and the drawing, or within a long drawing) and records it.</summary>
    public void Poll()
    {
        _raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Records what a poll made by raylib itself (the one in EndDrawing) saw, before anything polls again.</summary>
    public void Collect() => Sample();

    /// <summary>
    /// Writes everything recorded since the last frame into the scene's input, then the current state: pointer,
    /// touch 0 while the button is down, held keys (the engine repeats them), the window's focus.
    /// </summary>
    public void Feed(Scene scene, in Letterbox box)
    {
        _box = box;
        Sample();
        InputState input = scene.Input;
        input.BeginFrame();
        input.SetWindowFocused(_raylib.IsWindowFocused());
        for (int i = 0; i < _pointer.Count; i++)
        {
            input.AddPointerSample(_pointer[i].Position, _pointer[i].Down);
        }
        _pointer.Clear();

        foreach ((Kind kind, int value) in _typed)
        {
            switch (kind)
            {
                case Kind.CodePoint:
                    input.AddCodePoint(value);
                    break;
                case Kind.Key:
                    input.PressKey((Key)value);
                    break;
                case Kind.Paste:
                    string? clip = _raylib.GetClipboardText();
                    if (!string.IsNullOrEmpty(clip))
                    {
                        input.Paste(clip);
                    }
                    break;
                case Kind.Mute:
                    // M mutes and unmutes, unless a text field is taking the letter.
                    if (scene.Focus.Focused is null)
                    {
                        scene.Audio.Muted = !scene.Audio.Muted;
                    }
                    break;
                case Kind.FullScreen:
                    _raylib.ToggleBorderlessWindowed();
                    break;
            }
        }
        _typed.Clear();
        input.AddWheel(_wheel);
        _wheel = 0;

        Vector2 p = Pointer();
        input.SetPointer(p, _down);
        if (_down)
        {
            Span<Touch> t = stackalloc Touch[1];
            t[0] = new Touch(0, p);
            input.SetTouches(t);
        }
        else
        {
            input.ClearTouches();
        }
        foreach ((KeyboardKey rk, Key ek) in HeldKeys)
        {
            input.SetKey(ek, _raylib.IsKeyDown(rk));
        }
        input.SetKey(Key.Enter, _raylib.IsKeyDown(KeyboardKey.Enter) || _raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetKey(Key.Shift, _raylib.IsKeyDown(KeyboardKey.LeftShift) || _raylib.IsKeyDown(KeyboardKey.RightShift));
    }

    /// <summary>Records what raylib's last poll saw: button edges, queued keys and characters, the wheel.</summary>
    private void Sample()
    {
        // Raylib queues characters and keys apart, so one poll loses their order: its letters count as typed before
        // its keys, as when a quick typist's last letter and Tab or Enter come together.
        for (int cp = _raylib.GetCharPressed(); cp != 0; cp = _raylib.GetCharPressed())
        {
            _typed.Add((Kind.CodePoint, cp));
        }
        for (int k = _raylib.GetKeyPressed(); k != 0; k = _raylib.GetKeyPressed())
        {
            if (KeyOf((KeyboardKey)k) is { } key)
            {
                _typed.Add((Kind.Key, (int)key));
            }
            else if ((KeyboardKey)k == KeyboardKey.V && Command(withAlt: false))
            {
                _typed.Add((Kind.Paste, 0));
            }
            else if ((KeyboardKey)k == KeyboardKey.M && !Command(withAlt: true))
            {
                _typed.Add((Kind.Mute, 0));
            }
            else if ((KeyboardKey)k == KeyboardKey.F11)
            {
                _typed.Add((Kind.FullScreen, 0));
            }
        }
        _wheel += _raylib.GetMouseWheelMove() * 0.1f;
        bool down = _raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _down)
        {
            _pointer.Add(new PointerSample(Pointer(), down));
            _down = down;
        }
    }

    /// <summary>The pointer in canvas pixels; a position a broken driver reports as NaN or infinite is dropped for the last real one.</summary>
    private Vector2 Pointer()
    {
        Vector2 p = _box.ToCanvas(_raylib.GetMousePosition());
        if (InputState.IsFinite(p))
        {
            _lastPointer = p;
        }
        return _lastPointer;
    }

    private static Key? KeyOf(KeyboardKey k) => k switch
    {
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        _ => null,
    };

    private bool Command(bool withAlt) =>
        _raylib.IsKeyDown(KeyboardKey.LeftControl) || _raylib.IsKeyDown(KeyboardKey.RightControl)
        || _raylib.IsKeyDown(KeyboardKey.LeftSuper) || _raylib.IsKeyDown(KeyboardKey.RightSuper)
        || (withAlt && (_raylib.IsKeyDown(KeyboardKey.LeftAlt) || _raylib.IsKeyDown(KeyboardKey.RightAlt)));
}
