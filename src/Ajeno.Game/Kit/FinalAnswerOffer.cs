using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// A puzzle's final answer for sale: its button asks (confirmation panel), continuing reveals the answer and takes
/// <see cref="Cost"/> seconds from the time budget (every time, with no lower bound), declining closes the
/// confirmation and leaves the offer open, closing the answer retires the button. The chapter keeps the three objects.
/// </summary>
public static class FinalAnswerOffer
{
    /// <summary>What every bought final answer takes from the time budget, in seconds.</summary>
    public const float Cost = 60f;

    public static void Ask(SceneObject confirm) => confirm.Show();

    /// <summary>Reveals the answer and charges <paramref name="timeLeft"/> (the budget may go below zero).</summary>
    public static void Continue(SceneObject confirm, SceneObject answer, ref float timeLeft)
    {
        answer.Show();
        confirm.Hide();
        timeLeft -= Cost;
    }

    public static void Close(SceneObject answer, SceneObject button)
    {
        answer.Hide();
        button.Hide();
    }

    public static void Decline(SceneObject confirm) => confirm.Hide();
}
