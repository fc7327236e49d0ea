/*
 * Drives a small scene through text commands given to InputScript.Run and checks what they did to
 * it. Each line acts in turn on the HeadlessHost, and screenshot paths go to a callback. A line
 * that cannot be carried out raises HeadlessInputException. ShowAfter reveals an object after some
 * scene time, which gives "until" something to wait for.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class InputScriptTests
{
    [Fact]
    public void A_script_clicks_types_waits_and_asks_for_screenshots_and_a_bad_line_names_itself()
    {
        var scene = new Scene();
        int clicks = 0;
        SceneObject b = scene.Root.AddChild("Boton Grande");
        b.Transform.TopLeft(0, 0, 400, 200);
        b.Add(new Image());
        b.Add(new Button()).Bind(() => clicks++);
        SceneObject f = scene.Root.AddChild("Campo");
        f.Transform.TopLeft(0, 400, 400, 200);
        var input = f.Add(new TextInput());
        var host = new HeadlessHost(scene);
        var shots = new List<string>();

        // The tap at 200, 500 falls inside Campo (x 0 to 400, y 400 to 600) and focuses it, so the
        // typing has a target; Backspace then cuts "hola ñu" to "hola ñ".
        InputScript.Run(host, new[] { "# a comment", "", "click Boton Grande", "wait 0.5", "tap 200 500", "type hola ñu", "key Backspace", "shot /tmp/a.png" }, shots.Add);
        Assert.Equal(1, clicks);
        Assert.Equal("hola ñ", input.Text);
        Assert.Equal(new[] { "/tmp/a.png" }, shots);

        var e = Assert.Throws<HeadlessInputException>(() => InputScript.Run(host, new[] { "wait 1", "click Nada" }, shots.Add));
        Assert.Contains("line 2", e.Message);
        Assert.Contains("Nada", e.Message);
        Assert.Throws<HeadlessInputException>(() => InputScript.Run(host, new[] { "bailar" }, shots.Add));

        // «until» waits for an object to be shown, and gives up after its time naming the line.
        SceneObject late = scene.Root.AddChild("Aviso Tardio");
        late.Hide();
        var timer = late.Parent!.AddChild("Reloj").Add(new ShowAfter { Target = late, Seconds = 1f });
        InputScript.Run(host, new[] { "until Aviso Tardio 2" }, shots.Add);
        Assert.True(late.ShownSelf);
        // The upper bound shows that the wait ends soon after the object appears instead of using
        // up its 2 seconds.
        Assert.InRange(timer.Elapsed, 1f, 1.1f);
        late.Hide();
        // Elapsed is not reset, so without a larger threshold the next tick would show the object
        // again.
        timer.Seconds = 100f;
        e = Assert.Throws<HeadlessInputException>(() => InputScript.Run(host, new[] { "wait 0.1", "until Aviso Tardio 0.5" }, shots.Add));
        Assert.Contains("line 2", e.Message);
    }

    private sealed class ShowAfter : Behaviour
    {
        public SceneObject? Target;
        public float Seconds;
        public float Elapsed;

        protected override void Tick()
        {
            Elapsed += DeltaTime;
            if (Elapsed >= Seconds)
            {
                Target!.Show();
            }
        }
    }
}
