using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Lets a keyboard type on a keypad (the lock screen's PIN, the phone's dial pad): digits press the digit keys,
/// Backspace the delete key and Enter the confirm key, while no text field has the focus and the keypad is what the
/// players see (<see cref="Probe"/>, a key of it, topmost at its centre).
/// </summary>
public sealed class KeypadTyping : Behaviour
{
    /// <summary>The handlers of the keys 0 to 9, in that order.</summary>
    public Action[] Digits = Array.Empty<Action>();

    public Action? Delete;

    /// <summary>What Enter does (none: Enter is left alone).</summary>
    public Action? Confirm;

    public SceneObject? Probe;

    protected override void Tick()
    {
        InputState input = Input;
        int backspaces = input.PressCount(Engine.Key.Backspace);
        bool enterPressed = Confirm is not null && input.PressCount(Engine.Key.Enter) > 0;
        IReadOnlyList<int> typed = input.TypedCodePoints;
        if ((typed.Count == 0 && backspaces == 0 && !enterPressed) || Scene.Focus.Focused is not null || !Visible())
        {
            return;
        }
        for (int i = 0; i < typed.Count; i++)
        {
            int cp = typed[i];
            if (cp >= '0' && cp <= '9' && cp - '0' < Digits.Length)
            {
                Digits[cp - '0']();
            }
        }
        for (int i = 0; i < backspaces; i++)
        {
            Delete?.Invoke();
        }
        if (enterPressed)
        {
            Confirm!();
        }
    }

    private bool Visible()
    {
        if (Probe is null || !Probe.ShownInHierarchy)
        {
            return false;
        }
        SceneObject? top = Scene.Router.HitTest(Probe.Transform.World.CanvasRect.Center);
        return top is not null && top.IsDescendantOf(Object);
    }
}
