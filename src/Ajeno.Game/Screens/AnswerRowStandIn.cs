/*
 * Makes two pieces for typed answers in a chat: the input row, and the message group that holds
 * the players' answer with the reply to it. Make returns its row hidden, with the field and the
 * button sharing one callback. EchoAndReply goes through ChatBuilder and returns the label that
 * the answer is to be written into.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Screens;

/// <summary>Temporary: the typed-answer row and the echo bubble, until the story kit's own land.</summary>
public static class AnswerRowStandIn
{
    public sealed record Row(SceneObject Field, TextInput Input, SceneObject Send, SceneObject Red);

    public static Row Make(SceneObject bar, string name, string placeholder, string sendName, Action send)
    {
        SceneObject row = bar.AddChild(name);
        row.Transform.Size = new Vector2(Theme.CanvasWidth - 2 * Theme.Margin, 108);
        SceneObject box = Ui.Panel(row, name + "Caja", Theme.Raised, 999);
        box.Transform.TopLeft(0, 0, Theme.CanvasWidth - 2 * Theme.Margin - 132, 108);
        SceneObject field = box.AddChild(name + "Campo");
        field.Transform.Stretch(40, 0, 24, 0);
        TextInput input = field.Add(new TextInput
        {
            Placeholder = placeholder,
            FontSize = Theme.Secondary,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Muted,
            Submit = send,
        });
        SceneObject b = Ui.Panel(row, sendName, Theme.Accent, 999);
        // The button starts 108 from the row's right end and the box stops 132 from it, which
        // leaves 24 between them.
        b.Transform.TopLeft(Theme.CanvasWidth - 2 * Theme.Margin - 108, 0, 108, 108);
        b.Add(new Engine.Button()).Bind(send);
        Ui.Icon(b, sendName + "Icono", Icons.PaperPlane, 40, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        SceneObject red = Ui.Panel(row, sendName + "Rojo", Theme.Danger, 999);
        red.Transform.TopLeft(Theme.CanvasWidth - 2 * Theme.Margin - 108, 0, 108, 108);
        // The red panel lies exactly over the button, so it must let the pointer through.
        red.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(red, sendName + "RojoIcono", Icons.PaperPlane, 40, Theme.Text).Object.Transform.Stretch();
        red.Hide();
        row.Hide();
        return new Row(row, input, b, red);
    }

    /// <summary>The players' typed answer (an echo label) and Marcos's reaction, one object, hidden.</summary>
    public static (SceneObject Group, TextLabel Echo) EchoAndReply(ChatKit.Conversation thread, PhoneContext ctx, string name, IReadOnlyList<string> reply)
    {
        // The outgoing line starts empty and must stay first, because the echo label is looked up
        // by position below.
        var lines = new List<ChatBuilder.Line> { new(ChatKit.Sender.Outgoing, "") };
        foreach (string s in reply)
        {
            lines.Add(new ChatBuilder.Line(ChatKit.Sender.Incoming, s));
        }
        SceneObject g = ChatBuilder.Message(thread, ctx, name, lines);
        // Relies on the nesting that ChatBuilder.Message gives its first line: a change there
        // moves the label.
        TextLabel echo = g.Children[0].Children[0].Children[0].Require<TextLabel>();
        return (g, echo);
    }
}
