using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// The chat's typing pause before a message: while the message countdown counts, the typing indicator shows; on
/// the frame it fires the indicator hides and the message tone plays, and the chapter shows the message.
/// </summary>
public static class ChatTyping
{
    /// <summary>
    /// Counts the message countdown as a typing pause; true on the frame it fires. A null indicator counts without
    /// one (a chat that is closed), a null tone stays silent; <paramref name="toneWhileTyping"/> also starts the tone
    /// again in every frame of the pause (chapter 1's first two hint replies).
    /// </summary>
    public static bool Step(ref float countdown, float deltaTime, SceneObject? indicator, SoundCue? tone, bool toneWhileTyping = false)
    {
        bool counting = Countdown.Counting(countdown);
        if (counting)
        {
            indicator?.Show();
        }
        bool fired = Countdown.Step(ref countdown, deltaTime);
        if (counting && toneWhileTyping)
        {
            tone?.Play();
        }
        if (!fired)
        {
            return false;
        }
        indicator?.Hide();
        tone?.Play();
        return true;
    }
}
