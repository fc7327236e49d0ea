namespace Ajeno.Engine;

/// <summary>One object to draw: its placement, its rectangle and clip on the canvas, and the opacity it is drawn at.</summary>
public readonly record struct DrawItem(SceneObject Object, WorldPlacement Placement, Rect Rect, Rect Clip, float Opacity);
