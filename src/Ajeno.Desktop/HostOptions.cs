/*
 * Turns the command-line arguments into one object of settings. Parse walks the array once from
 * left to right, and Next fetches an option's value and moves the shared index past it. The
 * setters are private and used just during the parse, so the values are fixed once Parse returns.
 * An option that was not given leaves its property null, zero or false. A wrong argument ends the
 * parse with an ArgumentException, so the caller gets a complete object or none. Paths are stored
 * as given, without a check that they exist.
 */
using System.Globalization;

namespace Ajeno.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Parse does not read this text: an option added or renamed in its switch must be changed here
    /// by hand. The raw string drops the closing quotes' indentation from each line.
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
          --replay-shot PNG    With --script: a screenshot of the progress bar half-way through
                               the replay of a continued game.
          --bench FILE         Like --script, with "measure NAME FRAMES" lines that time FRAMES drawn
                               frames of the screen shown; prints each screen's median frame time
                               and the peak resident memory (the window bench runs it).

        Every game is logged as it goes (the players' input only), so that a closed window or a
        crash loses nothing: the next start offers «Continuar la partida anterior».

        Keys: F11 toggles full screen; M mutes and unmutes the sound (when no text field has focus).
        Closing the window quits.
        """;

    public bool Help { get; private set; }
    /// <summary>
    /// Null unless --windowed was given; width and height are set together, each from 1 to 16384.
    /// </summary>
    public int? WindowWidth { get; private set; }
    public int? WindowHeight { get; private set; }
    public int SmokeFrames { get; private set; }
    public string? SmokePng { get; private set; }
    /// <summary>
    /// Derived from the PNG path, which is set right after the frame count, so when this is true
    /// SmokeFrames is at least 1.
    /// </summary>
    public bool Smoke => SmokePng is not null;
    public string? ScriptPath { get; private set; }
    public string? ReplayPath { get; private set; }
    public string? DataFolder { get; private set; }
    public string? ReplayShot { get; private set; }

    /// <summary>Whether the script is a bench tour ("measure" lines time the frames, figures go to stdout).</summary>
    public bool Bench { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message when they are wrong.</summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Names match exactly, case included. A repeated option overwrites its earlier value,
            // so the last one wins.
            switch (a)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so a wrong argument later in the line still
                    // throws.
                    o.Help = true;
                    break;
                case "--windowed":
                {
                    string v = Next(args, ref i, a);
                    string[] parts = v.Split('x', 'X');
                    // NumberStyles.None admits digits alone: signs, spaces and an empty half are
                    // refused, and a number too big for int fails too. "540x960" splits into 540
                    // and 960, while "540x" leaves an empty second part and throws.
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < 1 || h < 1 || w > 16384 || h > 16384)
                    {
                        throw new ArgumentException($"--windowed expects WIDTHxHEIGHT in pixels (for example 540x960), not '{v}'.");
                    }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--smoke":
                {
                    string f = Next(args, ref i, a);
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        throw new ArgumentException($"--smoke expects a number of frames (1 or more), not '{f}'.");
                    }
                    o.SmokeFrames = frames;
                    // The second value: "--smoke 60 out.png" moves the index two places, once for
                    // each call of Next.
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
                    // Shares ScriptPath with --script, so code that runs the script needs Bench to
                    // tell the two apart.
                    o.ScriptPath = Next(args, ref i, a);
                    o.Bench = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{a}'. Try --help.");
            }
        }
        return o;
    }

    private static string Next(string[] args, ref int i, string option)
    {
        if (i + 1 >= args.Length)
        {
            throw new ArgumentException($"{option} is missing its value. Try --help.");
        }
        // Steps the caller's index through ref, so the loop's own i++ then lands on the next
        // option. The value is taken as it stands, even when it begins with dashes.
        return args[++i];
    }
}
