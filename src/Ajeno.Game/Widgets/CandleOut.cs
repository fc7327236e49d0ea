using Ajeno.Engine;
using Ajeno.Game.Start;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The moment the candle dies: the first frame the time budget is spent while the story still goes on, its notice
/// is shown, once. The story itself does not stop (the end panel reads the budget at the last hang-up).
/// </summary>
public sealed class CandleOut : Behaviour
{
    public Battery? Battery;
    public SceneObject? Notice;
    private bool wasLit;
    private bool told;

    protected override void Tick()
    {
        Battery b = Battery!;
        bool lit = b.timeLeft > 0;
        if (!told && wasLit && !lit && !b.HanTerminadoelJuego)
        {
            told = true;
            Notice!.Show();
        }
        wasLit = lit;
    }

    /// <summary>The notice's «Cerrar».</summary>
    public void Close() => Notice!.Hide();
}
