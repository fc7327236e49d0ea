using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>The drag test both swipes share: only the vertical distance from the press counts, in either direction.</summary>
public static class SwipeDistance
{
    public static bool Counts(PointerEvent e, float screenHeight, float percentThreshold)
    {
        if (screenHeight <= 0)
        {
            return false;
        }
        float d = MathF.Abs(e.PressPosition.Y - e.Position.Y) / screenHeight;
        return d >= percentThreshold;
    }
}
