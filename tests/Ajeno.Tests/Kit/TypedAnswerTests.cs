using System.Text;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Kit;

/// <summary>
/// Typed answers: matching (exact but for what the players cannot see), near misses, the list files, the send and
/// the red send button's restart rule.
/// </summary>
public class TypedAnswerTests
{
    /// <summary>
    /// The forms carry inner spaces, outer spaces, accents and a comma, so a refused text can
    /// differ from one of them by a single character or by letter case.
    /// </summary>
    private static readonly AnswerList Code = new("codigo.txt", ["6071", "6 0 7 1", "Órdög", " dos espacios ", "uno, dos"]);

    [Theory]
    [InlineData("6071", true)]
    [InlineData("6 0 7 1", true)]
    [InlineData("Órdög", true)]
    [InlineData(" dos espacios ", true)]
    [InlineData("uno, dos", true)]
    // What the players cannot see never refuses: spaces at either end, a run of spaces, a tab or a line break, how
    // an accent is encoded.
    [InlineData("6071 ", true)]
    [InlineData(" 6071", true)]
    [InlineData("6071\n", true)]
    [InlineData("6  0 7\t1", true)]
    [InlineData("O\u0301rdo\u0308g", true)] // the same letters with combining marks, as a paste may bring them
    [InlineData("dos espacios", true)]
    [InlineData("uno,  dos ", true)]
    // What they can see still counts: case, accents, other spacing, punctuation.
    [InlineData("60 71", false)]
    [InlineData("órdög", false)]
    [InlineData("Ordog", false)]
    [InlineData("uno,dos", false)]
    [InlineData("6071.", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_text_is_accepted_when_it_equals_a_form_but_for_what_cannot_be_seen(string? text, bool accepted) =>
        Assert.Equal(accepted, Code.Accepts(text));

    // A near miss is a refused text that is a form once case, accents, articles, punctuation and spacing go.
    [Theory]
    [InlineData("la venda con sangre", "venda con sangre", true)]   // article
    [InlineData("Una venda con sangre", "venda con sangre", true)]  // article and capital
    [InlineData("ORDOG", "Órdög", true)]                            // case and accents
    [InlineData("caminolocuraperegrino", "camino, locura, peregrino", true)] // spacing and punctuation
    [InlineData("camino; locura; peregrino!", "camino, locura, peregrino", true)]
    [InlineData("La leyenda de el león rojo", "La leyenda del león rojo", true)]
    [InlineData("venda", "venda con sangre", false)]                // a word short: not near
    [InlineData("la", "la leyenda", false)]                         // only an article
    [InlineData("", "venda con sangre", false)]
    public void A_refused_text_is_near_a_form_once_what_only_spells_it_is_set_aside(string text, string form, bool near) =>
        Assert.Equal(near, new AnswerList("prueba", [form]).IsNear(text));

    [Fact]
    public void Re_testing_an_accepted_text_that_needed_trimming_allocates_nothing()
    {
        // Chapters test their accepted answer again in every frame.
        var list = new AnswerList("prueba", ["Órdög", "6071"]);
        string typed = "O\u0301rdo\u0308g ";
        Assert.True(list.Accepts(typed));
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => list.Accepts(typed)));
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => list.Accepts("Ordog")));
    }

    [Fact]
    public void A_list_file_keeps_every_form_byte_for_byte()
    {
        string file = "# chapter 2's code\n\"6071\"\r\n\n\"6 0 7 1\"\n\" con espacios \"\n\"a, \"b\" y c\"\n\"O\u0301rdo\u0308g\"";
        AnswerList list = AnswerList.Parse("codigo.txt", Encoding.UTF8.GetBytes(file));
        Assert.Equal(["6071", "6 0 7 1", " con espacios ", "a, \"b\" y c", "O\u0301rdo\u0308g"], list.Forms);
        // A form is matched as it looks: the combining marks of the file are the precomposed letters typed.
        Assert.True(list.Accepts("Órdög"));
    }

    [Theory]
    [InlineData("\"6071\"\n6 0 7 1\n", "line 2", "double quotes")]
    [InlineData("\"6071\"\n\n \"6 0 7 1\"\n", "line 3", "double quotes")]
    [InlineData("\"6071\" \n", "line 1", "double quotes")]
    [InlineData("\"6071\"\n\"\"\n", "line 2", "empty form")]
    [InlineData("# nothing\n", "codigo.txt", "no form")]
    public void A_damaged_list_file_stops_with_its_name_and_line(string file, string where, string what)
    {
        var e = Assert.Throws<FormatException>(() => AnswerList.Parse("codigo.txt", Encoding.UTF8.GetBytes(file)));
        Assert.Contains("codigo.txt", e.Message);
        Assert.Contains(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_reported_with_their_line()
    {
        byte[] file = [.. Encoding.UTF8.GetBytes("\"6071\"\n\"6"), 0xFF, (byte)'"', (byte)'\n'];
        var e = Assert.Throws<FormatException>(() => AnswerList.Parse("codigo.txt", file));
        Assert.Contains("line 2", e.Message);
        Assert.Contains("UTF-8", e.Message);
    }

    private sealed class Row
    {
        public readonly Scene Scene = new();
        public readonly TextInput Field;
        public readonly SceneObject Red;
        public readonly List<TextLabel> Echoes = new();
        /// <summary>
        /// Seconds left of the flash; Send sets it back to its full length and Tick runs it down.
        /// </summary>
        public float tiempoError = 3f;
        public bool error;

        public Row()
        {
            Field = Scene.Root.AddChild("CampoTexto").Add(new TextInput());
            Red = Scene.Root.AddChild("botonRojoEnviar");
            Red.Hide();
            for (int i = 0; i < 3; i++)
            {
                Echoes.Add(Scene.Root.AddChild("Eco" + i).Add(new TextLabel()));
            }
        }

        /// <summary>
        /// Puts the text in the field as if typed, then presses send; the result tells whether the
        /// text was accepted.
        /// </summary>
        public bool Send(string text)
        {
            Field.Text = text;
            return ErrorFlash.Send(Field, Code, ref tiempoError, ref error, Red);
        }

        public void Tick(float dt) => ErrorFlash.Tick(Field, Echoes, error, ref tiempoError, dt, Red);
    }

    [Fact]
    public void A_refused_text_clears_the_field_and_every_echo_and_flashes_red_for_three_seconds()
    {
        var r = new Row();
        r.Field.Text = "60";
        r.Tick(0.1f);
        Assert.All(r.Echoes, l => Assert.Equal("60", l.Text));

        Assert.False(r.Send(""));
        Assert.True(r.error && r.Red.ShownSelf);
        Assert.False(r.Send("6071."));
        r.Tick(0.1f);
        Assert.All(r.Echoes, l => Assert.Equal("", l.Text));
        r.Tick(2.8f);
        Assert.True(r.Red.ShownSelf);
        r.Tick(0.2f);
        Assert.False(r.Red.ShownSelf);
        Assert.Equal(Countdown.Parked, r.tiempoError);
    }

    [Theory]
    [InlineData("6 0 71", 3.0f)] // a second wrong answer one second later: hidden 3 s after it
    [InlineData("6071", 3.0f)]   // a right answer one second later: hidden 3 s after it, not 2
    public void Every_press_of_send_restarts_the_flash(string second, float hiddenAfterSecond)
    {
        var r = new Row();
        r.Send("mal");
        r.Tick(1f);
        bool accepted = r.Send(second);
        Assert.Equal(Code.Accepts(second), accepted);
        // An accepted text stays in the field, a refused one is cleared.
        Assert.Equal(accepted ? second : "", r.Field.Text);
        // 2.9 s after the second press but 3.9 s after the first, so the button would be hidden by
        // now had the second press not restarted the countdown.
        r.Tick(hiddenAfterSecond - 0.1f);
        Assert.True(r.Red.ShownSelf);
        r.Tick(0.2f);
        Assert.False(r.Red.ShownSelf);
    }
}
