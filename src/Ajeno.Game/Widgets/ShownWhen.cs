using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows <see cref="Target"/> in every frame in which a story condition holds and <see cref="Otherwise"/> in every
/// other (a file row's padlock until its file has been opened, its open mark after).
/// </summary>
public sealed class ShownWhen : Behaviour
{
    public Func<bool>? Condition;
    public SceneObject? Target;
    public SceneObject? Otherwise;

    protected override void OnStart() => Sync();

    protected override void Tick() => Sync();

    private void Sync()
    {
        bool holds = Condition?.Invoke() ?? false;
        Target?.SetShown(holds);
        Otherwise?.SetShown(!holds);
    }
}
