using System.Globalization;
using System.Numerics;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// Plays a small text script of player actions on a headless host, one command a line, so that a session can be
/// replayed in the window (and screenshots taken) exactly as a test would drive it:
/// <code>
/// # comments and blank lines are skipped
/// click Comenzar          press and release on the object of that name
/// wait 2.5                let 2.5 seconds pass
/// until Colgar 120        let time pass until the object of that name is shown (fails after 120 s), then a frame
/// type 1403               type text into the focused field, a character a frame
/// paste texto largo       paste text into the focused field
/// key Enter               press a key (Backspace, Delete, Left, Right, Home, End, Enter, Escape, Tab; Shift+Tab)
/// drag Tapa 0 -600        drag from an object's centre by an offset
/// dragat 540 1500 0 -600  drag from a canvas point by an offset
/// hold BotonGrabar 8      hold the pointer on an object
/// press BotonGrabar       press on an object and keep the pointer down (until `release`)
/// release                 release the pointer where it is
/// wheel -3 540 900        turn the wheel (notches) at a canvas point
/// tap 540 960             press and release at a canvas point
/// shot /tmp/pantalla.png  take a screenshot (the window host writes it)
/// fps 4                   from now on run frames of 1/4 s (long waits pass in fewer drawn frames)
/// </code>
/// </summary>
public static class InputScript
{
    public static void Run(HeadlessHost host, IEnumerable<string> lines, Action<string> screenshot)
    {
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            int space = line.IndexOf(' ');
            string verb = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            try
            {
                Step(host, verb, rest, screenshot);
            }
            catch (Exception e) when (e is HeadlessInputException or FormatException or ArgumentException or KeyNotFoundException or InvalidOperationException)
            {
                throw new HeadlessInputException($"Script line {number} ('{line}'): {e.Message}");
            }
        }
    }

    private static void Step(HeadlessHost host, string verb, string rest, Action<string> screenshot)
    {
        string[] a = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "click":
                host.Click(rest);
                break;
            case "wait":
                host.Advance(F(a, 0));
                break;
            case "until":
            {
                string name = string.Join(' ', a[..^1]);
                host.AdvanceUntil(() => host.IsShown(name), F(a, a.Length - 1), "'" + name + "' to be shown");
                host.Frame();
                break;
            }
            case "frames":
                for (int i = 0, n = (int)F(a, 0); i < n; i++)
                {
                    host.Frame();
                }
                break;
            case "type":
                host.Type(rest);
                break;
            case "paste":
                host.Paste(rest);
                break;
            case "key":
                if (rest.Split('+') is [var modifier, var key])
                {
                    host.Press(Enum.Parse<Key>(modifier, ignoreCase: true), Enum.Parse<Key>(key, ignoreCase: true));
                }
                else
                {
                    host.Press(Enum.Parse<Key>(rest, ignoreCase: true));
                }
                break;
            case "drag":
                host.Drag(string.Join(' ', a[..^2]), new Vector2(F(a, a.Length - 2), F(a, a.Length - 1)));
                break;
            case "dragat":
                host.Drag(new Vector2(F(a, 0), F(a, 1)), new Vector2(F(a, 0) + F(a, 2), F(a, 1) + F(a, 3)));
                break;
            case "hold":
                host.Hold(string.Join(' ', a[..^1]), F(a, a.Length - 1));
                break;
            case "press":
                host.PressOn(rest);
                break;
            case "release":
                host.PointerUp();
                break;
            case "wheel":
                host.Wheel(F(a, 0), a.Length >= 3 ? new Vector2(F(a, 1), F(a, 2)) : null);
                break;
            case "tap":
                host.ClickAt(new Vector2(F(a, 0), F(a, 1)));
                break;
            case "fps":
                host.FrameRate = Math.Clamp(F(a, 0), 3.01f, 1000f);
                break;
            case "shot":
                screenshot(rest);
                break;
            default:
                throw new FormatException($"unknown command '{verb}'");
        }
    }

    private static float F(string[] a, int i) =>
        i >= 0 && i < a.Length
            ? float.Parse(a[i], NumberStyles.Float, CultureInfo.InvariantCulture)
            : throw new FormatException("a number is missing");
}
