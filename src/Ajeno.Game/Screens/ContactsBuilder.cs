/*
 * Builds the phone app's contact list with its search field, one card per contact, and two
 * outgoing-call screens, all driven by a single `Contactos` controller. Build creates that
 * controller first, because the rows, cards and call screens bind its methods as handlers and
 * store their objects in its fields. A contact is known by its index throughout: content keys, row
 * handlers, labels and cards follow the same order, so they must be filled together. Wire runs
 * later, once the main panel exists, and connects the controller to the keypad side of the app.
 */
using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>The contacts tab, the contact cards and the outgoing-call screens.</summary>
public static class ContactsBuilder
{
    /// <summary>
    /// Height of a contact row, which the fixed offsets in `BuildTab` must fit: the name takes 22
    /// to 82, the number 84 to 132, and the divider the last 2.
    /// </summary>
    private const float RowHeight = 156;

    /// <summary>Avatar colours, picked by the contact's place in the list.</summary>
    private static readonly ColorF[] AvatarColors =
    {
        ColorF.Hex("#2BB5A0"), ColorF.Hex("#5B7CFA"), ColorF.Hex("#E07A5F"), ColorF.Hex("#B57BD6"),
        ColorF.Hex("#F5A524"), ColorF.Hex("#4FA3D1"), ColorF.Hex("#D1587A"), ColorF.Hex("#6BBF59"),
    };

    public static void Build(PhoneContext ctx)
    {
        var c = ctx.Controller(new Contactos());
        ctx.Contactos = c;
        // The call screens' `CallAudio` asks for the same cue name, so renaming the sound means
        // changing both places.
        c.clip2 = ctx.Sounds.Cue("llamadaSaliente");
        BuildCallingScreens(ctx, c);
        BuildTab(ctx, c, PhoneContext.Need(ctx.PhoneContactsTab, nameof(ctx.PhoneContactsTab)));
    }

    /// <summary>
    /// Needs the controller from Build and a main panel. If the panel lists fewer than two phone
    /// buttons, `PanelLlamda` falls back to the card holder, so the controller still has an object
    /// there.
    /// </summary>
    public static void Wire(PhoneContext ctx)
    {
        Contactos c = PhoneContext.Need(ctx.Contactos, nameof(Contactos));
        var main = PhoneContext.Need(ctx.MainPanel, nameof(ctx.MainPanel));
        c.numeroActual = main;
        // Opening a card closes the keypad tab of the phone app.
        c.PanelLlamda = main.PhoneButtons.Count > 1 ? main.PhoneButtons[1] : c.paneldeContactos;
        // The dial button may be absent, and then nothing is bound. It shares `Llamar` with the
        // cards' call buttons.
        ctx.DialCallButton?.Bind(c.Llamar);
    }

    /// <summary>A vertical list that the wheel and drags scroll: the view (clipping) and its stacked content.</summary>
    internal static (SceneObject View, SceneObject Content) ScrollList(SceneObject parent, string name, float top, float bottom)
    {
        // Clipping sits on the fixed view and stacking on the child, so the content can grow past
        // the view and move behind its edges. Both are returned: callers add rows to the content
        // and show or hide the view.
        SceneObject view = parent.AddChild(name);
        view.Transform.Stretch(0, top, 0, bottom);
        view.ClipsChildren = true;
        SceneObject content = view.AddChild(name + "Contenido");
        // The height of 10 is only a start; the stack below has `FitHeight` on, so the height
        // follows the children.
        content.Transform.TopStrip(0, 10);
        content.Add(new VerticalStack
        {
            FitHeight = true,
            Spacing = 16,
            PaddingLeft = Theme.Margin,
            PaddingRight = Theme.Margin,
            PaddingTop = 12,
            PaddingBottom = 48,
        });
        view.Add(new ScrollView { Content = content, Vertical = true, Horizontal = false, Movement = ScrollMovement.Elastic });
        return (view, content);
    }

