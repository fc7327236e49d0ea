using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>
/// The whole story as players go, by real input only (clicks, drags, typing), in steps that later chapters extend:
/// each step starts where the one before it left the players and ends right after a call is hung up. The way to
/// call 3, 8 or 11 is played once a run and replayed from its log for the tests after (see <see cref="SavedPoints"/>);
/// <c>byInput</c>, a recorder or jittered frames play it anew.
/// </summary>
internal static class Playthrough
{
    /// <summary>From the start menu to call 8's hang-up; the players are then in the conversation (chapter 5's page).</summary>
    public static TestGame ToCall8(float frameRate = 30f, int jitterSeed = 0, IFrameRecorder? recorder = null, bool byInput = false)
    {
        if (!byInput && recorder is null && jitterSeed == 0)
        {
            return SavedPoints.At("call 8 hung up", frameRate, r => ToCall8(frameRate, 0, r, byInput: true));
        }
        TestGame g = ToCall3(frameRate, jitterSeed, recorder, byInput: true);
        Chapter2(g);
        Chapter3(g);
        Chapter4(g);
        return g;
    }

    /// <summary>From the start menu to call 11's hang-up; the players are then in the conversation (chapter 8's page).</summary>
    public static TestGame ToCall11(float frameRate = 30f, int jitterSeed = 0, IFrameRecorder? recorder = null, bool byInput = false)
    {
        if (!byInput && recorder is null && jitterSeed == 0)
        {
            return SavedPoints.At("call 11 hung up", frameRate, r => ToCall11(frameRate, 0, r, byInput: true));
        }
        TestGame g = ToCall8(frameRate, jitterSeed, recorder, byInput: true);
        Chapter5(g);
        Chapter6(g);
        Chapter7UntilCall11(g);
        g.Host.Click("BotonColgarLlamada11");
        return g;
    }

    /// <summary>From the start menu to call 3's hang-up: the store, the camera app's login, call 2, the map, call 3.</summary>
    public static TestGame ToCall3(float frameRate = 30f, int jitterSeed = 0, IFrameRecorder? recorder = null, bool byInput = false)
    {
        if (!byInput && recorder is null && jitterSeed == 0)
        {
            return SavedPoints.At("call 3 hung up", frameRate, r => ToCall3(frameRate, 0, r, byInput: true));
        }
        TestGame g = Chapter1Play.AfterCall1(frameRate, recorder, jitterSeed, byInput: true);
        HeadlessHost h = g.Host;

        // Install Vigilux from Zoco and log in with what the mail and the gym's contact give.
        h.Click("ZocoIcono").Click("LinkDescarga").Click("BotonInstalar");
        h.AdvanceUntil(() => g.Shown("AbrirVigilux"), StoreBuilder.InstallSeconds + 1, "the install bar");
        h.Click("AbrirVigilux").Click("BotonIniciarSesion1");
        h.Click("IPCampoTexto").Type("201.63.158.249");
        h.Click("ContraCampoTexto").Type("7185");
        h.Click("BotonEntrar");
        h.AdvanceUntil(() => g.Shown("BotonContestar2"), 11, "call 2 ringing");
        h.Click("BotonContestar2");
        h.AdvanceUntil(() => g.Shown("BotonColgarReal"), g.Game.Phone.Sounds.Length("LlamadaMaster2") + 2, "call 2's caller hanging up");
        h.Click("BotonColgarReal");
        h.Click("CerrarAvisoAppCams");
        h.Click("VolverDeVigilux");

        // The map's password from the fridge; sending the map rings call 3 over the file browser.
        h.Click("ArchivosIcono");
        h.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        h.Frame();
        h.Click("EnviarPlanoMarcos");
        AnswerAndHangUp(g, "3");
        h.Click("VolverDeMapa").Click("VolverDeArchivos");
        return g;
    }

    /// <summary>Chapter 2 from the home screen: the cellar's code, call 4, the second reply, call 5 (the players stay in the chat).</summary>
    public static void Chapter2(TestGame g)
    {
        Chapter2Opened(g);
        Send(g, 2, "6071");
        Chapter2AfterCode(g);
    }

    /// <summary>From the home screen after call 3: the conversation, until the first message opens the typing row.</summary>
    public static void Chapter2Opened(TestGame g)
    {
        OpenConversation(g);
        g.Host.AdvanceUntil(() => g.Shown(Field(2)), 6, "chapter 2's first message").Frame();
    }

    /// <summary>From the accepted code: call 4, the second reply, call 5.</summary>
    public static void Chapter2AfterCode(TestGame g)
    {
        AnswerAndHangUp(g, "4");
        g.Host.Click("BotonRespuesta2");
        AnswerAndHangUp(g, "5");
    }

    /// <summary>
    /// Chapter 3 from the open conversation: back home, the camera app, the breathing call, the error message, call 6;
    /// then the conversation: the warning's reply and the painted words.
    /// </summary>
    public static void Chapter3(TestGame g)
    {
        Chapter3ToChat(g);
        g.Host.Click("RespuestaAviso");
        g.Host.AdvanceUntil(() => g.Shown(Field(3)), 3, "chapter 3's question").Frame();
        Send(g, 3, "camino, locura, peregrino");
    }

