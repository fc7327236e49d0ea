using Ajeno.Game.Screens;

namespace Ajeno.Game.Core;

/// <summary>
/// Each chapter's hints as Marcos gives them, in order, for the game master to help in their own words: the content
/// entries of the hints' replies (a reply with variants by the hints asked before shows its first).
/// </summary>
public static class HintLadder
{
    private static readonly (int Chapter, string Key)[] Replies =
    [
        (1, "chapter01:primerosdosmensajes.2"), (1, "chapter01:primerosdosmensajes.3"),
        (1, "chapter01:B2SinPista.1"), (1, "chapter01:B2SinPista.3"),
        (2, "chapter02:pistas.0.respuesta"), (2, "chapter02:pistas.1.respuesta"), (2, "chapter02:pistas.2.respuesta"),
        (3, "chapter03:pistaPrevia.respuesta"), (3, "chapter03:pista8.respuestaAntes"),
        (4, "chapter04:pistas.0.respuesta"), (4, "chapter04:pistas.1.respuesta"),
        (7, "chapter07:pistaPalabra.respuesta"),
        (8, "chapter08:caso1.2"), (8, "chapter08:caso1.4"),
        (9, "chapter09:caso1.7"), (9, "chapter09:caso1.9"),
    ];

    /// <summary>Chapters 1 to 11 (entry k − 1 for chapter k), each its hints' texts, a hint's lines joined.</summary>
    public static IReadOnlyList<string>[] Read(ContentBook text)
    {
        var ladders = new List<string>[GameProgress.Chapters];
        for (int k = 0; k < ladders.Length; k++)
        {
            ladders[k] = new List<string>();
        }
        foreach ((int chapter, string key) in Replies)
        {
            ladders[chapter - 1].Add(string.Join(" ", text.List(key)));
        }
        return ladders;
    }
}
