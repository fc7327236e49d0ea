using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>
/// Random input, a fixed seed, from the start menu and from deep in the story (the whole-story script's sections,
/// reached by replaying its log): nothing may throw. The bench plays a million events the same way.
/// </summary>
[Ajeno.Tests.Running.LongRunning]
public class MonkeyTests
{
    private static AjenoGame Fresh() => AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(TestGame.Now) });

    private static string Script()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "docs", "scripts", "whole-story.txt");
            if (File.Exists(p))
            {
                return p;
            }
        }
        throw new FileNotFoundException("docs/scripts/whole-story.txt");
    }

    [Fact]
    public void Random_input_from_the_menu_and_from_chapters_3_7_and_11_and_the_end_throws_nothing()
    {
        ScriptStarts starts = ScriptStarts.Record(Fresh().Scene, File.ReadLines(Script()));
        string[] sections = starts.Starts.Select(s => s.Section).ToArray();
        Assert.Contains(sections, s => s.StartsWith("Chapter 11", StringComparison.Ordinal));
        Assert.Equal("the end of the script", sections[^1]);

        foreach (int index in new[] { 0, Array.FindIndex(sections, s => s.StartsWith("Chapter 3", StringComparison.Ordinal)),
                     Array.FindIndex(sections, s => s.StartsWith("Chapter 7", StringComparison.Ordinal)), sections.Length - 2, sections.Length - 1 })
        {
            HeadlessHost host = starts.ReplayTo(Fresh().Scene, index);
            Assert.Equal(starts.Starts[index].Frame, host.Scene.Clock.FrameCount);
            var monkey = new Monkey(host, 20261224 + index);
            // A MonkeyException names the seed and the step that threw.
            monkey.Run(400);
            Assert.Equal(400, monkey.Steps);
        }
    }

    [Fact]
    public void One_seed_plays_the_same_events_and_a_fault_comes_out_with_its_seed_and_step()
    {
        // Two monkeys of one seed on two fresh games leave them in the same state.
        var a = new TestGame();
        var b = new TestGame();
        new Monkey(a.Host, 5).Run(150);
        new Monkey(b.Host, 5).Run(150);
        SceneState.AssertSame(SceneState.Capture(a.Scene), SceneState.Capture(b.Scene), "two runs of seed 5");

        // A controller that throws on the 3rd frame: the monkey says which seed and step it was at.
        var scene = new Scene();
        scene.Root.AddChild("Bomba").Add(new ThrowsOnFrame(3));
        scene.Load();
        var e = Assert.Throws<MonkeyException>(() => new Monkey(new HeadlessHost(scene, runFirstFrame: false), 9).Run(100));
        Assert.Equal(9, e.Seed);
        Assert.Contains("seed 9, step", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    private sealed class ThrowsOnFrame : Behaviour
    {
        private readonly int _frame;

        public ThrowsOnFrame(int frame) => _frame = frame;

        protected override void Tick()
        {
            if (Clock.FrameCount >= _frame)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }
}
