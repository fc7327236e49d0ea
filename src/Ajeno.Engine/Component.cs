namespace Ajeno.Engine;

/// <summary>Something attached to a scene object: a picture, a label, a button, a controller…</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject? Owner => _owner;

    /// <summary>The owner; only null before the component is added to an object.</summary>
    public SceneObject Object => _owner ?? NotAttached();

    // Out of line, so that the getter stays small enough to be inlined into every controller's tick.
    private SceneObject NotAttached() =>
        throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Scene Scene => Object.Scene;

    internal void Attach(SceneObject owner) => _owner = owner;
}