    /// <summary>Chapter 3 up to the conversation opened on its page after call 6.</summary>
    public static void Chapter3ToChat(TestGame g)
    {
        HeadlessHost h = g.Host;
        CloseConversation(g);
        h.Drag("PantallaInicio", new Vector2(0, -600));
        h.Click("AppCamaras");
        h.AdvanceUntil(() => g.Shown("BotonContestarRespiracion"), 11, "the breathing call ringing");
        AnswerAndHangUp(g, "Respiracion", "llamadaMasterRespiración");
        h.Click("AceptarMensajeError");
        AnswerAndHangUp(g, "6");
        OpenConversation(g);
        h.Frame();
    }

    /// <summary>Chapter 4 from the open conversation: call 7, the legend's title, call 8.</summary>
    public static void Chapter4(TestGame g)
    {
        Chapter4Opened(g);
        Send(g, 4, "La leyenda del león rojo");
        AnswerAndHangUp(g, "8");
    }

    /// <summary>Call 7, until the chapter's typing row is there.</summary>
    public static void Chapter4Opened(TestGame g)
    {
        AnswerAndHangUp(g, "7");
        g.Host.AdvanceUntil(() => g.Shown(Field(4)), 1, "chapter 4's typing row").Frame();
    }

    /// <summary>From chapter 5's page to call 9's hang-up, in the open conversation.</summary>
    public static void Chapter5(TestGame g)
    {
        Chapter5Play.HoldMicrophone(g, 8);
        Chapter5Play.AnswerUntilCallerHangsUp(g, 9, 9);
        g.Host.Click("BotonColgarLlamada9");
    }

    /// <summary>The six replies, each as soon as it is offered, and call 10, in the open conversation.</summary>
    public static void Chapter6(TestGame g)
    {
        for (int n = 1; n <= 6; n++)
        {
            g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta6_" + n), 5, "reply " + n + " of chapter 6");
            g.Host.Click("BotonRespuesta6_" + n);
        }
        Chapter5Play.AnswerUntilCallerHangsUp(g, 10);
        g.Host.Click("BotonColgarLlamada10");
    }

    /// <summary>
    /// Chapter 7 in the open conversation: the first reply, the word typed and sent, the mail saved from the mail
    /// app, the file opened in the file browser, back to the conversation for the second reply, and call 11 up to
    /// its caller's hang-up (the players' hang-up is left to the test).
    /// </summary>
    public static void Chapter7UntilCall11(TestGame g, string word = "Órdög")
    {
        g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta7_1"), 3, "chapter 7's first reply");
        g.Host.Click("BotonRespuesta7_1");
        g.Host.AdvanceUntil(() => g.Shown("CampoTextoResponder7Campo"), 3, "chapter 7's question");
        g.Host.Click("CampoTextoResponder7Campo").Type(word);
        g.Host.Click("CampoTextoResponder7Enviar");
        g.Host.AdvanceUntil(() => g.Game.Phone.MailArchivoOrdog!.ShownSelf, 16, "the mail with the file");
        g.Host.Click("VolverChat6").Click("VolverDeVivuriro");
        g.Host.Click("MailIcono").Click("MailArchivoOrdog").Click("DescargarArchivoOrdog");
        g.Host.Click("VolverMailMenuOrdog").Click("VolverDeCorreo");
        g.Host.Click("ArchivosIcono").Click("ArchivoOrdog");
        g.Host.Click("VolverDeOrdog").Click("VolverDeArchivos");
        OpenConversation(g);
        g.Host.Click("BotonRespuesta7_2");
        Chapter5Play.AnswerUntilCallerHangsUp(g, 11);
    }

    /// <summary>The typing field of a chapter's answer row.</summary>
    public static string Field(int chapter) => "FilaRespuestaCapitulo" + chapter + "Campo";

    /// <summary>The send button of a chapter's answer row, and its red twin.</summary>
    public static string SendButton(int chapter) => "FilaRespuestaCapitulo" + chapter + "Enviar";

    public static string RedSend(int chapter) => SendButton(chapter) + "Rojo";

    /// <summary>Types a text into a chapter's answer row and presses send.</summary>
    public static void Send(TestGame g, int chapter, string text)
    {
        g.Host.Click(Field(chapter));
        if (text.Length > 0)
        {
            g.Host.Type(text);
        }
        // During a red flash the red twin lies over the send button and sends as well.
        g.Host.Click(g.Shown(RedSend(chapter)) ? RedSend(chapter) : SendButton(chapter));
    }

    /// <summary>The home screen's chat app, then the conversation from the chat list.</summary>
    public static void OpenConversation(TestGame g) => g.Host.Click("VivuriroIcono").Click("FilaChatMarcos");

    /// <summary>Back from whichever conversation page is shown, then out of the chat app.</summary>
    public static void CloseConversation(TestGame g)
    {
        for (int k = 0; k < 11; k++)
        {
            if (g.Shown("VolverChat" + k))
            {
                g.Host.Click("VolverChat" + k);
                break;
            }
        }
        g.Host.Click("VolverDeVivuriro");
    }

    /// <summary>A story call: waits for it to ring, answers it, waits for the caller to hang up, hangs up.</summary>
    public static void AnswerAndHangUp(TestGame g, string call, string? voice = null)
    {
        HeadlessHost h = g.Host;
        float length = g.Game.Phone.Sounds.Length(voice ?? "LlamadaMaster" + call);
        h.AdvanceUntil(() => g.Shown("BotonContestar" + call), 12, "call " + call + " ringing");
        h.Click("BotonContestar" + call);
        string hangUp = call == "Respiracion" ? "BotonColgarRespiracion" : "BotonColgarLlamada" + call;
        h.AdvanceUntil(() => g.Shown(hangUp), length + 2, "call " + call + "'s caller hanging up");
        h.Click(hangUp);
    }
}
