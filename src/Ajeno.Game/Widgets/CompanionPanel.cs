using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The companion's card on the start menu: its button asks the host to turn the companion's server on or off
/// (<see cref="Wanted"/>), and the host writes back what came of it: the address to open, the QR code that carries
/// it with its secret, or why it could not start. The game itself holds no server; a host without one never answers.
/// </summary>
public sealed class CompanionPanel : Behaviour
{
    /// <summary>Whether the game master wants the server on; the host reads it every frame.</summary>
    public bool Wanted { get; private set; }

    /// <summary>Set by the host: the address to show (without the secret), or empty while off.</summary>
    public string Address { get; private set; } = "";

    /// <summary>Set by the host: why the server could not start, or empty.</summary>
    public string Problem { get; private set; } = "";

    public SceneObject? Panel;
    public TextLabel? StateLine;
    public TextLabel? ToggleCaption;
    public QrPicture? Qr;
    public SceneObject? QrFrame;

    public string OffText = "";
    public string OnText = "";
    public string StartingText = "";
    public string FailedText = "";
    public string TurnOnText = "";
    public string TurnOffText = "";

    public void Open() => Panel!.Show();

    public void Close() => Panel!.Hide();

    public void Toggle()
    {
        Wanted = !Wanted;
        if (Wanted)
        {
            Problem = "";
        }
        else
        {
            Address = "";
        }
    }

    /// <summary>The host's answer: the server is on at <paramref name="address"/>, reached through the QR's modules.</summary>
    public void ShowOn(string address, bool[][] qr)
    {
        Address = address;
        Problem = "";
        Qr!.Show(qr);
    }

    /// <summary>The host's answer: the server could not start (or stopped), for the reason given.</summary>
    public void ShowProblem(string problem)
    {
        Problem = problem;
        Address = "";
        Wanted = false;
    }

    // What the lines last showed, so they are made again only when it changes.
    private (bool, string, string)? _shown;

    protected override void Tick()
    {
        if (_shown == (Wanted, Address, Problem))
        {
            return;
        }
        _shown = (Wanted, Address, Problem);
        bool on = Wanted && Address.Length > 0;
        StateLine!.Text = Problem.Length > 0 ? FailedText.Replace("{0}", Problem)
            : on ? OnText.Replace("{0}", Address)
            : Wanted ? StartingText
            : OffText;
        ToggleCaption!.Text = Wanted ? TurnOffText : TurnOnText;
        QrFrame!.SetShown(on);
    }
}
