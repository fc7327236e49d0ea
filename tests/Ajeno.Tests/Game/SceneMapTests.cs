/*
 * Checks docs/scene.md against the running scene, so that the map cannot fall behind the
 * controllers. The test builds the real game, climbs from the test binaries to the folder that
 * holds the map, then reads by reflection the fields of each screen controller. Objects turns a
 * field's value into the scene objects it refers to, and a name absent from the map is gathered
 * rather than failed at once, so one run lists them all.
 */
using System.Collections;
using System.Reflection;
using Ajeno.Engine;

namespace Ajeno.Tests.Game;

public class SceneMapTests
{
    [Fact]
    public void The_scene_map_names_every_object_a_controller_names()
    {
        var g = new TestGame();
        // The tests run from a build output folder, so the map is sought in each parent in turn;
        // dir ends null if no parent has it.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "docs", "scene.md")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        string map = File.ReadAllText(Path.Combine(dir!.FullName, "docs", "scene.md"));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Behaviour b in g.Scene.Behaviours.Where(b => b is ScreenController))
        {
            foreach (FieldInfo f in b.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            {
                foreach (SceneObject o in Objects(f.GetValue(b)))
                {
                    // The name must stand between backticks, so a longer name that contains it
                    // does not count as a mention.
                    if (!map.Contains("`" + o.Name + "`", StringComparison.Ordinal))
                    {
                        missing.Add($"{b.GetType().Name}.{f.Name} → {o.Name}");
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, "docs/scene.md does not mention (regenerate its table with `dotnet run -c Release --project bench -- --scene-map`):\n" + string.Join("\n", missing));
    }

    private static IEnumerable<SceneObject> Objects(object? value)
    {
        switch (value)
        {
            case SceneObject o:
                yield return o;
                break;
            // A component stands for the object it sits on. A field that points to another
            // controller is passed over, since that controller's own fields are read in their
            // turn.
            case Component { Owner: not null } c when c is not ScreenController:
                yield return c.Owner;
                break;
            case IEnumerable list when value is not string:
                foreach (object? item in list)
                {
                    SceneObject? o = item as SceneObject ?? (item as Component)?.Owner;
                    if (o is not null && item is not ScreenController)
                    {
                        yield return o;
                    }
                }
                break;
        }
    }
}
