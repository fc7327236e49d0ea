/*
 * Builds the phone app's two screens, contacts and keypad, side by side under `ctx.Apps`, and ties
 * their buttons to the handlers of `MainPanel`. Each screen carries its own copy of the tab bar,
 * drawn with its own tab lit, so switching tabs means showing the other screen. `Build` leaves the
 * contacts body empty and publishes it in `ctx.PhoneContactsTab`; the call button likewise goes to
 * `ctx.DialCallButton` without a handler. It keeps no state: what later code needs is handed over
 * through `ctx` and the fields and lists of `main`.
 */
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The phone app: the keypad tab (`PhoneButtons` 1, with the number display, the hint `PhoneButtons` 2, the keypad
/// `numeric1`, the green call button and `delete1`) and the contacts tab (`PhoneButtons` 0), which the contacts fill.
/// </summary>
public static class PhoneAppBuilder
{
    private const float TabBarHeight = 150;
    private const float Key = 184;
    private const float KeyPitchX = 260;
    private const float KeyPitchY = 204;

    public static void Build(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;

        // Contacts tab: header, the area the contacts fill, the tab bar.
        (SceneObject contacts, SceneObject contactsBody) = Ui.AppScreen(ctx.Apps, "TelefonoContactos", t.Text("home:phone.tabContacts"),
            "VolverDeContactos", main.VolverMenuPrincipal);
        // The body keeps clear of the header above and of the tab bar's 150 units below, so what
        // is put in it is not covered by either.
        contactsBody.Transform.Stretch(0, Ui.HeaderHeight, 0, TabBarHeight);
        ctx.PhoneContactsTab = contactsBody;
        TabBar(ctx, contacts, main, "PestanasContactos", keypadActive: false);

        // Keypad tab.
        (SceneObject keypad, SceneObject body) = Ui.AppScreen(ctx.Apps, "TelefonoTeclado", t.Text("home:phone.title"), "VolverDeTeclado",
            main.VolverMenuPrincipal);
        TabBar(ctx, keypad, main, "PestanasTeclado", keypadActive: true);

        TextLabel number = Ui.Label(body, "NumeroMarcado", "", 96, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle);
        number.Wrap = false;
        number.Object.Transform.TopStrip(40, 140, Theme.Margin, Theme.Margin);
        main.FinalNumbers.Add(number);
        ctx.PhoneNumberLabel = number;
        TextLabel name = Ui.Label(body, "NombreMarcado", "", Theme.Secondary, Theme.Accent, TextAlign.Center);
        name.Object.Transform.TopStrip(184, 48, Theme.Margin, Theme.Margin);
        main.FinalText = name;
        TextLabel hint = Ui.Label(body, "AvisoTeclado", t.Text("home:phone.hint"), Theme.Secondary, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
        // The hint takes the same strip as the dialled number (top 40, height 140), with wider
        // side margins, so the two overlap whenever both show text.
        hint.Object.Transform.TopStrip(40, 140, Theme.Margin * 3, Theme.Margin * 3);

        // The keys 1–9, then 0 in the middle of the last row.
        SceneObject pad = body.AddChild("numeric1");
        // Four rows of 204 make the pad 816 tall, from 260 down to 1076 in the body; the call and
        // delete buttons below repeat this sum and must move with it.
        pad.Transform.TopStrip(260, 4 * KeyPitchY);
        IReadOnlyList<string> letters = t.List("home:phone.letters");
        // Position is the digit itself, so zero comes first although its key is drawn last; the
        // loop and the keyboard component both rely on this order.
        Action[] digits =
        {
            main.ButtonTextZero, main.ButtonTextOne, main.ButtonTextTwo, main.ButtonTextThree, main.ButtonTextFour,
            main.ButtonTextFive, main.ButtonTextSix, main.ButtonTextSeven, main.ButtonTextEight, main.ButtonTextNine,
        };
        // Counts from 0 so that a key's place among the pad's children equals its digit. `letters`
        // is indexed the same way and needs ten entries, with an empty string for a key that has
        // no letters.
        for (int d = 0; d <= 9; d++)
        {
            // Digits 1 to 9 fill rows of three: 6 gives column 5 % 3 = 2 and row 5 / 3 = 1. Zero
            // would not fit the formula, so it is placed by hand in column 1, row 3.
            int column = d == 0 ? 1 : (d - 1) % 3;
            int row = d == 0 ? 3 : (d - 1) / 3;
            DigitKey(pad, d, letters[d], column, row, digits[d]);
        }

        // Call and delete.
        SceneObject call = Ui.Panel(body, "BotonLlamarTeclado", ColorF.Hex("#2FA866"), 90);
        call.Transform.Centered(180, 180, 0.5f, 0f, 0, 260 + 4 * KeyPitchY + 100);
        ctx.DialCallButton = call.Add(new Engine.Button());
        Ui.Icon(call, "BotonLlamarTecladoIcono", Icons.Phone, 72, ColorF.White).Object.Transform.Stretch();
        SceneObject delete = Ui.Panel(body, "delete1", Theme.Clear, 60);
        // One key pitch to the right of the call button, which puts it under the column of 3, 6
        // and 9.
        delete.Transform.Centered(140, 140, 0.5f, 0f, KeyPitchX, 260 + 4 * KeyPitchY + 100);
        delete.Add(new Engine.Button()).Bind(main.Delete1);
        Ui.Icon(delete, "delete1Icono", Icons.Backspace, 56, Theme.Muted).Object.Transform.Stretch();

        // The keyboard dials too; Enter presses the call button.
        Engine.Button dial = ctx.DialCallButton;
        // Typing shares the handlers of the on-screen keys, so both ways of dialling act alike.
        // Enter goes through the button's own `Click` because no handler is known here.
        // `Children[5]` is the key 5, as the loop added 0 first.
        body.Add(new KeypadTyping { Digits = digits, Delete = main.Delete1, Confirm = dial.Click, Probe = pad.Children[5] });

        main.numeric1 = pad;
        main.delete1 = delete;
        // The order of these three calls fixes the indexes 0, 1 and 2 of `PhoneButtons`; a new
        // entry belongs at the end.
        main.PhoneButtons.Add(contacts);
        main.PhoneButtons.Add(keypad);
        main.PhoneButtons.Add(hint.Object);
    }

    private static void DigitKey(SceneObject pad, int digit, string letters, int column, int row, Action handler)
    {
        string d = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject key = Ui.Panel(pad, "Tecla" + d, Theme.Raised, Key / 2);
        // Columns 0, 1 and 2 become offsets of -260, 0 and 260 from the pad's middle. Half a key
        // is added downwards because the position is that of the key's centre: row 3 is centred at
        // 612 + 92 = 704.
        key.Transform.Centered(Key, Key, 0.5f, 0f, (column - 1) * KeyPitchX, row * KeyPitchY + Key / 2);
        key.Add(new Engine.Button()).Bind(handler);
        TextLabel digitLabel = Ui.Label(key, "Tecla" + d + "Numero", d, 76, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle);
        // A key with letters gives up its lowest 40 units to them; one without keeps its digit
        // centred on the whole key.
        digitLabel.Object.Transform.Stretch(0, 0, 0, letters.Length > 0 ? 40 : 0);
        if (letters.Length > 0)
        {
            Ui.Label(key, "Tecla" + d + "Letras", letters, Theme.Small - 6, Theme.Muted, TextAlign.Center, FontKind.SansBold)
                .Object.Transform.BottomStrip(30, 36);
        }
    }

    /// <summary>
    /// The object names depend on `keypadActive`, so the tabs of the two bars can be told apart by
    /// name. The lit tab is bound to its handler as well.
    /// </summary>
    private static void TabBar(PhoneContext ctx, SceneObject screen, MainPanel main, string name, bool keypadActive)
    {
        ContentBook t = ctx.Text;
        SceneObject bar = Ui.Panel(screen, name, Theme.Surface);
        bar.Transform.BottomStrip(0, TabBarHeight);
        Ui.Panel(bar, name + "Linea", Theme.Raised).Transform.TopStrip(0, 2);
        Tab(bar, keypadActive ? "PestanaTeclado" : "PestanaTecladoDesdeContactos", t.Text("home:phone.tabKeypad"), Icons.Grid, 0, keypadActive, main.Llamadas);
        Tab(bar, keypadActive ? "PestanaContactosDesdeTeclado" : "PestanaContactos", t.Text("home:phone.tabContacts"), Icons.AddressBook, 1,
            !keypadActive, main.Contactos);
    }

    private static void Tab(SceneObject bar, string name, string caption, string glyph, int index, bool active, Action handler)
    {
        SceneObject tab = bar.AddChild(name);
        // Each tab takes half of the bar's width through its anchors: index 0 spans 0 to 0.5 and
        // index 1 spans 0.5 to 1. The scheme holds for two tabs only.
        tab.Transform.AnchorMin = new System.Numerics.Vector2(index * 0.5f, 0);
        tab.Transform.AnchorMax = new System.Numerics.Vector2(index * 0.5f + 0.5f, 1);
        tab.Transform.Size = System.Numerics.Vector2.Zero;
        tab.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        tab.Add(new Image { Color = Theme.Clear });
        tab.Add(new Engine.Button()).Bind(handler);
        ColorF colour = active ? Theme.Accent : Theme.Muted;
        Ui.Icon(tab, name + "Icono", glyph, 44, colour).Object.Transform.TopStrip(20, 64);
        Ui.Label(tab, name + "Texto", caption, Theme.Small - 2, colour, TextAlign.Center, active ? FontKind.SansBold : FontKind.Sans)
            .Object.Transform.TopStrip(88, 44);
    }
}
