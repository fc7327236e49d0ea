namespace Ajeno.Engine;

/// <summary>Keeps the last lines in memory and passes them on to an optional sink.</summary>
public sealed class DebugLog : IDebugLog
{
    private readonly Queue<string> _lines = new();
    private readonly Action<string>? _sink;

    public DebugLog(Action<string>? sink = null) => _sink = sink;

    public int Capacity { get; set; } = 200;

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count >= Capacity)
        {
            _lines.Dequeue();
        }
        _lines.Enqueue(line);
        _sink?.Invoke(line);
    }
}
