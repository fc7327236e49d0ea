/*
 * Checks how pointer, key and text input reach the objects of a scene run by a HeadlessHost. Most
 * tests build a Fixture, act through the host by object name or canvas position, then read the
 * recorded clicks or the field's text. Others build a scene of their own for holding, dragging or
 * transparency. The tests of input arriving between frames queue it on Scene.Input directly, and
 * it takes effect when Host.Frame runs.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class InputTests
{
    /// <summary>
    /// One scene with a labelled button, a button hidden under an image and a text field of 20
    /// characters. Handlers only append to Clicks or raise Submits, so a test can check both the
    /// number and the order of what ran.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly HeadlessHost Host;
        public readonly List<string> Clicks = new();
        public readonly TextInput Field;
        public int Submits;

        public Fixture()
        {
            SceneObject button = Scene.Root.AddChild("Boton");
            button.Transform.TopLeft(100, 100, 300, 120);
            button.Add(new Image());
            button.Add(new Button()).Bind(() => Clicks.Add("boton"));
            // The label stretches over the whole button, so a click at either name meets the label
            // first and has to reach the handler on its parent.
            button.AddChild("BotonTexto").Add(new TextLabel { Text = "Pulsa" }).Object.Transform.Stretch();

            SceneObject cover = Scene.Root.AddChild("Cubierta");
            cover.Transform.TopLeft(0, 600, 1080, 400);
            cover.Add(new Image());
            // Debajo spans y 700 to 820, wholly inside the band from 650 to 950 that Tapa takes,
            // so no point of it is left to click.
            SceneObject under = Scene.Root.AddChild("Debajo");
            under.Transform.TopLeft(100, 700, 300, 120);
            under.Add(new Button()).Bind(() => Clicks.Add("debajo"));
            // "Tapa" is drawn after "Debajo", so it covers it.
            Scene.Root.AddChild("Tapa").Add(new Image()).Object.Transform.TopLeft(0, 650, 1080, 300);

            SceneObject field = Scene.Root.AddChild("Campo");
            field.Transform.TopLeft(100, 1200, 800, 120);
            Field = field.Add(new TextInput { CharacterLimit = 20, Submit = () => Submits++ });

            Host = new HeadlessHost(Scene);
        }
    }

    [Fact]
    public void A_click_on_a_button_runs_its_handler_once_even_through_its_label()
    {
        var f = new Fixture();
        f.Host.Click("Boton");
        f.Host.Click("BotonTexto");
        Assert.Equal(new[] { "boton", "boton" }, f.Clicks);
    }

    [Fact]
    public void Clicking_a_hidden_or_covered_object_fails_with_a_message_that_says_why()
    {
        var f = new Fixture();
        var covered = Assert.Throws<HeadlessInputException>(() => f.Host.Click("Debajo"));
        Assert.Contains("Tapa", covered.Message);
        Assert.Contains("covers", covered.Message);

        // Hiding the parent leaves the label's own flag alone, which is why the message must point
        // to an ancestor.
        f.Scene.Find("Boton").Hide();
        var hidden = Assert.Throws<HeadlessInputException>(() => f.Host.Click("BotonTexto"));
        Assert.Contains("ancestor", hidden.Message);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void A_click_on_empty_canvas_does_nothing_and_clears_the_focus()
    {
        var f = new Fixture();
        f.Host.Click("Campo");
        Assert.True(f.Field.Focused);
        // This point lies right of and below everything in the fixture; Campo, the lowest object,
        // ends at x 900 and y 1320.
        f.Host.ClickAt(new Vector2(1000, 1850));
        // Coordinates off the canvas must be accepted too, and hit nothing.
        f.Host.ClickAt(new Vector2(-50, 5000));
        Assert.Empty(f.Clicks);
        Assert.False(f.Field.Focused);
    }

    [Fact]
    public void Releasing_outside_the_pressed_button_is_no_click()
    {
        var f = new Fixture();
        f.Host.PointerDown(new Vector2(150, 150));
        // Boton ends at x 400, so the pointer has left it before the release.
        f.Host.PointerMove(new Vector2(900, 150));
        f.Host.PointerUp();
        Assert.Empty(f.Clicks);
    }

    /// <summary>A press-and-hold control: its pointer-down and pointer-up events, and a click counter beside them.</summary>
    private static (HeadlessHost Host, List<string> Events) HoldFixture()
    {
        var scene = new Scene();
        var events = new List<string>();
        SceneObject hold = scene.Root.AddChild("Grabar");
        hold.Transform.TopLeft(100, 100, 200, 200);
        // PointerArea and Button share one object, so the single list shows how their events
        // interleave.
        hold.Add(new PointerArea { Down = _ => events.Add("down"), Up = _ => events.Add("up") });
        hold.Add(new Button()).Bind(() => events.Add("click"));
        return (new HeadlessHost(scene), events);
    }

    [Fact]
    public void A_held_control_hears_its_release_wherever_the_pointer_is_let_go()
    {
        var (host, events) = HoldFixture();
        host.PressOn("Grabar").Advance(1);
        // A second of holding adds no further "down".
        Assert.Equal(new[] { "down" }, events);
        host.PointerMove(new Vector2(900, 1500)).PointerUp();
        // The release lands far outside Grabar: its "up" still arrives, but no "click" does.
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void Losing_the_window_focus_ends_a_hold_and_the_stale_press_starts_nothing_until_the_button_is_up()
    {
        var (host, events) = HoldFixture();
        host.PressOn("Grabar").LoseFocus();
        // Losing the focus stands in for the release, so "up" comes at once and without a click.
        Assert.Equal(new[] { "down", "up" }, events);

        // The host may go on reporting the button down after the focus came back: no new press from that.
        host.Advance(1);
        // The real release comes after the hold has ended and must add neither a second "up" nor a
        // click.
        host.PointerUp();
        Assert.Equal(new[] { "down", "up" }, events);

        // A fresh press works again, and the expected list fixes the order: "up" is heard before
        // "click".
        host.Hold("Grabar", 0.5f);
        Assert.Equal(new[] { "down", "up", "down", "up", "click" }, events);
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_field_and_enter_does_what_its_confirm_button_does()
    {
        var f = new Fixture();
        // No field has the focus yet, so these letters are discarded and do not turn up later.
        f.Host.Type("ignorado");
        Assert.Equal("", f.Field.Text);

        f.Host.Click("Campo").Type("Órdög ñé");
        Assert.Equal("Órdög ñé", f.Field.Text);
        f.Host.Press(Key.Enter);
        Assert.Equal(1, f.Submits);
    }

    /// <summary>
    /// Rows of name, pasted text and expected text. The limit of 20 counts UTF-16 units: 19 digits
    /// plus an emoji of two units would make 21, so the emoji is left out whole instead of being
    /// cut to half a pair.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "control characters are dropped", "a\u0000b\u0007c\td\r\ne\u001b", "abcde" },
        { "emoji are kept whole", "😀x", "😀x" },
        { "combining marks are kept", "e\u0301", "e\u0301" },
        { "the limit holds and never splits an emoji", "1234567890123456789😀", "1234567890123456789" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Pasted_text_is_sanitised_and_limited(string name, string pasted, string expected)
    {
        var f = new Fixture();
        f.Host.Click("Campo").Paste(pasted);
        // The row's name goes into the failure text, since control characters and combining marks
        // are hard to tell apart in a plain comparison.
        Assert.True(expected == f.Field.Text, $"{name}: got '{f.Field.Text}'");
        Assert.True(f.Field.Text.Length <= 20);
    }

    [Fact]
    public void A_lone_surrogate_is_dropped()
    {
        var f = new Fixture();
        // The high surrogate is followed by a letter and the low one is preceded by a letter, so
        // neither forms a pair.
        f.Host.Click("Campo").Paste("a\ud800b\udc00c");
        Assert.Equal("abc", f.Field.Text);
        f.Field.Clear();
        f.Scene.Input.AddCodePoint('x');
        // The same rule for single code points: 0xD800 is a surrogate, and 0x110000 is one past
        // the last code point, 0x10FFFF.
        f.Scene.Input.AddCodePoint(0xD800);
        f.Scene.Input.AddCodePoint(0x110000);
        // Code points are only queued until a frame hands them to the focused field.
        f.Host.Frame();
        Assert.Equal("x", f.Field.Text);
    }

    [Fact]
    public void Ten_thousand_characters_typed_or_pasted_keep_the_limit()
    {
        var f = new Fixture();
        f.Field.CharacterLimit = 0; // the default limit applies
        f.Host.Click("Campo").Paste(new string('x', 10_000));
        Assert.Equal(TextInput.DefaultCharacterLimit, f.Field.Text.Length);
        f.Field.Clear();
        // Clear leaves the focus in place, so the typed route can be tried without another click.
        f.Host.TypeAtOnce(new string('ñ', 10_000));
        Assert.Equal(TextInput.DefaultCharacterLimit, f.Field.Text.Length);
    }

    [Fact]
    public void Editing_keys_move_the_caret_by_whole_letters_and_backspace_repeats_while_held()
    {
        var f = new Fixture();
        f.Host.Click("Campo").Type("abc😀d");
        // Two steps left pass "d" and then the whole emoji, leaving the caret after "c", which
        // Backspace removes.
        f.Host.Press(Key.Left).Press(Key.Left).Press(Key.Backspace);
        Assert.Equal("ab😀d", f.Field.Text);
        // Goes from "Xab😀d" to "Xab😀dY", and then Delete at the start takes the X off again.
        f.Host.Press(Key.Home).Type("X").Press(Key.End).Type("Y").Press(Key.Home).Press(Key.Delete);
        Assert.Equal("ab😀dY", f.Field.Text);

        // The caret was left at the start by Delete, so setting Text has to move it, or Backspace
        // would find nothing before it.
        f.Field.Text = new string('z', 20);
        // About 14 deletions from 20 letters leave about 6; the range of 4 to 8 absorbs frame
        // rounding.
        f.Host.HoldKey(Key.Backspace, 1f);
        // One at once, then after half a second one every 40 ms: about 13 more.
        Assert.InRange(f.Field.Text.Length, 4, 8);
        // Two seconds allow far more deletions than the letters left, so the repeat also runs on
        // against an empty field.
        f.Host.HoldKey(Key.Backspace, 2f);
        Assert.Equal("", f.Field.Text);
    }

    [Fact]
    public void A_drag_reports_its_press_position_and_a_button_under_a_scrolled_list_is_not_clicked()
    {
        var scene = new Scene();
        SceneObject view = scene.Root.AddChild("Lista");
        view.Transform.TopLeft(0, 0, 1080, 1000);
        view.ClipsChildren = true;
        view.Add(new Image());
        // Without inertia the content stops where the drag leaves it, so its position can be
        // checked exactly.
        var scroll = view.Add(new ScrollView { Movement = ScrollMovement.Unrestricted, Inertia = false });
        SceneObject content = view.AddChild("Contenido");
        content.Transform.TopLeft(0, 0, 1080, 3000);
        scroll.Content = content;
        int clicks = 0;
        SceneObject item = content.AddChild("Elemento");
        item.Transform.TopLeft(0, 400, 1080, 200);
        item.Add(new Image());
        item.Add(new Button()).Bind(() => clicks++);
        var host = new HeadlessHost(scene);

        // The press at y 500 is on Elemento (400 to 600). The drag moves the content by 200 - 500
        // = -300, which puts Elemento at 100 to 300, so the release at y 200 is over it as well.
        // Only the scrolling keeps this from being a click.
        host.Drag(new Vector2(500, 500), new Vector2(500, 200));
        Assert.Equal(0, clicks);
        Assert.Equal(-300, content.Transform.LocalPosition.Y, 1);

        // A positive wheel step scrolls back towards the top, so the offset rises from -300.
        host.Wheel(1, new Vector2(500, 500));
        Assert.True(content.Transform.LocalPosition.Y > -300);
    }

    [Fact]
    public void Fully_transparent_groups_let_the_pointer_through_except_objects_marked_to_catch_it()
    {
        var scene = new Scene();
        int below = 0, corner = 0;
        SceneObject b = scene.Root.AddChild("Abajo");
        b.Transform.Stretch();
        b.Add(new Image());
        b.Add(new Button()).Bind(() => below++);
        SceneObject overlay = scene.Root.AddChild("Capa");
        overlay.Transform.Stretch();
        var group = overlay.Add(new GroupOpacity());
        // Fondo has no handler, but its image fills the overlay and stops the pointer while the
        // group is opaque.
        overlay.AddChild("Fondo").Add(new Image()).Object.Transform.Stretch();
        SceneObject c = overlay.AddChild("Esquina");
        c.Transform.TopLeft(0, 0, 100, 100);
        // Exempts this corner from the pass-through that an opacity of 0 gives the rest of the
        // group.
        c.CatchesPointerWhenTransparent = true;
        c.Add(new Button()).Bind(() => corner++);
        var host = new HeadlessHost(scene);

        host.ClickAt(new Vector2(500, 500));
        Assert.Equal(0, below);
        group.Opacity = 0;
        // The first click falls through to Abajo; the second is inside the 100 by 100 corner,
        // which takes it, so Abajo does not count it.
        host.ClickAt(new Vector2(500, 500)).ClickAt(new Vector2(50, 50));
        Assert.Equal((1, 1), (below, corner));
    }

    // Input a window host sees between two frames (several polls a frame) ----------------------------------------

    [Fact]
    public void Clicks_shorter_than_a_frame_each_arrive_in_order_and_one_released_outside_is_none()
    {
        var f = new Fixture();
        InputState input = f.Scene.Input;
        var centre = new Vector2(250, 160);
        // Two whole clicks and a press slid off the button, all between two frames; the pointer ends up.
        input.AddPointerSample(centre, true);
        input.AddPointerSample(centre, false);
        input.AddPointerSample(centre, true);
        input.AddPointerSample(centre, false);
        input.AddPointerSample(centre, true);
        input.AddPointerSample(new Vector2(900, 160), false);
        // The samples carry the path between the frames, while this sets the pointer's state as
        // the frame begins.
        input.SetPointer(new Vector2(900, 160), false);
        f.Host.Frame();
        Assert.Equal(new[] { "boton", "boton" }, f.Clicks);

        // A click whose press and release both fell between frames focuses the field it was on.
        input.AddPointerSample(new Vector2(500, 1260), true);
        input.AddPointerSample(new Vector2(500, 1260), false);
        f.Host.Frame();
        Assert.True(f.Field.Focused);
    }

    /// <summary>
    /// For "x" with "##yz&gt;", the second Backspace meets an empty field and does nothing, then
    /// "yz" is typed and sent. For "12&gt;3", "12" is sent and the field ends as "123", because
    /// Enter does not clear it.
    /// </summary>
    public static TheoryData<string, string> OrderedTyping => new()
    {
        // Text, then the presses and letters of one frame in the order the host saw them (# is a Backspace, > Enter).
        { "hola", "####" },
        { "", "ab#c" },
        { "x", "##yz>" },
        { "", "12>3" },
    };

    [Theory]
    [MemberData(nameof(OrderedTyping))]
    public void Fast_keys_queued_in_one_frame_all_act_between_the_letters_typed_around_them(string start, string stream)
    {
        var f = new Fixture();
        f.Host.Click("Campo").Paste(start);
        string sent = "";
        // Copies the text at the moment Enter acts, so letters that follow it in the same frame
        // must not show up in the copy.
        f.Field.Submit = () => sent = f.Field.Text;
        InputState input = f.Scene.Input;
        string expected = start;
        // Queues each stroke and applies the same edit to the expected text, so both follow one
        // order.
        foreach (char c in stream)
        {
            switch (c)
            {
                case '#':
                    input.PressKey(Key.Backspace);
                    expected = expected.Length > 0 ? expected[..^1] : "";
                    break;
                case '>':
                    input.PressKey(Key.Enter);
                    sent = "";
                    break;
                default:
                    input.AddCodePoint(c);
                    expected += c;
                    break;
            }
        }
        // Enter sends what was typed before it; what follows goes into the field after.
        string sentExpected = stream.Contains('>') ? Replay(start, stream[..stream.IndexOf('>')]) : "";
        // This one frame must work through the whole queue, however many strokes it holds.
        f.Host.Frame();
        Assert.Equal(expected, f.Field.Text);
        Assert.Equal(sentExpected, sent);
        // The keys were let go before the frame: nothing repeats afterwards.
        f.Host.Advance(1f);
        Assert.Equal(expected, f.Field.Text);
    }

    /// <summary>
    /// Works out the text a field should hold after the given strokes: "x" with "##yz" gives "yz".
    /// It knows nothing of Enter, so the caller passes only what comes before the first '&gt;'.
    /// </summary>
    private static string Replay(string start, string stream)
    {
        foreach (char c in stream)
        {
            start = c == '#' ? (start.Length > 0 ? start[..^1] : "") : start + c;
        }
        return start;
    }
}
