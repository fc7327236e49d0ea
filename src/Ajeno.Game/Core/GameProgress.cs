using Ajeno.Engine;
using Ajeno.Game.Screens;

namespace Ajeno.Game.Core;

/// <summary>
/// How far the story has gone, read from the controllers' own flags: the chapter, the last call hung up, the hints
/// asked, whether the timed game has begun (call 1 hung up) and whether it is over (call 18 hung up). It holds no
/// state of its own; the game master's status and the desktop's input log read it.
/// </summary>
public sealed class GameProgress
{
    public const int Chapters = 11;

    /// <summary>The hung-up flag of each numbered call, in story order (entry k − 1 for call k).</summary>
    private readonly Func<bool>[] _calls;

    /// <summary>Each chapter's start, in order (entry k − 1 for chapter k), as the story chains them.</summary>
    private readonly Func<bool>[] _chapters;

    private readonly Func<bool>[] _hints;

    public GameProgress(PhoneContext p)
    {
        var v = PhoneContext.Need(p.Vivuriro, "Vivuriro");
        var v2 = PhoneContext.Need(p.Vivuriro2, "Vivuriro2");
        var v3 = PhoneContext.Need(p.Vivuriro3, "Vivuriro3");
        var v4 = PhoneContext.Need(p.Vivuriro4, "Vivuriro4");
        var v5 = PhoneContext.Need(p.Vivuriro5, "Vivuriro5");
        var v6 = PhoneContext.Need(p.Vivuriro6, "Vivuriro6");
        var v7 = PhoneContext.Need(p.Vivuriro7, "Vivuriro7");
        var v8 = PhoneContext.Need(p.Vivuriro8, "Vivuriro8");
        var v9 = PhoneContext.Need(p.Vivuriro9, "Vivuriro9");
        var v10 = PhoneContext.Need(p.Vivuriro10, "Vivuriro10");
        var v11 = PhoneContext.Need(p.Vivuriro11, "Vivuriro11");
        var cam = PhoneContext.Need(p.CameraVideos, "CameraVideos");
        _calls =
        [
            () => v.empezamosLaPartida, () => cam.hemosColgadoSegundaLlamada, () => v.llamada3Colgada,
            () => v2.llamadaColgada, () => v2.llamada5Colgada, () => v3.llamada6Colgada, () => v4.llamada7Colgada,
            () => v4.llamada8Colgada, () => v5.llamada9Colgada, () => v6.llamada10Colgada, () => v7.llamada11Colgada,
            () => v8.llamada12Colgada, () => v9.llamada13Colgada, () => v10.llamada14Colgada, () => v10.llamada15Colgada,
            () => v10.llamada16Colgada, () => v10.llamada17Colgada, () => v11.llamada18Colgada,
        ];
        _chapters =
        [
            () => v.empezamosLaPartida, () => v.llamada3Colgada, () => v2.llamada5Colgada, () => v3.respuesta4Respondida,
            () => v4.llamada8Colgada, () => v5.llamada9Colgada, () => v6.llamada10Colgada, () => v7.llamada11Colgada,
            () => v8.llamada12Colgada, () => v9.llamada13Colgada, () => v10.llamada17Colgada,
        ];
        // Every hint's asked flag, in hint order (a test checks this names every "pista…Pedida" flag of the chapters).
        _hints =
        [
            () => v.pista1Pedida, () => v.pista2Pedida, () => v.pista3Pedida, () => v.pista4Pedida,
            () => v2.pista5Pedida, () => v2.pista6Pedida, () => v2.pista7Pedida,
            // Chapter 3's first hint, then hint 8, asked before the warning was answered or after it (`opcionExtra`).
            () => v3.pistaPreviaPedida, () => v3.pista8Pedida || v3.opcionExtra,
            () => v4.pista9Pedida, () => v4.pista10Pedida, () => v7.pistaPalabraPedida, () => v8.pista11Pedida, () => v8.pista12Pedida,
            () => v9.pista13Pedida, () => v9.pista14Pedida,
        ];
    }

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

    /// <summary>The chapter of each hint, in the order of the hints' flags.</summary>
    private static ReadOnlySpan<byte> HintChapters => [1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 7, 8, 8, 9, 9];

    /// <summary>The hints asked in one chapter (1 to 11).</summary>
    public int HintsAskedIn(int chapter)
    {
        int n = 0;
        for (int i = 0; i < _hints.Length; i++)
        {
            n += HintChapters[i] == chapter && _hints[i]() ? 1 : 0;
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
