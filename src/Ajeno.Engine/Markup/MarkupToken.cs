namespace Ajeno.Engine.Markup;

/// <summary>What <see cref="MarkupReader.Read"/> stopped at.</summary>
public enum MarkupToken
{
    /// <summary>A start tag (or a self-closing one: see <see cref="MarkupReader.IsEmpty"/>).</summary>
    Start,

    /// <summary>An end tag.</summary>
    End,
}
