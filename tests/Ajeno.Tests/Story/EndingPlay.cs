using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>How players go through chapters 8 to 11 by real input, and the fixture that opens chapter 8.</summary>
internal static class EndingPlay
{
    /// <summary>
    /// Chapter 8's starting point without playing chapters 1 to 7: call 1 by real input, then the hung-up flags of
    /// calls 3 to 10 set and call 11's hang-up handler run (the story's state when chapter 7's last call is over); the players are on the home screen.
    /// </summary>
    public static TestGame AfterCall11(float frameRate = 30f)
    {
        TestGame g = Chapter1Play.AfterCall1(frameRate);
        PhoneContext p = g.Game.Phone;
        Chapter5Play.MarkCalls3To8HungUp(p);
        p.Vivuriro5!.llamada9Colgada = true;
        p.Vivuriro6!.llamada10Colgada = true;
        // Call 11's hang-up itself: its flag, chapter 8's content, the second music.
        p.Vivuriro7!.ColgarLlamada11();
        return g;
    }

    public static Vivuriro8 V8(TestGame g) => g.Game.Phone.Vivuriro8!;
    public static Vivuriro9 V9(TestGame g) => g.Game.Phone.Vivuriro9!;
    public static Vivuriro10 V10(TestGame g) => g.Game.Phone.Vivuriro10!;
    public static Vivuriro11 V11(TestGame g) => g.Game.Phone.Vivuriro11!;

    /// <summary>
    /// Waits until an object is shown, then one frame more: a page turned in a tick is laid out at the end of its
    /// frame, and a player never presses within the same frame anyway.
    /// </summary>
    public static void WaitFor(TestGame g, string name, float timeout, string what)
    {
        g.Host.AdvanceUntil(() => g.Shown(name), timeout, what);
        g.Host.Frame();
    }

    /// <summary>From the home screen into the conversation with Marcos.</summary>
    public static void OpenChat(TestGame g)
    {
        g.Host.Click("VivuriroIcono");
        g.Host.Click("FilaChatMarcos");
    }

    /// <summary>Types an answer into a chat's typing field and presses its send button.</summary>
    public static void Send(TestGame g, string field, string send, string text)
    {
        g.Host.Click(field);
        g.Host.TypeAtOnce(text);
        g.Host.Click(send);
    }

    /// <summary>A story call: waits for its ring, answers, waits for the caller to hang up, hangs up.</summary>
    public static void TakeCall(TestGame g, int n, string voice)
    {
        WaitFor(g, "BotonContestar" + n, 5, "call " + n + " ringing");
        g.Host.Click("BotonContestar" + n);
        WaitFor(g, "BotonColgarLlamada" + n, g.Game.Phone.Sounds.Length(voice) + 2, "call " + n + "'s caller hanging up");
        g.Host.Click("BotonColgarLlamada" + n);
    }

    /// <summary>Chapter 8 in the open chat: the riddle, the hints asked (0, 1 or 2), the answer, call 12.</summary>
    public static void Chapter8(TestGame g, int hints = 0, string answer = "Anillo")
    {
        WaitFor(g, "AcertijoAnillo", 6, "the ring riddle");
        if (hints >= 1)
        {
            g.Host.Click("BotonPista11");
            WaitFor(g, "RespuestaPista11", 3, "hint 11's reply");
        }
        if (hints >= 2)
        {
            g.Host.Click("BotonPista12");
            WaitFor(g, "RespuestaPista12", 3, "hint 12's reply");
        }
        Send(g, "CampoTextoResponder8Campo", "CampoTextoResponder8Enviar", answer);
        TakeCall(g, 12, "LlamadaMaster12");
    }

    /// <summary>Chapter 9 in the open chat: the three replies, the hints asked, the answer, call 13.</summary>
    public static void Chapter9(TestGame g, int hints = 0, string answer = "venda con sangre")
    {
        Replies9(g);
        Hints9(g, hints);
        Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", answer);
        TakeCall(g, 13, "LlamadaMaster13");
    }

    public static void Replies9(TestGame g)
    {
        for (int i = 1; i <= 3; i++)
        {
            WaitFor(g, "BotonRespuesta" + i + "Capitulo9", 3, "reply button " + i + " of chapter 9");
            g.Host.Click("BotonRespuesta" + i + "Capitulo9");
        }
        WaitFor(g, "AcertijoVenda", 3, "the bandage riddle");
    }

