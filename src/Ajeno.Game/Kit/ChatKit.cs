using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Kit;

/// <summary>
/// The pieces of the chat app: the one conversation thread every chapter writes into, message bubbles (incoming,
/// outgoing, system), the typing indicator, quick-reply bars and chips, and the small behaviours that keep the
/// thread, its time stamps, the header's status line and the chat list's preview and unread badge up to date.
/// </summary>
public static class ChatKit
{
    /// <summary>Widest bubble: three quarters of the screen.</summary>
    public const float BubbleMaxWidth = Theme.CanvasWidth * 0.75f;

    private const float PadX = 32;
    private const float PadTop = 18;
    private const float StampRow = 36;
    private const float PadBottom = 14;

    public enum Sender
    {
        /// <summary>Marcos: surface colour, on the left.</summary>
        Incoming,
        /// <summary>The players: accent-dark, on the right.</summary>
        Outgoing,
    }

    /// <summary>A group of consecutive bubbles that the story shows and hides as one object (one list entry).</summary>
    public static SceneObject Group(SceneObject messages, string name)
    {
        SceneObject g = messages.AddChild(name);
        g.Transform.Size = new Vector2(100, 10);
        g.Add(new VerticalStack { Spacing = 8, FitHeight = true });
        return g;
    }

    /// <summary>
    /// A bubble in a group: its text fitted up to three quarters of the screen, a time stamp in its bottom corner,
    /// optionally an icon before the text (an attachment). Returns the time stamp's label.
    /// </summary>
    public static TextLabel Bubble(SceneObject group, string name, string text, Sender sender, string stamp = "", string? icon = null)
    {
        bool outgoing = sender == Sender.Outgoing;
        SceneObject row = group.AddChild(name);
        row.Transform.Size = new Vector2(100, 10);
        row.Add(new VerticalStack
        {
            ControlChildWidth = false,
            ChildAlign = outgoing ? TextAlign.Right : TextAlign.Left,
            FitHeight = true,
            PaddingLeft = Theme.Margin,
            PaddingRight = Theme.Margin,
        });
        SceneObject card = row.AddChild(name + "Globo");
        card.Transform.Size = new Vector2(200, 100);
        card.Add(new Image { Color = outgoing ? Theme.AccentDark : Theme.Surface, CornerRadius = Theme.CardRadius, BlocksPointer = false });

        float left = PadX + (icon is null ? 0 : 64);
        TextLabel body = Ui.Label(card, name + "Texto", text, Theme.Body, Theme.Text);
        body.MaxWidth = BubbleMaxWidth - left - PadX;
        body.FitWidth = true;
        body.FitHeight = true;
        body.FitTarget = card;
        body.FitPadding = new Vector2(left + PadX, PadTop + StampRow + PadBottom);
        body.Object.Transform.TopLeft(left, PadTop, body.MaxWidth, Theme.Body * 1.3f);
        if (icon is not null)
        {
            Ui.Icon(card, name + "Icono", icon, 40, Theme.Text).Object.Transform.TopLeft(PadX, PadTop, 52, Theme.Body * 1.25f);
        }

        TextLabel time = Ui.Label(card, name + "Hora", stamp, Theme.Small, outgoing ? Theme.Text.WithAlpha(0.62f) : Theme.Muted, TextAlign.Right);
        time.Wrap = false;
        RectTransform tt = time.Object.Transform;
        tt.AnchorMin = Vector2.One;
        tt.AnchorMax = Vector2.One;
        tt.Pivot = Vector2.One;
        tt.Size = new Vector2(420, StampRow);
        tt.LocalPosition = new Vector3(-PadX + 8, -PadBottom + 4, 0);
        return time;
    }

