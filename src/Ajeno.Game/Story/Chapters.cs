using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;

namespace Ajeno.Game.Story;

/// <summary>
/// The story's chapters in order: the one table from which the scene's builders, the stand-ins, the phone's chapter
/// slots, the game's progress and the chat's pages are taken. A new chapter is its folder under Story/, its content,
/// its tests and one line here (docs/architecture.md has the recipe).
/// </summary>
public static class Chapters
{
    public static readonly IReadOnlyList<Chapter> All =
    [
        // Chapter 1 owns calls 1 to 3; call 2 rings in the camera app, whose controller keeps its flag.
        new(1, typeof(Vivuriro), p => p.Controller(new Vivuriro()), new(Chapter1Builder.Build, Chapter1Builder.Wire),
            p => { var v = p.Chapter<Vivuriro>(); var cam = PhoneContext.Need(p.CameraVideos, "CameraVideos"); return [() => v.empezamosLaPartida, () => cam.hemosColgadoSegundaLlamada, () => v.llamada3Colgada]; },
            p => { var v = p.Chapter<Vivuriro>(); return [() => v.pista1Pedida, () => v.pista2Pedida, () => v.pista3Pedida, () => v.pista4Pedida]; },
            ChatPageOpensAt: 0,
            Begins: p => { var v = p.Chapter<Vivuriro>(); return () => v.empezamosLaPartida; }),
        new(2, typeof(Vivuriro2), p => p.Controller(new Vivuriro2()), new(Chapter2Builder.Build, Chapter2Builder.Wire),
            p => { var v = p.Chapter<Vivuriro2>(); return [() => v.llamadaColgada, () => v.llamada5Colgada]; },
            p => { var v = p.Chapter<Vivuriro2>(); return [() => v.pista5Pedida, () => v.pista6Pedida, () => v.pista7Pedida]; },
            ChatPageOpensAt: 3),
        // Chapter 3's first hint, then hint 8, asked before the warning was answered or after it (`opcionExtra`).
        new(3, typeof(Vivuriro3), p => p.Controller(new Vivuriro3()), new(Chapter3Builder.Build, Chapter3Builder.Wire),
            p => { var v = p.Chapter<Vivuriro3>(); return [() => v.llamada6Colgada]; },
            p => { var v = p.Chapter<Vivuriro3>(); return [() => v.pistaPreviaPedida, () => v.pista8Pedida || v.opcionExtra]; },
            ChatPageOpensAt: 6),
        // Chapter 4 begins with the answer to chapter 3's warning, which rings call 7.
        new(4, typeof(Vivuriro4), p => p.Controller(new Vivuriro4()), new(Chapter4Builder.Build, Chapter4Builder.Wire),
            p => { var v = p.Chapter<Vivuriro4>(); return [() => v.llamada7Colgada, () => v.llamada8Colgada]; },
            p => { var v = p.Chapter<Vivuriro4>(); return [() => v.pista9Pedida, () => v.pista10Pedida]; },
            ChatPageOpensAt: 7,
            Begins: p => { var v3 = p.Chapter<Vivuriro3>(); return () => v3.respuesta4Respondida; }),
        // Chapter 5 lives on its record control, which its builder makes.
        new(5, typeof(Vivuriro5), _ => new Vivuriro5(), new(Chapter5Builder.Build, Chapter5Builder.Wire),
            p => { var v = p.Chapter<Vivuriro5>(); return [() => v.llamada9Colgada]; },
            Chapter.None,
            ChatPageOpensAt: 8),
        new(6, typeof(Vivuriro6), p => p.Controller(new Vivuriro6()), new(Chapter6Builder.Build, Chapter6Builder.Wire),
            p => { var v = p.Chapter<Vivuriro6>(); return [() => v.llamada10Colgada]; },
            Chapter.None,
            ChatPageOpensAt: 9),
        new(7, typeof(Vivuriro7), p => p.Controller(new Vivuriro7()), new(Chapter7Builder.Build, Chapter7Builder.Wire),
            p => { var v = p.Chapter<Vivuriro7>(); return [() => v.llamada11Colgada]; },
            p => { var v = p.Chapter<Vivuriro7>(); return [() => v.pistaPalabraPedida]; },
            ChatPageOpensAt: 10),
        new(8, typeof(Vivuriro8), p => p.Controller(new Vivuriro8()), new(Chapter8Builder.Build, Chapter8Builder.Wire),
            p => { var v = p.Chapter<Vivuriro8>(); return [() => v.llamada12Colgada]; },
            p => { var v = p.Chapter<Vivuriro8>(); return [() => v.pista11Pedida, () => v.pista12Pedida]; },
            ChatPageOpensAt: 11),
        new(9, typeof(Vivuriro9), p => p.Controller(new Vivuriro9()), new(Chapter9Builder.Build, Chapter9Builder.Wire),
            p => { var v = p.Chapter<Vivuriro9>(); return [() => v.llamada13Colgada]; },
            p => { var v = p.Chapter<Vivuriro9>(); return [() => v.pista13Pedida, () => v.pista14Pedida]; },
            ChatPageOpensAt: 12),
        new(10, typeof(Vivuriro10), p => p.Controller(new Vivuriro10()), new(Chapter10Builder.Build, Chapter10Builder.Wire),
            p => { var v = p.Chapter<Vivuriro10>(); return [() => v.llamada14Colgada, () => v.llamada15Colgada, () => v.llamada16Colgada, () => v.llamada17Colgada]; },
            Chapter.None,
            ChatPageOpensAt: 13),
        new(11, typeof(Vivuriro11), p => p.Controller(new Vivuriro11()), new(Chapter11Builder.Build, Chapter11Builder.Wire),
            p => { var v = p.Chapter<Vivuriro11>(); return [() => v.llamada18Colgada]; },
            Chapter.None,
            ChatPageOpensAt: 17),
    ];

