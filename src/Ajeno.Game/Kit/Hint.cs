using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// A free hint: its button asks, its chapter's tick answers after a typing pause with the reply bubble, and the
/// reply may reveal the next hint's button. Hints never touch the time budget.
/// </summary>
public static class Hint
{
    /// <summary>The hint handler's common part: the button hides and the hint's flag is set (again, if it is pressed again).</summary>
    public static void Ask(ref bool asked, SceneObject button)
    {
        button.Hide();
        asked = true;
    }

    /// <summary>
    /// The reply, in the tick while the hint is asked: a <see cref="ChatTyping"/> pause, then the reply bubble and,
    /// if given, the next hint's button. True on the frame the reply arrives (the countdown then parks, so it comes once).
    /// </summary>
    public static bool Reply(ref float countdown, float deltaTime, SceneObject? indicator, SoundCue? tone, SceneObject reply, SceneObject? next = null,
        bool toneWhileTyping = false)
    {
        if (!ChatTyping.Step(ref countdown, deltaTime, indicator, tone, toneWhileTyping))
        {
            return false;
        }
        reply.Show();
        next?.Show();
        return true;
    }
}
