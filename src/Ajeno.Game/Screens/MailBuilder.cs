/*
 * Builds the mail app as one inbox screen whose opened mails are child panels that are shown and
 * hidden over the list. Build creates the rows first, collecting each with its searchable texts
 * for the search filter, then makes a panel per mail and binds the row's button to open it. The
 * two regular mails from the main sender open and close through MainPanel methods, while the
 * others show and hide their panels directly. Objects that the story changes later are left in
 * PhoneContext or MainPanel, and everything starts hidden.
 */
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The mail app: the inbox (`MailPanel`) with the two mails from Marcos and three others, a search field that
/// filters the rows as one types, the opened mails (`MailAbiertoPanel` with the original and the changed body of
/// mail 1, `MailAbiertoPanel2`, one for each other mail), and the chapter-7 mail with its attachment (hidden until
/// chapter 7 shows its row).
/// </summary>
public static class MailBuilder
{
    /// <summary>
    /// The row's contents use fixed offsets inside this height, the preview ending at 130 + 44 =
    /// 174, so a smaller value would need those moved too.
    /// </summary>
    private const float RowHeight = 200;

    /// <summary>
    /// The MainPanel must exist beforehand, because its methods are bound to buttons while its
    /// panel and dot fields are filled in here. The inbox is hidden at the very end, so nothing
    /// shows until something opens it.
    /// </summary>
    public static void Build(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject inbox, SceneObject body) = Ui.AppScreen(ctx.Apps, "MailPanel", t.Text("mail:inbox.title"), "VolverDeCorreo",
            main.VolverMenuPrincipal);
        main.MailPanel = inbox;

        (_, TextInput? search) = Ui.SearchField(body, "BuscarCorreo", t.Text("mail:inbox.search"), 40);
        // These two lists run in parallel: texts[i] holds the sender, subject and preview of
        // rows[i]. Add to both together, or the search would match one mail's words against
        // another mail's row.
        var rows = new List<SceneObject>();
        var texts = new List<string[]>();
        Ui.Label(body, "CarpetaRecibidos", t.Text("mail:inbox.folder"), Theme.Small, Theme.Accent, font: FontKind.SansBold)
            .Object.Transform.TopStrip(148, 44, Theme.Margin, Theme.Margin);

        SceneObject list = body.AddChild("ListaCorreos");
        // Starts at 208, which is 16 below the end of the folder caption (148 + 44 = 192).
        list.Transform.Stretch(0, 208, 0, 0);
        list.Add(new VerticalStack { Spacing = 0 });

        string marcos = t.Text("mail:marcos.sender");
        string lucia = t.Text("mail:marcos.recipient");

        // Chapter 7's mail arrives at the top.
        SceneObject ordogRow = InboxRow(list, "MailArchivoOrdog", marcos, t.Text("mail:ordog.subject"), t.Text("mail:ordog.preview"),
            t.Text("mail:ordog.time"), out SceneObject ordogDot, attachment: true);
        // Built along with the rest, so that chapter 7 just has to show it through ctx. As the
        // first child of the stack it takes the top place.
        ordogRow.Hide();
        ctx.MailArchivoOrdog = ordogRow;
        rows.Add(ordogRow);
        texts.Add(new[] { marcos, t.Text("mail:ordog.subject"), t.Text("mail:ordog.preview") });

        SceneObject row1 = InboxRow(list, "FilaMailMarcos", marcos, t.Text("mail:mail1.subject"), t.Text("mail:mail1.preview"),
            t.Text("mail:mail1.time"), out SceneObject dot1);
        // InboxRow adds the button without an action, so each caller binds its own. This one goes
        // to MainPanel, which also receives the unread dot on the next line.
        row1.Require<Engine.Button>().Bind(main.AbrirMailMarcos);
        main.imagenRojaMails = dot1;
        SceneObject row2 = InboxRow(list, "FilaMailMarcos2", marcos, t.Text("mail:mail2.subject"), t.Text("mail:mail2.preview"),
            t.Text("mail:mail2.time"), out SceneObject dot2);
        row2.Require<Engine.Button>().Bind(main.AbrirMailMarcos2);
        main.imagenRojaMails2 = dot2;
        rows.Add(row1);
        texts.Add(new[] { marcos, t.Text("mail:mail1.subject"), t.Text("mail:mail1.preview") });
        rows.Add(row2);
        texts.Add(new[] { marcos, t.Text("mail:mail2.subject"), t.Text("mail:mail2.preview") });

