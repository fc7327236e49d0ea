using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows a message the first time another object is shown and leaves it in the thread from then on: a chapter's
/// opening bubble that belongs to its page, in a conversation that keeps every chapter's messages.
/// </summary>
public sealed class ArrivesWith : Behaviour
{
    public SceneObject? Watched;
    public SceneObject? Message;
    private bool arrived;

    protected override void Tick()
    {
        if (!arrived && Watched is not null && Watched.ShownSelf)
        {
            arrived = true;
            Message?.Show();
        }
    }
}
