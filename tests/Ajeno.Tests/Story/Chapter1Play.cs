using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>How players reach chapter 1 and the events of the neighbouring apps it waits on.</summary>
internal static class Chapter1Play
{
    /// <summary>
    /// From the start menu to call 1's hang-up, by real input (played once a run and replayed from then on, unless
    /// <paramref name="byInput"/>, a recorder or jittered frames ask for a play of its own); the players are then
    /// on the home screen.
    /// </summary>
    public static TestGame AfterCall1(float frameRate = 30f, IFrameRecorder? recorder = null, int jitterSeed = 0, bool byInput = false)
    {
        if (!byInput && recorder is null && jitterSeed == 0)
        {
            return SavedPoints.At("call 1 hung up", frameRate, r => AfterCall1(frameRate, r, byInput: true));
        }
        TestGame g = Call1Ringing(frameRate, recorder, jitterSeed);
        g.Host.Click("BotonContestar1");
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarFake"), 260, "call 1's caller hanging up");
        g.Host.Click("BotonColgarFake");
        Assert.True(V(g).empezamosLaPartida);
        return g;
    }

    /// <summary>From the start menu to call 1 ringing, by real input: the start, the lock cover swiped, the PIN.</summary>
    public static TestGame Call1Ringing(float frameRate = 30f, IFrameRecorder? recorder = null, int jitterSeed = 0)
    {
        var g = new TestGame(frameRate, recorder, jitterSeed);
        g.Host.Click("Comenzar").Advance(0.6f);
        g.Host.Drag("TapaBloqueo", new Vector2(0, -600));
        foreach (char c in "1403")
        {
            g.Host.Click("TeclaPIN" + c);
        }
        g.Host.Click("TeclaPINOK");
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar1"), 12, "call 1 ringing");
        return g;
    }

    public static Vivuriro V(TestGame g) => g.Game.Phone.Vivuriro!;

    /// <summary>Opens the chat app from the home screen and the conversation from the chat list.</summary>
    public static void OpenConversation(TestGame g)
    {
        g.Host.Click("VivuriroIcono");
        g.Host.Click("FilaChatMarcos");
    }

    public static void CloseConversation(TestGame g)
    {
        g.Host.Click("VolverChat0");
        g.Host.Click("VolverDeVivuriro");
    }

    /// <summary>
    /// The camera app's successful login at a chosen frame, without leaving the chat: its handler, fed the right
    /// address and password (the form itself is played in <see cref="CameraLoginAndCall2ByInput"/>).
    /// </summary>
    public static void CameraLogin(TestGame g)
    {
        CameraVideos cam = g.Game.Phone.CameraVideos!;
        cam.IPtext = "201.63.158.249";
        cam.ContraText = "7185";
        // Call 2 is left out of these paths (its hang-up is Call2HungUp): its ring delay never counts.
        cam.timeForSecondCall = 300;
        cam.IniciarSesion2();
        Assert.True(cam.sesionIniciadaSinPista);
        g.Host.Frame();
    }

    /// <summary>What hanging up call 2 does to chapter 1: hint buttons 3 and 4.</summary>
    public static void Call2HungUp(TestGame g)
    {
        Vivuriro v = V(g);
        v.BotonesPista[2].Show();
        v.BotonesPista[3].Show();
        g.Host.Frame();
    }

    /// <summary>The map password accepted: hint buttons 3 and 4 retired.</summary>
    public static void MapOpened(TestGame g)
    {
        Vivuriro v = V(g);
        v.BotonesPista[2].Hide();
        v.BotonesPista[3].Hide();
        g.Host.Frame();
    }

    /// <summary>The players send the map from the file browser (the reply control the file browser shows).</summary>
    public static void SendMap(TestGame g)
    {
        Vivuriro v = V(g);
        v.Respuesta1!.Show();
        v.RespuestaBloque2();
        g.Host.Frame();
    }

    /// <summary>Call 3: rings, is answered, the caller hangs up after the recording, the players hang up.</summary>
    public static void Call3(TestGame g)
    {
        Vivuriro v = V(g);
        PhoneContext p = g.Game.Phone;
        g.Host.AdvanceUntil(() => g.Shown("LlamadaEntrante3"), 1.5f, "call 3 ringing");
        Assert.True(p.Sounds.Cue("llamadaEntrante2Sonido").IsPlaying);
        Assert.True(p.Sounds.Cue("Vibracion2").IsPlaying);
        g.Host.Click("BotonContestar3");
        Assert.True(g.Shown("LlamadaEnCurso3"));
        Assert.False(g.Shown("LlamadaEntrante3"));
        Assert.True(p.Sounds.Cue("LlamadaMaster3").IsPlaying);
        Assert.False(p.Sounds.Cue("llamadaEntrante2Sonido").IsPlaying);
        Assert.False(p.Sounds.Cue("Vibracion2").IsPlaying);
        float length = p.Sounds.Length("LlamadaMaster3");
        g.Host.Advance(length - 1);
        Assert.False(g.Shown("BotonColgarLlamada3"));
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarLlamada3"), 2, "call 3's caller hanging up");
        Assert.True(p.Sounds.Cue("Colgado3").IsPlaying);
        Assert.False(p.Sounds.Cue("LlamadaMaster3").IsPlaying);
        Assert.False(p.PanelAudios!.BotonesAudio[2].ShownSelf);
        g.Host.Click("BotonColgarLlamada3");
        Assert.True(v.llamada3Colgada);
        Assert.False(g.Shown("LlamadaEnCurso3"));
        Assert.False(p.Sounds.Cue("Colgado3").IsPlaying);
        Assert.True(p.PanelAudios.BotonesAudio[2].ShownSelf);
        Assert.False(v.ChatMarcos!.ShownSelf);
        Assert.False(v.Escribiendo!.ShownSelf);
    }

    /// <summary>
    /// The camera puzzle by real input, from the open conversation: home screen, the (installed) camera app, the
    /// login form; then call 2, answered and hung up; back in the conversation.
    /// </summary>
    public static void CameraLoginAndCall2ByInput(TestGame g)
    {
        CloseConversation(g);
        // The store's install flow is the camera app's own story; here the app is already installed.
        g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
        g.Host.Find("AppCamaras").Show();
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        g.Host.Click("BotonIniciarSesion1");
        g.Host.Click("IPCampoTexto").Paste("201.63.158.249");
        g.Host.Click("ContraCampoTexto").Paste("7185");
        g.Host.Click("BotonEntrar");
        Assert.True(g.Game.Phone.CameraVideos!.sesionIniciadaSinPista);
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar2"), 11, "call 2 ringing");
        g.Host.Click("BotonContestar2");
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarReal"), g.Game.Phone.Sounds.Length("LlamadaMaster2") + 2, "call 2's caller hanging up");
        g.Host.Click("BotonColgarReal");
        g.Host.Click("VolverDeVigilux");
        if (g.Shown("AvisoAppCams"))
        {
            g.Host.Click("CerrarAvisoAppCams");
        }
    }

    /// <summary>The map puzzle by real input, from the home screen: the file browser, the map, its password, the reply control.</summary>
    public static void OpenMapAndSendByInput(TestGame g)
    {
        if (g.Shown("AvisoAppCams"))
        {
            g.Host.Click("CerrarAvisoAppCams");
        }
        g.Host.Click("ArchivosIcono");
        g.Host.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        g.Host.Frame();
        g.Host.Click("EnviarPlanoMarcos");
    }

    public static float Budget(TestGame g) => g.Game.Battery.timeLeft;
}
