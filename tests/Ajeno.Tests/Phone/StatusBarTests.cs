/*
 * Checks the phone's status bar in the whole game: the clock and date texts, the battery's fill
 * and minutes, and that pointer hits pass through it. The tests set FixedLocalTime.Now or advance
 * the host's time, and read the labels after a frame has run.
 */
using Ajeno.Engine;
using Ajeno.Game.Start;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class StatusBarTests
{
    [Fact]
    public void The_bar_shows_the_local_time_and_the_lock_screen_its_date_and_both_follow_the_clock()
    {
        var g = new TestGame();
        Assert.Equal("21:07", g.Host.TextOf("RelojEstado"));
        Assert.Equal("21:07", g.Host.TextOf("RelojBloqueo"));
        Assert.Equal("5-03-2026", g.Host.TextOf("FechaBloqueo"));
        Assert.True(g.Scene.Screen.NeverSleep);

        var time = (FixedLocalTime)g.Scene.LocalTime;
        // One second before midnight on the year's last day, then one second after, so every part
        // of the date rolls over. The day is not padded but the month is: 1-01-2027.
        time.Now = new DateTime(2026, 12, 31, 23, 59, 59);
        g.Host.Frame();
        Assert.Equal("23:59", g.Host.TextOf("RelojEstado"));
        Assert.Equal("31-12-2026", g.Host.TextOf("FechaBloqueo"));
        time.Now = new DateTime(2027, 1, 1, 0, 0, 1);
        g.Host.Frame();
        Assert.Equal("00:00", g.Host.TextOf("RelojEstado"));
        Assert.Equal("1-01-2027", g.Host.TextOf("FechaBloqueo"));
    }

    [Fact]
    public void The_battery_is_the_status_bar_fill_and_drains_the_75_minute_budget()
    {
        var g = new TestGame(10f);
        Battery battery = g.Game.Battery;
        // 75 minutes of 60 seconds.
        Assert.Equal(4500f, battery.maxTime);
        Assert.Same(g.Host.Find("Bateria").Get<Image>(), battery.TimerBar);
        Assert.True(battery.Object.IsDescendantOf(g.Game.Phone.StatusBar));
        Assert.Equal("75", g.Host.TextOf("BateriaMinutos"));
        Assert.True(g.Shown("GrabadoraEstado"));

        g.Host.Click("Comenzar");
        g.Host.Advance(60.5f);
        Assert.Equal("74", g.Host.TextOf("BateriaMinutos"));
        // After 60.5 s, 4439.5 s are left, inside this range. That is 73.99 minutes, shown as 74,
        // so the label does not cut the fraction off.
        Assert.InRange(battery.TimerBar!.FillAmount, 4439f / 4500f, 4440f / 4500f);

        // Time below zero must read as 0, not as negative minutes.
        battery.timeLeft = -5;
        g.Host.Frame();
        Assert.Equal("0", g.Host.TextOf("BateriaMinutos"));
    }

    [Fact]
    public void Nothing_in_the_status_bar_catches_the_pointer()
    {
        var g = new TestGame();
        g.Host.Click("Comenzar").Advance(0.6f);
        // Probes 27 points, from x = 20 to 1060. Hitting nothing passes too, and a failure reports
        // the path of the object hit.
        for (float x = 20; x < 1080; x += 40)
        {
            SceneObject? hit = g.Scene.Router.HitTest(new System.Numerics.Vector2(x, 36));
            Assert.False(hit?.IsDescendantOf(g.Game.Phone.StatusBar) ?? false, hit?.Path);
        }
    }
}
