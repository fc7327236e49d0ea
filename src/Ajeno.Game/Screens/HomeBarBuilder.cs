using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>The home bar at the bottom of the app screens (see <see cref="HomeBar"/>), in a layer of its own above them.</summary>
public static class HomeBarBuilder
{
    public static void Build(PhoneContext ctx)
    {
        SceneObject layer = ctx.HomeBarLayer;
        var bar = layer.Add(new HomeBar { Apps = ctx.Apps });

        // A generous hit area round the thin bar, at the very bottom where no app puts a control of its own.
        SceneObject hit = layer.AddChild("BarraInicio");
        hit.Transform.Centered(360, 56, 0.5f, 1f, 0, -28);
        hit.Add(new Image { Color = Theme.Clear });
        hit.Add(new Button()).Bind(bar.GoHome);
        SceneObject pill = Ui.Panel(hit, "BarraInicioAsa", Theme.Text.WithAlpha(0.55f), 6);
        pill.Get<Image>()!.BlocksPointer = false;
        pill.Transform.Centered(300, 12, 0.5f, 0.5f);
        bar.Pill = hit;
        hit.Hide();
    }
}
