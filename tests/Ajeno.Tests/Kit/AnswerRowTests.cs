/*
 * Puts the chat's typed-answer row in a small scene and drives it through a headless host by
 * clicks, typing and Enter. The row's send callback runs ErrorFlash.Send, which judges the field
 * against the accepted forms and writes the error flag and timer; a ticker runs ErrorFlash.Tick on
 * the same two fields, so the echo and the red button follow from state both share.
 */
using Ajeno.Engine.Hosting;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Screens;

namespace Ajeno.Tests.Kit;

/// <summary>The chat's typed-answer row driven by real input, with a send handler as a chapter writes it.</summary>
public class AnswerRowTests
{
    private sealed class Chapter
    {
        public readonly HeadlessHost Host;
        public readonly ChatKit.AnswerRow Row;
        public readonly TextLabel Echo;
        public float tiempoError = 3f;
        public bool error;
        public bool respondida;
        private static readonly AnswerList Code = new("chapter02", ["6071", "6 0 7 1"]);

        public Chapter()
        {
            var scene = new Scene();
            SceneObject bar = scene.Root.AddChild("Barra");
            bar.Transform.Stretch();
            // Send reads Row, which is still unassigned while this call runs; that holds because
            // the handler first runs on later input.
            Row = ChatKit.TypedAnswerRow(bar, "FilaRespuesta", "Escribe", Send);
            Row.Row.Transform.TopLeft(36, 600, Theme.CanvasWidth - 72, 108);
            Echo = scene.Root.AddChild("Eco").Add(new TextLabel());
            scene.Root.AddChild("Capitulo").Add(new Ticker(this));
            scene.Load();
            Host = new HeadlessHost(scene);
        }

        private void Send()
        {
            if (ErrorFlash.Send(Row.Field, Code, ref tiempoError, ref error, Row.RedSend))
            {
                respondida = true;
                Row.Row.Hide();
            }
        }

        private sealed class Ticker(Chapter c) : ScreenController
        {
            protected override void Tick() => ErrorFlash.Tick(c.Row.Field, [c.Echo], c.error, ref c.tiempoError, DeltaTime, c.Row.RedSend);
        }
    }

    [Fact]
    public void Enter_sends_like_the_button_and_a_letter_typed_with_it_is_part_of_the_answer()
    {
        var c = new Chapter();
        // The last characters arrive together with Enter, so the field must take them before the
        // answer is judged: "6 0 7" matches neither form, "6 0 7 1" matches the second.
        c.Host.Click("FilaRespuestaCampo").Type("6 0 7").TypeAndPress(" 1", Key.Enter);
        Assert.True(c.respondida);
        Assert.Equal("6 0 7 1", c.Row.Field.Text);
        Assert.False(c.Host.IsShown("FilaRespuesta"));
    }

    [Fact]
    public void A_wrong_answer_turns_the_send_button_red_and_the_red_one_sends_too()
    {
        var c = new Chapter();
        c.Host.Click("FilaRespuestaCampo").Type("607");
        Assert.Equal("607", c.Echo.Text);
        c.Host.Click("FilaRespuestaEnviar");
        Assert.True(c.Host.IsShown("FilaRespuestaEnviarRojo"));
        Assert.Equal("", c.Echo.Text);

        // Typing goes on without a new click, so a refused send must leave the field focused.
        c.Host.Type("6071").Click("FilaRespuestaEnviarRojo");
        Assert.True(c.respondida);
    }
}
