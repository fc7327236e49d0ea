using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Keeps its object's label transparent while another label has text (a hint under the subtitle).</summary>
public sealed class ShownWhileEmpty : Behaviour
{
    public TextLabel? Watched;

    protected override void Tick()
    {
        TextLabel? own = Owner?.Get<TextLabel>();
        if (own is not null && Watched is not null)
        {
            own.Color = own.Color.WithAlpha(Watched.Text.Length == 0 ? 0.6f : 0f);
        }
    }
}
