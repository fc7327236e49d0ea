using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Puts a puzzle's help away once the puzzle is solved: in every frame from the first in which
/// <see cref="Solved"/> holds, the final-answer offer's chip and its confirmation (and any hint chip given) are
/// hidden, so a solved puzzle never offers its answer for sale again; an answer already bought stays on screen
/// until it is closed.
/// </summary>
public sealed class RetiredWhenSolved : Behaviour
{
    public Func<bool>? Solved;
    public SceneObject? Offer;
    public SceneObject? Confirm;
    public SceneObject[] Hints = [];

    protected override void Tick()
    {
        if (Solved is null || !Solved())
        {
            return;
        }
        Offer?.Hide();
        Confirm?.Hide();
        for (int i = 0; i < Hints.Length; i++)
        {
            Hints[i].Hide();
        }
    }

    /// <summary>Adds the retirement of an offer (its chip and confirmation) to the always-running <paramref name="controllers"/>.</summary>
    public static void Add(SceneObject controllers, string name, Func<bool> solved, SceneObject offer, SceneObject confirm, params SceneObject[] hints) =>
        controllers.AddChild(name).Add(new RetiredWhenSolved { Solved = solved, Offer = offer, Confirm = confirm, Hints = hints });
}
