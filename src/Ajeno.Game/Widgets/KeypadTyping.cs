using Ajeno.Engine;
using Ajeno.Game.Start;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Lets a keyboard type on the keypad: digits press the digit keys, Backspace the delete key and Enter the OK
/// key, while no text field has the focus and the keypad is what the players see (topmost at its centre).
/// </summary>
public sealed class KeypadTyping : Behaviour
{
    public NumericPIN? Pin;

    protected override void Tick()
    {
        InputState input = Input;
        int backspaces = input.PressCount(Engine.Key.Backspace);
        bool enterPressed = input.PressCount(Engine.Key.Enter) > 0;
        IReadOnlyList<int> typed = input.TypedCodePoints;
        if ((typed.Count == 0 && backspaces == 0 && !enterPressed) || Scene.Focus.Focused is not null || !Visible())
        {
            return;
        }
        for (int i = 0; i < typed.Count; i++)
        {
            int cp = typed[i];
            if (cp >= '0' && cp <= '9')
            {
                Press(cp - '0');
            }
        }
        for (int i = 0; i < backspaces; i++)
        {
            Pin!.Delete1();
        }
        if (enterPressed)
        {
            Pin!.Continue();
        }
    }

    private void Press(int d)
    {
        switch (d)
        {
            case 0: Pin!.ButtonTextZero(); break;
            case 1: Pin!.ButtonTextOne(); break;
            case 2: Pin!.ButtonTextTwo(); break;
            case 3: Pin!.ButtonTextThree(); break;
            case 4: Pin!.ButtonTextFour(); break;
            case 5: Pin!.ButtonTextFive(); break;
            case 6: Pin!.ButtonTextSix(); break;
            case 7: Pin!.ButtonTextSeven(); break;
            case 8: Pin!.ButtonTextEight(); break;
            default: Pin!.ButtonTextNine(); break;
        }
    }

    private bool Visible()
    {
        SceneObject zero = Pin!.NumbeButtons[5].Object.Parent!;
        SceneObject? top = Scene.Router.HitTest(zero.Transform.World.CanvasRect.Center);
        return top is not null && top.IsDescendantOf(Object);
    }
}
