/*
 * Takes the game from the start menu over the lock cover and the PIN keypad to the first story
 * call, and checks every stage on the way. Unlocked clears the cover, Enter types a PIN and
 * confirms it, and AnswerCall1 builds on them to reach a running call. Their order matters, since
 * keys count only once the cover is gone and the call rings only some time after the right PIN.
 * Time moves through the host's Frame and Advance calls, so waits are exact to a frame and tests
 * can set timers by hand. Two tests walk the scene tree to check names and buttons, and the last
 * one runs NumericPIN alone, without a game.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Start;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class LockScreenTests
{
    /// <summary>Starts the game from the menu and swipes the lock cover away, as players do.</summary>
    private static TestGame Unlocked(float frameRate = 60f)
    {
        var g = new TestGame(frameRate);
        // The drag needs the cover to be up, hence the wait of 0.6 seconds after the start button.
        g.Host.Click("Comenzar").Advance(0.6f);
        g.Host.Drag("TapaBloqueo", new Vector2(0, -600));
        Assert.False(g.Shown("TapaBloqueo"));
        return g;
    }

    private static void Enter(TestGame g, string digits)
    {
        foreach (char c in digits)
        {
            g.Host.Click("TeclaPIN" + c);
        }
        // Digits alone change only the boxes; the PIN is judged when OK is pressed.
        g.Host.Click("TeclaPINOK");
    }

    /// <summary>
    /// Draws the four boxes as one string with "_" for an empty one, so a 1 and a 4 followed by two
    /// empty boxes read "14__". The property pattern accepts only text that is neither null nor
    /// empty.
    /// </summary>
    private static string Boxes(TestGame g) =>
        string.Concat(Enumerable.Range(1, 4).Select(i => g.Host.TextOf("DigitoPIN" + i) is { Length: > 0 } d ? d : "_"));

    [Fact]
    public void Three_wrong_pins_block_the_keypad_for_five_seconds_then_Try1_shows_and_a_fourth_try_is_taken()
    {
        TestGame g = Unlocked();
        Assert.True(g.Shown("Try1"));

        Enter(g, "1111");
        Assert.Equal("____", Boxes(g));
        Assert.True(g.Shown("Try2"));
        Assert.False(g.Shown("Try1"));
        Enter(g, "2222");
        Assert.True(g.Shown("Try3"));
        Assert.False(g.Shown("Try2"));
        // A low value makes the restart visible: only a reset can bring the countdown from 17 back
        // to about 250.
        g.Game.LockScreen.currentTime = 17;
        Enter(g, "3333");
        // The third wrong try restarts the security countdown; the keypad blocks from the next tick.
        Assert.InRange(g.Game.LockScreen.currentTime, 249.9f, 250f);
        g.Host.Frame();
        Assert.True(g.Shown("PanelBloqueoTeclado"));
        Assert.False(g.Shown("PanelPIN"));
        // A covered key cannot be pressed at all, so the host throws instead of ignoring the
        // click.
        Assert.Throws<Ajeno.Engine.Hosting.HeadlessInputException>(() => g.Host.Click("TeclaPIN1"));

        // The two waits bracket the five seconds: still blocked at about 4.8, open again at about
        // 5.1.
        g.Host.Advance(4.8f);
        Assert.True(g.Shown("PanelBloqueoTeclado"));
        g.Host.Advance(0.3f);
        Assert.False(g.Shown("PanelBloqueoTeclado"));
        Assert.True(g.Shown("Try1"));
        Assert.False(g.Shown("Try3"));
        Assert.Equal(0, g.Game.LockScreen.errors);

        // With errors back at 0, this fourth wrong PIN counts as a first one and leads to Try2,
        // not to another block.
        Enter(g, "4444");
        Assert.True(g.Shown("Try2"));
    }

    [Fact]
    public void The_right_pin_after_a_wrong_one_opens_the_phone_and_keeps_Try2()
    {
        TestGame g = Unlocked();
        Enter(g, "1234");
        Enter(g, "1403");
        Assert.False(g.Shown("PanelPIN"));
        Assert.True(g.Shown("MarcaDesbloqueado"));
        Assert.True(g.Shown("TextoDesbloqueado"));
        Assert.True(g.Shown("InstruccionDeslizar"));
        // A right PIN leaves its digits in the boxes, while a wrong one empties them.
        Assert.Equal("1403", Boxes(g));
        // ShownSelf reads the object's own flag, which still tells the two tries apart now that
        // PanelPIN is hidden.
        Assert.True(g.Game.LockScreen.Try2!.ShownSelf);
        Assert.False(g.Game.LockScreen.Try1!.ShownSelf);
    }

    /// <summary>
    /// Follows call 1 from the PIN to the hang-up. Answering and hanging up each refill the battery
    /// time, and hanging up also unlocks the first recording and marks the story as begun.
    /// </summary>
    [Fact]
    public void Call_1_rings_ten_seconds_after_the_pin_and_answering_and_hanging_up_refill_the_budget_and_reveal_recording_0()
    {
        TestGame g = Unlocked(30f);
        NumericPIN pin = g.Game.LockScreen;
        Battery battery = g.Game.Battery;
        PhoneContext ctx = g.Game.Phone;
        // The caller's hang-up is timed by the length of the voice clip, so replacing the clip
        // moves the end of the call with it.
        Assert.Equal(ctx.Sounds.Length("LlamadaMaster1"), pin.tiempoHastaColgar, 3);

        Enter(g, "1403");
        // 9.8 seconds are just short of the ten, and the 0.3 that follow pass them.
        g.Host.Advance(9.8f);
        Assert.False(g.Shown("LlamadaEntrante1"));
        Assert.True(g.Shown("AvisoGrabadora"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LlamadaEntrante1"));
        Assert.False(g.Shown("AvisoGrabadora"));
        Assert.True(ctx.Sounds.Cue("llamadaClip").IsPlaying);
        Assert.True(ctx.Sounds.Cue("Vibracion1").IsPlaying);

        // Lowered so that the refill on answering shows; the range below leaves 0.2 seconds for
        // the frames that pass during the click.
        battery.timeLeft = 100;
        g.Host.Click("BotonContestar1");
        Assert.True(g.Shown("LlamadaEnCurso1"));
        Assert.True(pin.panels[3].ShownSelf);
        Assert.InRange(battery.timeLeft, battery.maxTime - 0.2f, battery.maxTime);
        Assert.True(ctx.Contactos!.enUnaLlamada);
        Assert.False(ctx.Sounds.Cue("llamadaClip").IsPlaying);
        Assert.True(ctx.Sounds.Cue("LlamadaMaster1").IsPlaying);
        Assert.False(g.Shown("BotonColgarFake"));

        // The call time and the subtitles follow the voice.
        VoiceLine first = ctx.Sounds.Timing("LlamadaMaster1").Lines[0];
        g.Host.Advance(first.Start + 0.2f);
        Assert.Equal(first.Text, g.Host.TextOf("LlamadaEnCurso1Subtitulos"));
        // Brings the call to 0.05 seconds past a whole second, away from the edge where the
        // display changes. If the line starts at 0.5, the call stands at 0.7, the wait is 2.05 -
        // 0.7 = 1.35 and the call reaches 2.05.
        g.Host.Advance(2.05f - (first.Start + 0.2f) % 1f);
        Assert.StartsWith("0:0", g.Host.TextOf("LlamadaEnCurso1Duracion"));

        // BotonColgarFake appears only when the caller has hung up; the extra second is slack
        // before the wait fails.
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarFake"), pin.tiempoHastaColgar + 1, "the caller's hang-up");
        Assert.False(ctx.Sounds.Cue("LlamadaMaster1").IsPlaying);
        Assert.True(ctx.Sounds.Cue("Colgado").IsPlaying);

        // Both timers are moved off their expected values: hanging up must put timeLeft back to
        // about maxTime and timeLeftFoto to about zero.
        battery.timeLeft = 50;
        battery.timeLeftFoto = 900;
        Assert.False(ctx.PanelAudios!.BotonesAudio[0].ShownSelf);
        g.Host.Click("BotonColgarFake");
        Assert.False(g.Shown("LlamadaEntrante1"));
        Assert.False(g.Shown("LlamadaEnCurso1"));
        Assert.True(ctx.PanelAudios.BotonesAudio[0].ShownSelf);
        Assert.True(ctx.Vivuriro!.empezamosLaPartida);
        Assert.False(ctx.Contactos.enUnaLlamada);
        Assert.InRange(battery.timeLeft, battery.maxTime - 0.2f, battery.maxTime);
        Assert.InRange(battery.timeLeftFoto, 0f, 0.2f);
        Assert.False(g.Shown("AppsEnEspera"));
        Assert.False(g.Shown("GrabadoraEstado"));
        Assert.False(ctx.Sounds.Cue("Colgado").IsPlaying);
        Assert.True(pin.vamosAColgar);
    }

    /// <summary>Enters the PIN, lets call 1 ring and answers it; returns the frame of the answer.</summary>
    private static long AnswerCall1(TestGame g)
    {
        Enter(g, "1403");
        // The limit of 11 seconds leaves one second beyond the ten that the call waits.
        g.Host.AdvanceUntil(() => g.Shown("LlamadaEntrante1"), 11, "call 1 ringing");
        g.Host.Click("BotonContestar1");
        Assert.True(g.Shown("LlamadaEnCurso1"));
        return g.Scene.Clock.FrameCount;
    }

    /// <summary>
    /// Walks the whole tree of calls: no object may have "Rechazar" in its name, and every answer
    /// button must sit in the middle of the canvas.
    /// </summary>
    [Fact]
    public void Story_calls_cannot_be_declined_their_ringing_screens_offer_only_the_centred_answer_button()
    {
        var g = new TestGame();
        PhoneContext ctx = g.Game.Phone;
        var answers = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            Assert.DoesNotContain("Rechazar", o.Name, StringComparison.Ordinal);
            // The name alone is not enough; objects without a Button component, such as a caption
            // with the same prefix, are passed over.
            if (o.Name.StartsWith("BotonContestar", StringComparison.Ordinal) && o.Get<Button>() is not null)
            {
                answers.Add(o);
            }
            foreach (SceneObject c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(ctx.Calls);
        // Assert.All passes on an empty list, so this minimum makes sure that the walk did find
        // buttons.
        Assert.True(answers.Count >= 18, answers.Count + " answer buttons");
        Assert.All(answers, a => Assert.Equal(Theme.CanvasWidth / 2f, a.Transform.World.CanvasRect.Center.X, 1));
    }

    /// <summary>
    /// Plays call 1 in two games side by side, one untouched and one with its buttons pressed, and
    /// demands the same length in frames and the same flags at the end. Mute and speaker may change
    /// the volume and their own look, but not the timing.
    /// </summary>
    [Fact]
    public void Mute_and_speaker_are_lit_toggles_of_the_voice_alone_the_caller_hangs_up_on_the_same_frame_either_way()
    {
        // The same call twice: once as it comes, once muted, off the speaker and back, and muted again.
        TestGame plain = Unlocked(30f), toggled = Unlocked(30f);
        long plainAnswer = AnswerCall1(plain);
        long toggledAnswer = AnswerCall1(toggled);
        SoundCue voice = toggled.Game.Phone.Sounds.Cue("LlamadaMaster1");
        Image Disc(string name) => toggled.Host.Find(name).Get<Image>()!;
        // Taken from the mute button before any press and used as the unlit colour for both
        // buttons.
        ColorF offLook = Disc("LlamadaEnCurso1Silenciar").Color;

        // The phone lies on the table: the call starts on the speaker, not muted.
        Assert.NotEqual(offLook, Disc("LlamadaEnCurso1Altavoz").Color);
        toggled.Host.Click("LlamadaEnCurso1Silenciar");
        Assert.Equal(0f, voice.Volume);
        Assert.True(voice.IsPlaying);
        Assert.NotEqual(offLook, Disc("LlamadaEnCurso1Silenciar").Color);
        toggled.Host.Click("LlamadaEnCurso1Silenciar");
        Assert.Equal(1f, voice.Volume);
        Assert.Equal(offLook, Disc("LlamadaEnCurso1Silenciar").Color);

        toggled.Host.Click("LlamadaEnCurso1Altavoz");
        Assert.Equal(offLook, Disc("LlamadaEnCurso1Altavoz").Color);
        // Off the speaker the voice is quieter but not silent. Muting and unmuting must come back
        // to this lower level, not to 1, so the two switches are kept apart.
        Assert.InRange(voice.Volume, 0.1f, 0.6f);
        toggled.Host.Click("LlamadaEnCurso1Silenciar").Click("LlamadaEnCurso1Silenciar");
        Assert.InRange(voice.Volume, 0.1f, 0.6f);
        // Speaker on, then muted: the call stays silent from here to its end.
        toggled.Host.Click("LlamadaEnCurso1Altavoz").Click("LlamadaEnCurso1Silenciar");
        Assert.Equal(0f, voice.Volume);

        // Muted, the subtitles and the call time still follow the voice.
        VoiceLine second = toggled.Game.Phone.Sounds.Timing("LlamadaMaster1").Lines[1];
        toggled.Host.AdvanceUntil(() => toggled.Host.TextOf("LlamadaEnCurso1Subtitulos") == second.Text, second.Start + 1, "the second line");
        Assert.NotEqual("0:00", toggled.Host.TextOf("LlamadaEnCurso1Duracion"));

        NumericPIN a = plain.Game.LockScreen, b = toggled.Game.LockScreen;
        plain.Host.AdvanceUntil(() => plain.Shown("BotonColgarFake"), a.tiempoHastaColgar + 1, "the plain call's hang-up");
        toggled.Host.AdvanceUntil(() => toggled.Shown("BotonColgarFake"), b.tiempoHastaColgar + 1, "the muted call's hang-up");
        // Each game has its own clock, so the frames are counted from the answer and not from the
        // start of the game.
        Assert.Equal(plain.Scene.Clock.FrameCount - plainAnswer, toggled.Scene.Clock.FrameCount - toggledAnswer);
        Assert.Equal(a.vamosAColgar, b.vamosAColgar);
        Assert.Equal(plain.Game.Phone.Contactos!.enUnaLlamada, toggled.Game.Phone.Contactos!.enUnaLlamada);

        toggled.Host.Click("BotonColgarFake");
        Assert.True(toggled.Game.Phone.PanelAudios!.BotonesAudio[0].ShownSelf);
        Assert.True(toggled.Game.Phone.Vivuriro!.empezamosLaPartida);
    }

    /// <summary>
    /// Enters the right PIN without the swipe that normally follows. The call is due, as startCall
    /// tells, yet its panel stays hidden even after a minute, until the apps notice is dismissed.
    /// </summary>
    [Fact]
    public void Without_the_swipe_the_call_never_rings_and_the_apps_notice_can_stand_in_for_it()
    {
        var g = new TestGame(20f);
        NumericPIN pin = g.Game.LockScreen;
        for (int i = 0; i < 4; i++)
        {
            // Writes the digits into the labels and calls Continue directly, bypassing the menu,
            // the cover and the keys.
            pin.FinalNumbers[i].Text = pin.pinDigits[i];
        }
        pin.Continue();
        g.Host.Advance(60);
        Assert.False(pin.panels[3].ShownSelf);
        Assert.True(pin.startCall);

        g.Game.Phone.Swipe!.quitarAvisoApps();
        // The call's panel comes up in the tick after the notice is dismissed, so one frame has to
        // run.
        g.Host.Frame();
        Assert.True(pin.panels[3].ShownSelf);
        Assert.False(g.Game.Phone.AppsNotice!.ShownSelf);
    }

    [Fact]
    public void Typing_digits_presses_the_keys_only_while_the_keypad_is_what_the_players_see()
    {
        var g = new TestGame();
        g.Host.Click("Comenzar").Advance(0.6f);
        // The cover is still up, so these digits must be lost and not kept for later; otherwise
        // the boxes would be half full when it goes.
        g.Host.Type("14");
        Assert.Equal("____", Boxes(g));

        g.Host.Drag("TapaBloqueo", new Vector2(0, -600));
        g.Host.Type("1x4");
        Assert.Equal("14__", Boxes(g));
        g.Host.Press(Key.Backspace);
        Assert.Equal("1___", Boxes(g));
        // Completes the 1 that is left to 1403, and Enter then does the work of the OK key.
        g.Host.Type("403");
        g.Host.Press(Key.Enter);
        Assert.False(g.Shown("PanelPIN"));
        Assert.True(g.Shown("MarcaDesbloqueado"));
    }

    [Fact]
    public void Countdowns_show_whole_seconds_and_go_below_zero()
    {
        TestGame g = Unlocked();
        NumericPIN pin = g.Game.LockScreen;
        // The two values tell rounding to the nearest number from the other ways: rounding up
        // would turn 0.4 into 1, and cutting off would turn 12.6 into 12.
        pin.currentTime = 0.4f;
        pin.currentGeneralTime = 12.6f;
        g.Host.Frame();
        Assert.Equal("0", g.Host.TextOf("CuentaAtrasSeguridadNumero"));
        Assert.Equal("13", g.Host.TextOf("CuentaAtrasReservaNumero"));
        // Some two seconds after 0.4 the timer stands near -1.6, which rounds to -2, so it is not
        // held at zero.
        g.Host.Advance(2f);
        Assert.Equal("-2", g.Host.TextOf("CuentaAtrasSeguridadNumero"));
    }

    /// <summary>
    /// The tests reach objects by name, so a second object with the same name anywhere in the scene
    /// would make such a lookup ambiguous. Clashes are gathered as paths, and a failure lists them
    /// together.
    /// </summary>
    [Fact]
    public void Every_object_of_the_lock_screen_the_calls_the_status_bar_and_the_end_has_a_name_of_its_own()
    {
        var g = new TestGame();
        PhoneContext ctx = g.Game.Phone;
        var clashes = new List<string>();
        void Walk(SceneObject o)
        {
            if (g.Scene.FindAll(o.Name).Count != 1)
            {
                clashes.Add(o.Path);
            }
            foreach (SceneObject c in o.Children)
            {
                Walk(c);
            }
        }
        // The layers' children are where the walk begins, so the names of the layers themselves
        // are not checked.
        foreach (SceneObject layer in new[] { ctx.Lock, ctx.Calls, ctx.StatusBar, ctx.End, ctx.AppsNotice! })
        {
            foreach (SceneObject c in layer.Children)
            {
                Walk(c);
            }
        }
        Assert.Empty(clashes);
    }

    // Digit keys and Delete1 on the four boxes; "_" is an empty box.
    [Theory]
    [InlineData("____", "5", "5___")]
    [InlineData("1_3_", "7", "173_")]
    [InlineData("140_", "8", "1408")]
    [InlineData("1403", "2", "1403")]
    [InlineData("14__", "9", "149_")]
    [InlineData("140_", "9", "140_")]
    [InlineData("1403", "del", "140_")]
    [InlineData("1___", "del", "____")]
    [InlineData("____", "del", "____")]
    [InlineData("14__", "del", "1___")]
    [InlineData("1_34", "del", "__34")]
    [InlineData("_4__", "del", "____")]
    public void Digit_and_delete_keys_follow_the_box_rules(string before, string key, string after)
    {
        // Built bare, with just the two label lists that the key methods work on: four boxes and
        // ten key captions.
        var pin = new NumericPIN();
        for (int i = 0; i < 4; i++)
        {
            pin.FinalNumbers.Add(new TextLabel { Text = before[i] == '_' ? "" : before[i].ToString() });
        }
        for (int d = 0; d <= 9; d++)
        {
            // Caption d sits at index d, so the lists must be filled in the order 0 to 9.
            pin.NumbeButtons.Add(new TextLabel { Text = d.ToString() });
        }
        // Ordered by digit as well, so that the parsed key is the index of its method: "7" picks
        // ButtonTextSeven, which turns "1_3_" into "173_" by filling the gap.
        Action[] digits =
        {
            pin.ButtonTextZero, pin.ButtonTextOne, pin.ButtonTextTwo, pin.ButtonTextThree, pin.ButtonTextFour,
            pin.ButtonTextFive, pin.ButtonTextSix, pin.ButtonTextSeven, pin.ButtonTextEight, pin.ButtonTextNine,
        };
        if (key == "del")
        {
            pin.Delete1();
        }
        else
        {
            digits[int.Parse(key)]();
        }
        // Writes the boxes in the notation of the rows, so that an emptied box in the middle keeps
        // its place in the comparison.
        Assert.Equal(after, string.Concat(pin.FinalNumbers.Select(l => l.Text.Length > 0 ? l.Text : "_")));
    }
}