        // The other mails, already read: each opens to its text, which moves nothing in the story.
        var others = new List<(SceneObject Row, string Key, int Number)>();
        // Counts up until the first index without a sender text, so entries must be numbered from
        // 0 without gaps. With 0, 1 and 3 present, the loop would stop at 2 and entry 3 would
        // never appear.
        for (int i = 0; ctx.Text.Has("mail:inbox.others." + i + ".sender"); i++)
        {
            string k = "mail:inbox.others." + i + ".";
            // Numbering goes on from the two regular mails: entry 0 becomes FilaCorreo3, and its
            // opened panel is later named MailAbierto3 from the same number.
            SceneObject row = InboxRow(list, "FilaCorreo" + (i + 3), t.Text(k + "sender"), t.Text(k + "subject"), t.Text(k + "preview"), t.Text(k + "time"),
                out SceneObject read);
            // InboxRow makes every row with a visible unread dot, so a mail that counts as read
            // needs it hidden.
            read.Hide();
            rows.Add(row);
            texts.Add(new[] { t.Text(k + "sender"), t.Text(k + "subject"), t.Text(k + "preview") });
            others.Add((row, k, i + 3));
        }
        // Comes after the last row has been added, so that both lists are complete when the filter
        // receives them.
        SearchFilter.Bind(search!, rows, texts);

        // The opened mails live inside the inbox: leaving the app hides them with it.
        SceneObject mail1 = OpenedMail(ctx, inbox, main.VolverMailMenu, "MailAbiertoPanel", "VolverMailMenu1", t.Text("mail:mail1.subject"), marcos, lucia,
            t.Text("mail:mail1.time"), out SceneObject body1);
        // Both versions of the text sit in the same stack and the changed one starts hidden.
        // Whoever swaps them through ctx has to hide one and show the other, or both would appear
        // one below the other.
        ctx.Mail1Original = Body(body1, "mail1Original", t.Text("mail:mail1.original"));
        ctx.Mail1Falso = Body(body1, "mail1Falso", t.Text("mail:mail1.falso"));
        ctx.Mail1Falso.Hide();
        main.MailAbiertoPanel = mail1;

        SceneObject mail2 = OpenedMail(ctx, inbox, main.VolverMailMenu, "MailAbiertoPanel2", "VolverMailMenu2", t.Text("mail:mail2.subject"), marcos, lucia,
            t.Text("mail:mail2.time"), out SceneObject body2);
        Body(body2, "mail2Cuerpo", t.Text("mail:mail2.body"));
        main.MailAbiertoPanel2 = mail2;

        // Chapter 7's mail: the forwarded text and the attachment to save.
        SceneObject? mail3 = null;
        // The back action needs the panel that this very call creates. The lambda captures the
        // variable and not its value, so it can be passed while mail3 is still null and finds the
        // panel when the button is pressed later.
        mail3 = OpenedMail(ctx, inbox, () => mail3!.Hide(), "MailAbiertoOrdog", "VolverMailMenuOrdog", t.Text("mail:ordog.subject"), marcos, lucia,
            t.Text("mail:ordog.time"), out SceneObject body3);
        Body(body3, "mailOrdogCuerpo", t.Text("mail:ordog.body"));
        Attachment(ctx, body3, main);
        ordogRow.Require<Engine.Button>().Bind(mail3.Show);
        // A second action on the same button: opening the mail also takes away its unread dot.
        ordogRow.Require<Engine.Button>().Bind(ordogDot.Hide);

        foreach ((SceneObject row, string k, int number) in others)
        {
            // Declared inside the loop so that each back button captures its own variable. With
            // one variable outside the loop, all of them would hide the last mail built.
            SceneObject? opened = null;
            opened = OpenedMail(ctx, inbox, () => opened!.Hide(), "MailAbierto" + number, "VolverMailMenu" + number, t.Text(k + "subject"),
                t.Text(k + "sender"), lucia, t.Text(k + "time"), out SceneObject text);
            Body(text, "MailCuerpo" + number, t.Text(k + "body"));
            row.Require<Engine.Button>().Bind(opened.Show);
            opened.Hide();
        }

