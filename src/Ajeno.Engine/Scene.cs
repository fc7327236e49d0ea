using System.Numerics;
using Ajeno.Engine.Hosting;

namespace Ajeno.Engine;

/// <summary>
/// The one scene: a canvas of 1080 × 1920 logical pixels, its objects, and the services its controllers reach.
/// <see cref="Frame"/> runs one frame: clock, input routing and handlers, lifecycle hooks and ticks, routines,
/// layout. Hosts draw after it.
/// </summary>
public sealed class Scene
{
    private readonly List<Behaviour> _behaviours = new();
    // The behaviours not started yet, in the order they were added: the creation and start passes look only at
    // these (each once started leaves the list), in the same order as over all of them.
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<IValidatable> _validatables = new();
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private bool _loaded;

    public Scene()
    {
        Routines = new RoutineRunner(Clock);
        Router = new InputRouter(this);
        Layout = new LayoutSystem(this);
        Root = new SceneObject(this, "Canvas");
        Root.Transform.AnchorMin = Vector2.Zero;
        Root.Transform.AnchorMax = Vector2.Zero;
        Root.Transform.Pivot = Vector2.Zero;
        Root.Transform.Size = new Vector2(ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
        Register(Root);
    }

    public SceneObject Root { get; }
    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public TagIndex Tags { get; } = new();
    public RoutineRunner Routines { get; }
    public SoundSystem Audio { get; } = new();
    public FocusState Focus { get; } = new();
    public InputRouter Router { get; }
    public LayoutSystem Layout { get; }

    // Grows with every change of a rectangle's shape: the cached rectangles are worked out again, once each,
    // when next read after one.
    internal int GeometryGeneration;
    public ILocalTime LocalTime { get; set; } = new SystemLocalTime();
    public IDebugLog Log { get; set; } = new DebugLog();
    public IGlyphMetrics GlyphMetrics { get; set; } = new EstimatedGlyphMetrics();

    /// <summary>Sees each frame's input and frame time before the frame runs: the input log of a game in progress.</summary>
    public IFrameRecorder? Recorder { get; set; }

    public bool Loaded => _loaded;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    internal void Register(SceneObject o)
    {
        if (!_byName.TryGetValue(o.Name, out List<SceneObject>? list))
        {
            list = new List<SceneObject>(1);
            _byName[o.Name] = list;
        }
        list.Add(o);
    }

    internal void Register(Component c)
    {
        if (c is Behaviour b)
        {
            _behaviours.Add(b);
            _unstarted.Add(b);
        }
        if (c is IValidatable v)
        {
            _validatables.Add(v);
        }
        switch (c)
        {
            case SoundCue cue:
                Audio.Register(cue);
                break;
            case VerticalStack stack:
                Layout.Register(stack);
                break;
            case TextLabel label:
                Layout.Register(label);
                break;
        }
        if (_loaded && c is Behaviour nb && nb.Object.ShownInHierarchy)
        {
            nb.Created = true;
            nb.OnCreate();
        }
    }

    /// <summary>All objects with this name, in creation order.</summary>
    public IReadOnlyList<SceneObject> FindAll(string name) =>
        _byName.TryGetValue(name, out List<SceneObject>? list) ? list : Array.Empty<SceneObject>();

    /// <summary>The one object with this name; throws when there is none or more than one.</summary>
    public SceneObject Find(string name)
    {
        IReadOnlyList<SceneObject> all = FindAll(name);
        return all.Count switch
        {
            1 => all[0],
            0 => throw new KeyNotFoundException($"No scene object is named '{name}'."),
            _ => throw new InvalidOperationException($"{all.Count} scene objects are named '{name}': {string.Join(", ", all.Select(o => o.Path))}."),
        };
    }

    /// <summary>Checks the wiring of every controller; throws one exception listing every fault.</summary>
    public void Validate()
    {
        var v = new SceneValidator();
        foreach (IValidatable c in _validatables)
        {
            string where = c is Component comp && comp.Owner is not null ? $"{c.GetType().Name} on '{comp.Owner.Path}'" : c.GetType().Name;
            v.Begin(where);
            c.Validate(v);
        }
        if (v.Faults.Count > 0)
        {
            throw new SceneValidationException(v.Faults);
        }
    }

    /// <summary>Validates the scene and runs the creation hooks of every controller whose object is shown now.</summary>
    public void Load()
    {
        if (_loaded)
        {
            return;
        }
        Validate();
        _loaded = true;
        RunCreationHooks();
        Layout.Run();
    }

    /// <summary>One frame of <paramref name="rawSeconds"/> real time. The host has already written this frame's input.</summary>
    public void Frame(float rawSeconds)
    {
        if (!_loaded)
        {
            Load();
        }
        Recorder?.Record(this, rawSeconds);
        Clock.Advance(rawSeconds);
        Router.Route();
        RunCreationHooks();
        RunStartHooks();
        RunTicks();
        Routines.StepAll();
        Audio.Step(Clock.UnscaledDeltaTime);
        Layout.Run();
    }

    private void RunCreationHooks()
    {
        // A hook may add behaviours: they join the end of the list and are looked at in this same pass.
        for (int i = 0; i < _unstarted.Count; i++)
        {
            Behaviour b = _unstarted[i];
            if (!b.Created && b.Object.ShownInHierarchy)
            {
                b.Created = true;
                b.OnCreate();
            }
        }
    }

    private void RunStartHooks()
    {
        for (int i = 0; i < _unstarted.Count; i++)
        {
            Behaviour b = _unstarted[i];
            if (b.Created && !b.Started && b.Object.ShownInHierarchy)
            {
                b.Started = true;
                b.OnStart();
            }
        }
        _unstarted.RemoveAll(static b => b.Started);
    }

    private void RunTicks()
    {
        // Controllers created during this pass are ticked from the next frame on, after their start hook.
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.Started && b.Object.ShownInHierarchy)
            {
                b.Tick();
            }
        }
    }
}
