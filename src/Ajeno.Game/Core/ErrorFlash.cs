using Ajeno.Engine;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Core;

/// <summary>
/// The typed answer's send and the red send button after a refused answer. Every press of send sets the flash's
/// countdown (`tiempoError`) back to <see cref="Seconds"/>; a refused text clears the field, sets `error` and shows
/// the red button; while `error` is set the tick counts the countdown and hides the red button when it fires. So a
/// press during a flash restarts its three seconds, and a right answer after a wrong one hides the red button three
/// seconds after the right answer.
/// </summary>
public static class ErrorFlash
{
    public const float Seconds = 3f;

    /// <summary>
    /// The send handler with one list: true when the field's text is accepted (its text stays; the chapter then sets
    /// its flag and hides its typing row); otherwise the field is cleared and the flash starts.
    /// </summary>
    public static bool Send(TextInput field, AnswerList answers, ref float tiempoError, ref bool error, SceneObject botonRojoEnviar)
    {
        Restart(ref tiempoError);
        if (answers.Accepts(field.Text))
        {
            Taken(field);
            return true;
        }
        Refuse(field, ref error, botonRojoEnviar, answers.IsNear(field.Text));
        return false;
    }

    /// <summary>A send that was taken: the row's trace of an earlier refusal goes.</summary>
    public static void Taken(TextInput field) => RefusalTrace.Of(field)?.Clear();

    /// <summary>Step 1 of every send, whatever the outcome (for chapters that test several lists themselves).</summary>
    public static void Restart(ref float tiempoError) => tiempoError = Seconds;

    /// <summary>
    /// A refused text: the field empties, the flash starts, and the row shows what was sent struck through, with the
    /// line that says how to write it when the text was <paramref name="near"/> an accepted form.
    /// </summary>
    public static void Refuse(TextInput field, ref bool error, SceneObject botonRojoEnviar, bool near = false)
    {
        RefusalTrace.Of(field)?.Refused(field.Text, near);
        field.Text = "";
        error = true;
        botonRojoEnviar.Show();
    }

    /// <summary>
    /// The chapter's tick, right after the look-ups: every echo label shows the field's text, then the flash counts
    /// and ends. Writing the same text again changes nothing, so this allocates nothing.
    /// </summary>
    public static void Tick(TextInput field, IReadOnlyList<TextLabel> echoes, bool error, ref float tiempoError, float deltaTime, SceneObject botonRojoEnviar)
    {
        string text = field.Text;
        for (int i = 0; i < echoes.Count; i++)
        {
            echoes[i].Text = text;
        }
        if (error && Countdown.Step(ref tiempoError, deltaTime))
        {
            botonRojoEnviar.Hide();
        }
    }
}
