using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Opens the camera app on one room when the story has sent the players to it: each time the app's screen comes up
/// from hidden while <see cref="When"/> holds, <see cref="Open"/> runs (the room view, from the overview). After call
/// 5 the caller tells the group to watch the bedroom camera, and chapter 3 changes it within seconds of the opening.
/// </summary>
public sealed class OpensOnRoom : Behaviour
{
    public SceneObject? App;
    public Func<bool>? When;
    public Action? Open;

    private bool _wasOpen;

    protected override void Tick()
    {
        bool open = App!.ShownInHierarchy;
        if (open && !_wasOpen && When!())
        {
            Open!();
        }
        _wasOpen = open;
    }
}
