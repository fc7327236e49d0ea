namespace Ajeno.Engine.Markup;

/// <summary>An attribute of a markup element, its value with entities and character references replaced.</summary>
public readonly record struct MarkupAttribute(string Name, string Value);
