using Ajeno.Engine;
using Ajeno.Game;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class CodePointTests
{
    /// <summary>
    /// The window loads its text fonts before the scene exists, from the Spanish set and the content files; a text
    /// that a builder writes itself with a character outside those would draw as a box. Every label, input and
    /// placeholder of the built scene, shown or hidden, must stay within them.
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

    /// <summary>
    /// Every icon glyph the builders draw is named in <see cref="Icons"/>, the one list the window loads the icon
    /// face from before it looks at the scene; an icon written inline in a builder would be missing there.
    /// </summary>
    [Fact]
    public void Every_icon_of_the_built_scene_is_one_of_the_named_icons()
    {
        var g = new TestGame();
        var sceneText = new HashSet<int>();
        var sceneIcons = new HashSet<int>();
        CodePoints.AddScene(g.Scene, sceneText, sceneIcons);

        Assert.True(sceneIcons.Count > 30);
        Assert.Empty(sceneIcons.Except(CodePoints.BaseIcons()).Select(cp => $"U+{cp:X4}"));
    }
}
