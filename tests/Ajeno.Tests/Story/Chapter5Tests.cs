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
        p.Vivuriro!.llamada3Colgada = true;
        p.Vivuriro3!.llamada6Colgada = true;
        p.Vivuriro4!.llamada7Colgada = true;
        p.Vivuriro4.llamada8Colgada = true;
        p.Chapter5Content!.Show();
        p.Vivuriro.VideosSalon[0].Hide();
        p.Vivuriro.VideosSalon[3].Show();
        g.Host.Frame();
        return g;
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
        g.Host.PointerUp();
        string atRelease = V5(g).tiempoAudioText!.Text;
        g.Host.FrameRate = rate;
        return atRelease;
    }
}

public class Chapter5Tests
{
    [Theory]
    [InlineData(5.9f, false, "0:00:05")]
    [InlineData(6f, false, "0:00:06")]
    [InlineData(6.5f, true, "0:00:06")]
    [InlineData(23.9f, true, "0:00:23")]
    [InlineData(24f, false, "0:00:24")]
    public void Only_a_press_strictly_between_6_and_24_seconds_sends_the_note(float seconds, bool sent, string labelAtRelease)
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        Assert.True(g.Shown("PeticionAudioMarcos"));
        Assert.True(g.Shown("BotonGrabar"));

        Assert.Equal(labelAtRelease, Chapter5Play.HoldMicrophone(g, seconds));
        Assert.Equal(sent, v.audioMandado);
        Assert.Equal(sent, g.Shown("NotaDeVozEnviada"));
        Assert.Equal(sent, g.Shown("ImagenAudioEnviado"));
        Assert.Equal(0f, v.tiempoAudio);

        // Released: white, no time display, and the label back at zero; the players can try again.
        g.Host.Frame();
        Assert.Equal(ColorF.White, v.image!.Color);
        Assert.False(g.Shown("TextoTiempo"));
        Assert.False(g.Shown("BotonRojoAudio"));
        Assert.False(g.Shown("TextoSoltarEnvio"));
        Assert.True(g.Shown("TextoGrabar"));
        Assert.Equal("0:00:00", v.tiempoAudioText!.Text);
        if (!sent)
        {
            Chapter5Play.HoldMicrophone(g, 7f);
            Assert.True(v.audioMandado);
        }
    }

    [Fact]
    public void While_held_the_microphone_is_green_with_the_red_dot_the_timer_and_the_release_hint()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        int calls = 0;
        v.OnHold.Add(() => calls++);

        g.Host.PressOn("BotonGrabar").Advance(7.9f - g.Host.FrameTime);
        Assert.Equal(new ColorF(0, 1, 0, 1), v.image!.Color);
        Assert.True(g.Shown("TextoTiempo"));
        Assert.True(g.Shown("BotonRojoAudio"));
        Assert.True(g.Shown("TextoSoltarEnvio"));
        Assert.False(g.Shown("TextoGrabar"));
        Assert.Equal("0:00:07", v.tiempoAudioText!.Text);

        // Released far from the microphone: the hold still ends and the note goes.
        g.Host.PointerMove(new System.Numerics.Vector2(540, 400)).PointerUp();
        Assert.False(v.IsHolding);
        Assert.True(v.audioMandado);
        Assert.Equal("0:07", g.Host.TextOf("NotaDeVozDuracion"));
        int frames = (int)MathF.Round(7.9f * g.Host.FrameRate) + 2;
        Assert.Equal(frames, calls);
    }

    [Fact]
    public void A_hold_ended_by_the_window_losing_focus_counts_as_a_release()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        g.Host.PressOn("BotonGrabar").Advance(8).LoseFocus();
        Assert.False(v.IsHolding);
        Assert.True(v.audioMandado);
        g.Host.Advance(1);
        Assert.False(g.Shown("BotonRojoAudio"));
        Assert.Equal(0f, v.tiempoAudio);
    }
}
