using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Shows its target only while another object is hidden (the app's content only while the start screen is not up).</summary>
public sealed class ShownWhileHidden : Behaviour
{
    public SceneObject? Watched;
    public SceneObject? Target;

    protected override void OnStart() => Sync();

    protected override void Tick() => Sync();

    private void Sync() => Target?.SetShown(Watched is not null && !Watched.ShownSelf);
}
