using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

/// <summary>Ways into the phone that the phone-app tests share.</summary>
internal static class PhoneKit
{
    /// <summary>The game with the start menu faded away and the lock screen set aside: the home screen takes input.</summary>
    public static TestGame AtHome(DateTime? now = null)
    {
        var g = new TestGame(now: now);
        g.Host.Click("Comenzar").Advance(0.6f);
        // Unlocking is the lock screen's own business; these tests start on the home screen.
        g.Game.Phone.Lock.Hide();
        g.Host.Frame();
        return g;
    }

    /// <summary>The home screen, then the store and the camera app's download page in it.</summary>
    public static TestGame AtStorePage()
    {
        TestGame g = AtHome();
        g.Host.Click("ZocoIcono");
        Assert.True(g.Shown("PanelStore"));
        g.Host.Click("LinkDescarga");
        Assert.True(g.Shown("PanelDescargaApp"));
        return g;
    }

    /// <summary>Presses the dial pad's keys for a number.</summary>
    public static HeadlessHost Dial(this HeadlessHost h, string digits)
    {
        foreach (char d in digits)
        {
            h.Click("Tecla" + d);
        }
        return h;
    }
}
