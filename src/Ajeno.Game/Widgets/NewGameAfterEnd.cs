using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Once the story has ended, the game master's menu offers «Nueva partida» for the next group in place of «Reiniciar
/// el tiempo» (the clock stands still by then, so refilling it would do nothing). Pressing it asks the window host for
/// a fresh game; the host reads <see cref="Requested"/>, closes this game's log and builds a new one, as at launch.
/// </summary>
public sealed class NewGameAfterEnd : Behaviour
{
    public GameProgress? Progress;
    public SceneObject? NewGameButton;
    public SceneObject? RestartTimeButton;

    /// <summary>Set by the button; the host that can start a new game takes it.</summary>
    public bool Requested { get; private set; }

    public void Ask()
    {
        if (Progress is { Ended: true })
        {
            Requested = true;
        }
    }

    protected override void OnStart() => Show();

    protected override void Tick() => Show();

    private void Show()
    {
        bool ended = Progress is { Ended: true };
        NewGameButton?.SetShown(ended);
        RestartTimeButton?.SetShown(!ended);
    }
}
