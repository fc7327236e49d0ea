/*
 * Builds a typed-answer row inside a bar: a text field, a send button and a red twin laid over
 * that button. The field's Submit and the button run the same callback. All of it starts hidden,
 * and the returned Row hands the caller the objects to show.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Scene;

// KIT: replaced by ChatKit's typed-answer row once the story kit lands.
internal static class TypedRowDraft
{
    internal sealed record Row(SceneObject Field, TextInput Input, SceneObject Send, SceneObject RedSend);

    internal static Row Make(SceneObject bar, string fieldName, string sendName, string placeholder, Action send)
    {
        SceneObject row = bar.AddChild(fieldName);
        // The 132 kept free holds the 108 wide button and a gap of 24.
        row.Transform.Size = new Vector2(Theme.CanvasWidth - 2 * Theme.Margin - 132, 108);
        SceneObject field = Ui.Panel(row, fieldName + "Campo", Theme.Raised, 999);
        field.Transform.Stretch();
        TextInput input = field.Add(new TextInput { Placeholder = placeholder, CharacterLimit = 60, FontSize = Theme.Secondary + 2, TextColor = Theme.Text, Submit = send });
        SceneObject sendButton = Ui.Panel(bar, sendName, Theme.Accent, 999);
        sendButton.Transform.Size = new Vector2(108, 108);
        sendButton.Add(new Engine.Button()).Bind(send);
        Ui.Icon(sendButton, sendName + "Icono", Icons.PaperPlane, 40, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        SceneObject red = Ui.Panel(sendButton, sendName + "Rojo", Theme.Danger, 999);
        red.Get<Image>()!.BlocksPointer = false;
        red.Transform.Stretch();
        Ui.Icon(red, sendName + "RojoIcono", Icons.PaperPlane, 40, Theme.Text).Object.Transform.Stretch();
        red.Hide();
        // The button is a child of the bar, not of the row, so the two are hidden separately.
        row.Hide();
        sendButton.Hide();
        return new Row(row, input, sendButton, red);
    }
}
