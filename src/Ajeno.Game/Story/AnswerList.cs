/*
 * Holds accepted answers in an ordinal set, so an entry passed twice to Of counts once.
 */
namespace Ajeno.Game.Story;

/// <summary>Temporary: replaced by the story kit's answer list.</summary>
public sealed class AnswerList
{
    private readonly HashSet<string> entries;

    private AnswerList(IEnumerable<string> e) => entries = new HashSet<string>(e, StringComparer.Ordinal);

    public static AnswerList Of(params string[] e) => new(e);

    public int Count => entries.Count;

    /// <summary>
    /// Empty text is refused even when the set holds an empty entry.
    /// </summary>
    public bool Contains(string text) => text.Length > 0 && entries.Contains(text);
}
