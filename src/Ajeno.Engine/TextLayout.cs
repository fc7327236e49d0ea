/*
 * Breaks text greedily in one forward pass, adding up glyph advances and going back to the last
 * space when a line overflows. Wrap fills the caller's list with spans into the original string,
 * and Measure derives the block's size from those spans. Text is read by code point, so a
 * surrogate pair is measured as one glyph and stays on one line.
 */
using System.Numerics;

namespace Ajeno.Engine;

/// <summary>Word wrapping shared by both hosts, so that a text breaks the same way wherever it is measured.</summary>
public static class TextLayout
{
    /// <summary>Breaks a text into lines no wider than <paramref name="maxWidth"/> (explicit newlines always break).</summary>
    public static void Wrap(string text, IGlyphMetrics metrics, FontKind font, float size, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
        {
            // Empty text still gives one line, so Measure returns one line's height for it.
            lines.Add(new TextLine(0, 0, 0));
            return;
        }
        if (!wrap || maxWidth <= 0)
        {
            maxWidth = float.MaxValue;
        }
        int lineStart = 0;
        float lineWidth = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        int i = 0;
        while (i < text.Length)
        {
            int cp = ReadCodePoint(text, i, out int units);
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                i += units;
                lineStart = i;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            float adv = metrics.Advance(cp, font, size);
            // The second condition keeps a glyph wider than the limit on a line of its own instead
            // of emitting an empty line before it.
            if (lineWidth + adv > maxWidth && i > lineStart)
            {
                if (cp == ' ')
                {
                    // The space that overflows ends the line and is swallowed.
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    i += units;
                    lineStart = i;
                    lineWidth = 0;
                    lastSpace = -1;
                    continue;
                }
                // With advances of 10 and a limit of 40, "ab cd" overflows at d: the line (0, 2,
                // width 20) is emitted and the next starts at 3. A space at the line's very start
                // doesn't count, as breaking there would leave an empty line.
                if (lastSpace > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    // Measures again what moves down to the new line; the glyph at i is left out
                    // because it is added below.
                    for (int j = lineStart; j < i;)
                    {
                        int c2 = ReadCodePoint(text, j, out int u2);
                        lineWidth += metrics.Advance(c2, font, size);
                        j += u2;
                    }
                    lastSpace = -1;
                }
                else
                {
                    // A word longer than the line breaks where it overflows.
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0;
                    lastSpace = -1;
                }
            }
            if (cp == ' ')
            {
                lastSpace = i;
                // Taken before the space's own advance is added, so a line broken here excludes
                // it.
                widthAtSpace = lineWidth;
            }
            lineWidth += adv;
            i += units;
        }
        // Runs even when nothing is left, so text ending in a newline gets a last empty line.
        lines.Add(new TextLine(lineStart, text.Length - lineStart, lineWidth));
    }

    /// <summary>The size of a wrapped text block.</summary>
    public static Vector2 Measure(string text, IGlyphMetrics metrics, FontKind font, float size, float maxWidth, bool wrap, float lineSpacing, List<TextLine> scratch)
    {
        Wrap(text, metrics, font, size, maxWidth, wrap, scratch);
        float w = 0;
        foreach (TextLine l in scratch)
        {
            w = Math.Max(w, l.Width);
        }
        float lineH = metrics.LineHeight(font, size);
        // Only the first line counts its full height; three lines at size 40 and spacing 1.25 add
        // 2 × 50.
        float h = lineH + (scratch.Count - 1) * size * lineSpacing;
        return new Vector2(w, h);
    }

    /// <summary>The code point at an index; a lone surrogate reads as U+FFFD.</summary>
    public static int ReadCodePoint(string s, int index, out int units)
    {
        char c = s[index];
        if (char.IsHighSurrogate(c) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, s[index + 1]);
        }
        units = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