        // The opened mails are hidden individually as well as through the inbox, so that showing
        // the inbox later reveals the list and not a mail lying over it.
        mail1.Hide();
        mail2.Hide();
        mail3.Hide();
        inbox.Hide();
    }

    /// <summary>
    /// Returns the row with a button that does nothing yet, and the unread dot through the out
    /// parameter; binding the one and hiding the other is up to the caller.
    /// </summary>
    private static SceneObject InboxRow(SceneObject list, string name, string sender, string subject, string preview, string time,
        out SceneObject unread, bool attachment = false)
    {
        SceneObject row = Ui.Panel(list, name, Theme.Clear);
        row.Transform.Size = new System.Numerics.Vector2(100, RowHeight);
        row.Add(new Engine.Button());
        unread = Ui.Panel(row, name + "NoLeido", Theme.Accent, 12);
        unread.Transform.TopLeft(14, 44, 24, 24);
        unread.Get<Image>()!.BlocksPointer = false;
        // The avatar shows the sender's first character. The length check is needed because taking
        // a range of one from an empty string throws.
        Ui.Avatar(row, name + "Avatar", sender.Length > 0 ? sender[..1] : "", 104, AvatarColour(sender)).Transform.TopLeft(52, 32, 104, 104);
        Ui.Label(row, name + "Remitente", sender, Theme.Body - 4, Theme.Text, font: FontKind.SansBold).Object.Transform.TopLeft(184, 26, 560, 52);
        TextLabel when = Ui.Label(row, name + "Hora", time, Theme.Small - 2, Theme.Muted, TextAlign.Right);
        when.Wrap = false;
        when.Object.Transform.TopLeft(744, 32, 300, 44);
        TextLabel subj = Ui.Label(row, name + "Asunto", subject, Theme.Secondary, Theme.Text);
        subj.Wrap = false;
        subj.Object.Add(new Ellipsis());
        // With an attachment the subject ends at 184 + 780 = 964, clear of the paperclip at 980;
        // without one it may run on to 1004. Longer subjects stay on one line and get an ellipsis.
        subj.Object.Transform.TopLeft(184, 80, attachment ? 780 : 820, 48);
        if (attachment)
        {
            Ui.Icon(row, name + "Adjunto", Icons.Paperclip, 32, Theme.Muted).Object.Transform.TopLeft(980, 80, 56, 48);
        }
        TextLabel prev = Ui.Label(row, name + "Vista", preview, Theme.Small, Theme.Muted);
        prev.Wrap = false;
        prev.Object.Add(new Ellipsis());
        prev.Object.Transform.TopLeft(184, 130, 820, 44);
        Ui.Panel(row, name + "Linea", Theme.Raised).Transform.BottomStrip(0, 2, 184, 0);
        return row;
    }

    /// <summary>
    /// Picks the colour by the first letter, case-sensitively: M gives AccentDark, while a
    /// lower-case m takes the last colour. An empty sender is treated as a space and takes the last
    /// colour too.
    /// </summary>
    private static ColorF AvatarColour(string sender) => (sender.Length > 0 ? sender[0] : ' ') switch
    {
        'M' => Theme.AccentDark,
        'V' => ColorF.Hex("#123A36"),
        'E' => ColorF.Hex("#7C5CE0"),
        _ => ColorF.Hex("#C2702E"),
    };

    /// <summary>An opened mail: a header with the way back, the subject, the sender and a scrolling body.</summary>
    private static SceneObject OpenedMail(PhoneContext ctx, SceneObject inbox, Action back, string name, string backName, string subject,
        string sender, string recipient, string time, out SceneObject body)
    {
        ContentBook t = ctx.Text;
        // A child of the inbox that covers it fully, so closing the mail uncovers the list, and
        // hiding the inbox hides the mail with it.
        SceneObject panel = Ui.Panel(inbox, name, Theme.Background);
        panel.Transform.Stretch();
        SceneObject bar = Ui.Panel(panel, name + "Cabecera", Theme.Surface);
        bar.Transform.TopStrip(0, Ui.HeaderHeight);
        Ui.BackButton(bar, backName, back);
        Ui.Label(bar, name + "Carpeta", t.Text("mail:header.back"), Theme.Secondary, Theme.Accent, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(136, 0, Theme.Margin, 0);

        SceneObject view = panel.AddChild(name + "Vista");
        view.Transform.Stretch(0, Ui.HeaderHeight, 0, 0);
        view.ClipsChildren = true;
        // Draws nothing visible, but gives the whole view a surface for the pointer, including the
        // gaps between paragraphs, for the scrolling set up below.
        view.Add(new Image { Color = Theme.Clear });
        SceneObject content = view.AddChild(name + "Contenido");
        // The 100 is a starting height; FitHeight on the stack below makes it follow the contents,
        // which is what gives the ScrollView its range.
        content.Transform.TopStrip(0, 100);
        content.Add(new VerticalStack { FitHeight = true, PaddingLeft = Theme.Margin + 12, PaddingRight = Theme.Margin + 12, PaddingTop = 36, PaddingBottom = 96, Spacing = 24 });
        view.Add(new ScrollView { Content = content, Movement = ScrollMovement.Clamped });

        Ui.Paragraph(content, name + "Asunto", subject, Theme.Title - 4).Font = FontKind.SansBold;
        SceneObject who = Ui.Row(content, name + "Remite", 120);
        Ui.Avatar(who, name + "RemiteAvatar", sender.Length > 0 ? sender[..1] : "", 100, Theme.AccentDark).Transform.TopLeft(0, 10, 100, 100);
        Ui.Label(who, name + "RemiteNombre", t.Text("mail:header.from") + ": " + sender, Theme.Secondary, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(124, 14, 640, 48);
        Ui.Label(who, name + "RemitePara", t.Text("mail:header.to") + ": " + recipient, Theme.Small, Theme.Muted).Object.Transform.TopLeft(124, 66, 640, 44);
        TextLabel when = Ui.Label(who, name + "RemiteHora", time, Theme.Small - 2, Theme.Muted, TextAlign.Right);
        when.Wrap = false;
        when.Object.Transform.TopLeft(700, 20, 236, 44);
        Ui.Panel(content, name + "Separador", Theme.Raised).Transform.Size = new System.Numerics.Vector2(100, 2);
        // Hands out the scrolling stack and not the panel. What callers append lands under the
        // subject and sender in the order of their calls, which is why the attachment is added
        // after the body text.
        body = content;
        return panel;
    }

    /// <summary>
    /// Returns the paragraph's object so that a caller can hide or swap it, as the two versions of
    /// mail 1 need; the other callers ignore the result.
    /// </summary>
    private static SceneObject Body(SceneObject content, string name, string text) =>
        Ui.Paragraph(content, name, text, Theme.Secondary + 2, Theme.Text).Object;

    /// <summary>The attachment chip, its save button and the saved notice.</summary>
    private static void Attachment(PhoneContext ctx, SceneObject content, MainPanel main)
    {
        ContentBook t = ctx.Text;
        SceneObject chip = Ui.Card(content, "AdjuntoOrdog", Theme.Surface);
        // The chip has a fixed height: the button strip covers 300 - 28 - 112 = 160 to 272, below
        // the icon, which ends at 124.
        chip.Transform.Size = new System.Numerics.Vector2(100, 300);
        SceneObject icon = Ui.Panel(chip, "AdjuntoOrdogIconoFondo", Theme.Danger.WithAlpha(0.2f), 20);
        icon.Transform.TopLeft(28, 28, 96, 96);
        icon.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(icon, "AdjuntoOrdogIcono", Icons.File, 44, Theme.Danger).Object.Transform.Stretch();
        Ui.Label(chip, "AdjuntoOrdogNombre", t.Text("mail:ordog.attachment"), Theme.Body - 4, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(150, 30, 700, 52);
        Ui.Label(chip, "AdjuntoOrdogTamano", t.Text("mail:ordog.attachmentSize"), Theme.Small, Theme.Muted).Object.Transform.TopLeft(150, 84, 700, 44);
        Ui.Button(chip, "DescargarArchivoOrdog", t.Text("mail:ordog.save"), main.DescargarArchivoOrdog, icon: Icons.Download, fontSize: Theme.Secondary)
            .Transform.BottomStrip(28, 112, 28, 28);

        SceneObject saved = Ui.Panel(content, "GuardadoOrdog", Theme.AccentDark.WithAlpha(0.5f), Theme.CardRadius);
        saved.Transform.Size = new System.Numerics.Vector2(100, 110);
        Ui.Icon(saved, "GuardadoOrdogIcono", Icons.Check, 40, Theme.Accent).Object.Transform.TopLeft(28, 0, 64, 110);
        Ui.Label(saved, "GuardadoOrdogTexto", t.Text("mail:ordog.saved"), Theme.Secondary, Theme.Text, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(108, 0, 28, 0);
        // Starts hidden and is handed to MainPanel, whose DescargarArchivoOrdog method is what the
        // save button runs.
        saved.Hide();
        main.GuardadoOrdog = saved;
    }
}