    public static void Hints9(TestGame g, int hints)
    {
        if (hints >= 1)
        {
            g.Host.Click("BotonPista13");
            WaitFor(g, "RespuestaPista13", 3, "hint 13's reply");
        }
        if (hints >= 2)
        {
            g.Host.Click("BotonPista14");
            WaitFor(g, "RespuestaPista14", 3, "hint 14's reply");
        }
    }

    /// <summary>
    /// Chapter 10 from call 13's hang-up, with the chat open: the voice note, the blocking, the ten windows (the
    /// tenth last), calls 14 to 17 and the two replies. The chat is open again at the end, on the chapter-11 page.
    /// </summary>
    public static void Chapter10(TestGame g)
    {
        ThroughTheBlocking(g);
        TakeCall(g, 14, "LlamadaMaster14");
        TakeCall(g, 15, "LlamadaMaster15");
        OpenChat(g);
        g.Host.Click("BotonRespuesta1Capitulo10");
        WaitFor(g, "LaNanaSeHaParado", 3, "the answer to reply 1");
        TakeCall(g, 16, "LlamadaMaster16");
        WaitFor(g, "BotonRespuesta2Capitulo10", 3, "reply button 2 of chapter 10");
        g.Host.Click("BotonRespuesta2Capitulo10");
        TakeCall(g, 17, "LlamadaMasterMal");
    }

    /// <summary>From call 13's hang-up: the voice note played, up to the blocking's ten windows shown.</summary>
    public static void ToTheBlocking(TestGame g)
    {
        WaitFor(g, "botonaudioBueno", 12, "the voice note");
        g.Host.Click("botonaudioBueno");
        WaitFor(g, "PanelErrores", 13, "the blocking");
    }

    /// <summary>From call 13's hang-up: the voice note, the blocking, and its ten windows closed in order.</summary>
    public static void ThroughTheBlocking(TestGame g)
    {
        ToTheBlocking(g);
        for (int k = 1; k <= 10; k++)
        {
            g.Host.Click("BotonMensajeError" + k);
        }
    }

    /// <summary>Chapter 11 in the open chat: the final message and call 18, up to its hang-up (the end of the game).</summary>
    public static void Chapter11(TestGame g)
    {
        WaitFor(g, "BotonMensajeFinal", 2, "the final message's button");
        g.Host.Click("BotonMensajeFinal");
        TakeCall(g, 18, "LlamadaMaster18");
    }

    /// <summary>
    /// The whole story by real input: chapters 1 to 7 as <see cref="Playthrough"/> plays them, then chapters 8 to 11
    /// and the final photo. With <paramref name="waitForTheCandle"/> the players wait, before the final message, until
    /// the time budget is spent. A non-zero <paramref name="jitterSeed"/> jitters the frame times (see <see cref="TestGame"/>).
    /// </summary>
    public static TestGame WholeStory(float frameRate = 30f, bool waitForTheCandle = false, int jitterSeed = 0, IFrameRecorder? recorder = null)
    {
        // The whole story is played by real input every time, never from a saved point.
        TestGame game = Playthrough.ToCall11(frameRate, jitterSeed, recorder, byInput: true);
        Chapter8(game);
        Chapter9(game);
        Chapter10(game);
        if (waitForTheCandle)
        {
            float rate = game.Host.FrameRate;
            game.Host.FrameRate = 10f;
            game.Host.AdvanceUntil(() => game.Game.Battery.timeLeft <= 0, game.Game.Battery.maxTime + 10, "the candle to burn out");
            game.Host.FrameRate = rate;
        }
        Chapter11(game);
        FinalPhoto(game, "Los Ajenos");
        return game;
    }

    /// <summary>After the end panel: «Una última cosa», the notice, the group name, the final photo.</summary>
    public static void FinalPhoto(TestGame g, string group)
    {
        string panel = g.Shown("PanelFinalExito") ? "Exito" : "Perdido";
        g.Host.Click(panel == "Exito" ? "NombreGrupoIF" : "NombreGrupoIF2");
        g.Host.Type(group);
        g.Host.Click("UnaUltimaCosa" + panel);
        g.Host.Click("CerrarPanelAntesFoto");
    }
}
