/*
 * Keeps a list of objects per tag, in the order they took it, and Retag alone changes these lists.
 * Emptied lists stay in the dictionary, so Find and Tags check the count as well as the key.
 */
namespace Ajeno.Engine;

/// <summary>Scene objects by tag.</summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    /// <summary>The first object that carries the tag, or null.</summary>
    public SceneObject? Find(string tag) =>
        _byTag.TryGetValue(tag, out List<SceneObject>? list) && list.Count > 0 ? list[0] : null;

    public int Count(string tag) => _byTag.TryGetValue(tag, out List<SceneObject>? list) ? list.Count : 0;

    /// <summary>
    /// Evaluated lazily over the live dictionary: a Retag that adds a new key during enumeration
    /// makes it throw.
    /// </summary>
    public IEnumerable<string> Tags => _byTag.Where(p => p.Value.Count > 0).Select(p => p.Key);

    internal void Retag(SceneObject o, string? oldTag, string? newTag)
    {
        if (oldTag is not null && _byTag.TryGetValue(oldTag, out List<SceneObject>? old))
        {
            old.Remove(o);
        }
        if (newTag is not null)
        {
            if (!_byTag.TryGetValue(newTag, out List<SceneObject>? list))
            {
                list = new List<SceneObject>(1);
                _byTag[newTag] = list;
            }
            list.Add(o);
        }
    }
}
