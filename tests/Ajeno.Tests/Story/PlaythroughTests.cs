using Ajeno.Engine;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class PlaythroughTests
{
    /// <summary>The messages of the thread now shown, in the order they arrived.</summary>
    internal static string[] Thread(TestGame g)
    {
        VerticalStack stack = g.Game.Phone.ChatThread!.Messages.Get<VerticalStack>()!;
        return stack.ArrivalOrder.Where(o => o.ShownSelf).Select(o => o.Name).ToArray();
    }

    /// <summary>The thread's messages that arrived after a given one (the chapters' own, after the past).</summary>
    internal static string[] ThreadAfter(TestGame g, string name)
    {
        string[] all = Thread(g);
        return all[(Array.IndexOf(all, name) + 1)..];
    }

    [Fact]
    public void From_the_start_menu_to_call_8_by_real_input()
    {
        TestGame g = Playthrough.ToCall8(byInput: true);
        PhoneContext p = g.Game.Phone;
        Vivuriro v = p.Vivuriro!;

        // Every call hung up, each recording but the breathing call's revealed.
        Assert.True(p.Vivuriro2!.llamadaColgada && p.Vivuriro2.llamada5Colgada);
        Assert.True(p.Vivuriro3!.llamada6Colgada && p.Vivuriro3.respuesta4Respondida);
        Assert.True(p.Vivuriro4!.llamada7Colgada && p.Vivuriro4.llamada8Colgada);
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 17).Where(i => p.PanelAudios!.BotonesAudio[i].ShownSelf));

        // One thread, in story order, with the bubbles of the no-hint cases.
        Assert.Equal(new[]
        {
            "PrimerMensajeCapitulo2", "CodigoAceptadoCaso4", "SubeAlSalonCaso4", "EnElSalonCaso4",
            "AvisoMarcos3", "RespuestaAviso3", "Pregunta3", "RespuestaMinusculas3", "Confirmacion3",
            "AcertijoCapitulo4", "TituloSinPistasGrupo4", "ConfirmacionSinPistas",
            "PeticionAudioMarcos",
        }, ThreadAfter(g, "RespuestaBloque2Caso6"));
        Assert.Equal("6071", p.Vivuriro2.RespuestaText[3].Text);
        Assert.Equal("La leyenda del león rojo", p.Vivuriro4.RespuestaText[11].Text);

        // The conversation followed the story to chapter 5's page, whose content call 8 showed (Marcos's request is its).
        Assert.True(p.MainPanel!.AbrirChatMarcos[4].ShownSelf);
        Assert.Equal(new[] { 4 }, Enumerable.Range(0, 11).Where(i => p.MainPanel.AbrirChatMarcos[i].ShownSelf));
        Assert.True(p.Vivuriro4.vivuriro5!.ShownSelf);
        Assert.False(p.Vivuriro4.vivuriro4Dentro!.ShownSelf);

        // The swapped mail and the camera feeds as these chapters leave them.
        Assert.True(p.Mail1Falso!.ShownSelf);
        Assert.False(p.Mail1Original!.ShownSelf);
        Assert.Equal(new[] { 1, 3 }, Enumerable.Range(0, 6).Where(i => v.VideosSalon[i].ShownSelf));
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, 5).Where(i => v.VideosHab[i].ShownSelf));
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 2).Where(i => v.VideosSalonIN[i].ShownSelf));
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 2).Where(i => v.VideosHabIN[i].ShownSelf));

        // Recordings 4 to 8 play from the recorded calls, each with its title.
        Playthrough.CloseConversation(g);
        g.Host.Click("LlamadasGrabadasIcono").Frame();
        string[] titles = { "El correo", "La habitación", "La pared", "La historia", "La leyenda" };
        for (int k = 4; k <= 8; k++)
        {
            Assert.True(g.Shown("Grabacion" + k));
            Assert.Equal(titles[k - 4], g.Host.TextOf("GrabacionTitulo" + k));
        }
        g.Host.Click("BotonAudio4");
        Assert.True(p.PanelAudios!.llamadasMaster[3].IsPlaying);
        g.Host.Click("VolverDeGrabadas");

        // The camera app: the living room's view shows the sign under the painted words, like its tile.
        g.Host.Drag("PantallaInicio", new System.Numerics.Vector2(0, -600));
        g.Host.Click("AppCamaras");
        g.Host.Click("MiniaturaSalon");
        Assert.True(g.Shown("PanelCamaraSalonEstado3"));
        Assert.Equal("Ofbfkn · hczkkf · dxovrdcal", g.Host.TextOf("PanelCamaraSalonEstado3Pintada"));
    }

    [Fact]
    public void From_the_start_menu_to_call_11_by_real_input()
    {
        TestGame g = Playthrough.ToCall11(byInput: true);
        PhoneContext p = g.Game.Phone;

        var expected = new List<string> { "NotaDeVozEnviada", "RespuestaAudioMarcos" };
        expected.AddRange(Enumerable.Range(0, 12).Select(i => "Mensaje6_" + i));
        expected.AddRange(Enumerable.Range(0, 7).Select(i => "Mensaje7_" + i));
        Assert.Equal(expected, ThreadAfter(g, "PeticionAudioMarcos"));
        Assert.Equal("Órdög", p.Vivuriro7!.RespuestaText[0].Text);

        Assert.True(p.Vivuriro5!.llamada9Colgada && p.Vivuriro6!.llamada10Colgada && p.Vivuriro7.llamada11Colgada);
        Assert.Equal(Enumerable.Range(0, 11), Enumerable.Range(0, 17).Where(i => p.PanelAudios!.BotonesAudio[i].ShownSelf));
        Assert.Equal(new[] { 7 }, Enumerable.Range(0, 11).Where(i => p.MainPanel!.AbrirChatMarcos[i].ShownSelf));
        Assert.True(p.Chapter8Content!.ShownSelf);
        Assert.Equal(new[] { 1, 3, 4 }, Enumerable.Range(0, 6).Where(i => p.Vivuriro!.VideosSalon[i].ShownSelf));
        Assert.True(p.Sounds.Cue("Música2").IsPlaying);
        Assert.False(p.Sounds.Cue("musicaClip").IsPlaying);
        Assert.False(p.Vivuriro7.mailRed2!.ShownSelf);
        Assert.True(p.MainPanel!.ArchivoOrdog!.ShownSelf);
    }

    /// <summary>Chapters 2 to 4 keep re-showing their bubbles, feeds and echoes every frame; none of it allocates.</summary>
    [Fact]
    public void After_call_8_a_warm_frame_of_the_open_conversation_allocates_nothing()
    {
        TestGame g = Playthrough.ToCall8(byInput: true);
        g.Host.Advance(1f);
        Assert.Equal(0, Allocation.LeastPerWindow(() => g.Host.Frame()));
    }
}
