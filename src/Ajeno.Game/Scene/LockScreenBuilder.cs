using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Scene;

/// <summary>The phone beneath the menu. For now a wallpaper and the lock screen's controller.</summary>
public static class LockScreenBuilder
{
    public static NumericPIN Build(SceneObject canvas, ContentBook text)
    {
        SceneObject lockScreen = Ui.Panel(canvas, "PantallaBloqueo", Theme.Background);
        lockScreen.Transform.Stretch();
        Ui.Panel(lockScreen, "FondoPantalla", ColorF.Hex("#14202A")).Transform.Stretch(0, 0, 0, 0);
        Ui.Icon(lockScreen, "CandadoIcono", Icons.Lock, 72, Theme.Muted).Object.Transform.Centered(140, 140, 0.5f, 0.78f);
        TextLabel hint = Ui.Label(lockScreen, "InstruccionBloqueo", text.Text("start:lock.placeholder"), Theme.Secondary, Theme.Muted, TextAlign.Center);
        hint.Object.Transform.BottomStrip(200, 60);
        return lockScreen.Add(new NumericPIN());
    }
}
