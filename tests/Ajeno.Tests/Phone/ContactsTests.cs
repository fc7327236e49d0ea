/*
 * Tests the contacts app and its outgoing calls at two levels: first the controller alone in a
 * small hand-wired scene, then the whole phone through clicks, keys, wheel and drags. Opening a
 * card copies its number into the dial display, and Llamar compares that display with the listed
 * numbers to choose the contact's calling screen or the unknown one. Both screens share one tone,
 * which Colgar silences as it hides them. While enUnaLlamada is set, no call is placed.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class ContactsTests
{
    /// <summary>A small scene with just the contacts controller, its cards, labels and screens.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly Contactos C;
        public readonly TextLabel Display;
        public readonly SoundCue Tone;
        public readonly HeadlessHost Host;

        /// <summary>
        /// Without a delegate, or where it returns null, contact i gets "6000000" followed by 10 +
        /// i: nine digits, from 600000010 for the first to 600000024 for the fifteenth.
        /// </summary>
        public Fixture(Func<int, string>? number = null)
        {
            SceneObject root = Scene.Root;
            SceneObject toneObject = root.AddChild("Tono");
            // clip2 is never assigned in this fixture, yet the start hook must end up holding this
            // cue; the tag is what marks the object for lookup, so it has to be set before the
            // scene starts.
            toneObject.Tag = "llamadaSaliente";
            Tone = toneObject.Add(new SoundCue { Loop = true });
            Display = root.AddChild("Pantalla").Add(new TextLabel());
            var main = new MainPanel();
            // Display stands for the phone's dial display: a card writes its number there and
            // Llamar reads it back, so tests can dial by setting its text.
            main.FinalNumbers.Add(Display);
            C = root.AddChild("Contactos").Add(new Contactos { numeroActual = main });
            for (int i = 0; i < Contactos.Count; i++)
            {
                C.contactosIndividuales.Add(root.AddChild("Ficha" + i));
                C.Numeros.Add(root.AddChild("Numero" + i).Add(new TextLabel { Text = number?.Invoke(i) ?? "6000000" + (10 + i) }));
                C.Nombres.Add(root.AddChild("Nombre" + i).Add(new TextLabel { Text = "Persona " + i }));
            }
            C.NumeroContacto = Label("NumeroContacto");
            C.NumeroContacto2 = Label("NumeroContacto2");
            C.NombreContacto = Label("NombreContacto");
            C.NombreContacto2 = Label("NombreContacto2");
            C.PantallaLlamando = root.AddChild("PantallaLlamando");
            C.PantallaLlamando2 = root.AddChild("PantallaLlamando2");
            // The scene starts with the second calling screen hidden; the controller only hides the first.
            C.PantallaLlamando2.Hide();
            C.paneldeContactos = root.AddChild("paneldeContactos");
            C.ScrollPanelContactos = root.AddChild("ScrollPanelContactos");
            C.PanelLlamda = root.AddChild("PanelLlamda");
            // Comes last because the start hook has already run when the constructor returns, and
            // it works on the cards and screens wired above.
            Host = new HeadlessHost(Scene);
        }

        private TextLabel Label(string name) => Scene.Root.AddChild(name).Add(new TextLabel());

        /// <summary>
        /// Contact and Unknown read each screen's own flag, so both can be true at once.
        /// </summary>
        public bool Contact => C.PantallaLlamando!.ShownSelf;
        public bool Unknown => C.PantallaLlamando2!.ShownSelf;
    }

    [Fact]
    public void The_start_hook_hides_the_contact_calling_screen_and_every_card()
    {
        var f = new Fixture();
        Assert.False(f.Contact);
        Assert.All(f.C.contactosIndividuales, card => Assert.False(card.ShownSelf));
        Assert.Same(f.Tone, f.C.clip2);
    }

    [Fact]
    public void Opening_contact_k_shows_only_its_card_puts_its_number_in_the_display_and_closes_the_call_panel()
    {
        var f = new Fixture();
        // The methods count from one and the lists from zero: Contacto4 opens index 3, whose
        // number ends in 10 + 3.
        f.C.Contacto4();
        Assert.Equal("600000013", f.Display.Text);
        Assert.False(f.C.PanelLlamda!.ShownSelf);
        Assert.False(f.C.ScrollPanelContactos!.ShownSelf);
        Assert.True(f.C.paneldeContactos!.ShownSelf);
        // Comparing the flags of all fifteen cards also catches a second card left open.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i == 3).ToArray(), f.C.contactosIndividuales.Select(o => o.ShownSelf).ToArray());

        // Opened straight from card 4 without going back, so opening a card must itself hide the
        // one before it.
        f.C.Contacto15();
        Assert.Equal("600000024", f.Display.Text);
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i == 14).ToArray(), f.C.contactosIndividuales.Select(o => o.ShownSelf).ToArray());

        f.C.VolveraCOntactos();
        Assert.True(f.C.ScrollPanelContactos.ShownSelf);
        Assert.False(f.C.paneldeContactos.ShownSelf);
    }

    /// <summary>
    /// The refused rows are near misses of listed numbers: "60000001" is one digit short,
    /// "6000000100" one digit too long, and " 600000010" has a leading space. None may be trimmed
    /// or matched by prefix.
    /// </summary>
    public static TheoryData<string, bool, string> Dialled => new()
    {
        // dialled text, reaches a contact, name shown
        { "600000010", true, "Persona 0" },
        { "600000024", true, "Persona 14" },
        { "", false, "Desconocido" },
        { "60000001", false, "Desconocido" },
        { "6000000100", false, "Desconocido" },
        { " 600000010", false, "Desconocido" },
        { "112", false, "Desconocido" },
    };

    [Theory]
    [MemberData(nameof(Dialled))]
    public void Llamar_reaches_the_contact_whose_listed_number_equals_the_display_exactly(string dialled, bool contact, string name)
    {
        var f = new Fixture();
        f.Display.Text = dialled;
        f.C.Llamar();
        Assert.Equal(contact, f.Contact);
        Assert.Equal(!contact, f.Unknown);
        Assert.Equal(name, contact ? f.C.NombreContacto!.Text : f.C.NombreContacto2!.Text);
        // The screen shows the text as dialled, even when it is empty or unknown.
        Assert.Equal(dialled, contact ? f.C.NumeroContacto!.Text : f.C.NumeroContacto2!.Text);
        Assert.True(f.Tone.IsPlaying);
    }

    [Fact]
    public void A_listed_number_with_spaces_is_reached_from_its_card_but_not_by_typing_its_digits()
    {
        // The match is plain string equality, so the spaces count: the typed digits "676330415"
        // differ from the listed "676 330 415".
        var f = new Fixture(i => i == 1 ? "676 330 415" : "6000000" + (10 + i));
        f.Display.Text = "676330415";
        f.C.Llamar();
        Assert.True(f.Unknown);
        Assert.False(f.Contact);
        f.C.Colgar();

        // The card copies the number into the display with its spaces, so the same equality now
        // holds and the contact is reached.
        f.C.Contacto2();
        f.C.Llamar();
        Assert.True(f.Contact);
        Assert.Equal("Persona 1", f.C.NombreContacto!.Text);
        Assert.Equal("676 330 415", f.C.NumeroContacto!.Text);
    }

    [Fact]
    public void No_call_is_placed_while_a_story_call_is_in_progress()
    {
        var f = new Fixture();
        f.C.enUnaLlamada = true;
        // Tries a listed number and then an empty display, so both branches of Llamar are shown to
        // be blocked.
        f.C.Contacto1();
        f.C.Llamar();
        f.Display.Text = "";
        f.C.Llamar();
        Assert.False(f.Contact);
        Assert.False(f.Unknown);
        Assert.False(f.Tone.IsPlaying);
        // IsPlaying alone would miss a tone that was started and stopped again; the count shows it
        // never started.
        Assert.Equal(0, f.Tone.PlayCount);

        f.C.enUnaLlamada = false;
        f.C.Llamar();
        // The display is still empty from the blocked attempt, so clearing the flag lets the same
        // press reach the unknown screen.
        Assert.True(f.Unknown);
    }

    [Fact]
    public void Colgar_hides_both_calling_screens_and_silences_the_tone_whichever_was_shown()
    {
        var f = new Fixture();
        f.C.Contacto3();
        f.C.Llamar();
        // A number outside the list does not hide the contact's screen: both are up at once.
        f.Display.Text = "999";
        f.C.Llamar();
        Assert.True(f.Contact);
        Assert.True(f.Unknown);
        f.C.Colgar();
        Assert.False(f.Contact);
        Assert.False(f.Unknown);
        Assert.False(f.Tone.IsPlaying);

        // Only the other screen shown.
        f.C.Llamar();
        // The display still reads 999, so the call just placed showed only the unknown screen, and
        // hanging up must work without the contact's one.
        f.C.Colgar();
        Assert.False(f.Contact);
        Assert.False(f.Unknown);
    }

    // The real scene, through real input ------------------------------------------------------------------------

    [Fact]
    public void A_cards_call_button_calls_its_contact_with_the_outgoing_tone_and_a_running_timer()
    {
        TestGame g = PhoneKit.AtHome();
        Contactos c = g.Game.Phone.Contactos!;
        g.Host.Click("ContactosIcono");
        Assert.True(g.Shown("ScrollPanelContactos"));
        g.Host.Click("Contacto5");
        Assert.True(g.Shown("FichaContacto5"));
        Assert.False(g.Shown("ScrollPanelContactos"));
        Assert.Equal("963114520", g.Game.Phone.PhoneNumberLabel!.Text);
        // The card's note has to keep these digits: CallOnTopTests enters the same ones as the
        // password when it logs in to Vigilux.
        Assert.Contains("7185", g.Host.TextOf("FichaNota5"));

        g.Host.Click("LlamarFicha5");
        Assert.True(g.Shown("PantallaLlamando"));
        Assert.False(g.Shown("PantallaLlamando2"));
        Assert.Equal("Gimnasio Forja", g.Host.TextOf("NombreContacto"));
        Assert.Equal("963114520", g.Host.TextOf("NumeroContacto"));
        Assert.True(c.clip2!.IsPlaying);
        g.Host.Advance(2.1f);
        // The timer shows whole seconds, so 2.1 s reads 0:02.
        Assert.Equal("0:02", g.Host.TextOf("TiempoLlamada"));

        g.Host.Click("ColgarSaliente");
        Assert.False(g.Shown("PantallaLlamando"));
        Assert.False(c.clip2.IsPlaying);

        // The timer counts again from zero on the next call.
        g.Host.Click("LlamarFicha5").Frame();
        // The extra frame lets the label be redrawn before it is read; without a reset it would
        // still show the time of the last call.
        Assert.Equal("0:00", g.Host.TextOf("TiempoLlamada"));
        g.Host.Click("ColgarSaliente");

        g.Host.Click("VolverAContactos5");
        Assert.True(g.Shown("ScrollPanelContactos"));
        Assert.False(g.Shown("paneldeContactos"));
    }

    /// <summary>
    /// The phone has no coverage: a call to a contact or to any other number rings for a few seconds, then stops
    /// ringing, says so and ends by itself; the next call rings again from the start.
    /// </summary>
    [Theory]
    [InlineData("987640062", "")]
    [InlineData("12345", "2")]
    public void An_outgoing_call_fails_after_a_few_rings_and_ends_by_itself(string dialled, string screen)
    {
        // The screen suffix picks the set of objects: empty for the contact's calling screen, "2"
        // for the unknown number's.
        TestGame g = PhoneKit.AtHome();
        Contactos c = g.Game.Phone.Contactos!;
        // The second round starts from what the first left behind, so the status text, failure
        // notice, timer and tone must all be reset by a new call.
        for (int round = 0; round < 2; round++)
        {
            g.Host.Click("TelefonoIcono").Dial(dialled).Click("BotonLlamarTeclado");
            Assert.True(g.Shown("PantallaLlamando" + screen));
            Assert.Equal("Llamando…", g.Host.TextOf("EstadoLlamada" + screen));
            Assert.True(c.clip2!.IsPlaying);
            Assert.False(g.Shown("FalloLlamada" + screen));

            // Stops 0.3 s before the failure, and the 0.5 s step below then lands 0.2 s after it,
            // so the limit is tested from both sides.
            g.Host.Advance(UnansweredCall.FailAfter - 0.3f);
            Assert.True(c.clip2.IsPlaying);
            Assert.True(g.Shown("TiempoLlamada" + screen));
            g.Host.Advance(0.5f);
            Assert.False(c.clip2.IsPlaying);
            Assert.Equal("Sin cobertura", g.Host.TextOf("EstadoLlamada" + screen));
            Assert.True(g.Shown("FalloLlamada" + screen));
            Assert.False(g.Shown("TiempoLlamada" + screen));
            Assert.True(g.Shown("PantallaLlamando" + screen));

            // The failure is already 0.2 s old, so this step carries the call just past its
            // closing time.
            g.Host.Advance(UnansweredCall.CloseAfter);
            Assert.False(g.Shown("PantallaLlamando" + screen));
            Assert.False(c.clip2.IsPlaying);
            // Leaves the keypad so that the next round can press the home screen's phone icon.
            g.Host.Click("VolverDeTeclado");
        }
    }

    [Fact]
    public void Typed_numbers_reach_their_contact_and_any_other_number_or_an_empty_display_reaches_Desconocido()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("TelefonoIcono").Dial("987640062").Click("BotonLlamarTeclado");
        Assert.True(g.Shown("PantallaLlamando"));
        Assert.Equal("Guardia Civil Nievares", g.Host.TextOf("NombreContacto"));
        g.Host.Click("ColgarSaliente");

        // Leaving and reopening the keypad must empty the display, or these digits would be added
        // to the last number; the check on NumeroContacto2 below relies on it.
        g.Host.Click("VolverDeTeclado").Click("TelefonoIcono").Dial("12345").Click("BotonLlamarTeclado");
        Assert.True(g.Shown("PantallaLlamando2"));
        Assert.False(g.Shown("PantallaLlamando"));
        Assert.Equal(Contactos.Desconocido, g.Host.TextOf("NombreContacto2"));
        // The name exists both as a constant and in the content text, and the two must stay equal.
        Assert.Equal(Contactos.Desconocido, g.Game.Content.Text("contacts:calling.unknown"));
        Assert.Equal("12345", g.Host.TextOf("NumeroContacto2"));
        g.Host.Click("ColgarSaliente2");
        Assert.False(g.Shown("PantallaLlamando2"));

        // Nothing is dialled after reopening, so the call goes out with an empty display and
        // reaches the unknown screen.
        g.Host.Click("VolverDeTeclado").Click("TelefonoIcono").Click("BotonLlamarTeclado");
        Assert.True(g.Shown("PantallaLlamando2"));
        Assert.Equal("", g.Host.TextOf("NumeroContacto2"));
    }

    [Fact]
    public void An_outgoing_calls_mute_and_speaker_set_the_ring_back_tone_and_both_calling_screens_show_them()
    {
        TestGame g = PhoneKit.AtHome();
        SoundCue tone = g.Game.Phone.Contactos!.clip2!;
        g.Host.Click("TelefonoIcono").Dial("987640062").Click("BotonLlamarTeclado");
        // Taken before any press as the colour of a control that is off, and compared below with
        // both controls of the other screen.
        ColorF off = g.Host.Find("ControlLlamada0").Get<Image>()!.Color;
        g.Host.Click("ControlLlamada0");
        // Muting sets the volume to zero and leaves the cue running, so the tone can be heard
        // again without a restart.
        Assert.Equal(0f, tone.Volume);
        Assert.True(tone.IsPlaying);
        g.Host.Click("ControlLlamada1");
        // Mute outranks the speaker: switching the speaker while muted must not bring the sound
        // back.
        Assert.Equal(0f, tone.Volume);
        g.Host.Click("ColgarSaliente");

        // The unknown number's screen sounds the same tone: it shows the same state and undoes it.
        g.Host.Click("VolverDeTeclado").Click("TelefonoIcono").Dial("12345").Click("BotonLlamarTeclado");
        Assert.NotEqual(off, g.Host.Find("ControlLlamada20").Get<Image>()!.Color);
        // The speaker shows as off after one press, so it was on when the call began. Both
        // settings outlast the hang-up and the change of screen.
        Assert.Equal(off, g.Host.Find("ControlLlamada21").Get<Image>()!.Color);
        g.Host.Click("ControlLlamada20");
        // Unmuted with the speaker off, the tone plays at a lower level; the next press turns the
        // speaker back on and gives full volume.
        Assert.InRange(tone.Volume, 0.1f, 0.6f);
        g.Host.Click("ControlLlamada21");
        Assert.Equal(1f, tone.Volume);
    }

    [Fact]
    public void During_a_story_call_neither_the_card_nor_the_keypad_places_a_call()
    {
        TestGame g = PhoneKit.AtHome();
        Contactos c = g.Game.Phone.Contactos!;
        // As the first call's answer sets it.
        c.enUnaLlamada = true;
        // The list and the card still open during a story call; only placing the call is refused.
        g.Host.Click("ContactosIcono").Click("Contacto1").Click("LlamarFicha1");
        Assert.False(g.Shown("PantallaLlamando"));
        Assert.False(g.Shown("PantallaLlamando2"));
        Assert.Equal(0, c.clip2!.PlayCount);

        c.enUnaLlamada = false;
        // The card has stayed open, so the same button works as soon as the flag is cleared.
        g.Host.Click("LlamarFicha1");
        Assert.Equal("Marcos ♥", g.Host.TextOf("NombreContacto"));
    }

    [Fact]
    public void The_list_holds_fifteen_distinct_dialable_numbers_and_scrolls_with_the_wheel_and_drags()
    {
        TestGame g = PhoneKit.AtHome();
        Contactos c = g.Game.Phone.Contactos!;
        string[] numbers = c.Numeros.Select(n => n.Text).ToArray();
        Assert.Equal(15, numbers.Distinct().Count());
        // A number holding a space or any other sign could not be reached from the keypad, because
        // Llamar compares the text exactly.
        Assert.All(numbers, n => Assert.Matches("^[0-9]{1,9}$", n));

        g.Host.Click("ContactosIcono");
        SceneObject content = g.Host.Find("ScrollPanelContactosContenido");
        float y0 = content.Transform.LocalPosition.Y;
        // The last contact lies below the fold until the list is scrolled.
        Assert.Throws<HeadlessInputException>(() => g.Host.ReachableCenter(g.Host.Find("Contacto15")));

        Vector2 middle = g.Host.CenterOf(g.Host.Find("ScrollPanelContactos"));
        for (int i = 0; i < 10; i++)
        {
            g.Host.Wheel(-2, middle);
        }
        g.Host.Advance(0.5f);
        // Scrolling down moves the content up, so its Y falls; a negative wheel step means down.
        Assert.True(content.Transform.LocalPosition.Y < y0 - 500);
        g.Host.Click("Contacto15");
        Assert.True(g.Shown("FichaContacto15"));
        Assert.Equal("Yo", g.Host.TextOf("FichaNombre15"));

        g.Host.Click("VolverAContactos15");
        // Read after the return from the card, so the check measures the drag alone, wherever the
        // list stood.
        float before = content.Transform.LocalPosition.Y;
        g.Host.Drag(middle, middle + new Vector2(0, 400));
        // Asks for only half of the 400 dragged, which leaves room for travel that does not move
        // the list.
        Assert.True(content.Transform.LocalPosition.Y > before + 200);
        // A drag over a row scrolls and does not open it.
        Assert.False(g.Shown("paneldeContactos"));
    }

    [Fact]
    public void The_search_field_takes_any_text_and_filters_by_name_ignoring_case_and_accents()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ContactosIcono").Click("BuscarContactosCampo");
        Assert.Equal("15 contactos", g.Host.TextOf("ContactosCuenta"));
        g.Host.Type("GIMNASIO");
        Assert.True(g.Shown("Contacto5"));
        // Counts every row, so a filter that shows the right contact but leaves others in view
        // fails too.
        Assert.Equal(1, Enumerable.Range(1, 15).Count(k => g.Shown("Contacto" + k)));
        Assert.Equal("1 contacto", g.Host.TextOf("ContactosCuenta"));
        g.Host.HoldKey(Key.Backspace, 1.5f);
        Assert.Equal("", g.Host.TextOf("BuscarContactosCampo"));
        Assert.Equal(15, Enumerable.Range(1, 15).Count(k => g.Shown("Contacto" + k)));
        Assert.Equal("15 contactos", g.Host.TextOf("ContactosCuenta"));

        // The count under the field says how many rows the filter leaves.
        g.Host.Type("98764");
        // The digits appear in numbers, not names, so the filter must search both.
        Assert.Equal("3 contactos", g.Host.TextOf("ContactosCuenta"));
        g.Host.HoldKey(Key.Backspace, 1f);

        g.Host.Type("ildiko");
        // Typed in lower case and without accents, yet it must still find the contact.
        Assert.True(g.Shown("Contacto13"));
        g.Host.HoldKey(Key.Backspace, 1f);

        // Anything at all: emoji, combining marks, right-to-left text, a flood of characters.
        g.Host.Paste("👩‍👩‍👧 e\u0301 مرحبا \u202e ñÑ ¿¡ " + new string('x', 500));
        g.Host.Type("\u0000\t\u2028😀");
        // The field caps its text at 40 characters, whatever the length of a paste.
        Assert.True(g.Host.TextOf("BuscarContactosCampo").Length <= 40);
        Assert.Equal(0, Enumerable.Range(1, 15).Count(k => g.Shown("Contacto" + k)));
        Assert.Equal("Ningún contacto", g.Host.TextOf("ContactosCuenta"));
        g.Host.Press(Key.Enter);
        // Held longer than before because the field may now hold up to 40 characters; emptying it
        // must bring back all fifteen rows.
        g.Host.HoldKey(Key.Backspace, 3f);
        Assert.Equal(15, Enumerable.Range(1, 15).Count(k => g.Shown("Contacto" + k)));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("tabs")]
    public void After_a_card_the_contact_list_works_again_on_every_later_visit(string how)
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ContactosIcono").Click("Contacto9");
        Assert.True(g.Shown("FichaContacto9"));
        // Two visits, because opening a card on the first could leave the list hidden or covered
        // on the second.
        for (int visit = 0; visit < 2; visit++)
        {
            if (how == "home")
            {
                g.Host.Click("VolverDeContactos").Click("ContactosIcono");
            }
            else
            {
                g.Host.Click("PestanaTecladoDesdeContactos").Click("PestanaContactosDesdeTeclado");
            }
            Assert.True(g.Shown("ScrollPanelContactos"));
            // A row of the list is the topmost object under its centre and opens its card.
            g.Host.Click("Contacto" + (3 + visit));
            // Opens row 3 and then row 4, so a card still showing from the earlier visit cannot
            // satisfy the check.
            Assert.True(g.Shown("FichaContacto" + (3 + visit)));
        }
    }

    [Fact]
    public void The_wheel_leaves_an_open_card_in_place_and_the_list_within_its_limits()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ContactosIcono").Click("Contacto3");
        Rect card = g.Host.Find("FichaContacto3").Transform.World.CanvasRect;
        Vector2 middle = new(540, 1000);
        // Turns the wheel 15 steps down and 15 up over the open card; the list's own limits are
        // tested after going back to it.
        for (int i = 0; i < 30; i++)
        {
            g.Host.Wheel(i < 15 ? -3 : 3, middle);
        }
        g.Host.Advance(1);
        Assert.Equal(card, g.Host.Find("FichaContacto3").Transform.World.CanvasRect);

        g.Host.Click("VolverAContactos3");
        Rect view = g.Host.Find("ScrollPanelContactos").Transform.World.CanvasRect;
        SceneObject content = g.Host.Find("ScrollPanelContactosContenido");
        // Forty steps of 3 notches push far past each end in turn, first the bottom and then the
        // top.
        foreach (float notches in new[] { -3f, 3f })
        {
            for (int i = 0; i < 40; i++)
            {
                g.Host.Wheel(notches, middle);
            }
            g.Host.Advance(1);
            // The half unit allowed in the check absorbs rounding in the scrolled position.
            Rect r = content.Transform.World.CanvasRect;
            // Scrolled to either end, the list still fills the view: its top never below the view's top, its bottom never above the view's bottom.
            Assert.True(r.Y <= view.Y + 0.5f && r.Bottom >= view.Bottom - 0.5f, $"list {r} left the view {view}");
        }
    }

    [Fact]
    public void Back_to_the_home_screen_hides_every_card()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ContactosIcono").Click("Contacto9");
        g.Host.Click("VolverDeContactos");
        // Reads each card's own flag, so hiding only the panel around them would not be enough: a
        // card left shown would reappear with the panel.
        Assert.All(g.Game.Phone.Contactos!.contactosIndividuales, card => Assert.False(card.ShownSelf));
        g.Host.Click("ContactosIcono");
        Assert.True(g.Shown("ScrollPanelContactos"));
        // Opening card 9 had put its number in the display, and leaving the app must clear it so
        // that the keypad starts empty.
        Assert.Equal("", g.Game.Phone.PhoneNumberLabel!.Text);
    }
}
