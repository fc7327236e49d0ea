/*
 * Forwards window and input calls straight to raylib's static functions and keeps no state of its
 * own. GetCharPressed and GetKeyPressed take one entry off raylib's queue per call and return 0
 * once it is empty, so callers loop until then.
 */
using System.Numerics;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>The window's own input, straight from raylib.</summary>
public sealed class RaylibInput : IWindowInput
{
    public void PollInputEvents() => Raylib.PollInputEvents();
    public bool IsWindowFocused() => Raylib.IsWindowFocused();
    public int GetCharPressed() => Raylib.GetCharPressed();
    public int GetKeyPressed() => Raylib.GetKeyPressed();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public Vector2 GetMousePosition() => Raylib.GetMousePosition();
    public float GetMouseWheelMove() => Raylib.GetMouseWheelMove();
    public string? GetClipboardText() => Raylib.GetClipboardText_();
    public void ToggleBorderlessWindowed() => Raylib.ToggleBorderlessWindowed();
}
