using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// While a bar is shown, moves the top edge of some layers down by the bar's height, as a phone does under its
/// in-call bar: the apps' headers and back buttons, and the banners, come out below the bar instead of under it.
/// Sits on an always-shown object.
/// </summary>
public sealed class MakesRoomBelow : Behaviour
{
    public SceneObject? Bar;

    /// <summary>Other screens of the same call (its enlarged screen): the room stays while one of them covers the apps, so they do not jump back and forth.</summary>
    public SceneObject[] AlsoWhile = [];
    public SceneObject[] Layers = [];
    public float Room;
    private float applied;

    protected override void Tick()
    {
        bool shown = Bar!.ShownInHierarchy;
        foreach (SceneObject o in AlsoWhile)
        {
            shown |= o.ShownInHierarchy;
        }
        float want = shown ? Room : 0f;
        if (want != applied)
        {
            applied = want;
            foreach (SceneObject layer in Layers)
            {
                layer.Transform.Stretch(0, want, 0, 0);
            }
        }
    }
}
