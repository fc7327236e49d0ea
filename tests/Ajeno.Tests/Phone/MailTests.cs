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
        p.Vivuriro7!.mailRed2!.Show();
        p.Vivuriro!.redondaRed!.Show();

        g.Host.Click("MailIcono");
        Assert.True(g.Shown("MailPanel"));
        Assert.True(main.mailIn);
        Assert.False(main.cantDrag!.canDrag);
        Assert.False(p.Vivuriro7.mailRed2.ShownSelf);
        Assert.False(p.Vivuriro.redondaRed.ShownSelf);
        Assert.False(main.vivuriroIcono!.ShownSelf);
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
        g.Host.Frame();
        g.Host.Click("MailArchivoOrdog");
        Assert.True(g.Shown("MailAbiertoOrdog"));
        Assert.False(g.Shown("GuardadoOrdog"));

        g.Host.Click("DescargarArchivoOrdog");
        Assert.True(g.Shown("GuardadoOrdog"));
        g.Host.Click("VolverMailMenuOrdog").Click("VolverDeCorreo").Click("ArchivosIcono");
        Assert.True(g.Shown("ArchivoOrdog"));
    }
}
