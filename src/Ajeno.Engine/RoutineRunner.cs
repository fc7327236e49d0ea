namespace Ajeno.Engine;

/// <summary>
/// The running routines. A routine takes its first step at once when started, then one per frame: one started by a
/// handler or a tick has had this frame's step already, so the frame's pass leaves it for the next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly FrameClock _clock;

    public RoutineRunner(FrameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Routine Start(IEnumerator<object?> steps)
    {
        var r = new Routine(steps);
        r.Step();
        if (!r.Finished)
        {
            r.StartFrame = _clock.FrameCount;
            _running.Add(r);
        }
        return r;
    }

    internal void StepAll()
    {
        // Routines started during this pass take their first step in Start and are appended, so only the ones
        // present now are looked at; those started earlier in this frame have had their step.
        int n = _running.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            Routine r = _running[i];
            if (r.StartFrame != frame)
            {
                r.Step();
            }
        }
        _running.RemoveAll(static r => r.Finished);
    }
}
