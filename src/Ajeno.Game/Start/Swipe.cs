using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>
/// The lock cover's swipe: a vertical drag of a fifth of the screen, either way, hides the cover and lets the
/// first call ring. The notice about the apps can let it ring too.
/// </summary>
public sealed class Swipe : ScreenController, IDragHandler
{
    public float percentThreshold = 0.2f;
    public SceneObject? principal;
    public bool puedeLlamada0;
    public SceneObject? avisoApps;
    public SceneObject? avisoGrab;

    public override void Validate(SceneValidator v)
    {
        v.Required(principal, nameof(principal));
        v.Required(avisoApps, nameof(avisoApps));
        v.Required(avisoGrab, nameof(avisoGrab));
    }

    /// <summary>Runs on every movement of a drag on the cover, so the cover goes while the finger still moves.</summary>
    public void OnDrag(PointerEvent e)
    {
        if (SwipeDistance.Counts(e, Screen.Height, percentThreshold))
        {
            principal!.Hide();
            puedeLlamada0 = true;
        }
    }

    public void quitarAvisoApps()
    {
        avisoApps!.Hide();
        puedeLlamada0 = true;
    }
}
