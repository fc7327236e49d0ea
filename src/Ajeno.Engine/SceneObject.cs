namespace Ajeno.Engine;

/// <summary>
/// A node of the scene: a name, an optional tag, shown or hidden, a rectangle transform, components and children
/// in drawing order (later children are drawn on top).
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private string? _tag;
    private bool _shown = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new RectTransform(this);
    }

    public Scene Scene { get; }
    public string Name { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public RectTransform Transform { get; }

    /// <summary>Clips drawing and pointer hits of the descendants to this object's rectangle (a mask).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>
    /// Fully transparent objects let the pointer through; this one keeps catching it (a hidden corner button that
    /// brings a faded menu back).
    /// </summary>
    public bool CatchesPointerWhenTransparent { get; set; }

    public string? Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
            {
                return;
            }
            Scene.Tags.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>Shown by itself, whatever its ancestors are.</summary>
    public bool ShownSelf => _shown;

    /// <summary>Shown itself and every ancestor shown: only then is it drawn, hit and ticked.</summary>
    public bool ShownInHierarchy => _inHierarchy;

    // Kept up to date as shown flags change (see SetShown), so reading it never climbs the tree.
    private bool _inHierarchy = true;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (_shown == shown)
        {
            return;
        }
        _shown = shown;
        UpdateInHierarchy();
        // A stack skips hidden children, so its layout changes with theirs.
        if (Parent is not null)
        {
            Parent.LayoutDirty = true;
        }
    }

    /// <summary>Works out whether this object is shown in the hierarchy; descends only where that changed.</summary>
    private void UpdateInHierarchy()
    {
        bool now = _shown && (Parent is null || Parent._inHierarchy);
        if (now == _inHierarchy)
        {
            return;
        }
        _inHierarchy = now;
        foreach (SceneObject c in _children)
        {
            c.UpdateInHierarchy();
        }
    }

    /// <summary>Set when this object's children or its own rectangle changed since its stack last laid them out.</summary>
    internal bool LayoutDirty = true;

    internal void MarkLayoutDirty()
    {
        Scene.GeometryGeneration++;
        LayoutDirty = true;
        if (Parent is not null)
        {
            Parent.LayoutDirty = true;
        }
        // The children of a resized object may be stacks whose width follows it.
        foreach (SceneObject c in _children)
        {
            c.LayoutDirty = true;
        }
    }

    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(Scene, name) { Parent = this, _inHierarchy = _inHierarchy };
        _children.Add(child);
        LayoutDirty = true;
        Scene.Register(child);
        return child;
    }

    public T Add<T>(T component) where T : Component
    {
        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.Owner.Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => Path;
}
