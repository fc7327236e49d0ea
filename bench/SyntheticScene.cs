/*
 * Builds the scene on which the headless bench measures frame rate and allocation. Build first
 * fills the root with screens until the object budget is spent, then adds the controllers beside
 * them, and loads the scene once each controller has its target, label and period.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

/// <summary>A scene shaped like the phone: screens of nested panels, labels and buttons, and controllers that count down, show and hide.</summary>
internal static class SyntheticScene
{
    public static Scene Build(int objects, int controllers)
    {
        var scene = new Scene();
        // Starts at 1 for the root. A full screen takes 74 (itself, its list, 24 rows of three),
        // so a budget of 5000 gives 67 full screens and one of 13 rows.
        int made = 1;
        var screens = new List<SceneObject>();
        while (made < objects)
        {
            SceneObject screen = scene.Root.AddChild("Pantalla" + screens.Count);
            screen.Transform.Stretch();
            screen.Add(new Image { Color = ColorF.Black });
            made++;
            screens.Add(screen);
            SceneObject list = screen.AddChild("Lista");
            list.Transform.Stretch(36, 100, 36, 0);
            list.Add(new VerticalStack { Spacing = 12 });
            made++;
            for (int i = 0; i < 24 && made < objects; i++)
            {
                SceneObject row = list.AddChild("Fila" + i);
                row.Transform.Size = new System.Numerics.Vector2(0, 120);
                row.Add(new Image { Color = ColorF.White, CornerRadius = 28 });
                row.Add(new Button()).Bind(static () => { });
                made++;
                if (made < objects)
                {
                    row.AddChild("Texto").Add(new TextLabel { Text = "Mensaje " + i });
                    made++;
                }
                if (made < objects)
                {
                    row.AddChild("Icono").Add(new TextLabel { Text = Icons.Phone, Font = FontKind.Icon });
                    made++;
                }
            }
        }
        for (int c = 0; c < controllers; c++)
        {
            // Hosts and their labels come on top of the budget: 60 controllers add 120 objects.
            SceneObject host = scene.Root.AddChild("Controlador" + c);
            // Controllers beyond the number of screens wrap round and share them.
            var t = host.Add(new TickingController { Target = screens[c % screens.Count], Label = host.AddChild("Etiqueta").Add(new TextLabel()) });
            t.Seconds = 5 + c;
        }
        scene.Load();
        return scene;
    }
}
