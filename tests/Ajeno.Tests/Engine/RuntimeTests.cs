/*
 * Runs the engine's runtime on small scenes built by hand: load-time validation, the clock,
 * routines, vertical layout, scrolling, coordinate transforms, sound cues and tags. The tests that
 * need time or input hand their scene to a HeadlessHost, which advances frames, clicks, drags and
 * turns the wheel; the others read the scene directly. Each test builds its own scene, so no state
 * passes between them. The nested subclasses give the engine something to call back into: one
 * declares what it needs wired, one starts a routine from its tick and one can refuse scroll
 * moves.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class RuntimeTests
{
    private sealed class Wired : ScreenController
    {
        public SceneObject? needed;
        public SceneObjectList items = new();

        public override void Validate(SceneValidator v)
        {
            v.Required(needed, nameof(needed));
            // A failed check is recorded and validation goes on, so one controller can report both
            // of its faults in a single load.
            v.MinCount(items, 3, nameof(items));
        }
    }

    [Fact]
    public void A_miswired_scene_stops_at_load_with_one_message_listing_every_fault()
    {
        var scene = new Scene();
        // Uno breaks both rules and Dos only the count, since its list holds one entry: 2 + 1
        // makes the three faults expected below.
        scene.Root.AddChild("Uno").Add(new Wired());
        scene.Root.AddChild("Dos").Add(new Wired { needed = scene.Root, items = new SceneObjectList { scene.Root } });

        var e = Assert.Throws<SceneValidationException>(scene.Load);
        Assert.Equal(3, e.Faults.Count);
        Assert.Contains("Wired on 'Canvas/Uno': needed: not wired", e.Message);
        Assert.Contains("Wired on 'Canvas/Uno': items: has 0 entries, needs at least 3", e.Message);
        Assert.Contains("Wired on 'Canvas/Dos': items: has 1 entries, needs at least 3", e.Message);
        Assert.False(scene.Loaded);
    }

    [Fact]
    public void One_frame_counts_for_at_most_a_third_of_a_second_and_the_time_scale_multiplies_it()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, runFirstFrame: false);
        // Ten seconds are cut to 1/3 s, so one long stall cannot push the scene far ahead.
        host.Frame(10f);
        Assert.Equal(1f / 3f, scene.Clock.DeltaTime, 5);
        scene.Clock.TimeScale = 0.5f;
        // The scaled time is 0.1 × 0.5 = 0.05, while the unscaled time keeps the full 0.1.
        host.Frame(0.1f);
        Assert.Equal(0.05f, scene.Clock.DeltaTime, 5);
        Assert.Equal(0.1f, scene.Clock.UnscaledDeltaTime, 5);
        scene.Clock.TimeScale = 0;
        // Zero scale alone would not hide the second frame, because NaN × 0 is still NaN; a delta
        // of 0 shows that the bad frame time never reached the product.
        host.Frame(-5f).Frame(float.NaN);
        Assert.Equal(0f, scene.Clock.DeltaTime);
    }

    private sealed class StartsInTick : Behaviour
    {
        public Func<IEnumerator<object?>>? Routine;

        protected override void Tick()
        {
            if (Routine is not null)
            {
                StartRoutine(Routine());
                // Cleared after the start, or each later tick would start another copy and add
                // steps to the log.
                Routine = null;
            }
        }
    }

    /// <summary>
    /// Steps logs the frame number each time it runs, so one list shows both when the routine began
    /// and that no frame was skipped or stepped twice. The rule must hold wherever in the frame the
    /// start happens.
    /// </summary>
    [Theory]
    [InlineData("between frames")]
    [InlineData("from a handler")]
    [InlineData("from a tick")]
    [InlineData("from a routine")]
    public void A_routine_takes_its_first_step_at_once_then_one_step_per_frame(string where)
    {
        var scene = new Scene();
        SceneObject button = scene.Root.AddChild("Boton");
        button.Transform.TopLeft(100, 100, 300, 120);
        StartsInTick ticker = scene.Root.AddChild("Reloj").Add(new StartsInTick());
        var host = new HeadlessHost(scene);
        var steps = new List<long>();
        // Stays null in the tick case, where the ticker starts the routine and keeps no handle;
        // the final check on Finished allows for that.
        Routine? r = null;
        IEnumerator<object?> Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                steps.Add(scene.Clock.FrameCount);
                yield return null;
            }
        }
        // A routine that starts another on its second step, within the frame's pass over the routines.
        IEnumerator<object?> Starter()
        {
            yield return null;
            r = scene.Routines.Start(Steps());
        }
        button.Add(new Button()).Bind(() => r = scene.Routines.Start(Steps()));

        long first;
        switch (where)
        {
            case "between frames":
                first = scene.Clock.FrameCount;
                r = scene.Routines.Start(Steps());
                break;
            case "from a handler":
                // The check after the switch holds only if the click ends on the same frame whose
                // handler started the routine.
                host.Click("Boton");
                first = scene.Clock.FrameCount;
                break;
            case "from a tick":
                ticker.Routine = Steps;
                host.Frame();
                first = scene.Clock.FrameCount;
                break;
            default:
                ticker.Routine = Starter;
                // In the first frame the tick starts Starter, which runs up to its yield; in the
                // second Starter resumes and starts Steps, whose first step must fall in that same
                // frame.
                host.Frame().Frame();
                first = scene.Clock.FrameCount;
                break;
        }
        Assert.Equal(new[] { first }, steps);
        host.Frame().Frame();
        Assert.Equal(new[] { first, first + 1, first + 2 }, steps);
        // The third step still ended on a yield, so one more frame is needed for the loop to run
        // out and the routine to leave the list.
        host.Frame();
        Assert.True(r?.Finished ?? true);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void A_vertical_stack_skips_hidden_children()
    {
        var scene = new Scene();
        SceneObject list = scene.Root.AddChild("Lista");
        list.Transform.TopLeft(0, 0, 1080, 100);
        list.Add(new VerticalStack { Spacing = 10, PaddingTop = 5, FitHeight = true });
        SceneObject[] rows = Enumerable.Range(0, 3).Select(i =>
        {
            SceneObject r = list.AddChild("Fila" + i);
            // The width is left at 0 on purpose of the last assertion: the stack itself must
            // stretch the row to the list's 1080.
            r.Transform.Size = new Vector2(0, 100);
            return r;
        }).ToArray();
        var host = new HeadlessHost(scene);
        // Each row starts after the one above plus the spacing: 5, then 5 + 100 + 10 = 115, then
        // 225. The fitted height is 225 + 100 = 325, with no spacing after the last row.
        Assert.Equal(new[] { 5f, 115f, 225f }, rows.Select(r => r.Transform.LocalPosition.Y));
        Assert.Equal(325f, list.Transform.Height);

        rows[1].Hide();
        // The layout is read again after a frame; with the middle row hidden, the third takes its
        // place at 115 and the height falls to 215.
        host.Frame();
        Assert.Equal(115f, rows[2].Transform.LocalPosition.Y);
        Assert.Equal(215f, list.Transform.Height);
        Assert.Equal(1080f, rows[0].Transform.Width);
    }

    private sealed class LockedScroll : ScrollView
    {
        public bool Locked;

        protected override void SetContentAnchoredPosition(Vector2 position)
        {
            // Leaving out the base call drops the move. Drags and the wheel both pass through
            // here, so one override stops both.
            if (!Locked)
            {
                base.SetContentAnchoredPosition(position);
            }
        }
    }

    [Fact]
    public void A_scroll_view_pans_within_its_limits_and_a_subclass_can_veto_every_move()
    {
        var scene = new Scene();
        SceneObject view = scene.Root.AddChild("Vista");
        view.Transform.TopLeft(0, 0, 1080, 1000);
        view.Add(new Image());
        var scroll = view.Add(new LockedScroll { Movement = ScrollMovement.Clamped, Inertia = false });
        SceneObject content = view.AddChild("Contenido");
        content.Transform.TopLeft(0, 0, 1080, 1500);
        scroll.Content = content;
        var host = new HeadlessHost(scene);

        // Content of 1500 in a view of 1000 can move by 500 at most, so a drag of 800 upwards
        // stops at -500.
        host.Drag(new Vector2(500, 900), new Vector2(500, 100));
        Assert.Equal(-500, content.Transform.LocalPosition.Y, 1);
        Assert.True(scroll.AtEnd);
        host.Wheel(5, new Vector2(500, 500));
        Assert.Equal(0, content.Transform.LocalPosition.Y, 1);

        scroll.Locked = true;
        host.Drag(new Vector2(500, 900), new Vector2(500, 100));
        // The wheel turns the other way this time: at position 0 a positive turn would change
        // nothing even without the lock.
        host.Wheel(-5, new Vector2(500, 500));
        Assert.Equal(0, content.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Screen_to_local_undoes_position_pivot_and_scale()
    {
        var scene = new Scene();
        SceneObject o = scene.Root.AddChild("Foto");
        o.Transform.TopLeft(100, 200, 400, 300);
        o.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // The pivot now sits at the centre of the 400 × 300 box placed above: 100 + 200 and 200 +
        // 150.
        o.Transform.LocalPosition = new Vector3(300, 350, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(0, 0), o.Transform.ScreenToLocal(new Vector2(300, 350)));
        // The point is (100, -50) from the pivot, and the scale of 2 halves that to (50, -25).
        Assert.Equal(new Vector2(50, -25), o.Transform.ScreenToLocal(new Vector2(400, 300)));
        Rect r = o.Transform.World.CanvasRect;
        // Scaled to 800 × 600 around (300, 350), the box begins at 300 - 400 = -100 and 350 - 300
        // = 50.
        Assert.Equal(new Rect(-100, 50, 800, 600), r);
    }

    [Fact]
    public void A_sound_cue_restarts_on_play_resumes_after_pause_and_ends_after_its_length()
    {
        var scene = new Scene();
        var cue = scene.Root.AddChild("Voz").Add(new SoundCue { Clip = "voz", Length = 2f });
        var host = new HeadlessHost(scene);
        cue.Play();
        host.Advance(1);
        // Playing a cue that is already playing goes back to 0 and counts as a restart, as the
        // first play did; playing a paused one, further down, keeps both position and count.
        cue.Play();
        Assert.Equal(0f, cue.Position);
        Assert.Equal(2, cue.RestartCount);
        host.Advance(0.5f);
        cue.Pause();
        // Longer than the whole clip, so a pause that let time run would show.
        host.Advance(5);
        Assert.Equal(CueState.Paused, cue.State);
        cue.Play();
        Assert.Equal(2, cue.RestartCount);
        Assert.Equal(0.5f, cue.Position, 2);
        host.Advance(2);
        Assert.False(cue.IsPlaying);

        var loop = scene.Root.AddChild("Musica").Add(new SoundCue { Clip = "m", Length = 1f, Loop = true });
        loop.Play();
        host.Advance(3.5f);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void Tags_find_the_object_that_carries_them_and_retagging_moves_it()
    {
        var scene = new Scene();
        SceneObject a = scene.Root.AddChild("A");
        a.Tag = "Colgado";
        Assert.Same(a, scene.Tags.Find("Colgado"));
        a.Tag = "Otro";
        Assert.Null(scene.Tags.Find("Colgado"));
        Assert.Equal(1, scene.Tags.Count("Otro"));
    }
}
