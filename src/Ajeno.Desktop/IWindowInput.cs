using System.Numerics;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// The part of raylib the input mapping reads, so that its ordering can be tested without a window. A poll
/// (<see cref="PollInputEvents"/>, or the one raylib makes in EndDrawing) empties the key and character queues of
/// the poll before it.
/// </summary>
public interface IWindowInput
{
    void PollInputEvents();
    bool IsWindowFocused();
    int GetCharPressed();
    int GetKeyPressed();
    bool IsKeyDown(KeyboardKey key);
    bool IsMouseButtonDown(MouseButton button);
    Vector2 GetMousePosition();
    float GetMouseWheelMove();
    string? GetClipboardText();
    void ToggleBorderlessWindowed();
}
