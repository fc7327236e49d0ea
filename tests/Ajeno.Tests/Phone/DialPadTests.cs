/*
 * Drives the phone's dial pad through a headless game and checks the number it holds. AtKeypad
 * gives each test a new game already on the keypad, so no digits carry over from one test to the
 * next. The tests then press keys by name or send keyboard input, and read the result back from
 * the NumeroMarcado label or from MainPanel.FinalNumbers[0], which are expected to agree. Together
 * they pin the nine-digit limit, deletion, calling, and the moments at which the number is
 * dropped.
 */
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class DialPadTests
{
    private static TestGame AtKeypad()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("TelefonoIcono");
        Assert.True(g.Shown("TelefonoTeclado") && g.Shown("numeric1") && g.Shown("delete1"));
        return g;
    }

    [Fact]
    public void The_hint_goes_with_the_first_digit_and_fifty_presses_keep_nine_digits()
    {
        TestGame g = AtKeypad();
        Assert.True(g.Shown("AvisoTeclado"));
        g.Host.Dial("644218907");
        Assert.False(g.Shown("AvisoTeclado"));
        Assert.Equal("644218907", g.Host.TextOf("NumeroMarcado"));
        // The number is already full at nine digits, so these presses must neither append a 5 nor
        // push out an older digit.
        for (int i = 0; i < 50; i++)
        {
            g.Host.Click("Tecla5");
        }
        Assert.Equal("644218907", g.Host.TextOf("NumeroMarcado"));
        // Assert.Same compares references: both names must lead to one label object, since the
        // other tests read the number through either.
        Assert.Same(g.Game.Phone.PhoneNumberLabel, g.Game.Phone.MainPanel!.FinalNumbers[0]);
    }

    [Fact]
    public void Delete_removes_the_last_digit_and_on_an_empty_number_does_nothing()
    {
        TestGame g = AtKeypad();
        g.Host.Click("delete1");
        Assert.Equal("", g.Host.TextOf("NumeroMarcado"));
        Assert.True(g.Shown("AvisoTeclado"));
        g.Host.Dial("90").Click("delete1");
        Assert.Equal("9", g.Host.TextOf("NumeroMarcado"));
        g.Host.Click("delete1").Click("delete1");
        Assert.Equal("", g.Host.TextOf("NumeroMarcado"));
    }

    [Fact]
    public void The_keyboard_dials_deletes_and_calls_on_the_keypad_and_nowhere_else()
    {
        TestGame g = AtKeypad();
        // Ten digits and a letter go in; the second 2 is over the limit and the x is no digit,
        // which leaves 987640062.
        g.Host.Type("9876400622x");
        Assert.Equal("987640062", g.Host.TextOf("NumeroMarcado"));
        g.Host.Press(Ajeno.Engine.Key.Backspace);
        Assert.Equal("98764006", g.Host.TextOf("NumeroMarcado"));
        g.Host.Type("2").Press(Ajeno.Engine.Key.Enter);
        Assert.True(g.Shown("PantallaLlamando"));
        Assert.Equal("Guardia Civil Nievares", g.Host.TextOf("NombreContacto"));
        // Under the calling screen the keypad is covered: the keyboard leaves it alone.
        g.Host.Type("5");
        g.Host.Click("ColgarSaliente");
        Assert.Equal("987640062", g.Host.TextOf("NumeroMarcado"));

        // In the contacts tab the keys type nowhere.
        g.Host.Click("PestanaContactosDesdeTeclado").Type("12");
        // The tab switch has emptied the number, so a 12 typed in the contacts tab would show up
        // here on its own.
        g.Host.Click("PestanaTecladoDesdeContactos");
        Assert.Equal("", g.Host.TextOf("NumeroMarcado"));
    }

    [Fact]
    public void Switching_tabs_or_going_home_forgets_the_number()
    {
        TestGame g = AtKeypad();
        MainPanel main = g.Game.Phone.MainPanel!;
        g.Host.Dial("612");
        // Filled by hand so that the clearing of FinalText has something to remove.
        main.FinalText!.Text = "Bea";
        g.Host.Click("PestanaContactosDesdeTeclado");
        Assert.True(g.Shown("TelefonoContactos"));
        Assert.False(g.Shown("TelefonoTeclado"));
        Assert.Equal("", main.FinalNumbers[0].Text);
        Assert.Equal("", main.FinalText.Text);
        Assert.False(main.cantDrag!.canDrag);

        g.Host.Click("PestanaTecladoDesdeContactos").Dial("7");
        Assert.Equal("7", main.FinalNumbers[0].Text);
        // Pressing the keypad's own tab while already on it also starts the number over and brings
        // the hint back.
        g.Host.Click("PestanaTeclado");
        Assert.Equal("", main.FinalNumbers[0].Text);
        Assert.True(g.Shown("AvisoTeclado"));

        g.Host.Dial("33").Click("VolverDeTeclado");
        Assert.Equal("", main.FinalNumbers[0].Text);
        Assert.False(g.Shown("TelefonoTeclado") || g.Shown("TelefonoContactos") || g.Shown("AvisoTeclado"));
    }
}
