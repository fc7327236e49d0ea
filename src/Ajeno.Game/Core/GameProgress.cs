namespace Ajeno.Game.Core;

/// <summary>
/// How far the story has gone, read from the controllers' own flags: the chapter, the last call hung up, the hints
/// asked, whether the timed game has begun (call 1 hung up) and whether it is over (call 18 hung up). It holds no
/// state of its own (the chapter table, `Story/Chapters`, gives it the flags); the game master's status and the desktop's input log read it.
/// </summary>
public sealed class GameProgress
{
    /// <summary>The story's chapters (the chapter table's length; a test holds the two together).</summary>
    public const int Chapters = 11;

    /// <summary>The hung-up flag of each numbered call, in story order (entry k − 1 for call k).</summary>
    private readonly Func<bool>[] _calls;

    /// <summary>Each chapter's start, in order (entry k − 1 for chapter k), as the story chains them.</summary>
    private readonly Func<bool>[] _chapters;

    private readonly Func<bool>[] _hints;

    /// <summary>The chapter of each hint, in the order of the hints' flags.</summary>
    private readonly int[] _hintChapters;

    /// <param name="calls">The hung-up flag of each numbered call, in story order.</param>
    /// <param name="chapters">Each chapter's start, in order.</param>
    /// <param name="hints">Every hint's asked flag, in hint order.</param>
    /// <param name="hintChapters">The chapter (from 1) of each hint.</param>
    public GameProgress(Func<bool>[] calls, Func<bool>[] chapters, Func<bool>[] hints, int[] hintChapters)
    {
        _calls = calls;
        _chapters = chapters;
        _hints = hints;
        _hintChapters = hintChapters;
    }

    /// <summary>Whether call <paramref name="call"/> (from 1) is hung up.</summary>
    public bool HungUp(int call) => _calls[call - 1]();

    /// <summary>How many hints the story has (and the status counts).</summary>
    public int HintCount => _hints.Length;

    /// <summary>The timed game has begun: call 1 is hung up.</summary>
    public bool Started => _calls[0]();

    /// <summary>The story is over: call 18 is hung up.</summary>
    public bool Ended => _calls[^1]();

    /// <summary>The chapter now played, 1 to 11; 0 before call 1 is hung up.</summary>
    public int Chapter => Last(_chapters);

    /// <summary>The number of the last story call hung up, 0 when none is.</summary>
    public int LastCall => Last(_calls);

    /// <summary>The number (from 1) of the last step whose flag is set; 0 when none is.</summary>
    private static int Last(Func<bool>[] steps)
    {
        for (int k = steps.Length; k > 0; k--)
        {
            if (steps[k - 1]())
            {
                return k;
            }
        }
        return 0;
    }

    /// <summary>The hints asked in one chapter (1 to 11).</summary>
    public int HintsAskedIn(int chapter)
    {
        int n = 0;
        for (int i = 0; i < _hints.Length; i++)
        {
            n += _hintChapters[i] == chapter && _hints[i]() ? 1 : 0;
        }
        return n;
    }

    public int HintsAsked
    {
        get
        {
            int n = 0;
            foreach (Func<bool> h in _hints)
            {
                n += h() ? 1 : 0;
            }
            return n;
        }
    }
}