    /// <summary>A centred system line in the thread (a read mark, a day separator): a small muted pill.</summary>
    public static SceneObject SystemLine(SceneObject messages, string name, string text)
    {
        SceneObject row = messages.AddChild(name);
        row.Transform.Size = new Vector2(100, 10);
        row.Add(new VerticalStack { ControlChildWidth = false, ChildAlign = TextAlign.Center, FitHeight = true, PaddingTop = 6, PaddingBottom = 6 });
        SceneObject pill = row.AddChild(name + "Fondo");
        pill.Transform.Size = new Vector2(200, 56);
        pill.Add(new Image { Color = Theme.Raised.WithAlpha(0.7f), CornerRadius = 999, BlocksPointer = false });
        TextLabel l = Ui.Label(pill, name + "Texto", text, Theme.Small, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
        l.Wrap = false;
        l.FitWidth = true;
        l.FitTarget = pill;
        l.FitPadding = new Vector2(56, 0);
        l.Object.Transform.TopLeft(28, 0, 600, 56);
        return row;
    }

    /// <summary>
    /// A typing indicator for the thread's typing area: an incoming bubble with three pulsing dots and a caption
    /// beside it. Hidden at first; the chapter shows it while a message is being written.
    /// </summary>
    public static SceneObject TypingIndicator(Conversation thread, string name, string caption)
    {
        SceneObject row = Ui.Row(thread.Typing, name, 104);
        SceneObject card = Ui.Panel(row, name + "Globo", Theme.Surface, Theme.CardRadius);
        card.Get<Image>()!.BlocksPointer = false;
        card.Transform.TopLeft(Theme.Margin, 8, 156, 88);
        var dots = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject d = Ui.Panel(card, name + "Punto" + (i + 1), Theme.Muted, 10);
            d.Get<Image>()!.BlocksPointer = false;
            d.Transform.Centered(20, 20, 0.5f, 0.5f, (i - 1) * 36, 0);
            dots[i] = d.Get<Image>()!;
        }
        card.Add(new TypingDots(dots, Theme.Muted));
        TextLabel l = Ui.Label(row, name + "Texto", caption, Theme.Small, Theme.Muted, valign: VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.TopLeft(Theme.Margin + 180, 8, 700, 88);
        row.Hide();
        thread.AddTypingIndicator(row);
        return row;
    }

    /// <summary>
    /// A quick-reply chip for a reply bar: a rounded pill with an icon and a caption, fitted to its text, bound to
    /// one handler. Hidden at first.
    /// </summary>
    public static SceneObject Chip(SceneObject bar, string name, string icon, ColorF iconColor, string caption, Action handler)
    {
        SceneObject chip = bar.AddChild(name);
        chip.Transform.Size = new Vector2(300, 96);
        chip.Add(new Image { Color = Theme.Raised, CornerRadius = 999 });
        chip.Add(new Engine.Button()).Bind(handler);
        Ui.Icon(chip, name + "Icono", icon, 38, iconColor).Object.Transform.TopLeft(34, 0, 52, 96);
        TextLabel l = Ui.Label(chip, name + "Texto", caption, Theme.Secondary + 2, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        l.Wrap = false;
        l.MaxWidth = Theme.CanvasWidth - 2 * Theme.Margin - 140;
        l.FitWidth = true;
        l.FitTarget = chip;
        l.FitPadding = new Vector2(98 + 40, 0);
        l.Object.Transform.TopLeft(98, 0, 600, 96);
        chip.Hide();
        return chip;
    }

    /// <summary>
    /// Binds to a chapter's last hang-up button, after its handler, the turn to the next conversation page when the
    /// players are in the conversation at that moment (opening the conversation later finds the page by itself).
    /// </summary>
    public static void TurnPageOnHangUp(PhoneContext ctx, SceneObject hangUpButton, int fromPage)
    {
        Home.MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(Home.MainPanel));
        Story.Vivuriro chat = PhoneContext.Need(ctx.Vivuriro, nameof(Story.Vivuriro));
        PageTurn turn = hangUpButton.Add(new PageTurn(main, chat, fromPage));
        hangUpButton.Require<Engine.Button>().Bind(turn.Turn);
    }

    /// <summary>A typed-answer row's parts: the row, its field (`CampoTexto`), its send button and the red twin (`botonRojoEnviar`).</summary>
    public sealed record AnswerRow(SceneObject Row, TextInput Field, SceneObject Send, SceneObject RedSend);

    /// <summary>
    /// The row where the players type an answer: a field and a round send button, with its red twin over it (hidden;
    /// shown by the chapter's error flash). Enter in the field, the send button and the red twin all run
    /// <paramref name="send"/>, the chapter's send handler, which reads the field's text as it stands.
    /// </summary>
    /// <remarks>
    /// A refused answer leaves a trace (<see cref="RefusalTrace"/>): the sent text struck through in the emptied
    /// field while the send button is red, and <paramref name="nearLine"/> under the field when the text was another
    /// spelling of an accepted form.
    /// </remarks>
    public static AnswerRow TypedAnswerRow(SceneObject bar, string name, string placeholder, Action send, int characterLimit = 80, string nearLine = "")
    {
        const float width = Theme.CanvasWidth - 2 * Theme.Margin;
        SceneObject row = bar.AddChild(name);
        row.Transform.Size = new Vector2(width, 108);
        row.Add(new TypedAnswer());
        SceneObject box = Ui.Panel(row, name + "Fondo", Theme.Raised, 999);
        box.Transform.TopLeft(0, 0, width - 132, 108);
        SceneObject fieldObject = box.AddChild(name + "Campo");
        fieldObject.Transform.Stretch(40, 0, 32, 0);
        TextInput field = fieldObject.Add(new TextInput
        {
            Placeholder = placeholder,
            FontSize = Theme.Secondary,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Muted,
            CharacterLimit = characterLimit,
            Submit = send,
        });
        SceneObject SendButton(string buttonName, ColorF color)
        {
            SceneObject b = Ui.Panel(row, buttonName, color, 999);
            b.Transform.TopLeft(width - 108, 0, 108, 108);
            b.Add(new Engine.Button()).Bind(send);
            Ui.Icon(b, buttonName + "Icono", Icons.PaperPlane, 40, ColorF.Hex("#06221D")).Object.Transform.Stretch();
            return b;
        }
        SceneObject sendButton = SendButton(name + "Enviar", Theme.Accent);
        // Drawn over the send button: while it shows, pressing it sends as well (and restarts its flash).
        SceneObject red = SendButton(name + "EnviarRojo", Theme.Danger);
        red.Hide();

        // The refused text, struck through over the emptied field (its cover hides the placeholder; a tap goes
        // through to the field).
        SceneObject cover = Ui.Panel(box, name + "Rechazada", Theme.Raised, 999);
        cover.Get<Image>()!.BlocksPointer = false;
        cover.Transform.Stretch();
        TextLabel struck = Ui.Label(cover, name + "RechazadaTexto", "", Theme.Secondary, Theme.Danger, valign: VerticalAlign.Middle);
        struck.Wrap = false;
        struck.FitWidth = true;
        struck.MaxWidth = width - 132 - 72;
        struck.Object.Transform.TopLeft(40, 0, 10, 108);
        SceneObject strike = struck.Object.AddChild(name + "RechazadaTachado");
        strike.Add(new Image { Color = Theme.Danger, BlocksPointer = false });
        strike.Transform.AnchorMin = new Vector2(0, 0.5f);
        strike.Transform.AnchorMax = new Vector2(1, 0.5f);
        strike.Transform.Pivot = new Vector2(0, 0.5f);
        strike.Transform.Size = new Vector2(0, 4);
        strike.Transform.LocalPosition = Vector3.Zero;
        cover.Hide();
        TextLabel near = Ui.Label(row, name + "Casi", nearLine, Theme.Secondary, Theme.Warning, valign: VerticalAlign.Middle);
        near.Object.Transform.TopLeft(40, 108, width - 80, RefusalTrace.NearLine);
        near.Object.Hide();
        row.Add(new RefusalTrace { Field = field, RedSend = red, Struck = cover, StruckText = struck, Near = near.Object });
        return new AnswerRow(row, field, sendButton, red);
    }

    /// <summary>
    /// The text label of bubble <paramref name="index"/> of a message group made by <see cref="Bubble"/> (row, card,
    /// text): where an echo of the typed answer goes (`RespuestaText`).
    /// </summary>
    public static TextLabel BubbleText(SceneObject group, int index = 0) => group.Children[index].Children[0].Children[0].Require<TextLabel>();

    /// <summary>
    /// The message row under the chips while the players can only tap replies: visibly unavailable, a greyed row that
    /// says so (<paramref name="text"/>, «Marcos no puede leer mensajes ahora») with no field and no send button, and
    /// hidden while any typed-answer row is shown (<see cref="ShownWhileNoTypedAnswer"/>).
    /// </summary>
    public static SceneObject InputRow(SceneObject bar, string name, string text)
    {
        SceneObject row = bar.AddChild(name);
        row.Transform.Size = new Vector2(Theme.CanvasWidth - 2 * Theme.Margin, 108);
        SceneObject field = Ui.Panel(row, name + "Campo", Theme.Raised.WithAlpha(0.45f), 999);
        field.Get<Image>()!.BlocksPointer = false;
        field.Transform.Stretch();
        Ui.Icon(field, name + "Icono", Icons.Lock, 32, Theme.Muted.WithAlpha(0.7f)).Object.Transform.TopLeft(40, 0, 48, 108);
        Ui.Label(field, name + "Texto", text, Theme.Secondary, Theme.Muted.WithAlpha(0.8f), valign: VerticalAlign.Middle).Object.Transform.Stretch(108, 0, 24, 0);
        bar.Add(new ShownWhileNoTypedAnswer { Row = row });
        return row;
    }
}
