namespace Ajeno.Engine;

/// <summary>
/// A component with the three lifecycle hooks. Creation runs when its object is first shown in the hierarchy
/// (at load for objects shown then) and before any start hook; start runs once, before the first tick, the first
/// time the object is shown; the tick runs once per frame while the object is shown and never while it is hidden.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;

    /// <summary>The creation hook.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>The start hook.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>The per-frame tick.</summary>
    protected internal virtual void Tick()
    {
    }

    public bool HasStarted => Started;

    // Services, for brevity in controllers.
    protected FrameClock Clock => Scene.Clock;
    protected InputState Input => Scene.Input;
    protected ScreenInfo Screen => Scene.Screen;
    protected float DeltaTime => Scene.Clock.DeltaTime;
    protected IDebugLog Log => Scene.Log;
    protected DateTime LocalNow => Scene.LocalTime.Now;

    protected SceneObject? FindWithTag(string tag) => Scene.Tags.Find(tag);

    /// <summary>The sound cue of the object carrying a tag, or null when none carries it.</summary>
    protected SoundCue? CueWithTag(string tag) => Scene.Tags.Find(tag)?.Get<SoundCue>();

    protected Routine StartRoutine(IEnumerator<object?> steps) => Scene.Routines.Start(steps);
}
