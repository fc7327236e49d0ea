using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Where the camera app opens: each time its screen comes up from hidden it starts on the overview of the three
/// cameras (<see cref="Overview"/>), not on whatever room was last looked at; and while <see cref="SentToRoom"/>
/// holds, the story has sent the players to one room, which then opens at once (<see cref="Room"/>). After call 5
/// the caller tells the group to watch the bedroom camera, and chapter 3 changes it within seconds of the opening.
/// </summary>
public sealed class CameraOpening : Behaviour
{
    public SceneObject? App;
    public Action? Overview;
    public Func<bool>? SentToRoom;
    public Action? Room;

    private bool _wasOpen;

    protected override void Tick()
    {
        bool open = App!.ShownInHierarchy;
        if (open && !_wasOpen)
        {
            Overview!();
            if (SentToRoom!())
            {
                Room!();
            }
        }
        _wasOpen = open;
    }
}
