using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The help every puzzle chapter offers inside the chat, built the same way everywhere: hint chips in the reply bar,
/// the hint's request and reply bubbles in the thread, the final-answer offer (its chip, the confirmation panel
/// that warns of the 60 seconds, the panel that shows the answer) and the notices that point the players to the
/// help. The shared texts are in content/chat.yaml; each chapter brings its own bubbles and answers.
/// </summary>
public static class HelpKit
{
    /// <summary>A final-answer offer's three objects, all hidden at first.</summary>
    public sealed record Offer(SceneObject Button, SceneObject Confirm, SceneObject Answer);

    /// <summary>
    /// A hint chip for a reply bar, hidden at first: «Pista» for the puzzle's first hint, «Otra pista» for each one
    /// after it (<paramref name="ofPuzzle"/> counts the puzzle's own hints from 1, never the story's numbering);
    /// <paramref name="pista"/> is the hint's handler.
    /// </summary>
    public static SceneObject HintChip(PhoneContext ctx, SceneObject bar, string name, int ofPuzzle, Action pista) =>
        ChatKit.Chip(bar, name, Icons.Lightbulb, Theme.Warning, ctx.Text.Text(ofPuzzle <= 1 ? "chat:ayuda.pista" : "chat:ayuda.otraPista"), pista);

    /// <summary>A hint's request (the players' bubble) and reply (Marcos's bubbles) in the thread, both hidden.</summary>
    public static (SceneObject Request, SceneObject Reply) HintExchange(Conversation thread, PhoneContext ctx, string name,
        IReadOnlyList<string> request, IReadOnlyList<string> reply)
    {
        SceneObject q = ChatBuilder.Message(thread, ctx, name + "Peticion", ChatKit.Sender.Outgoing, request);
        SceneObject a = ChatBuilder.Message(thread, ctx, name + "Respuesta", ChatKit.Sender.Incoming, reply);
        return (q, a);
    }

    /// <summary>
    /// Final-answer offer <paramref name="n"/>: the chip «Respuesta final (−60 s)» in the reply bar, a confirmation
    /// panel («Ver la respuesta» continues and charges, «Seguir pensando» declines) and the answer panel that shows
    /// <paramref name="answer"/> (one line each, large) with <paramref name="howTo"/> and a close button. Object
    /// names carry the number: BotonRespuestaFinal{n}, VerRespuestaFinal{n}, SeguirPensando{n},
    /// CerrarRespuestaFinal{n}.
    /// </summary>
    public static Offer FinalAnswer(PhoneContext ctx, SceneObject bar, SceneObject overlay, int n, IReadOnlyList<string> answer, string howTo,
        Action pedir, Action continuar, Action cerrar, Action declinar)
    {
        ContentBook t = ctx.Text;
        SceneObject chip = ChatKit.Chip(bar, "BotonRespuestaFinal" + n, Icons.Key, Theme.Warning, t.Text("chat:ayuda.respuestaFinal"), pedir);

        // A tap beside the card declines, as «Seguir pensando» does (as a phone's dialogs close).
        SceneObject confirm = Modal(overlay, "PanelAvisoRespuestaFinal" + n, out SceneObject card, outside: declinar);
        Badge(card, "PanelAvisoRespuestaFinal" + n + "Icono", Icons.Key, Theme.Warning);
        Text(card, "PanelAvisoRespuestaFinal" + n + "Texto", t.Text("chat:ayuda.aviso"), Theme.Body, Theme.Text, TextAlign.Center);
        Gap(card, "PanelAvisoRespuestaFinal" + n + "Hueco", 12);
        ButtonRow(card, "VerRespuestaFinal" + n, t.Text("chat:ayuda.ver"), continuar, Ui.ButtonStyle.Primary);
        ButtonRow(card, "SeguirPensando" + n, t.Text("chat:ayuda.seguir"), declinar, Ui.ButtonStyle.Secondary);

        SceneObject shown = Modal(overlay, "PanelRespuestaFinal" + n, out SceneObject answerCard);
        Badge(answerCard, "PanelRespuestaFinal" + n + "Icono", Icons.Key, Theme.Accent);
        Text(answerCard, "PanelRespuestaFinal" + n + "Titulo", t.Text("chat:ayuda.titulo"), Theme.Title, Theme.Text, TextAlign.Center, FontKind.SansBold);
        SceneObject box = answerCard.AddChild("PanelRespuestaFinal" + n + "Solucion");
        box.Transform.Size = new Vector2(100, 10);
        box.Add(new Image { Color = Theme.Background, CornerRadius = Theme.CardRadius, BlocksPointer = false });
        box.Add(new VerticalStack { FitHeight = true, PaddingTop = 28, PaddingBottom = 28, PaddingLeft = 24, PaddingRight = 24, Spacing = 10 });
        for (int i = 0; i < answer.Count; i++)
        {
            Text(box, "PanelRespuestaFinal" + n + "Linea" + (i + 1), answer[i], Theme.Body + 4, Theme.Accent, TextAlign.Center, FontKind.SansBold);
        }
        Text(answerCard, "PanelRespuestaFinal" + n + "ComoEntrar", howTo, Theme.Secondary, Theme.Muted, TextAlign.Center);
        Gap(answerCard, "PanelRespuestaFinal" + n + "Hueco", 12);
        ButtonRow(answerCard, "CerrarRespuestaFinal" + n, t.Text("chat:ayuda.cerrar"), cerrar, Ui.ButtonStyle.Primary);

        confirm.Hide();
        shown.Hide();
        // The typing row under the panels gets its focus back when they go.
        ctx.Controllers.AddChild("FocoRespuestaFinal" + n).Add(new ModalFocus { Panels = new[] { confirm, shown } });
        ctx.FinalAnswers.Add(new GiveableAnswer(n, GiveableAnswer.ChapterOf(n), answer, howTo, chip, confirm, shown));
        return new Offer(chip, confirm, shown);
    }

