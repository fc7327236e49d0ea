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
/// frames 120              run 120 frames
/// </code>
/// Every number must be finite and within bounds (waits up to <see cref="MaxSeconds"/>, points within
/// <see cref="MaxCoordinate"/>), so a hostile or mistyped line stops the script with its number instead of hanging it.
/// </summary>
public static class InputScript
{
    /// <summary>The longest wait of a line, in seconds of game time (two hours: longer than any game's battery).</summary>
    public const float MaxSeconds = 7200f;

    /// <summary>The most frames a "frames" line runs (two hours at 60 frames a second).</summary>
    public const int MaxFrames = 432_000;

    /// <summary>The longest line a script file may have (a typed or pasted text included).</summary>
    public const int MaxLineLength = 65_536;

    /// <summary>The farthest a point or an offset may lie from the canvas's corner, in canvas pixels.</summary>
    public const float MaxCoordinate = 100_000f;

    public static void Run(HeadlessHost host, IEnumerable<string> lines, Action<string> screenshot)
    {
        int number = 0;
        foreach (string raw in lines)
        {
            RunLine(host, ++number, raw, screenshot);
        }
    }

    /// <summary>Runs one line of a script; a fault names the line by <paramref name="number"/>.</summary>
    public static void RunLine(HeadlessHost host, int number, string raw, Action<string> screenshot)
    {
        string line = raw.Trim();
        if (line.Length == 0 || line.StartsWith('#'))
        {
            return;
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
            throw Fault(number, line, e.Message);
        }
    }

    /// <summary>A fault of a script line, quoting the line (its start, when it is long).</summary>
    public static HeadlessInputException Fault(int number, string line, string problem) =>
        new($"Script line {number} ('{(line.Length > 80 ? line[..80] + "…" : line)}'): {problem}");

    /// <summary>
    /// The lines of a script file with their numbers, read as they are needed; a line longer than
    /// <see cref="MaxLineLength"/> stops the script, naming it, before it fills the memory.
    /// </summary>
    public static IEnumerable<(int Number, string Line)> ReadFile(string path)
    {
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var line = new System.Text.StringBuilder();
        int number = 1;
        for (int c = reader.Read(); c >= 0; c = reader.Read())
        {
            if (c == '\n')
            {
                yield return (number++, line.ToString().TrimEnd('\r'));
                line.Clear();
            }
            else if (line.Length >= MaxLineLength)
            {
                throw new HeadlessInputException($"Script line {number} is longer than {MaxLineLength} characters.");
            }
            else
            {
                line.Append((char)c);
            }
        }
        if (line.Length > 0)
        {
            yield return (number, line.ToString().TrimEnd('\r'));
        }
    }

    private static void Step(HeadlessHost host, string verb, string rest, Action<string> screenshot)
    {
        string[] a = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "click":
                host.Click(Name(rest, "click NAME"));
                break;
            case "wait":
                Count(a, 1, "wait SECONDS");
                host.Advance(Seconds(a[0]));
                break;
            case "until":
            {
                Count(a, 2, "until NAME SECONDS", atLeast: true);
                string name = string.Join(' ', a[..^1]);
                host.AdvanceUntil(() => host.IsShown(name), Seconds(a[^1]), "'" + name + "' to be shown");
                host.Frame();
                break;
            }
            case "frames":
                Count(a, 1, "frames COUNT");
                for (int i = 0, n = Frames(a[0]); i < n; i++)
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
                    host.Press(KeyOf(modifier), KeyOf(key));
                }
                else
                {
                    host.Press(KeyOf(rest));
                }
                break;
            case "drag":
                Count(a, 3, "drag NAME DX DY", atLeast: true);
                host.Drag(string.Join(' ', a[..^2]), new Vector2(Coordinate(a[^2]), Coordinate(a[^1])));
                break;
            case "dragat":
            {
                Count(a, 4, "dragat X Y DX DY");
                var from = new Vector2(Coordinate(a[0]), Coordinate(a[1]));
                host.Drag(from, from + new Vector2(Coordinate(a[2]), Coordinate(a[3])));
                break;
            }
            case "hold":
                Count(a, 2, "hold NAME SECONDS", atLeast: true);
                host.Hold(string.Join(' ', a[..^1]), Seconds(a[^1]));
                break;
            case "press":
                host.PressOn(Name(rest, "press NAME"));
                break;
            case "release":
                host.PointerUp();
                break;
            case "wheel":
                if (a.Length is not (1 or 3))
                {
                    throw Usage("wheel NOTCHES [X Y]");
                }
                host.Wheel(Number(a[0], "notches", -1000f, 1000f), a.Length == 3 ? new Vector2(Coordinate(a[1]), Coordinate(a[2])) : null);
                break;
            case "tap":
                Count(a, 2, "tap X Y");
                host.ClickAt(new Vector2(Coordinate(a[0]), Coordinate(a[1])));
                break;
            case "fps":
                Count(a, 1, "fps FRAMES_PER_SECOND");
                host.FrameRate = Math.Clamp(Number(a[0], "frames per second", float.Epsilon, float.MaxValue), 3.01f, 1000f);
                break;
            case "shot":
                screenshot(Name(rest, "shot FILE.png"));
                break;
            default:
                throw new FormatException($"unknown command '{verb}'");
        }
    }

    private static void Count(string[] a, int n, string usage, bool atLeast = false)
    {
        if (a.Length < n || (!atLeast && a.Length > n))
        {
            throw Usage(usage);
        }
    }

    private static string Name(string rest, string usage) => rest.Length > 0 ? rest : throw Usage(usage);

    private static FormatException Usage(string usage) => new($"write it as '{usage}'");

    private static Key KeyOf(string name) =>
        Enum.TryParse(name, ignoreCase: true, out Key key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? key
            : throw new FormatException($"'{name}' is not a key (Backspace, Delete, Left, Right, Home, End, Enter, Escape, Tab, Shift)");

    private static float Seconds(string text) => Number(text, "seconds", 0f, MaxSeconds);

    private static int Frames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= MaxFrames
            ? n
            : throw new FormatException($"the frames must be a whole number from 0 to {MaxFrames}, not '{text}'");

    private static float Coordinate(string text) => Number(text, "canvas pixels", -MaxCoordinate, MaxCoordinate);

    /// <summary>A finite number within its bounds ("NaN", "Infinity" and the like are refused with the rest).</summary>
    private static float Number(string text, string what, float min, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new FormatException($"'{text}' is not a number of {what}");
        }
        if (v < min || v > max)
        {
            throw new FormatException(min == float.Epsilon
                ? $"the {what} must be more than 0, not '{text}'"
                : FormattableString.Invariant($"the {what} must be from {min} to {max}, not '{text}'"));
        }
        return v;
    }
}
