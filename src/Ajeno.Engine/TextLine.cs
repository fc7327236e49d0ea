namespace Ajeno.Engine;

/// <summary>One laid-out line: a span of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
