using Ajeno.Engine;
using Ajeno.Tests.Game;
using Ajeno.Tests.Running;

namespace Ajeno.Tests.Engine;

/// <summary>The culling checked on every screen of the whole story (a class of its own: it plays the whole story).</summary>
[LongRunning]
public class DrawListWholeStoryTests
{
    /// <summary>
    /// The same look at every screen the whole story goes through: after each line of the whole-story script
    /// that leaves a new set of objects to draw.
    /// </summary>
    [Fact]
    public void On_every_screen_of_the_whole_story_no_object_visible_at_any_point_is_left_out()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "docs", "scripts")))
        {
            dir = dir.Parent;
        }
        var g = new TestGame(60f);
        var seen = new HashSet<int>();
        int number = 0, looked = 0;
        foreach (string line in File.ReadLines(Path.Combine(dir!.FullName, "docs", "scripts", "whole-story.txt")))
        {
            Ajeno.Engine.Hosting.InputScript.RunLine(g.Host, ++number, line, _ => { });
            var dl = new DrawList();
            dl.Build(g.Scene);
            var hash = new HashCode();
            foreach (DrawItem item in dl.Items)
            {
                hash.Add(item.Object);
            }
            if (seen.Add(hash.ToHashCode()))
            {
                looked++;
                DrawListTests.AssertNothingVisibleLeftOut(g.Scene, $"after line {number} ({line.Trim()})");
            }
        }
        Assert.True(looked > 100, $"only {looked} screens looked at");
    }
}
