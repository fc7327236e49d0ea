namespace Ajeno.Engine;

/// <summary>Something whose wiring the scene checks once at load.</summary>
public interface IValidatable
{
    void Validate(SceneValidator v);
}
