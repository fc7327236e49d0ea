using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>Chapters 5 to 7 in one session, by real input only, from call 8's hang-up to call 11's.</summary>
public class Chapters5To7PlayTests
{
    [Fact]
    public void From_the_voice_note_to_call_11_and_the_fourth_reminder_after_it()
    {
        TestGame g = Chapter5Play.AfterCall8();
        PhoneContext p = g.Game.Phone;
        Chapter1Play.OpenConversation(g);
        Playthrough.Chapter5(g);
        Playthrough.Chapter6(g);
        Playthrough.Chapter7UntilCall11(g, "ÓRDÖG");
        g.Host.Click("BotonColgarLlamada11");
        Assert.True(p.Vivuriro7!.llamada11Colgada);
        Assert.True(p.Sounds.Cue("Música2").IsPlaying);
        for (int k = 8; k <= 10; k++)
        {
            Assert.True(p.PanelAudios!.BotonesAudio[k].ShownSelf, "recording " + (k + 1));
        }

        // With the chat closed and chapter 8 not answered, the camera app's fourth reminder comes after 600 s.
        g.Host.Click("VolverChat7").Click("VolverDeVivuriro");
        CameraVideos cam = p.CameraVideos!;
        g.Host.FrameRate = 4;
        g.Host.Advance(599);
        Assert.False(cam.notificacionPista!.ShownSelf);
        g.Host.Advance(1.5f);
        Assert.True(cam.notificacionPista.ShownSelf);
        Assert.Equal(601f, cam.tiempoParaNotificar4);
    }
}
