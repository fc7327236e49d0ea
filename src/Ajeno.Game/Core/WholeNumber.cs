namespace Ajeno.Game.Core;

/// <summary>
/// The pattern "0" for a number of seconds: rounded to the nearest whole number, halves away from zero, no
/// decimals. A value that rounds to zero from below shows "0", not "-0".
/// </summary>
public static class WholeNumber
{
    public static long Round(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            return 0;
        }
        double r = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        return r >= long.MaxValue ? long.MaxValue : r <= long.MinValue ? long.MinValue : (long)r;
    }

    /// <summary>Shows a number of seconds in a label with the pattern "0".</summary>
    public static void Show(Ajeno.Engine.TextLabel label, float seconds) => label.SetWholeNumber(Round(seconds));
}
