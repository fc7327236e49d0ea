/*
 * Turns attribute text into numbers, colours and matrices without throwing on malformed text. The
 * methods hold no state, and parsing uses the invariant culture, so a decimal point reads the same
 * on every machine. TryFraction builds on TryNumber, and TryTransform reads each step's arguments
 * through NumberList. Callers should check the result before using an out value, since a failed
 * call can still leave something in it.
 */
using System.Globalization;
using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>The attribute value syntaxes of the pictures: numbers, lists, colours and transforms. Each answers false or null on a value it does not know.</summary>
public static class SvgValues
{
    /// <summary>An opacity from 0 to 1 as an alpha byte.</summary>
    public static byte Alpha(float opacity) => (byte)Math.Clamp(MathF.Round(opacity * 255), 0, 255);

    public static bool TryNumber(string s, out float value)
    {
        ReadOnlySpan<char> t = s.AsSpan().Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }
        // The finite check turns away NaN and infinities, which TryParse itself accepts.
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    /// <summary>A number, or a percentage as a fraction ("50%" is 0.5).</summary>
    public static bool TryFraction(string s, out float value)
    {
        string t = s.Trim();
        if (t.EndsWith('%'))
        {
            bool ok = TryNumber(t[..^1], out value);
            // The division also runs after a failed parse, so only the returned flag tells whether
            // the value counts.
            value /= 100;
            return ok;
        }
        return TryNumber(t, out value);
    }

    /// <summary>Numbers separated by spaces and/or commas ("10,20 30 40").</summary>
    public static float[]? NumberList(string s)
    {
        // Empty entries are dropped, so "10,,20" gives two numbers and a blank string gives an
        // empty array, not null.
        string[] parts = s.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                return null;
            }
        }
        return values;
    }

    /// <summary>A colour written #rgb or #rrggbb.</summary>
    public static bool TryColor(string s, out SKColor color)
    {
        ReadOnlySpan<char> t = s.AsSpan().Trim();
        color = SKColors.Black;
        // The lengths include the '#'. Named colours fail here, leaving black in the out value.
        if (t.Length is not (4 or 7) || t[0] != '#' || !uint.TryParse(t[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }
        if (t.Length == 4)
        {
            // Each digit is doubled by multiplying by 0x11: "#f80" gives F, 8 and 0, which become
            // FF, 88 and 00.
            uint r = (v >> 8) & 0xF, g = (v >> 4) & 0xF, b = v & 0xF;
            v = (r * 0x11 << 16) | (g * 0x11 << 8) | (b * 0x11);
        }
        // The alpha is forced to opaque, as neither form carries one.
        color = new SKColor(0xFF000000 | v);
        return true;
    }

    /// <summary>A transform list: matrix, translate, scale, rotate (about a centre), skewX and skewY, applied right to left.</summary>
    public static bool TryTransform(string s, out SKMatrix matrix)
    {
        matrix = SKMatrix.Identity;
        int i = 0;
        while (true)
        {
            while (i < s.Length && (char.IsWhiteSpace(s[i]) || s[i] == ','))
            {
                i++;
            }
            if (i == s.Length)
            {
                // Reaching the end is success, so an empty list yields the identity.
                return true;
            }
            int open = s.IndexOf('(', i);
            int close = open < 0 ? -1 : s.IndexOf(')', open);
            if (close < 0)
            {
                return false;
            }
            string name = s[i..open].Trim();
            float[]? a = NumberList(s[(open + 1)..close]);
            i = close + 1;
            // Names are case-sensitive and the argument count must match; a null list matches no
            // case. The matrix arguments come column by column while SKMatrix takes rows, hence
            // the order 0, 2, 4, 1, 3, 5. Skew angles are in degrees and become tangents.
            SKMatrix? step = (name, a?.Length) switch
            {
                ("matrix", 6) => new SKMatrix(a![0], a[2], a[4], a[1], a[3], a[5], 0, 0, 1),
                ("translate", 1) => SKMatrix.CreateTranslation(a![0], 0),
                ("translate", 2) => SKMatrix.CreateTranslation(a![0], a[1]),
                ("scale", 1) => SKMatrix.CreateScale(a![0], a[0]),
                ("scale", 2) => SKMatrix.CreateScale(a![0], a[1]),
                ("rotate", 1) => SKMatrix.CreateRotationDegrees(a![0]),
                ("rotate", 3) => SKMatrix.CreateRotationDegrees(a![0], a[1], a[2]),
                ("skewX", 1) => SKMatrix.CreateSkew(MathF.Tan(a![0] * MathF.PI / 180), 0),
                ("skewY", 1) => SKMatrix.CreateSkew(0, MathF.Tan(a![0] * MathF.PI / 180)),
                _ => null,
            };
            if (step is null)
            {
                return false;
            }
            // PreConcat makes the newest step act on points first: under "translate(10) scale(2)",
            // x = 3 becomes 6, then 16.
            matrix = matrix.PreConcat(step.Value);
        }
    }
}
