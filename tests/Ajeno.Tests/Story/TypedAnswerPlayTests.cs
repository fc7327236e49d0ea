using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>
/// Typed answers played through the chat's real field and send button: a refused answer's trace (the sent text
/// struck through while the button is red), the line that says how to write a near miss, and forms of every
/// group of chapter 4's title taken as the players type them.
/// </summary>
public class TypedAnswerPlayTests
{
    private const string Row = "FilaRespuestaCapitulo4";

    /// <summary>Chapter 4's riddle on screen with its typing row, reached by real input from the start.</summary>
    private static TestGame AtTheTitle()
    {
        TestGame g = Playthrough.ToCall3();
        Playthrough.Chapter2(g);
        Playthrough.Chapter3(g);
        Playthrough.Chapter4Opened(g);
        return g;
    }

    private static void Send(TestGame g, string text)
    {
        g.Host.Click(Row + "Campo").Paste(text);
        g.Host.Click(g.Shown(Row + "EnviarRojo") ? Row + "EnviarRojo" : Row + "Enviar");
    }

    // One row per kind of near miss, and two refusals that are not near: the line shows only for the near ones.
    [Theory]
    [InlineData("LA LEYENDA del león rojo", true)]   // case
    [InlineData("La leyénda del león rojo", true)]   // accent
    [InlineData("Una leyenda del león rojo", true)]  // article
    [InlineData("La leyenda del león rojo!", true)]  // punctuation
    [InlineData("La leyenda del león verde", false)]
    [InlineData("leyenda", false)]
    public void A_near_miss_says_how_to_write_it_and_changes_nothing_else(string text, bool near)
    {
        TestGame g = AtTheTitle();
        Vivuriro4 v = g.Game.Phone.Vivuriro4!;
        string[] thread = PlaythroughTests.ThreadAfter(g, "AcertijoCapitulo4");
        bool hint9 = v.Botonpista9!.ShownSelf;
        float battery = g.Game.Battery.timeLeft;

        Send(g, text);
        g.Host.Frame();
        Assert.Equal(near, g.Shown(Row + "Casi"));
        if (near)
        {
            Assert.Equal("Casi. Escribidlo tal como os lo pido.", g.Host.TextOf(Row + "Casi"));
        }
        // Refused as any other: field cleared, red send button, the sent text struck through in the field.
        Assert.False(v.respuestaLeonEnviada);
        Assert.Equal("", v.CampoTexto!.Text);
        Assert.True(g.Shown(Row + "EnviarRojo"));
        Assert.True(g.Shown(Row + "Rechazada"));
        Assert.Equal(text, g.Host.TextOf(Row + "RechazadaTexto"));
        Assert.Equal(thread, PlaythroughTests.ThreadAfter(g, "AcertijoCapitulo4"));
        Assert.Equal(hint9, v.Botonpista9.ShownSelf);
        Assert.InRange(g.Game.Battery.timeLeft, battery - 0.5f, battery);

        // The struck text goes with the flash (or as soon as the players type); the line stays until the next send.
        g.Host.Advance(3.1f);
        Assert.False(g.Shown(Row + "EnviarRojo"));
        Assert.False(g.Shown(Row + "Rechazada"));
        Assert.Equal(near, g.Shown(Row + "Casi"));

        Send(g, "La leyenda del león rojo");
        Assert.True(v.respuestaLeonEnviada);
        g.Host.Frame();
        Assert.False(g.Shown(Row + "Casi"));
        Assert.False(g.Shown(Row));
    }

    // Played in the window, the line sat on the home bar's pill, which underlined «como os lo pido».
    [Fact]
    public void The_near_miss_line_sits_clear_of_the_home_bar()
    {
        TestGame g = AtTheTitle();
        Send(g, "la leyenda del leon rojo!");
        g.Host.Frame();
        Assert.True(g.Shown(Row + "Casi"));
        Rect line = g.Host.Find(Row + "Casi").Transform.World.CanvasRect;
        Rect field = g.Host.Find(Row + "Campo").Transform.World.CanvasRect;
        Rect bar = g.Host.Find("BarraInicio").Transform.World.CanvasRect;
        Assert.True(line.Bottom <= bar.Y, $"the line ends at {line.Bottom}, the home bar's strip starts at {bar.Y}");
        Assert.True(line.Y >= field.Bottom, $"the line starts at {line.Y}, above the field's bottom {field.Bottom}");
    }

    [Fact]
    public void Typing_again_during_the_flash_takes_the_struck_text_away()
    {
        TestGame g = AtTheTitle();
        Send(g, "el león");
        g.Host.Frame();
        Assert.True(g.Shown(Row + "Rechazada"));
        g.Host.Type("l");
        g.Host.Frame();
        Assert.False(g.Shown(Row + "Rechazada"));
        Assert.True(g.Shown(Row + "EnviarRojo"));
    }

    // Forms of each group as written in the rules' output, played through the real row: each is taken, and its
    // group's bubble echoes it as typed. The whole of every list goes through the matcher in AnswerListsTests.
    public static TheoryData<string, string> Titles()
    {
        var data = new TheoryData<string, string>();
        string[] groups = { "chapter04-grupo1", "chapter04-grupo2", "chapter04-grupo3", "chapter04-grupo4" };
        var book = Ajeno.Game.Content.ContentBook.Load(Path.Combine(Ajeno.Game.AjenoGame.FindDataRoot(), "content"));
        for (int k = 0; k < groups.Length; k++)
        {
            AnswerList list = book.Answers(groups[k]);
            foreach (string form in new[] { list.Forms[0], list.Forms[^1] })
            {
                data.Add(form, "TituloSinPistasGrupo" + (k + 1));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_listed_title_typed_in_the_row_is_taken_in_its_group(string title, string bubble)
    {
        TestGame g = AtTheTitle();
        Send(g, title + " ");
        Assert.True(g.Game.Phone.Vivuriro4!.respuestaLeonEnviada, title);
        g.Host.Frame();
        Assert.True(g.Shown(bubble), bubble);
        Assert.Equal(title + " ", g.Host.TextOf(bubble + "Burbuja1Texto"));
    }
}
