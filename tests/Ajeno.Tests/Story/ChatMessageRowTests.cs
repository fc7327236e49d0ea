using Xunit;

namespace Ajeno.Tests.Story;

/// <summary>The conversation always ends in a message row: the typed-answer row while a chapter asks, else the greyed one.</summary>
public sealed class ChatMessageRowTests
{
    [Fact]
    public void Chapter_2s_page_shows_the_greyed_row_around_its_typed_answer()
    {
        var g = Playthrough.ToCall3();
        Playthrough.Chapter2Opened(g);
        Assert.True(g.Shown(Playthrough.Field(2)));
        Assert.False(g.Shown("CampoMensajeCapitulo2"));

        Playthrough.Send(g, 2, "6071");
        Playthrough.Chapter2AfterCode(g);
        g.Host.Advance(1f);
        // Call 5 is over and chapter 3 waits for the camera app: the page still ends in a (greyed) message row.
        Assert.False(g.Shown(Playthrough.Field(2)));
        Assert.True(g.Shown("CampoMensajeCapitulo2"));
    }
}
