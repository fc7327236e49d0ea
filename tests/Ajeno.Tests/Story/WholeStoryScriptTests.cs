using Ajeno.Engine.Hosting;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The script under docs/scripts/ that shows the whole story in the window, kept true on the headless host.</summary>
public class WholeStoryScriptTests
{
    [Fact]
    public void The_whole_story_script_plays_from_the_start_menu_to_the_final_photo()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "docs", "scripts")))
        {
            dir = dir.Parent;
        }
        string path = Path.Combine(dir!.FullName, "docs", "scripts", "whole-story.txt");
        var g = new TestGame(60f);
        var shots = new List<string>();
        InputScript.Run(g.Host, File.ReadLines(path), shots.Add);

        Assert.True(g.Shown("TiempoFinal"));
        Assert.False(g.Shown("PanelFinalExito"));
        Assert.False(g.Shown("panelAvisoAntesDeFoto"));
        Assert.True(g.Game.Battery.HanTerminadoelJuego);
        Assert.True(g.Game.Battery.timeLeft > 0);
        Assert.Equal("Los Ajenos", g.Host.TextOf("NombreGrupo1"));
        Assert.Equal(0f, g.Scene.Clock.TimeScale);
        Assert.True(g.Game.Phone.PanelAudios!.BotonesAudio.All(b => b.ShownSelf));
        Assert.Equal(new[] { "whole-story-kitchen.png", "whole-story-blocked.png", "whole-story-call17.png", "whole-story-end.png", "whole-story-photo.png" }, shots);
    }
}
