/*
 * Turns the desktop program's argument array into one options object, or throws an
 * ArgumentException whose message is ready to show. Parse walks the array once, letting Next take
 * the values that follow an option, and collects the option names it meets in a set. Once every
 * argument has been read, Refuse checks that set for pairs that cannot go together, so the order
 * in which options are typed does not matter to these checks. Paths are stored as typed: nothing
 * here opens a file or tests that one exists. The setters are private, so callers can only read
 * the result.
 */
using System.Globalization;

namespace Ajeno.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Plain text that Parse does not read: an option, limit or conflict changed there has to be
    /// changed here by hand too. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        Ajeno — the desktop program.

        Usage: Ajeno [options]

          --help               Shows this text and exits.
          --windowed WxH       Starts with a window of W × H pixels (for example 540x960).
          --smoke FRAMES PNG   Runs FRAMES frames of 1/60 s each, writes a screenshot of the
                               whole window to the file PNG and exits.
          --script FILE        Plays a script of player actions (click, wait, type, key, drag,
                               shot PNG…, one a line) in the window as fast as it draws, then exits.
          --replay FILE        Shows a game's log (from the data folder, or sent with a bug report)
                               in the window as it was played, then stands still; a damaged log
                               is shown up to its last whole part, and one line says so.
          --data DIR           Keeps the games' logs in DIR instead of the user's data folder
                               (a --script run keeps none unless given this).
          --replay-shot PNG    With --script and --data: a screenshot of the progress bar half-way
                               through the replay of a continued game.
          --gm                 Turns the game master's companion on from the start and prints its
                               address with its secret: open it in a browser on the same network.
          --summary LOG        Prints the game master's summary of a game's log (time, hints and
                               final answers per chapter, pauses, the outcome) and exits; no window.
          --bench FILE         Like --script, with "measure NAME FRAMES" lines that time FRAMES drawn
                               frames of the screen shown; prints each screen's median frame time
                               and the peak resident memory (the window bench runs it).

        Every game is logged as it goes (the players' input only), so that a closed window or a
        crash loses nothing: the next start offers «Continuar la partida anterior».

        Keys: F11 toggles full screen; M mutes and unmutes the sound (when no text field has focus).
        Closing the window quits.

        --script, --bench, --replay and --smoke each run the window in their own way: give at most
        one of them (--smoke may go with --replay), and each option once.

        Exit codes:
          0  the game was closed, or the run asked for ended as it should
          1  the start or the run stopped on a fault, named in one message: damaged or missing
             content, sounds or pictures, a bad script line, a file that is not a game's log,
             no display
          2  the command line is wrong (an unknown option, a bad value, options that conflict)
          3  --replay with --smoke: the log was damaged, and was shown up to its last whole part
        """;

    public bool Help { get; private set; }
    /// <summary>
    /// Set together with the height or not at all; null means that no size was asked for.
    /// </summary>
    public int? WindowWidth { get; private set; }
    public int? WindowHeight { get; private set; }
    /// <summary>
    /// Stays 0 unless --smoke was given; a parsed value is at least 1.
    /// </summary>
    public int SmokeFrames { get; private set; }
    public string? SmokePng { get; private set; }
    /// <summary>
    /// Follows from the picture's path, because --smoke cannot be parsed without one.
    /// </summary>
    public bool Smoke => SmokePng is not null;
    /// <summary>
    /// Filled by --script and by --bench alike; Bench tells the two apart.
    /// </summary>
    public string? ScriptPath { get; private set; }
    public string? ReplayPath { get; private set; }
    public string? DataFolder { get; private set; }
    public string? ReplayShot { get; private set; }

    /// <summary>The game master's companion is on from the start (<c>--gm</c>).</summary>
    public bool GameMaster { get; private set; }

    /// <summary>The log to summarise (<c>--summary</c>): no window.</summary>
    public string? SummaryPath { get; private set; }

    /// <summary>Whether the script is a bench tour ("measure" lines time the frames, figures go to stdout).</summary>
    public bool Bench { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message when they are wrong.</summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        // Holds names in option position only: a value is consumed by Next before the loop could
        // see it, so a file name never counts as an option.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Add returns false for a name already in the set, which is how a repeat is caught.
            // The short -h does not start with two dashes, so it is not recorded and may be
            // repeated.
            if (a.StartsWith("--", StringComparison.Ordinal) && !given.Add(a))
            {
                throw new ArgumentException($"{a} is given twice. Try --help.");
            }
            switch (a)
            {
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--windowed":
                {
                    string v = Next(args, ref i, a);
                    string[] parts = v.Split('x', 'X');
                    // NumberStyles.None accepts digits only, so signs, spaces and separators fail,
                    // as does a number too large for an int. "540x960" splits into 540 and 960;
                    // "540" gives one part and "1x2x3" three, and both are refused. Each side must
                    // lie between 1 and 16384. The part count is tested first, so parts[1] exists
                    // when it is read.
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < 1 || h < 1 || w > 16384 || h > 16384)
                    {
                        throw new ArgumentException($"--windowed expects WIDTHxHEIGHT in pixels (for example 540x960), not '{v}'. Try --help.");
                    }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--smoke":
                {
                    // This option takes two values, and the calls to Next must keep the order of
                    // the usage text: in "--smoke 60 a.png" the first call returns "60" and the
                    // second "a.png".
                    string f = Next(args, ref i, a);
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        throw new ArgumentException($"--smoke expects a number of frames (1 or more), not '{f}'. Try --help.");
                    }
                    o.SmokeFrames = frames;
                    o.SmokePng = Next(args, ref i, a);
                    break;
                }
                case "--script":
                    o.ScriptPath = Next(args, ref i, a);
                    break;
                case "--replay":
                    o.ReplayPath = Next(args, ref i, a);
                    break;
                case "--data":
                    o.DataFolder = Next(args, ref i, a);
                    break;
                case "--replay-shot":
                    o.ReplayShot = Next(args, ref i, a);
                    break;
                case "--bench":
                    // Writes the same property as --script, so the two must not meet: the later
                    // would overwrite the earlier. The repeat check compares names and cannot see
                    // this; the Refuse call below does.
                    o.ScriptPath = Next(args, ref i, a);
                    o.Bench = true;
                    break;
                case "--gm":
                    o.GameMaster = true;
                    break;
                case "--summary":
                    o.SummaryPath = Next(args, ref i, a);
                    break;
                // Also reached by a stray word without dashes and by a name in other letter case,
                // since the switch compares exactly.
                default:
                    throw new ArgumentException($"Unknown option '{a}'. Try --help.");
            }
        }
        // Help waives only the checks between options. A bad value or an unknown option has
        // already thrown in the loop, even beside --help.
        if (!o.Help)
        {
            // The first pair that matches throws, so a command line with several conflicts reports
            // only the earliest in this list.
            Refuse(given, "--script", "--replay", "--script plays a new game, --replay shows an old one");
            Refuse(given, "--bench", "--replay", "--bench plays a tour of a new game, --replay shows an old one");
            Refuse(given, "--bench", "--script", "--bench plays its own FILE as the script");
            Refuse(given, "--smoke", "--script", "--smoke runs FRAMES frames of the start, --script plays a script");
            Refuse(given, "--smoke", "--bench", "--smoke runs FRAMES frames of the start, --bench plays a tour");
            Refuse(given, "--data", "--replay", "a replay keeps no log, so --data would do nothing");
            Refuse(given, "--data", "--bench", "a bench keeps no log, so --data would do nothing");
            Refuse(given, "--data", "--smoke", "a smoke run keeps no log, so --data would do nothing");
            // A new option that makes no sense with --summary must be added to this array, or it
            // will be accepted and parsed beside it.
            foreach (string other in new[] { "--gm", "--script", "--bench", "--replay", "--smoke", "--data", "--windowed", "--replay-shot" })
            {
                Refuse(given, "--summary", other, "--summary only reads a log and prints, without a window");
            }
            Refuse(given, "--gm", "--replay", "a replay cannot be steered");
            Refuse(given, "--gm", "--smoke", "a smoke run ends before anyone could connect");
            Refuse(given, "--gm", "--bench", "a bench measures the game alone");
            // Looks at the names typed, not at ScriptPath, so --bench does not stand in for
            // --script here.
            if (given.Contains("--replay-shot") && !(given.Contains("--script") && given.Contains("--data")))
            {
                throw new ArgumentException("--replay-shot needs --script and --data: it shows the replay of a game continued from the data folder. Try --help.");
            }
        }
        return o;
    }

    /// <summary>
    /// Throws only when both names were given; the message puts a before b, however they were
    /// typed.
    /// </summary>
    private static void Refuse(HashSet<string> given, string a, string b, string why)
    {
        if (given.Contains(a) && given.Contains(b))
        {
            throw new ArgumentException($"{a} and {b} cannot go together: {why}. Try --help.");
        }
    }

    /// <summary>
    /// Moves the caller's index onto the value through ref, so that the loop's own increment then
    /// steps past it. With "--data logs --gm", i goes from 0 to 1 here and the loop continues at 2.
    /// The value is returned as it stands; checking it is left to the caller.
    /// </summary>
    private static string Next(string[] args, ref int i, string option)
    {
        if (i + 1 >= args.Length)
        {
            throw new ArgumentException($"{option} is missing its value. Try --help.");
        }
        return args[++i];
    }
}
