namespace Ajeno.Engine;

/// <summary>Collects every wiring fault of a scene, so that a miswired scene stops with one message.</summary>
public sealed class SceneValidator
{
    private readonly List<string> _faults = new();
    private string _subject = "";

    public IReadOnlyList<string> Faults => _faults;

    internal void Begin(string subject) => _subject = subject;

    public void Fault(string field, string problem) => _faults.Add($"{_subject}: {field}: {problem}");

    /// <summary>A reference the scene must wire.</summary>
    public void Required(object? value, string field)
    {
        if (value is null)
        {
            Fault(field, "not wired");
        }
    }

    /// <summary>A list the scene must supply with at least this many entries, none missing.</summary>
    public void MinCount<T>(IReadOnlyList<T?>? list, int min, string field) where T : class
    {
        if (list is null)
        {
            Fault(field, $"not wired (needs at least {min} entries)");
            return;
        }
        if (list.Count < min)
        {
            Fault(field, $"has {list.Count} entries, needs at least {min}");
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                Fault($"{field}[{i}]", "not wired");
            }
        }
    }

    /// <summary>A scene object that must carry a component (a label, an image…).</summary>
    public void Has<T>(SceneObject? o, string field) where T : class
    {
        if (o is null)
        {
            Fault(field, "not wired");
        }
        else if (o.Get<T>() is null)
        {
            Fault(field, $"'{o.Path}' has no {typeof(T).Name}");
        }
    }
}
