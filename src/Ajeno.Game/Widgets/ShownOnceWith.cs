using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows its target the first time another object is shown, and leaves it alone from then on: a message that is
/// already on a chapter's page when the story opens that page, and stays in the thread after the page is left.
/// </summary>
public sealed class ShownOnceWith : Behaviour
{
    public SceneObject? Watched;
    public SceneObject? Target;
    private bool done;

    protected override void Tick()
    {
        if (!done && Watched is not null && Watched.ShownSelf)
        {
            done = true;
            Target?.Show();
        }
    }
}
