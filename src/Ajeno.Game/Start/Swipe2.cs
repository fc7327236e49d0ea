using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>
/// The home screen's swipe: a long enough vertical drag shows the home pages and hides the lock screen's swipe
/// instruction, but only while <see cref="canDrag"/> holds (the app screens clear it while they are open).
/// </summary>
public sealed class Swipe2 : ScreenController, IDragHandler
{
    public NumericPIN? numericPin;
    public float percentThreshold = 0.2f;
    public SceneObject? principal;
    public SceneObject? secundario;
    public bool canDrag = true;

    public override void Validate(SceneValidator v)
    {
        v.Required(numericPin, nameof(numericPin));
        v.Required(principal, nameof(principal));
        v.Required(secundario, nameof(secundario));
    }

    protected override void OnStart() => secundario!.Hide();

    public void OnDrag(PointerEvent e)
    {
        if (SwipeDistance.Counts(e, Screen.Height, percentThreshold) && canDrag)
        {
            numericPin!.panelInstruccionDeslizar!.Hide();
            secundario!.Show();
            principal!.Show();
        }
    }
}