    /// <summary>
    /// A notice card at the top of the conversation (under its header): an icon, a text and one close button named
    /// <paramref name="closeName"/>. Shown at first; the chapter hides it.
    /// </summary>
    public static SceneObject Notice(SceneObject overlay, string name, string icon, ColorF iconColor, string text, string close, Action onClose, string closeName)
    {
        SceneObject card = overlay.AddChild(name);
        card.Add(new Image { Color = Theme.Raised, CornerRadius = Theme.CardRadius });
        RectTransform ct = card.Transform;
        ct.TopStrip(Ui.HeaderHeight + 24, 200, Theme.Margin, Theme.Margin);
        card.Add(new VerticalStack { FitHeight = true, PaddingTop = 32, PaddingBottom = 28, PaddingLeft = 132, PaddingRight = 36, Spacing = 20, ControlChildWidth = true });
        TextLabel body = Ui.Paragraph(card, name + "Texto", text, Theme.Secondary + 2, Theme.Text);
        // The icon hangs in the card's left margin, beside the first line (children of a stack's child are not laid out).
        SceneObject badge = Ui.Panel(body.Object, name + "Icono", iconColor.WithAlpha(0.18f), 40);
        badge.Get<Image>()!.BlocksPointer = false;
        badge.Transform.TopLeft(-100, -6, 80, 80);
        Ui.Icon(badge, name + "IconoGlifo", icon, 40, iconColor).Object.Transform.Stretch();
        SceneObject row = Ui.Row(card, name + "Botones", 88);
        SceneObject b = Ui.Button(row, closeName, close, onClose, Ui.ButtonStyle.Primary, Theme.Secondary);
        b.Transform.AnchorMin = new Vector2(1, 0);
        b.Transform.AnchorMax = new Vector2(1, 0);
        b.Transform.Pivot = new Vector2(1, 0);
        b.Transform.Size = new Vector2(300, 88);
        b.Transform.LocalPosition = Vector3.Zero;
        return card;
    }

    /// <summary>
    /// A full-screen scrim over the chat with a centred card whose height follows its content; a tap on the scrim
    /// beside the card runs <paramref name="outside"/>, a tap on the card itself nothing but its buttons.
    /// </summary>
    private static SceneObject Modal(SceneObject overlay, string name, out SceneObject card, Action? outside = null)
    {
        SceneObject scrim = Ui.Panel(overlay, name, Theme.Scrim);
        scrim.Transform.Stretch();
        card = Ui.Card(scrim, name + "Tarjeta", Theme.Raised);
        if (outside is not null)
        {
            scrim.Add(new Engine.Button()).Bind(outside);
            card.Add(new Engine.Button());
        }
        card.Transform.Centered(Theme.CanvasWidth - 4 * Theme.Margin, 600);
        card.Add(new VerticalStack { FitHeight = true, PaddingTop = 48, PaddingBottom = 48, PaddingLeft = 56, PaddingRight = 56, Spacing = 24 });
        return scrim;
    }

    private static void Badge(SceneObject card, string name, string icon, ColorF color)
    {
        SceneObject row = Ui.Row(card, name, 120);
        SceneObject circle = Ui.Panel(row, name + "Fondo", color.WithAlpha(0.18f), 60);
        circle.Get<Image>()!.BlocksPointer = false;
        circle.Transform.Centered(120, 120, 0.5f, 0.5f);
        Ui.Icon(circle, name + "Glifo", icon, 56, color).Object.Transform.Stretch();
    }

    private static void Text(SceneObject parent, string name, string text, float size, ColorF color, TextAlign align, FontKind font = FontKind.Sans)
    {
        TextLabel l = Ui.Paragraph(parent, name, text, size, color, align);
        l.Font = font;
    }

    private static void Gap(SceneObject parent, string name, float height) => Ui.Row(parent, name, height);

    private static void ButtonRow(SceneObject card, string name, string caption, Action handler, Ui.ButtonStyle style)
    {
        SceneObject b = Ui.Button(card, name, caption, handler, style, Theme.Body - 4);
        b.Transform.Size = new Vector2(100, 116);
    }
}
