/*
 * Checks the battery, a time budget that drains frame by frame into the fill and colour of a bar,
 * next to an elapsed time that counts up. Most tests build a Fixture, pass time with Scene.Frame
 * and read the two counters, the bar and the label afterwards; a frame of length zero refreshes
 * what is shown without passing time. Story flags stop the two counters separately. The last two
 * tests run the whole game through its input host, because they follow a typed group name from an
 * input field to the label of a final screen.
 */
using Ajeno.Engine;
using Ajeno.Game.Start;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class BatteryTests
{
    /// <summary>
    /// Full and Low differ in all four channels, alpha included, so a channel left out of the blend
    /// shows up in the test.
    /// </summary>
    private static readonly ColorF Full = new(0.1f, 0.7f, 0.6f, 1f);
    private static readonly ColorF Low = new(0.9f, 0.3f, 0.3f, 0.5f);

    /// <summary>A battery on its bar image in a scene of its own, started by one frame of no time.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly Battery Battery;
        public readonly Image Bar;
        public readonly Vivuriro11 Chapter11;

        public Fixture(float maxTime)
        {
            // Single frames here last up to 3570 s; the limit is raised far above that so they
            // count in full.
            Scene.Clock.MaxDeltaTime = 10_000f;
            SceneObject bar = Scene.Root.AddChild("Bateria");
            Bar = bar.Add(new Image());
            // Only its flag is read: the chapter itself is not part of this scene.
            Chapter11 = new Vivuriro11();
            Battery = bar.Add(new Battery
            {
                maxTime = maxTime,
                vivuriro11 = Chapter11,
                TiempoFinal = Scene.Root.AddChild("TiempoFinal"),
                PanelFinalExito = Scene.Root.AddChild("Exito"),
                PanelFinalPerdido = Scene.Root.AddChild("Perdido"),
                GamerTimeText = Scene.Root.AddChild("Tiempo").Add(new TextLabel()),
                NombreGrupoIF = Scene.Root.AddChild("IF").Add(new TextInput()),
                NombreGrupoIF2 = Scene.Root.AddChild("IF2").Add(new TextInput()),
            });
            Battery.NombreGrupo.Add(Scene.Root.AddChild("N1").Add(new TextLabel()));
            Battery.NombreGrupo.Add(Scene.Root.AddChild("N2").Add(new TextLabel()));
            Battery.WireBarColours(Bar, Full, Low);
            // Runs the start of the battery, which fills timeLeft from maxTime and hides
            // TiempoFinal, so the references and bar colours must be set before it.
            Scene.Frame(0);
        }
    }

    /// <summary>
    /// 3725.9 s is 3600 + 2 × 60 + 5.9, shown as 1:02:05: fractions are cut, not rounded. 90061 s
    /// is a day plus 1 h, 1 min and 1 s, and the day drops out.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "1:02:05")]
    [InlineData(59.99f, "0:00:59")]
    [InlineData(86400f, "0:00:00")]
    [InlineData(0f, "0:00:00")]
    [InlineData(90061f, "1:01:01")]
    [InlineData(3599.5f, "0:59:59")]
    public void Elapsed_time_shows_hours_wrapping_at_24_and_two_digit_minutes_and_seconds(float seconds, string shown)
    {
        Assert.Equal(shown, Battery.Format(seconds));
        var f = new Fixture(100);
        f.Battery.timeLeftFoto = seconds;
        // Adds no time, so the label shows exactly the seconds set above.
        f.Scene.Frame(0);
        Assert.Equal(shown, f.Battery.GamerTimeText!.Text);
    }

    [Fact]
    public void After_600_of_3600_seconds_the_bar_is_at_five_sixths_and_its_colour_five_sixths_of_the_way_to_full()
    {
        var f = new Fixture(3600);
        Assert.Equal(3600f, f.Battery.timeLeft);
        Assert.False(f.Battery.TiempoFinal!.ShownSelf);
        f.Scene.Frame(600);
        Assert.Equal(3000f, f.Battery.timeLeft, 2);
        // 3600 - 600 = 3000 s left, and 3000 / 3600 = 5/6. Red, for example, goes from 0.9 to 0.9
        // - 0.8 × 5/6, about 0.233.
        Assert.Equal(5f / 6f, f.Bar.FillAmount, 4);
        ColorF c = f.Bar.Color;
        Assert.Equal(Low.R + (Full.R - Low.R) * 5 / 6, c.R, 4);
        Assert.Equal(Low.G + (Full.G - Low.G) * 5 / 6, c.G, 4);
        Assert.Equal(Low.B + (Full.B - Low.B) * 5 / 6, c.B, 4);
        Assert.Equal(Low.A + (Full.A - Low.A) * 5 / 6, c.A, 4);
        Assert.Equal("0:10:00", f.Battery.GamerTimeText!.Text);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_whole_run_drains_the_same_budget_and_counts_the_same_time_at_every_frame_rate(int fps)
    {
        var f = new Fixture(4500);
        float frame = 1f / fps;
        // 4400 s of play out of 4500 leaves 100 s; at 240 frames a second that is 1,056,000
        // additions.
        int frames = 4400 * fps;
        for (int i = 0; i < frames; i++)
        {
            f.Scene.Frame(frame);
        }
        // Tight enough to catch rounding drift: above 4096 a float moves in steps of about
        // 0.00049, so a plain running sum would turn 1/240 s (0.00417) into 0.0044 and end many
        // seconds off.
        Assert.InRange(f.Battery.timeLeft, 99.9f, 100.1f);
        Assert.InRange(f.Battery.timeLeftFoto, 4399.9f, 4400.1f);
    }

    [Fact]
    public void A_cost_below_zero_keeps_the_bar_of_the_last_drained_frame()
    {
        var f = new Fixture(3600);
        // Leaves 30 s, and the bar at 30 / 3600.
        f.Scene.Frame(3570);
        float fill = f.Bar.FillAmount;
        ColorF colour = f.Bar.Color;
        // A cost taken outside the frame: 30 - 60 = -30. Below zero the next frame neither drains
        // nor redraws the bar.
        f.Battery.timeLeft -= 60;
        f.Scene.Frame(5);
        Assert.Equal(-30f, f.Battery.timeLeft, 2);
        Assert.Equal(fill, f.Bar.FillAmount);
        Assert.Equal(colour, f.Bar.Color);
        // The elapsed time does not depend on the budget: 3570 + 5.
        Assert.Equal(3575f, f.Battery.timeLeftFoto, 1);
    }

    [Fact]
    public void Answering_call_18_stops_the_drain_and_the_game_over_stops_the_elapsed_time_too()
    {
        var f = new Fixture(3600);
        f.Chapter11.llamada18Contestada = true;
        f.Scene.Frame(100);
        // The answered call stops the budget alone; the elapsed time runs on until
        // HanTerminadoelJuego is set.
        Assert.Equal(3600f, f.Battery.timeLeft);
        Assert.Equal(100f, f.Battery.timeLeftFoto, 2);
        f.Battery.HanTerminadoelJuego = true;
        f.Scene.Frame(100);
        Assert.Equal(100f, f.Battery.timeLeftFoto, 2);
    }

    [Fact]
    public void Warm_frames_of_the_battery_and_the_status_clocks_allocate_nothing()
    {
        var f = new Fixture(3600);
        TextLabel clock = f.Scene.Root.AddChild("Reloj").Add(new TextLabel());
        clock.Object.Add(new RTclock { clockText = clock });
        TextLabel date = f.Scene.Root.AddChild("Fecha").Add(new TextLabel());
        date.Object.Add(new RTdate { dateText = date });
        // A fixed time keeps both status texts the same, so no new string is due while allocations
        // are measured.
        f.Scene.LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 7, 0));
        f.Scene.Clock.MaxDeltaTime = 1f / 3f;
        // Warms up first, so that one-time allocations fall outside the measurement.
        for (int i = 0; i < 120; i++)
        {
            f.Scene.Frame(1f / 600f);
        }
        // 60 frames of 1/600 s stay within one shown second.
        f.Battery.timeLeftFoto = 10f;
        // Builds the label text for the new second now, before the measured frames.
        f.Scene.Frame(0);
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => f.Scene.Frame(1f / 600f)));
        Assert.Equal("21:07", clock.Text);
        // The day has no leading zero, the month has one.
        Assert.Equal("5-03-2026", date.Text);
    }

    [Fact]
    public void Typing_the_group_name_shows_it_on_the_final_screen_the_next_frame()
    {
        var g = new TestGame();
        Battery battery = g.Game.Battery;
        g.Host.Click("Comenzar").Advance(0.6f);
        battery.PanelFinalExito!.Show();
        g.Host.Frame();
        g.Host.Click("NombreGrupoIF");
        g.Host.TypeAtOnce("Los Búhos");
        // The field holds the text at once; the label on the final screen gets it in the next
        // frame.
        Assert.Equal("Los Búhos", g.Host.TextOf("NombreGrupoIF"));
        g.Host.Frame();
        Assert.Equal("Los Búhos", battery.NombreGrupo[0].Text);
        Assert.Equal("", battery.NombreGrupo[1].Text);
        g.Host.Press(Key.Enter);
        // Enter in the field does not close the panel.
        Assert.True(g.Shown("PanelFinalExito"));
    }

    [Theory]
    [InlineData("NombreGrupoIF", "PanelFinalExito")]
    [InlineData("NombreGrupoIF2", "PanelFinalPerdido")]
    public void Group_name_inputs_take_any_text_without_fault(string input, string panel)
    {
        var g = new TestGame();
        g.Host.Click("Comenzar").Advance(0.6f);
        g.Host.Find(panel).Show();
        g.Host.Frame();
        g.Host.Click(input);
        g.Host.Paste(new string('a', 10_000));
        g.Host.Find<TextInput>(input).Clear();
        g.Host.TypeAtOnce("\u0001\u0007\t\n\r\u001b");
        // Control characters, tab and line breaks alone add nothing to the field.
        Assert.Equal("", g.Host.TextOf(input));
        g.Host.Type("Los 🕯️ ajenos 👩‍👩‍👧");
        g.Host.Paste("\0\u2028x" + new string('ñ', 10_000));
        g.Host.Frame();
        string text = g.Host.TextOf(input);
        Assert.StartsWith("Los 🕯️ ajenos 👩‍👩‍👧", text);
        // The typed start takes 23 UTF-16 units (4 + 3 + 8 + 8, joiners included), which leaves
        // room for at most 17 of the pasted ones under the limit of 40.
        Assert.InRange(text.Length, 1, 40);
        Assert.DoesNotContain('\0', text);
        // The labels pair with the inputs by position: the first with the success panel, the
        // second with the lost one.
        int index = input == "NombreGrupoIF" ? 0 : 1;
        Assert.Equal(text, g.Game.Battery.NombreGrupo[index].Text);
    }
}
