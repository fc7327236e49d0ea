namespace Ajeno.Engine;

/// <summary>The base of every screen controller of the game.</summary>
public abstract class ScreenController : Behaviour, IValidatable
{
    /// <summary>Declares what the scene must wire (references, lowest list lengths).</summary>
    public virtual void Validate(SceneValidator v)
    {
    }
}
