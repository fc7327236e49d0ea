using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Scene;

/// <summary>The lock screen: keypad, PIN boxes, try markers, block panel, swipe cover and the first call.</summary>
public static class LockScreenBuilder
{
    public static void Build(PhoneContext ctx)
    {
        SceneObject lockScreen = Ui.Panel(ctx.Lock, "PantallaBloqueo", Theme.Background);
        lockScreen.Transform.Stretch();
        Ui.Icon(lockScreen, "CandadoIcono", Icons.Lock, 72, Theme.Muted).Object.Transform.Centered(140, 140, 0.5f, 0.78f);
        ctx.NumericPIN = lockScreen.Add(new NumericPIN());
        ctx.Battery = ctx.Controller(new Battery());
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
