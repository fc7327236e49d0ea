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
    public SceneObject[] Layers = [];
    public float Room;
    private float applied;

    protected override void Tick()
    {
        float want = Bar!.ShownInHierarchy ? Room : 0f;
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
