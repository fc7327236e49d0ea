namespace Ajeno.Engine;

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