    /// <summary>Up to two initials: the first letters of the name's capitalised words.</summary>
    internal static string Initials(string name)
    {
        var sb = new System.Text.StringBuilder(2);
        foreach (string word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Skips lower-case particles and words that begin with a digit or sign: "Ana de la
            // Cruz" gives "AC". `word[0]` exists because empty entries were removed by the split.
            if (char.IsLetter(word[0]) && char.IsUpper(word[0]))
            {
                sb.Append(word[0]);
                if (sb.Length == 2)
                {
                    break;
                }
            }
        }
        // With no capitalised word the first character stands in, as it is: "taxi" gives "t". An
        // empty name gives an empty string instead of failing on the slice.
        return sb.Length > 0 ? sb.ToString() : name.Length > 0 ? name[..1] : "";
    }

    /// <summary>A nine-digit number grouped in threes, as a phone shows it on a card.</summary>
    internal static string Grouped(string number) =>
        number.Length == 9 && number.All(char.IsAsciiDigit) ? number[..3] + " " + number[3..6] + " " + number[6..] : number;

    /// <summary>
    /// Reads the texts once into three arrays, then builds the list and the cards from them in two
    /// passes. The cards' holder is added to the tab after the list, which places it over the rows.
    /// </summary>
    private static void BuildTab(PhoneContext ctx, Contactos c, SceneObject tab)
    {
        ContentBook t = ctx.Text;
        string[] names = new string[Contactos.Count];
        string[] numbers = new string[Contactos.Count];
        string[] notes = new string[Contactos.Count];
        for (int i = 0; i < Contactos.Count; i++)
        {
            // The content needs a name, number and note for each index from 0 to `Contactos.Count`
            // - 1; raising the count means adding those entries too.
            names[i] = t.Text($"contacts:contacts.{i}.name");
            numbers[i] = t.Text($"contacts:contacts.{i}.number");
            notes[i] = t.Text($"contacts:contacts.{i}.note");
        }

        // The list.
        (SceneObject view, SceneObject list) = ScrollList(tab, "ScrollPanelContactos", 0, 0);
        // Replaces the 16 that `ScrollList` sets: rows touch here, and the line at the foot of
        // each one separates them.
        list.Get<VerticalStack>()!.Spacing = 0;
        c.ScrollPanelContactos = view;

        (SceneObject search, TextInput? found) = Ui.SearchField(list, "BuscarContactos", t.Text("contacts:list.search"), 40);
        search.Transform.Size = new Vector2(100, 96);
        TextInput input = found!;
        string countOne = t.Text("contacts:list.countOne"), countNone = t.Text("contacts:list.countNone"), countMany = t.Text("contacts:list.countMany");
        // Zero and one have wordings of their own; other counts go into the placeholder of
        // `countMany`. The filter's callback uses it again, so the label reads the same way before
        // and after a search.
        string CountText(int n) => n switch
        {
            0 => countNone,
            1 => countOne,
            _ => string.Format(CultureInfo.InvariantCulture, countMany, n),
        };
        TextLabel count = Ui.Label(list, "ContactosCuenta", CountText(Contactos.Count), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle);
        count.Object.Transform.Size = new Vector2(100, 72);

        var rows = new SceneObject[Contactos.Count];
        for (int i = 0; i < Contactos.Count; i++)
        {
            // Object names count from 1 while content keys and handlers count from 0: `Contacto1`
            // shows `contacts.0` and calls `ContactHandler(0)`.
            int k = i + 1;
            // The remainder wraps round the eight colours, so index 8 takes the first one again.
            // The card loop uses the same expression, which keeps a contact's colour equal in both
            // places.
            ColorF color = AvatarColors[i % AvatarColors.Length];
            SceneObject row = list.AddChild("Contacto" + k);
            row.Transform.Size = new Vector2(100, RowHeight);
            row.Add(new Image { Color = Theme.Clear });
            // The index is passed as an argument here. A lambda using `i` would share the one loop
            // variable, and by the time of a tap each row would see its final value,
            // `Contactos.Count`.
            row.Add(new Engine.Button()).Bind(c.ContactHandler(i));
            SceneObject avatar = Ui.Avatar(row, "ContactoAvatar" + k, Initials(names[i]), 104, color, tinted: true);
            // Centres the avatar in the row: (156 - 104) / 2 leaves 26 above and below.
            avatar.Transform.TopLeft(0, (RowHeight - 104) / 2, 104, 104);
            TextLabel name = Ui.Label(row, "ContactoNombre" + k, names[i], Theme.Body, Theme.Text, valign: VerticalAlign.Middle);
            name.Wrap = false;
            // The inset of 136 is the avatar's 104 plus a gap of 32; the number and the divider
            // use it too, so the three line up.
            name.Object.Transform.TopStrip(22, 60, 136, 0);
            // Shown without grouping, unlike on the card. The search filter also gets this plain
            // form, so what is read in the list is what can be typed.
            TextLabel number = Ui.Label(row, "ContactoNumero" + k, numbers[i], Theme.Secondary, Theme.Muted, valign: VerticalAlign.Middle);
            number.Wrap = false;
            number.Object.Transform.TopStrip(84, 48, 136, 0);
            Ui.Panel(row, "ContactoLinea" + k, Theme.Raised).Transform.BottomStrip(0, 2, 136, 0);
            rows[i] = row;
            // Added in index order, so entry `i` of `Nombres` and `Numeros` belongs to contact
            // `i`.
            c.Nombres.Add(name);
            c.Numeros.Add(number);
        }

        // Typing filters the list by name or number, ignoring case and accents; the count under the field follows.
        SearchFilter.Bind(input, rows, names.Select((n, i) => new[] { n, numbers[i] }).ToArray(), n => count.Text = CountText(n));

        // The cards, over the list. Their holder is bare and each card brings its own background and back row, so
        // with every card hidden (the phone app's tabs and the way home hide them) the list beneath works again.
        SceneObject cards = Ui.Layer(tab, "paneldeContactos");
        c.paneldeContactos = cards;
        string backCaption = t.Text("contacts:card.back");

        string mobile = t.Text("contacts:card.mobile");
        string landline = t.Text("contacts:card.landline");
        string noteHeading = t.Text("contacts:card.noteHeading");
        string call = t.Text("contacts:card.call");
        for (int i = 0; i < Contactos.Count; i++)
        {
            int k = i + 1;
            ColorF color = AvatarColors[i % AvatarColors.Length];
            SceneObject card = Ui.Panel(cards, "FichaContacto" + k, Theme.Background);
            card.Transform.Stretch();
            BackRow(card, "VolverAContactos" + k, backCaption, c.VolveraCOntactos);
            SceneObject body = card.AddChild("FichaCuerpo" + k);
            // Starts at 96 to stay clear of the back row, which ends at 6 + 84 = 90.
            body.Transform.Stretch(0, 96, 0, 0);
            SceneObject avatar = Ui.Avatar(body, "FichaAvatar" + k, Initials(names[i]), 240, color, tinted: true);
            avatar.Transform.Centered(240, 240, 0.5f, 0, 0, 150);
            TextLabel name = Ui.Label(body, "FichaNombre" + k, names[i], Theme.Title, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
            name.Object.Transform.TopStrip(300, 150, Theme.Margin, Theme.Margin);
            // `Grouped` turns "612345678" into "612 345 678"; a number that is not exactly nine
            // digits is shown unchanged.
            TextLabel number = Ui.Label(body, "FichaNumero" + k, Grouped(numbers[i]), Theme.Body, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
            number.Object.Transform.TopStrip(450, 60, Theme.Margin, Theme.Margin);

            // `Llamar` receives no contact: every card binds the same method, so whom it calls
            // depends on the controller's state and not on the button.
            SceneObject callButton = Ui.Button(body, "LlamarFicha" + k, call, c.Llamar, Ui.ButtonStyle.Primary, Theme.Body, Icons.Phone);
            callButton.Transform.TopStrip(552, 132, 200, 200);

            SceneObject info = Ui.Card(body, "FichaDatos" + k);
            info.Transform.TopStrip(732, 400, Theme.Margin, Theme.Margin);
            SceneObject stack = info.AddChild("FichaDatosContenido" + k);
            stack.Transform.Stretch();
            stack.Add(new VerticalStack { Spacing = 10, PaddingLeft = 48, PaddingRight = 48, PaddingTop = 40, PaddingBottom = 40 });
            // Only the first digit decides: "912345678" is labelled a landline, and any other
            // start, short numbers included, a mobile.
            Ui.Paragraph(stack, "FichaTipo" + k, numbers[i].StartsWith('9') ? landline : mobile, Theme.Small, Theme.Muted);
            Ui.Paragraph(stack, "FichaNumeroDato" + k, Grouped(numbers[i]), Theme.Body, Theme.Accent);
            Ui.Row(stack, "FichaHueco" + k, 16);
            Ui.Paragraph(stack, "FichaNotaTitulo" + k, noteHeading, Theme.Small, Theme.Muted);
            Ui.Paragraph(stack, "FichaNota" + k, notes[i], Theme.Body - 4, Theme.Text);
            card.Hide();
            // Must stay in index order with the rows, since the card is found by its place in this
            // list.
            c.contactosIndividuales.Add(card);
        }
        cards.Hide();
    }

    /// <summary>The «‹ Contactos» row at the top of a card.</summary>
    private static void BackRow(SceneObject card, string name, string caption, Action back)
    {
        // The row's name also prefixes its icon and label, so each card passes its own. The label
        // runs from 68 to 520, the row's right edge, which leaves the whole width to the caption.
        SceneObject row = card.AddChild(name);
        row.Transform.TopLeft(12, 6, 520, 84);
        row.Add(new Image { Color = Theme.Clear });
        row.Add(new Engine.Button()).Bind(back);
        row.Add(new BackControl());
        Ui.Icon(row, name + "Icono", Icons.ChevronLeft, 40, Theme.Accent).Object.Transform.TopLeft(12, 0, 56, 84);
        TextLabel text = Ui.Label(row, name + "Texto", caption, Theme.Secondary + 2, Theme.Accent, valign: VerticalAlign.Middle);
        text.Object.Transform.TopLeft(68, 0, 452, 84);
    }

    /// <summary>
    /// The first screen leaves name and number empty for the controller to fill and drops its note
    /// label, which stays blank. The second is for a number outside the contacts: its name and note
    /// are fixed here and only the number is left to fill.
    /// </summary>
    private static void BuildCallingScreens(PhoneContext ctx, Contactos c)
    {
        ContentBook t = ctx.Text;
        string status = t.Text("contacts:calling.status");
        // Both calling screens sound the one ring-back tone, so they share its mute and speaker.
        var audio = new CallAudio(ctx.Sounds.Cue("llamadaSaliente"));
        c.PantallaLlamando = CallingScreen(ctx, c, audio, "PantallaLlamando", "", status, "ColgarSaliente", out TextLabel name, out TextLabel number, out _);
        c.NombreContacto = name;
        c.NumeroContacto = number;
        c.PantallaLlamando2 = CallingScreen(ctx, c, audio, "PantallaLlamando2", "2", status, "ColgarSaliente2", out TextLabel name2, out TextLabel number2, out TextLabel note2);
        c.NombreContacto2 = name2;
        c.NumeroContacto2 = number2;
        name2.Text = t.Text("contacts:calling.unknown");
        note2.Text = t.Text("contacts:calling.unknownNote");
        c.PantallaLlamando.Hide();
        c.PantallaLlamando2.Hide();
    }

    /// <summary>
    /// Builds one calling screen under `ctx.Calls` and hands back the labels whose text varies.
    /// `suffix` is added to the names of the inner objects, so the two screens don't share them;
    /// the hang-up button gets its full name from the caller.
    /// </summary>
    private static SceneObject CallingScreen(PhoneContext ctx, Contactos c, CallAudio audio, string name, string suffix, string status, string hangUpName,
        out TextLabel nameLabel, out TextLabel numberLabel, out TextLabel noteLabel)
    {
        ContentBook t = ctx.Text;
        SceneObject screen = Ui.Panel(ctx.Calls, name, ColorF.Hex("#0B1A1F"));
        screen.Transform.Stretch();
        Ui.Panel(screen, "FranjaLlamada" + suffix, Theme.AccentDark.WithAlpha(0.30f)).Transform.TopStrip(0, 1040);

        SceneObject avatar = Ui.Panel(screen, "AvatarLlamada" + suffix, Theme.Raised, 999);
        avatar.Transform.Centered(260, 260, 0.5f, 0, 0, 300);
        Ui.Icon(avatar, "AvatarLlamadaIcono" + suffix, Icons.User, 120, Theme.Muted).Object.Transform.Stretch();
        TextLabel statusLabel = Ui.Label(screen, "EstadoLlamada" + suffix, status, Theme.Body, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
        statusLabel.Object.Transform.TopStrip(480, 60);
        nameLabel = Ui.Label(screen, "NombreContacto" + suffix, "", 84, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        nameLabel.Object.Transform.TopStrip(550, 220, Theme.Margin * 2, Theme.Margin * 2);
        numberLabel = Ui.Label(screen, "NumeroContacto" + suffix, "", Theme.Title, Theme.Text, TextAlign.Center, valign: VerticalAlign.Middle);
        numberLabel.Object.Transform.TopStrip(780, 80, Theme.Margin, Theme.Margin);
        noteLabel = Ui.Label(screen, "NotaLlamada" + suffix, "", Theme.Secondary, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
        noteLabel.Object.Transform.TopStrip(870, 56, Theme.Margin, Theme.Margin);
        // Shares its strip, 940 to 1000, with the failure text below. That text starts hidden, and
        // `UnansweredCall` gets both objects so that one can take the other's place.
        TextLabel timer = Ui.Label(screen, "TiempoLlamada" + suffix, "0:00", Theme.Body, Theme.Muted, TextAlign.Center, FontKind.Mono, VerticalAlign.Middle);
        timer.Wrap = false;
        timer.Object.Transform.TopStrip(940, 60);
        timer.Object.Add(new CallTimer());
        // No coverage: the call fails after a few rings and ends by itself.
        TextLabel failed = Ui.Label(screen, "FalloLlamada" + suffix, t.Text("contacts:calling.failed"), Theme.Secondary, Theme.Text, TextAlign.Center, valign: VerticalAlign.Middle);
        failed.Object.Transform.TopStrip(940, 60, Theme.Margin, Theme.Margin);
        failed.Object.Hide();
        // `HangUp` is the same method as the red button's, so a call that ends by itself and one
        // ended by hand take the same path. `Calling` and `NoCoverage` are the two texts for the
        // `Status` label.
        screen.Add(new UnansweredCall
        {
            Status = statusLabel,
            Failed = failed.Object,
            Timer = timer.Object,
            Tone = audio.Voice,
            HangUp = c.Colgar,
            Calling = status,
            NoCoverage = t.Text("contacts:calling.noCoverage"),
        });

        // Mute and speaker of the ring-back tone (no keypad: nothing here asks for digits).
        string[] keys = { "mute", "speaker" };
        // The index picks the text key, the toggle's kind and the place: 0 is mute at 0.35 of the
        // width, 1 is speaker at 0.65. Reordering `keys` alone would put the captions under the
        // wrong buttons.
        for (int j = 0; j < keys.Length; j++)
        {
            SceneObject b = CallScreenKit.AudioToggle(screen, "ControlLlamada" + suffix + j, audio, j == 1, 56, Theme.Raised.WithAlpha(0.8f));
            b.Transform.Centered(150, 150, 0.35f + 0.3f * j, 1, 0, -560);
            TextLabel cap = Ui.Label(screen, "ControlLlamadaTexto" + suffix + j, t.Text("contacts:calling." + keys[j]), Theme.Small, Theme.Muted, TextAlign.Center);
            cap.Wrap = false;
            cap.Object.Transform.Centered(260, 44, 0.35f + 0.3f * j, 1, 0, -450);
        }

        // Anchored to the bottom edge like the toggles, 300 below them, so the controls keep their
        // spacing when the screen's height changes.
        SceneObject hangUp = Ui.Panel(screen, hangUpName, Theme.Danger, 999);
        hangUp.Transform.Centered(190, 190, 0.5f, 1, 0, -260);
        hangUp.Add(new Engine.Button()).Bind(c.Colgar);
        Ui.Icon(hangUp, hangUpName + "Icono", Icons.PhoneSlash, 80, Theme.Text).Object.Transform.Stretch();
        TextLabel hangText = Ui.Label(screen, hangUpName + "Texto", t.Text("contacts:calling.hangUp"), Theme.Small, Theme.Muted, TextAlign.Center);
        hangText.Object.Transform.Centered(300, 44, 0.5f, 1, 0, -130);
        return screen;
    }
}
