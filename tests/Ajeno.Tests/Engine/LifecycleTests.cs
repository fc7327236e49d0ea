/*
 * Checks when a controller's OnCreate, OnStart and Tick run as its object is loaded, hidden and
 * shown. Recorder controllers write each call to a journal and count it, and the tests advance the
 * scene by frames and compare. Creation and start happen once for each controller; ticks follow in
 * every frame in which the object is shown.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Shown_objects_are_created_at_load_and_every_creation_comes_before_any_start()
    {
        var journal = new List<string>();
        var scene = new Scene();
        scene.Root.AddChild("A").Add(new Recorder(journal, "a"));
        scene.Root.AddChild("B").Add(new Recorder(journal, "b"));

        scene.Load();
        // Loading alone creates; the starts wait for the first frame.
        Assert.Equal(new[] { "a.create", "b.create" }, journal);

        scene.Frame(0.016f);
        // Both starts come before either tick, so a Tick may rely on the other controllers of the
        // same frame having started.
        Assert.Equal(new[] { "a.create", "b.create", "a.start", "b.start", "a.tick", "b.tick" }, journal);
    }

    [Fact]
    public void A_controller_on_an_object_shown_later_is_created_started_and_ticked_only_from_then()
    {
        var journal = new List<string>();
        var scene = new Scene();
        SceneObject later = scene.Root.AddChild("Later");
        later.Hide();
        var r = later.Add(new Recorder(journal, "later"));
        // Without an automatic first frame, the counts hold only the frames run here.
        var host = new HeadlessHost(scene, runFirstFrame: false);

        host.Advance(1);
        Assert.Equal((0, 0, 0), (r.Creations, r.Starts, r.Ticks));

        later.Show();
        host.Frame();
        Assert.Equal((1, 1, 1), (r.Creations, r.Starts, r.Ticks));
        Assert.Equal(new[] { "later.create", "later.start", "later.tick" }, journal);
    }

    [Fact]
    public void A_hidden_ancestor_hides_the_controller_and_showing_again_neither_creates_nor_starts_twice()
    {
        var journal = new List<string>();
        var scene = new Scene();
        SceneObject parent = scene.Root.AddChild("Parent");
        var r = parent.AddChild("Child").Add(new Recorder(journal, "c"));
        var host = new HeadlessHost(scene, runFirstFrame: false);

        host.Advance(0.5f);
        int ticks = r.Ticks;
        // The host steps 60 frames a second, so half a second is 30 ticks.
        Assert.Equal(30, ticks);

        parent.Hide();
        host.Advance(0.5f);
        Assert.Equal(ticks, r.Ticks);
        Assert.False(r.Object.ShownInHierarchy);
        // Hiding the parent does not touch the child's own flag, so showing the parent is enough
        // to bring it back.
        Assert.True(r.Object.ShownSelf);

        parent.Show();
        host.Advance(0.5f);
        Assert.Equal((1, 1, ticks + 30), (r.Creations, r.Starts, r.Ticks));
    }

    [Fact]
    public void A_tick_runs_once_per_frame_even_when_several_frames_pass_with_zero_time()
    {
        var scene = new Scene();
        var r = scene.Root.AddChild("A").Add(new Recorder(new List<string>(), "a"));
        var host = new HeadlessHost(scene, runFirstFrame: false);
        // Stops scene time but not the frames: one second still brings 60 ticks.
        scene.Clock.TimeScale = 0;
        host.Advance(1);
        Assert.Equal(60, r.Ticks);
    }

    [Fact]
    public void An_object_hidden_by_a_handler_is_not_ticked_in_that_frame()
    {
        var scene = new Scene();
        SceneObject target = scene.Root.AddChild("Target");
        var r = target.Add(new Recorder(new List<string>(), "t"));
        SceneObject button = scene.Root.AddChild("Hider");
        button.Transform.TopLeft(0, 0, 200, 200);
        button.Add(new Image());
        button.Add(new Button()).Bind(target.Hide);
        var host = new HeadlessHost(scene, runFirstFrame: false);
        // Gets creation and start out of the way before the ticks are counted.
        host.Frame();
        int before = r.Ticks;

        host.Click("Hider");
        // The press frame ticks; the release frame hides it in routing, before the ticks.
        Assert.Equal(before + 1, r.Ticks);
    }
}
