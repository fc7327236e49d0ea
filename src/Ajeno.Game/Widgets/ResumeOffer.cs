using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The start menu's offer to continue the last game, which the window host makes when that game's log did not reach
/// the end of the story, and the progress of its replay. The host reads <see cref="Requested"/> and reports the
/// replay's progress; the menu only shows.
/// </summary>
public sealed class ResumeOffer : Component
{
    public SceneObject? Button;
    public TextLabel? Detail;
    public SceneObject? Card;
    public float CardHeight;
    public float CardHeightWithOffer;
    public SceneObject? ProgressPanel;
    public Image? Bar;
    public TextLabel? Percent;
    public TextLabel? ProgressProblem;

    /// <summary>The players chose to continue the last game.</summary>
    public bool Requested { get; private set; }

    /// <summary>Shows the offer, with a line about the game it continues (when it began, how far it went).</summary>
    public void Offer(string detail)
    {
        Detail!.Text = detail;
        Button!.Show();
        Detail.Object.Show();
        SetCardHeight(CardHeightWithOffer);
    }

    public void Withdraw()
    {
        Button!.Hide();
        Detail!.Object.Hide();
        SetCardHeight(CardHeight);
    }

    /// <summary>The offer's button.</summary>
    public void Continue()
    {
        Requested = true;
        Withdraw();
        ShowProgress(0f);
    }

    /// <summary>The replay's progress, 0 to 1, on the menu's progress panel.</summary>
    public void ShowProgress(float fraction)
    {
        fraction = float.IsNaN(fraction) ? 0 : Math.Clamp(fraction, 0f, 1f);
        ProgressPanel!.Show();
        Bar!.FillAmount = fraction;
        Percent!.SetFormatted((long)MathF.Floor(fraction * 100), FormatPercent);
    }

    /// <summary>Shows, below the bar, why the replay stopped early (a damaged log), in one line.</summary>
    public void ShowProblem(string line)
    {
        ProgressProblem!.Text = line;
        ProgressProblem.Object.Show();
    }

    public void HideProgress() => ProgressPanel!.Hide();

    private static string FormatPercent(long p) => p.ToString(CultureInfo.InvariantCulture) + " %";

    private void SetCardHeight(float h) => Card!.Transform.Size = new System.Numerics.Vector2(Card.Transform.Size.X, h);
}
