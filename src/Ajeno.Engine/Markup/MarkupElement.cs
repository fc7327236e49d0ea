namespace Ajeno.Engine.Markup;

/// <summary>An element of a markup document read whole (<see cref="MarkupReader.ReadTree"/>): its tag, line and children.</summary>
public sealed class MarkupElement
{
    public MarkupElement(string name, int line, IReadOnlyList<MarkupAttribute> attributes, IReadOnlyList<MarkupElement> children)
    {
        Name = name;
        Line = line;
        Attributes = attributes;
        Children = children;
    }

    public string Name { get; }

    /// <summary>The line of its start tag, counted from 1.</summary>
    public int Line { get; }

    public IReadOnlyList<MarkupAttribute> Attributes { get; }

    public IReadOnlyList<MarkupElement> Children { get; }

    /// <summary>The value of the attribute of that name, or null when it has none.</summary>
    public string? Attribute(string name)
    {
        foreach (MarkupAttribute a in Attributes)
        {
            if (a.Name == name)
            {
                return a.Value;
            }
        }
        return null;
    }
}
