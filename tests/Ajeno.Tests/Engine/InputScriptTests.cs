/*
 * Runs InputScript against a HeadlessHost over small scenes built in memory, and judges each
 * script by its effects: clicks counted, text typed, paths handed to the screenshot callback,
 * frames passed and the message of the exception thrown. One test follows a working script and the
 * until command, one feeds single malformed lines, and one reads a script from disk through
 * ReadFile. ShowAfter supplies the delayed change that until waits for.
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
        // The field covers x 0 to 400 and y 400 to 600, so the script's tap at 200 500 lands in
        // its middle, clear of the button above.
        f.Transform.TopLeft(0, 400, 400, 200);
        var input = f.Add(new TextInput());
        var host = new HeadlessHost(scene);
        var shots = new List<string>();

        // Order matters: the tap on the field comes before type, which names no target. Backspace
        // then takes the last letter, so "hola ñu" ends as "hola ñ". The shot only reaches the
        // callback, which records its path.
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
        // The timer sits on a sibling, so hiding the target does not hide the timer's own object.
        var timer = late.Parent!.AddChild("Reloj").Add(new ShowAfter { Target = late, Seconds = 1f });
        InputScript.Run(host, new[] { "until Aviso Tardio 2" }, shots.Add);
        Assert.True(late.ShownSelf);
        // The upper bound shows that until returned soon after the object appeared, not at the end
        // of its 2 seconds.
        Assert.InRange(timer.Elapsed, 1f, 1.1f);
        late.Hide();
        // Elapsed is already past 1, so with the old threshold the next tick would show the object
        // again. At 100 it stays hidden through the 0.6 seconds this script can last.
        timer.Seconds = 100f;
        e = Assert.Throws<HeadlessInputException>(() => InputScript.Run(host, new[] { "wait 0.1", "until Aviso Tardio 0.5" }, shots.Add));
        Assert.Contains("line 2", e.Message);
    }

    [Theory]
    // Once each hung forever, ran on NaN or negative time, or crashed with an argument's name.
    [InlineData("wait 1e30", "the seconds must be from 0 to 7200, not '1e30'")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait -5", "the seconds must be from 0 to 7200, not '-5'")]
    [InlineData("wait Infinity", "'Infinity' is not a number of seconds")]
    [InlineData("wait", "write it as 'wait SECONDS'")]
    [InlineData("frames 1e12", "the frames must be a whole number from 0 to 432000, not '1e12'")]
    [InlineData("frames -1", "the frames must be a whole number")]
    [InlineData("until", "write it as 'until NAME SECONDS'")]
    [InlineData("until Boton", "write it as 'until NAME SECONDS'")]
    [InlineData("until Boton 1e9", "the seconds must be from 0 to 7200")]
    [InlineData("fps NaN", "'NaN' is not a number of frames per second")]
    [InlineData("fps 0", "the frames per second must be more than 0")]
    [InlineData("tap NaN 5", "'NaN' is not a number of canvas pixels")]
    [InlineData("tap 5", "write it as 'tap X Y'")]
    [InlineData("dragat 1 2 3 -Infinity", "'-Infinity' is not a number of canvas pixels")]
    [InlineData("drag Boton 1e30 0", "the canvas pixels must be from -100000 to 100000")]
    [InlineData("wheel NaN 10 10", "'NaN' is not a number of notches")]
    [InlineData("hold Boton", "write it as 'hold NAME SECONDS'")]
    [InlineData("key 3", "'3' is not a key")]
    [InlineData("click", "write it as 'click NAME'")]
    public void A_hostile_line_stops_the_script_with_its_own_line_number_and_a_clear_message(string line, string expected)
    {
        var scene = new Scene();
        SceneObject b = scene.Root.AddChild("Boton");
        b.Transform.TopLeft(0, 0, 400, 200);
        b.Add(new Image());
        var host = new HeadlessHost(scene);
        long frames = scene.Clock.FrameCount;

        // The comment line counts too, which makes the bad line number 3. The final wait must not
        // run.
        var e = Assert.Throws<HeadlessInputException>(() => InputScript.Run(host, new[] { "# setting up", "wait 0.1", line, "wait 1" }, _ => { }));
        // Only the start of the message is compared, so a case may give just its opening words.
        // Math.Min keeps a shorter message from throwing in the slice, and the assertion then
        // reports the difference.
        Assert.Equal($"Script line 3 ('{line}'): {expected}", e.Message[..Math.Min(e.Message.Length, $"Script line 3 ('{line}'): {expected}".Length)]);
        // Nothing of the bad line ran, and time stayed finite.
        Assert.Equal(frames + 6, scene.Clock.FrameCount);
        Assert.True(double.IsFinite(scene.Clock.Time));
    }

    [Fact]
    public void A_script_file_with_a_huge_line_stops_at_that_line_without_reading_it_whole()
    {
        string path = Path.Combine(Path.GetTempPath(), "ajeno-script-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            using (var w = new StreamWriter(path))
            {
                w.Write("# a script\r\nwait 0.5\n");
                w.Write(new string('a', 20_000_000));
                w.Write("\nwait 1\n");
            }
            var lines = new List<(int, string)>();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Assert.Throws<HeadlessInputException>(() =>
            {
                // Lines are collected as they are yielded, so the two before the huge one are kept
                // although the reading ends in an exception.
                foreach ((int, string) line in InputScript.ReadFile(path))
                {
                    lines.Add(line);
                }
            });
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal("Script line 3 is longer than 65536 characters.", e.Message);
            Assert.Equal(new[] { (1, "# a script"), (2, "wait 0.5") }, lines);
            // The huge line alone would take about 40 MB as a string, at two bytes a character, so
            // staying under 8 MB shows it was never held whole.
            Assert.True(allocated < 8L << 20, $"{allocated >> 20} MB allocated");
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class ShowAfter : Behaviour
    {
        public SceneObject? Target;
        public float Seconds;
        public float Elapsed;

        protected override void Tick()
        {
            Elapsed += DeltaTime;
            // Elapsed is never reset, so from the threshold on every tick shows the target again.
            // Target must be set by then.
            if (Elapsed >= Seconds)
            {
                Target!.Show();
            }
        }
    }
}
