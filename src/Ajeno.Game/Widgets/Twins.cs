using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows each copy exactly when its source is shown by itself: a room view and the alert screen show the feed
/// states that the overview's lists have reached, whichever chapter moved them.
/// </summary>
public sealed class Twins : Behaviour
{
    public SceneObject[] Sources = Array.Empty<SceneObject>();
    public SceneObject[] Copies = Array.Empty<SceneObject>();

    protected override void OnStart() => Sync();

    protected override void Tick() => Sync();

    private void Sync()
    {
        int n = Math.Min(Sources.Length, Copies.Length);
        for (int i = 0; i < n; i++)
        {
            Copies[i].SetShown(Sources[i].ShownSelf);
        }
    }
}
