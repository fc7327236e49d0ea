namespace Ajeno.Game.Core;

/// <summary>
/// Adds frame times to a float total of long runs (the time budget, the elapsed time, the menus' session clocks)
/// with a compensation carry. Plain float addition near 4500 rounds every small frame time to the same few units
/// in the last place, so the total drifts by tens of seconds over a run, by an amount that depends on the frame
/// rate; with the carry every frame rate sums to the same total within milliseconds. The total stays a plain
/// float that others may set or change (a bought answer, a refill): the carry is a fraction of the last place
/// and harmless after such a change.
/// </summary>
public static class RunningTotal
{
    public static void Add(ref float total, ref float carry, float delta)
    {
        float y = delta - carry;
        float t = total + y;
        carry = (t - total) - y;
        total = t;
    }
}
