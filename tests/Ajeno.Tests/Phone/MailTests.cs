/*
 * Drives the phone's mail app through a headless host and checks what is on screen after each
 * click. A test starts on the home screen given by PhoneKit.AtHome, opens the mail panel by its
 * icon, then clicks rows and back buttons by object name. Results are read from the scene's
 * visibility, the label texts and MainPanel's flags. Some state follows only on the next frame, so
 * the tests step one with Host.Frame before they check or click what depends on it.
 */
using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class MailTests
{
    [Fact]
    public void Opening_mail_clears_the_dots_and_each_mail_from_Marcos_opens_and_is_marked_read()
    {
        TestGame g = PhoneKit.AtHome();
        MainPanel main = g.Game.Phone.MainPanel!;
        var p = g.Game.Phone;
        // Both dots are shown by hand first, so their absence after the click proves that opening
        // the mail hid them.
        p.Vivuriro7!.mailRed2!.Show();
        p.Vivuriro!.redondaRed!.Show();

        g.Host.Click("MailIcono");
        Assert.True(g.Shown("MailPanel"));
        Assert.True(main.mailIn);
        Assert.False(main.cantDrag!.canDrag);
        Assert.False(p.Vivuriro7.mailRed2.ShownSelf);
        Assert.False(p.Vivuriro.redondaRed.ShownSelf);
        Assert.False(main.vivuriroIcono!.ShownSelf);
        // mailRed is checked only after this explicit frame, while the dots above must be gone
        // with no further frame asked for.
        g.Host.Frame();
        Assert.False(main.mailRed!.ShownSelf);

        Assert.True(g.Shown("FilaMailMarcosNoLeido"));
        g.Host.Click("FilaMailMarcos");
        Assert.True(g.Shown("MailAbiertoPanel"));
        Assert.True(g.Shown("mail1Original"));
        Assert.False(g.Shown("mail1Falso"));
        Assert.True(main.mailMarcosAbierto);
        g.Host.Click("VolverMailMenu1");
        Assert.False(main.mailMarcosAbierto);
        Assert.False(g.Shown("MailAbiertoPanel"));
        Assert.False(g.Shown("FilaMailMarcosNoLeido"));

        g.Host.Click("FilaMailMarcos2");
        Assert.True(g.Shown("MailAbiertoPanel2"));
        Assert.False(main.imagenRojaMails2!.ShownSelf);
        g.Host.Click("VolverMailMenu2");
        Assert.True(g.Shown("MailPanel"));
        Assert.False(g.Shown("MailAbiertoPanel2"));
    }

    [Fact]
    public void The_chapter_7_mail_saves_its_attachment_into_the_files()
    {
        TestGame g = PhoneKit.AtHome();
        var p = g.Game.Phone;
        g.Host.Click("MailIcono");
        Assert.False(g.Shown("MailArchivoOrdog"));
        // Chapter 7 brings the mail.
        p.MailArchivoOrdog!.Show();
        // The mail is revealed on the phone's own object, and one frame runs before the row is
        // clicked.
        g.Host.Frame();
        g.Host.Click("MailArchivoOrdog");
        Assert.True(g.Shown("MailAbiertoOrdog"));
        // Opening the mail must not save anything: the saved notice belongs to the download click
        // alone.
        Assert.False(g.Shown("GuardadoOrdog"));

        g.Host.Click("DescargarArchivoOrdog");
        Assert.True(g.Shown("GuardadoOrdog"));
        g.Host.Click("VolverMailMenuOrdog").Click("VolverDeCorreo").Click("ArchivosIcono");
        Assert.True(g.Shown("ArchivoOrdog"));
    }

    [Fact]
    public void Every_mail_of_the_list_opens_to_its_text_and_back_and_long_lines_end_in_an_ellipsis_inside_their_row()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("MailIcono");
        for (int n = 3; n <= 5; n++)
        {
            g.Host.Click("FilaCorreo" + n);
            Assert.True(g.Shown("MailAbierto" + n));
            // Rows count from 3 but the content list counts from 0, so row 3 must show
            // mail:inbox.others.0.body and row 5 others.2.
            Assert.Equal(g.Game.Content.Text("mail:inbox.others." + (n - 3) + ".body"), g.Host.TextOf("MailCuerpo" + n));
            g.Host.Click("VolverMailMenu" + n);
            Assert.False(g.Shown("MailAbierto" + n));
            Assert.True(g.Shown("MailPanel"));
        }

        foreach (string row in new[] { "FilaMailMarcos", "FilaMailMarcos2", "FilaCorreo3", "FilaCorreo4", "FilaCorreo5" })
        {
            foreach (string part in new[] { "Vista", "Asunto" })
            {
                TextLabel label = g.Host.Find<TextLabel>(row + part);
                // The drawn width is the sum of each character's advance in the label's own font
                // and size, so a preview cut one letter too late fails here.
                float width = label.Text.Sum(c => g.Scene.GlyphMetrics.Advance(c, label.Font, label.FontSize));
                Assert.True(width <= label.Object.Transform.Width, $"{row}{part} runs past its row: '{label.Text}'");
            }
        }
        // The long previews are cut at a letter, with the mark.
        Assert.EndsWith("…", g.Host.TextOf("FilaCorreo5Vista"));
    }

    [Fact]
    public void The_search_field_filters_the_mails_as_one_types_ignoring_case_and_accents_and_never_shows_a_mail_not_yet_arrived()
    {
        TestGame g = PhoneKit.AtHome();
        string[] rows = { "FilaMailMarcos", "FilaMailMarcos2", "FilaCorreo3", "FilaCorreo4", "FilaCorreo5" };
        // Joins the names of the visible rows in list order, so one string comparison checks both
        // the rows that must be shown and those that must be hidden.
        string Shown() => string.Join(",", rows.Where(g.Shown));
        g.Host.Click("MailIcono").Click("BuscarCorreoCampo");
        g.Host.Type("VIGI");
        Assert.Equal("FilaCorreo4", Shown());
        // One held second has to clear four letters, and the seven of «camaras» below get 1.5. The
        // emptied field must bring back the five rows.
        g.Host.HoldKey(Key.Backspace, 1f);
        Assert.Equal(string.Join(",", rows), Shown());
        // «camaras» finds «cámaras» in two previews; the chapter-7 mail, not yet arrived, stays away.
        g.Host.Type("camaras");
        Assert.Equal("FilaMailMarcos,FilaCorreo4", Shown());
        Assert.False(g.Shown("MailArchivoOrdog"));
        g.Host.HoldKey(Key.Backspace, 1.5f);
        Assert.Equal(string.Join(",", rows), Shown());
        Assert.False(g.Shown("MailArchivoOrdog"));
    }
}
