namespace Ajeno.Engine;

/// <summary>A routine: one step per frame until its steps run out.</summary>
public sealed class Routine
{
    private readonly IEnumerator<object?> _steps;

    internal Routine(IEnumerator<object?> steps) => _steps = steps;

    public bool Finished { get; private set; }

    /// <summary>The frame in which the routine was started (and took its first step).</summary>
    internal long StartFrame;

    internal void Step()
    {
        if (Finished)
        {
            return;
        }
        if (!_steps.MoveNext())
        {
            Finished = true;
            _steps.Dispose();
        }
    }
}