    /// <summary>Every chapter's stand-in, in order: each chapter's controller exists before any builder runs.</summary>
    public static void MakeStandIns(PhoneContext p)
    {
        foreach (Chapter c in All)
        {
            ScreenController controller = c.StandIn(p);
            if (controller.GetType() != c.Controller)
            {
                throw new InvalidOperationException($"Chapter {c.Number}'s stand-in is a {controller.GetType().Name}, not its {c.Controller.Name}.");
            }
            p.SetChapter(controller);
        }
    }

    /// <summary>How far the story has gone, read from the chapters' flags.</summary>
    public static GameProgress Progress(PhoneContext p)
    {
        var calls = new List<Func<bool>>();
        var hints = new List<Func<bool>>();
        var hintChapters = new List<int>();
        var begins = new Func<bool>[All.Count];
        foreach (Chapter c in All)
        {
            // A chapter begins, unless it says otherwise, with the last call of the one before it.
            begins[c.Number - 1] = c.Begins?.Invoke(p) ?? calls[^1];
            calls.AddRange(c.Calls(p));
            Func<bool>[] asked = c.Hints(p);
            hints.AddRange(asked);
            hintChapters.AddRange(Enumerable.Repeat(c.Number, asked.Length));
        }
        return new GameProgress(calls.ToArray(), begins, hints.ToArray(), hintChapters.ToArray());
    }

    /// <summary>
    /// When each chat page opens (entry k for `AbrirChatMarcos` entry k): the first page from the start, every
    /// other one when the call its chapter names is hung up.
    /// </summary>
    public static Func<bool>[] ChatPageOpens(GameProgress progress)
    {
        var opens = new Func<bool>[All.Count];
        foreach (Chapter c in All)
        {
            int call = c.ChatPageOpensAt;
            opens[c.Page] = call == 0 ? static () => true : () => progress.HungUp(call);
        }
        return opens;
    }
}
