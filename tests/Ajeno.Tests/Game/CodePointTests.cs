using Ajeno.Engine;
using Ajeno.Game;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class CodePointTests
{
    /// <summary>
    /// The window loads its text fonts before the scene exists, from the Spanish set and the content files; a text
    /// that a builder writes itself with a character outside those would draw as a box. Every label, input and
    /// placeholder of the built scene, shown or hidden, must stay within them. (Icons are checked against the built
    /// scene at start; the icon face is cheap to reload.)
    /// </summary>
    [Fact]
    public void Every_text_of_the_built_scene_is_carried_by_the_fonts_loaded_before_it()
    {
        var g = new TestGame();
        HashSet<int> text = CodePoints.ForContent(Path.Combine(AjenoGame.FindDataRoot(), "content"));
        var sceneText = new HashSet<int>();
        var sceneIcons = new HashSet<int>();
        CodePoints.AddScene(g.Scene, sceneText, sceneIcons);

        Assert.True(sceneText.Count > 60);
        Assert.Empty(sceneText.Except(text).Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'"));
    }
}
