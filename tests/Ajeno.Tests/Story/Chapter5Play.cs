using Ajeno.Engine;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>How players reach chapters 5 to 7 and what they do there, by real input.</summary>
internal static class Chapter5Play
{
    /// <summary>
    /// Chapter 4 over: calls 3 to 8 hung up and the chapter-5 page opened as call 8's hang-up opens it, with the
    /// living room at its fourth state; the players are on the home screen.
    /// </summary>
    public static TestGame AfterCall8(float frameRate = 30f)
    {
        TestGame g = Chapter1Play.AfterCall1(frameRate);
        PhoneContext p = g.Game.Phone;
        MarkCalls3To8HungUp(p);
        p.Chapter5Content!.Show();
        p.Vivuriro!.VideosSalon[0].Hide();
        p.Vivuriro.VideosSalon[3].Show();
        g.Host.Frame();
        return g;
    }

    /// <summary>The hung-up flags the later chapters read of calls 3 to 8.</summary>
    public static void MarkCalls3To8HungUp(PhoneContext p)
    {
        p.Vivuriro!.llamada3Colgada = true;
        p.Vivuriro3!.llamada6Colgada = true;
        p.Vivuriro4!.llamada7Colgada = true;
        p.Vivuriro4.llamada8Colgada = true;
    }

    public static Vivuriro5 V5(TestGame g) => g.Game.Phone.Vivuriro5!;

    /// <summary>
    /// Holds the microphone for exactly <paramref name="seconds"/> of frame time (frames of a quarter second, the
    /// first one shortened to the remainder) and releases it; returns what the held-time label read on the frame of
    /// release.
    /// </summary>
    public static string HoldMicrophone(TestGame g, float seconds)
    {
        float rate = g.Host.FrameRate;
        int quarters = (int)MathF.Ceiling(seconds * 4);
        g.Host.FrameRate = 1f / (seconds - (quarters - 1) * 0.25f);
        g.Host.PressOn("BotonGrabar");
        g.Host.FrameRate = 4;
        g.Host.Advance((quarters - 1) * 0.25f);
        g.Host.FrameRate = rate;
        g.Host.PointerUp();
        return V5(g).tiempoAudioText!.Text;
    }

    /// <summary>
    /// A call of the caller from the ring to the caller's hang-up: answered as soon as it rings; the players'
    /// hang-up is left to the test (the button is shown).
    /// </summary>
    public static void AnswerUntilCallerHangsUp(TestGame g, int call, float ringWithin = 3)
    {
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar" + call), ringWithin, "call " + call + " ringing");
        g.Host.Click("BotonContestar" + call);
        float length = g.Game.Phone.Sounds.Length("LlamadaMaster" + call);
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarLlamada" + call), length + 1, "call " + call + "'s caller hanging up");
    }
}
