/*
 * Checks which page of the chat with Marcos opens at a given point of the story. The tests set the
 * hung-up flags of ten story calls directly on the phone's controllers, then click the
 * conversation row and compare the visible pages in AbrirChatMarcos and the count of one debug
 * line in the scene's log. The page number equals the number of those calls hung up, and it is
 * chosen when the row is clicked.
 */
using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class ChatStageTests
{
    /// <summary>Hangs up the first <paramref name="calls"/> of the story calls that mark the chat's stages.</summary>
    private static void HangUp(TestGame g, int calls)
    {
        var p = g.Game.Phone;
        // Slots follow the story order, not the call numbers. All ten flags are written, so a
        // smaller count also takes back calls set earlier.
        bool[] up = new bool[10];
        for (int i = 0; i < calls; i++)
        {
            up[i] = true;
        }
        p.Vivuriro!.llamada3Colgada = up[0];
        p.Vivuriro3!.llamada6Colgada = up[1];
        p.Vivuriro4!.llamada7Colgada = up[2];
        p.Vivuriro4.llamada8Colgada = up[3];
        p.Vivuriro5!.llamada9Colgada = up[4];
        p.Vivuriro6!.llamada10Colgada = up[5];
        p.Vivuriro7!.llamada11Colgada = up[6];
        p.Vivuriro8!.llamada12Colgada = up[7];
        p.Vivuriro9!.llamada13Colgada = up[8];
        p.Vivuriro10!.llamada17Colgada = up[9];
    }

    /// <summary>
    /// Returns the indexes of all shown pages, so a second page left open fails a test that expects
    /// one.
    /// </summary>
    private static int[] ShownStages(MainPanel main)
    {
        var shown = new List<int>();
        for (int i = 0; i < main.AbrirChatMarcos.Count; i++)
        {
            if (main.AbrirChatMarcos[i].ShownSelf)
            {
                shown.Add(i);
            }
        }
        return shown.ToArray();
    }

    /// <summary>
    /// Counts over the whole life of the log, so repeated openings add up within a test.
    /// </summary>
    private static int DebugLines(TestGame g) => ((DebugLog)g.Scene.Log).Lines.Count(l => l == MainPanel.LineaDepuracion);

    // Hung-up calls (3, 6, 7, 8, 9, 10, 11, 12, 13, 17 in that order) → the conversation page shown; the debug line
    // is written only on the stage after call 8.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 6, 0)]
    [InlineData(7, 7, 0)]
    [InlineData(8, 8, 0)]
    [InlineData(9, 9, 0)]
    [InlineData(10, 10, 0)]
    public void The_conversation_row_opens_the_page_of_the_story_stage_and_the_back_button_closes_it(int calls, int page, int debugLines)
    {
        TestGame g = PhoneKit.AtHome();
        MainPanel main = g.Game.Phone.MainPanel!;
        HangUp(g, calls);
        g.Host.Click("VivuriroIcono").Click("FilaChatMarcos");

        Assert.Equal(new[] { page }, ShownStages(main));
        Assert.True(g.Shown("AbrirChatMarcos" + page));
        // The open flag must follow the page: set with the opening, cleared by the back button.
        Assert.True(g.Game.Phone.Vivuriro!.chatMarcosAbierto);
        Assert.Equal(debugLines, DebugLines(g));

        g.Host.Click("VolverChat" + page);
        Assert.Empty(ShownStages(main));
        Assert.False(g.Game.Phone.Vivuriro.chatMarcosAbierto);
        Assert.True(g.Shown("FilaChatMarcos"));
    }

    [Fact]
    public void The_page_follows_the_story_between_openings_and_the_debug_line_comes_with_each_opening_of_its_stage()
    {
        TestGame g = PhoneKit.AtHome();
        MainPanel main = g.Game.Phone.MainPanel!;
        g.Host.Click("VivuriroIcono");
        HangUp(g, 1);
        g.Host.Click("FilaChatMarcos").Click("VolverChat1");
        // The story moves on while the chat is closed, so the next opening must pick page 2 and
        // not the one shown before.
        HangUp(g, 2);
        g.Host.Click("FilaChatMarcos");
        Assert.Equal(new[] { 2 }, ShownStages(main));
        g.Host.Click("VolverChat2");

        HangUp(g, 4);
        g.Host.Click("FilaChatMarcos").Click("VolverChat4").Click("FilaChatMarcos");
        Assert.Equal(new[] { 4 }, ShownStages(main));
        // Stages 1 and 2 wrote nothing; the two openings at stage 4 wrote one line each.
        Assert.Equal(2, DebugLines(g));
    }
}
