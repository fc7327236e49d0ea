/*
 * Runs each text script through a 60 fps headless game, then checks the story's outcome and the
 * screenshot names collected on the way.
 */
using Ajeno.Engine.Hosting;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The script under docs/scripts/ that shows the whole story in the window, kept true on the headless host.</summary>
[Ajeno.Tests.Running.LongRunning]
public class WholeStoryScriptTests
{
    [Theory]
    [InlineData("whole-story", "éxito")]
    [InlineData("whole-story-failure", "fracaso")]
    public void Each_script_plays_from_the_start_menu_to_the_final_photo(string script, string end)
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        // Climbs from the test binaries' folder, so the working directory doesn't matter; if no
        // parent holds docs/scripts, dir ends null and the path below throws.
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "docs", "scripts")))
        {
            dir = dir.Parent;
        }
        var g = new TestGame(60f);
        var shots = new List<string>();
        InputScript.Run(g.Host, File.ReadLines(Path.Combine(dir!.FullName, "docs", "scripts", script + ".txt")), shots.Add);

        // Both endings share all flags and recordings; only the word drawn from the time left
        // differs.
        Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1 11111111111111111 " + end + " Los Ajenos foto 0", WholeStoryTests.Outcome(g));
        Assert.False(g.Shown("panelAvisoAntesDeFoto"));
        string[] names = { "kitchen", "blocked", "call17", "end", "photo" };
        // Order and count matter: whole-story-kitchen.png must come first.
        Assert.Equal(names.Select(n => script + "-" + n + ".png"), shots);
    }
}
