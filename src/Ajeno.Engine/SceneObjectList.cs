namespace Ajeno.Engine;

/// <summary>An ordered list of scene-object references, supplied by the scene.</summary>
public sealed class SceneObjectList : List<SceneObject>
{
}
