namespace Ajeno.Game.Core;

/// <summary>
/// The accented Latin letters as one precomposed character or as a letter followed by a combining mark, which is
/// how some keyboards and pastes bring them. The game runs with invariant globalization, where the runtime's
/// Unicode normalisation leaves text as it is, so typed answers compose and strip these few here: every letter of
/// Latin-1 and Latin Extended-A that is a plain letter and one mark.
/// </summary>
public static class Accents
{
    private const string Composed = "ÀÁÂÃÄÅÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜÝàáâãäåçèéêëìíî"
        + "ïñòóôõöùúûüýÿĀāĂăĄąĆćĈĉĊċČčĎďĒēĔĕĖėĘęĚěĜ"
        + "ĝĞğĠġĢģĤĥĨĩĪīĬĭĮįİĴĵĶķĹĺĻļĽľŃńŅņŇňŌōŎŏŐő"
        + "ŔŕŖŗŘřŚśŜŝŞşŠšŢţŤťŨũŪūŬŭŮůŰűŲųŴŵŶŷŸŹźŻżŽ"
        + "ž";

    private const string Bases = "AAAAAACEEEEIIIINOOOOOUUUUYaaaaaaceeeeiii"
        + "inooooouuuuyyAaAaAaCcCcCcCcDdEeEeEeEeEeG"
        + "gGgGgGgHhIiIiIiIiIJjKkLlLlLlNnNnNnOoOoOo"
        + "RrRrRrSsSsSsSsTtTtUuUuUuUuUuUuWwYyYZzZzZ"
        + "z";

    private const string Marks = "\u0300\u0301\u0302\u0303\u0308\u030A\u0327\u0300\u0301\u0302\u0308\u0300\u0301\u0302\u0308\u0303"
        + "\u0300\u0301\u0302\u0303\u0308\u0300\u0301\u0302\u0308\u0301\u0300\u0301\u0302\u0303\u0308\u030A"
        + "\u0327\u0300\u0301\u0302\u0308\u0300\u0301\u0302\u0308\u0303\u0300\u0301\u0302\u0303\u0308\u0300"
        + "\u0301\u0302\u0308\u0301\u0308\u0304\u0304\u0306\u0306\u0328\u0328\u0301\u0301\u0302\u0302\u0307"
        + "\u0307\u030C\u030C\u030C\u030C\u0304\u0304\u0306\u0306\u0307\u0307\u0328\u0328\u030C\u030C\u0302"
        + "\u0302\u0306\u0306\u0307\u0307\u0327\u0327\u0302\u0302\u0303\u0303\u0304\u0304\u0306\u0306\u0328"
        + "\u0328\u0307\u0302\u0302\u0327\u0327\u0301\u0301\u0327\u0327\u030C\u030C\u0301\u0301\u0327\u0327"
        + "\u030C\u030C\u0304\u0304\u0306\u0306\u030B\u030B\u0301\u0301\u0327\u0327\u030C\u030C\u0301\u0301"
        + "\u0302\u0302\u0327\u0327\u030C\u030C\u0327\u0327\u030C\u030C\u0303\u0303\u0304\u0304\u0306\u0306"
        + "\u030A\u030A\u030B\u030B\u0328\u0328\u0302\u0302\u0302\u0302\u0308\u0301\u0301\u0307\u0307\u030C"
        + "\u030C";

    /// <summary>Whether <paramref name="c"/> is a combining diacritical mark (U+0300 to U+036F).</summary>
    public static bool IsMark(char c) => c >= '\u0300' && c <= '\u036F';

    /// <summary>The precomposed letter for a letter and a mark, or '\0' when there is none.</summary>
    public static char Compose(char letter, char mark)
    {
        for (int i = 0; i < Bases.Length; i++)
        {
            if (Bases[i] == letter && Marks[i] == mark)
            {
                return Composed[i];
            }
        }
        return '\0';
    }

    /// <summary>The plain letter under an accented one (Ó → O), or the character itself.</summary>
    public static char Plain(char c)
    {
        if (c < '\u00C0')
        {
            return c;
        }
        int i = Composed.IndexOf(c);
        return i < 0 ? c : Bases[i];
    }
}
