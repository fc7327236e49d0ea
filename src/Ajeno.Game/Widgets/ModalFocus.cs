using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// A dialog over a typing row borrows the keyboard: while any of its panels is up, the field that had the focus
/// gets none of the typing (no Enter sends an answer from under the dialog), and when the dialog goes the focus
/// comes back to that field, whatever was tapped meanwhile; so the players go on typing where they were.
/// </summary>
public sealed class ModalFocus : Behaviour
{
    public SceneObject[] Panels = Array.Empty<SceneObject>();

    private bool _up;
    private TextInput? _saved;

    protected override void Tick()
    {
        bool up = false;
        for (int i = 0; i < Panels.Length; i++)
        {
            up |= Panels[i].ShownInHierarchy;
        }
        if (up && !_up)
        {
            _saved = Scene.Focus.Focused;
            Scene.Focus.Clear();
        }
        else if (!up && _up)
        {
            if (_saved is { } field && field.Object.ShownInHierarchy && Scene.Focus.Focused is null)
            {
                field.Focus();
            }
            _saved = null;
        }
        _up = up;
    }
}
