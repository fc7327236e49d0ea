using Ajeno.Engine;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Story;

namespace Ajeno.Tests.Game;

/// <summary>The chapter table, as the built scene took it: chapters, pages and calls in story order.</summary>
public class ChapterTableTests
{
    /// <summary>The call whose hang-up opens each chat page, as the story's stages have it (page 0 from the start).</summary>
    private static readonly int[] PageOpensAt = [0, 3, 6, 7, 8, 9, 10, 11, 12, 13, 17];

    /// <summary>The number of each chapter's last call.</summary>
    private static readonly int[] LastCall = [3, 5, 6, 8, 9, 10, 11, 12, 13, 17, 18];

    [Fact]
    public void Every_chapter_has_its_page_its_calls_and_its_controller_in_the_scene()
    {
        AjenoGame game = AjenoGame.Create();
        var controllers = game.Scene.Behaviours.ToHashSet();
        int calls = 0;
        for (int k = 0; k < Chapters.All.Count; k++)
        {
            Chapter c = Chapters.All[k];
            Assert.Equal(k + 1, c.Number);
            Assert.Equal("AbrirChatMarcos" + k, game.Phone.MainPanel!.AbrirChatMarcos[c.Page].Name);
            Assert.Equal(PageOpensAt[k], c.ChatPageOpensAt);
            calls += c.Calls(game.Phone).Length;
            Assert.Equal(LastCall[k], calls);
            // The slot holds the controller the chapter's builder filled, and it is the one the scene runs.
            ScreenController? slot = (ScreenController?)typeof(Ajeno.Game.Screens.PhoneContext).GetProperty(c.Controller.Name)!.GetValue(game.Phone);
            Assert.NotNull(slot);
            Assert.IsType(c.Controller, slot);
            Assert.Contains(slot, controllers);
        }
        Assert.Equal(GameProgress.Chapters, Chapters.All.Count);
        Assert.Equal(Chapters.All.Count, game.Phone.MainPanel!.AbrirChatMarcos.Count);
        Assert.Equal(Chapters.All.Count, game.Phone.MainPanel.ChatPageOpens!.Length);
    }
}
