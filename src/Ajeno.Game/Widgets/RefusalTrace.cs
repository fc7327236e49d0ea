using Ajeno.Engine;
using Ajeno.Game.Kit;

namespace Ajeno.Game.Widgets;

/// <summary>
/// What a typed-answer row shows of a refused answer, beside the red send button: the text that was sent, struck
/// through in the emptied field while the flash lasts and nothing new is typed, and, when the text was near an
/// accepted form (another spelling of it), a line under the field that says how to write it until the next send.
/// It sits on the row; the chapters' sends reach it through <see cref="Core.ErrorFlash"/>.
/// </summary>
public sealed class RefusalTrace : Behaviour
{
    public const float RowHeight = 108;
    /// <summary>The near-miss line's own height.</summary>
    public const float NearLine = 76;

    /// <summary>What the row grows by for the line: the line and, under it, the strip the home bar takes.</summary>
    public const float NearHeight = NearLine + 40;

    public TextInput? Field;
    public SceneObject? RedSend;

    /// <summary>The cover over the emptied field (hides its placeholder) holding the struck-through text.</summary>
    public SceneObject? Struck;
    public TextLabel? StruckText;

    /// <summary>The line under the field, «Casi. Escribidlo tal como os lo pido.».</summary>
    public SceneObject? Near;

    /// <summary>Whether the last send was refused as near an accepted form (its line is up).</summary>
    public bool NearShown { get; private set; }

    /// <summary>A refused send: <paramref name="text"/> is what was sent; <paramref name="near"/> whether it was another spelling of an answer.</summary>
    public void Refused(string text, bool near)
    {
        StruckText!.Text = text;
        SetNear(near);
        Sync();
    }

    /// <summary>A send that was taken: no trace and no line.</summary>
    public void Clear()
    {
        StruckText!.Text = "";
        SetNear(false);
        Sync();
    }

    private void SetNear(bool near)
    {
        NearShown = near;
        Near!.SetShown(near);
        RectTransform t = Object.Transform;
        float height = near ? RowHeight + NearHeight : RowHeight;
        if (t.Size.Y != height)
        {
            t.Size = new System.Numerics.Vector2(t.Size.X, height);
        }
    }

    protected override void Tick() => Sync();

    private void Sync() =>
        Struck!.SetShown(RedSend!.ShownSelf && Field!.Text.Length == 0 && StruckText!.Text.Length > 0);

    /// <summary>The trace of the row that holds <paramref name="field"/>, if it has one.</summary>
    public static RefusalTrace? Of(TextInput field)
    {
        for (SceneObject? o = field.Object; o is not null; o = o.Parent)
        {
            RefusalTrace? t = o.Get<RefusalTrace>();
            if (t is not null)
            {
                return t;
            }
        }
        return null;
    }
}
