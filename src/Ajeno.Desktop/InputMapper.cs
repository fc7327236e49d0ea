using System.Numerics;
using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>Writes this frame's mouse and keyboard into the scene's input, in canvas pixels.</summary>
public static class InputMapper
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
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

    public static void Feed(InputState input, in Letterbox box)
    {
        input.BeginFrame();
        input.SetWindowFocused(Raylib.IsWindowFocused());

        Vector2 p = box.ToCanvas(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(p, down);
        int fingers = Raylib.GetTouchPointCount();
        if (fingers >= 2)
        {
            // A touch screen's fingers, for the photo zoom's pinch; the first one also drives the pointer.
            Span<Touch> t = stackalloc Touch[2];
            for (int i = 0; i < 2; i++)
            {
                t[i] = new Touch(Raylib.GetTouchPointId(i), box.ToCanvas(Raylib.GetTouchPosition(i)));
            }
            input.SetPointer(t[0].Position, true);
            input.SetTouches(t);
        }
        else if (down)
        {
            Span<Touch> t = stackalloc Touch[1];
            t[0] = new Touch(0, p);
            input.SetTouches(t);
        }
        else
        {
            input.ClearTouches();
        }
        input.AddWheel(Raylib.GetMouseWheelMove() * 0.1f);

        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            input.AddCodePoint(cp);
        }

        foreach ((KeyboardKey rk, Key ek) in Keys)
        {
            input.SetKey(ek, Raylib.IsKeyDown(rk));
        }
        input.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetKey(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));

        bool command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        if (command && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip))
            {
                input.Paste(clip);
            }
        }
    }

    /// <summary>Keys of the host itself: M mutes and unmutes every sound, unless a text field is taking the letter.</summary>
    public static void HostKeys(Scene scene)
    {
        bool command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!command && scene.Focus.Focused is null && Raylib.IsKeyPressed(KeyboardKey.M))
        {
            scene.Audio.Muted = !scene.Audio.Muted;
        }
    }
}
