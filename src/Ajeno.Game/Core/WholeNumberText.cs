using System.Globalization;

namespace Ajeno.Game.Core;

/// <summary>
/// Shows a number of seconds with the pattern "0": rounded to the nearest whole number, halves away from zero.
/// The text is kept until the shown number changes, so a label updated every frame allocates only once a second.
/// A value that rounds to zero from below shows "0", not "-0".
/// </summary>
public sealed class WholeNumberText
{
    private long _last = long.MinValue;
    private string _text = "";

    public string Format(float seconds)
    {
        long whole = Round(seconds);
        if (whole != _last || _text.Length == 0)
        {
            _last = whole;
            _text = whole.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }

    /// <summary>The whole number the pattern "0" shows for a value.</summary>
    public static long Round(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            return 0;
        }
        double r = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        return r >= long.MaxValue ? long.MaxValue : r <= long.MinValue ? long.MinValue : (long)r;
    }
}
