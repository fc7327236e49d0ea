using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The start menu's offer to continue the last game, which the window host makes when that game's log did not reach
/// the end of the story, and the progress of its replay. The host reads <see cref="Requested"/> and reports the
/// replay's progress; the menu only shows. When the last game cannot be continued here (open in another window, of
/// another version, damaged) the card says why in one line instead. While the offer stands, a start button asks once
/// before it starts a new game over the one that could go on.
/// </summary>
public sealed class ResumeOffer : Component
{
    public Start.StartMenu? Menu;

    /// <summary>The question asked before a new game replaces the one that could go on.</summary>
    public SceneObject? Confirm;

    // The card's lines when the last game cannot be continued; "{0}" is the version that wrote it.
    public string BusyText = "";
    public string DamagedText = "";
    public string OtherVersionText = "";
    public string OtherContentText = "";
    public string OldFormatText = "";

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

    /// <summary>The offer to continue stands (a start button asks first).</summary>
    public bool Offered { get; private set; }

    /// <summary>Shows the offer, with a line about the game it continues (when it began, how far it went).</summary>
    public void Offer(string detail)
    {
        Offered = true;
        Detail!.Text = detail;
        Button!.Show();
        Detail.Object.Show();
        SetCardHeight(CardHeightWithOffer);
    }

    /// <summary>Says in one line on the welcome card why the last game cannot be continued; no button to continue.</summary>
    public void Notice(string line)
    {
        Offered = false;
        Detail!.Text = line;
        Button!.Hide();
        Detail.Object.Show();
        SetCardHeight(CardHeightWithNotice);
    }

    public float CardHeightWithNotice;

    public void Withdraw()
    {
        Offered = false;
        Button!.Hide();
        Detail!.Object.Hide();
        SetCardHeight(CardHeight);
    }

    /// <summary>A start button: starts the game, or first asks while the last game could still go on.</summary>
    public void Start()
    {
        if (Offered && Confirm is not null)
        {
            Confirm.Show();
            return;
        }
        Menu!.StartGame();
    }

    /// <summary>The question's «start a new game»: the offer goes, the game starts.</summary>
    public void ConfirmStart()
    {
        Confirm?.Hide();
        Withdraw();
        Menu!.StartGame();
    }

    /// <summary>The question's «back»: nothing changes.</summary>
    public void CancelStart() => Confirm?.Hide();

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
