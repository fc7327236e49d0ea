/*
 * Pins down the rule of Countdown.Step, which lowers a value by the frame time, returns true when
 * it runs out and then parks it. The table covers single steps at the edges of the window; the
 * other tests step in a loop to check firing once, rearming, pausing and NaN.
 */
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class CountdownTests
{
    /// <summary>
    /// A value counts only while it is below the window, so 199.9 moves and 200 does not. From 0.3
    /// a step of 0.5 passes zero: it fires, and the value becomes parkAt, not -0.2.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, float> Cases => new()
    {
        // name, start, dt, window, parkAt, fires, value after
        { "counting", 2f, 0.5f, 200, 201, false, 1.5f },
        { "crosses zero: fires, parked, overshoot lost", 0.3f, 0.5f, 200, 201, true, 201 },
        { "exactly reaches zero", 0.5f, 0.5f, 200, 201, true, 201 },
        { "start 0 fires at once", 0f, 0.016f, 200, 201, true, 201 },
        { "start negative fires at once", -3f, 0.016f, 200, 201, true, 201 },
        { "200 is inert", 200f, 1f, 200, 201, false, 200 },
        { "199.9 counts", 199.9f, 1f, 200, 201, false, 198.9f },
        { "parked stays parked", 201f, 1f, 200, 201, false, 201 },
        { "time scale 0: a due countdown still fires", 0f, 0f, 200, 201, true, 201 },
        { "time scale 0: a counting one stands still", 5f, 0f, 200, 201, false, 5 },
        { "reminder window: 600 counts", 600f, 1f, 601, 601, false, 599 },
        { "reminder window: parked 601 is inert", 601f, 1f, 601, 601, false, 601 },
        { "long call: 300 counts below 400", 300f, 1f, 400, 401, false, 299 },
        { "long call: fires once and parks past the window", 0.2f, 1f, 400, 401, true, 401 },
        { "far park at 2001", 0.1f, 1f, 200, 2001, true, 2001 },
        { "frame time of 10 s fires, never negative", 3f, 10f, 200, 201, true, 201 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Step_follows_the_window_and_park_rule(string name, float start, float dt, float window, float parkAt, bool fires, float after)
    {
        float v = start;
        bool fired = Countdown.Step(ref v, dt, window, parkAt);
        // Assert.True is used for its message, which puts the case's name in a failure.
        Assert.True(fires == fired, name);
        Assert.Equal(after, v, 3);
    }

    [Fact]
    public void A_fired_countdown_never_fires_again_until_a_handler_rearms_it()
    {
        float tiempoError = 0.05f;
        int fired = 0;
        for (int i = 0; i < 100; i++)
        {
            if (Countdown.Step(ref tiempoError, 0.1f))
            {
                fired++;
            }
        }
        Assert.Equal(1, fired);
        Assert.Equal(Countdown.Parked, tiempoError);

        tiempoError = 3f;
        int frames = 0;
        while (!Countdown.Step(ref tiempoError, 0.1f))
        {
            frames++;
        }
        // Three seconds take 30 steps of 0.1, and the one that fires is not counted, giving 29;
        // float rounding may add one.
        Assert.InRange(frames, 29, 30);
    }

    [Fact]
    public void A_countdown_whose_condition_turns_false_keeps_its_value_and_resumes()
    {
        float t = 2f;
        bool condition = true;
        int frame = 0, firedAt = -1;
        for (; frame < 300 && firedAt < 0; frame++)
        {
            // While this is false the && skips Step altogether, so the value stands still.
            // Counting covers frames 0 to 29 and resumes at 100, which puts the 120th counted
            // frame at 189, with one frame of slack either way.
            condition = frame < 30 || frame >= 100;
            if (condition && Countdown.Step(ref t, 1f / 60))
            {
                firedAt = frame;
            }
        }
        // 30 frames before the pause, 90 after it: 120 frames of counting in all.
        Assert.InRange(firedAt, 188, 190);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it is neither below the window nor at zero.
    /// </summary>
    [Fact]
    public void NaN_is_inert_rather_than_firing_every_frame()
    {
        float v = float.NaN;
        Assert.False(Countdown.Step(ref v, 1f));
    }
}
