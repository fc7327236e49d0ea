namespace Ajeno.Game.Core;

/// <summary>
/// The one-shot timer every controller uses. A countdown is a float of seconds: it counts down by the frame time
/// only while strictly between 0 and its window (200 for nearly all), fires on the frame on which it is 0 or less
/// (after that frame's subtraction) and is then parked at a value past the window, where it neither counts nor
/// fires again. A start value at or above the window never counts; one at or below 0 fires at once.
/// </summary>
public static class Countdown
{
    public const float Window = 200f;
    public const float Parked = 201f;

    /// <summary>The camera app's reminders count below 601 and park at 601.</summary>
    public const float ReminderWindow = 601f;

    /// <summary>The last call's hang-up counts below 400 and, once fired, parks past it.</summary>
    public const float LongCallWindow = 400f;
    public const float LongCallParked = 401f;

    /// <summary>The block-2 reply timer parks here in most of its branches.</summary>
    public const float FarParked = 2001f;

    /// <summary>Whether the value is counting: strictly between 0 and the window.</summary>
    public static bool Counting(float value, float window = Window) => value > 0f && value < window;

    /// <summary>Advances one countdown by the frame time; true on the frame it fires (the value is then parked).</summary>
    public static bool Step(ref float value, float deltaTime) => Step(ref value, deltaTime, Window, Parked);

    /// <summary>Advances a countdown with its own window and parked value.</summary>
    public static bool Step(ref float value, float deltaTime, float window, float parkAt)
    {
        if (value > 0f && value < window)
        {
            value -= deltaTime;
        }
        // NaN never compares as due, so a broken value stays inert instead of firing every frame.
        if (value <= 0f)
        {
            value = parkAt;
            return true;
        }
        return false;
    }
}
