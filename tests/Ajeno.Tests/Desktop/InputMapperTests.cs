using System.Numerics;
using Ajeno.Desktop;
using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Tests.Desktop;

/// <summary>
/// The window's input mapping over a stand-in for raylib that behaves as raylib does: each poll brings the next
/// batch of events and drops what the poll before it queued and nobody read.
/// </summary>
public class InputMapperTests
{
    private sealed record Batch(string Chars = "", KeyboardKey[]? Keys = null, bool? Button = null, Vector2? Mouse = null, float Wheel = 0);

    private sealed class FakeRaylib : IWindowInput
    {
        private readonly Queue<int> _chars = new();
        private readonly Queue<int> _keys = new();
        private float _wheel;
        private bool _button;
        private Vector2 _mouse;

        public Queue<Batch> Polls { get; } = new();
        public HashSet<KeyboardKey> Held { get; } = [];
        public string Clipboard { get; set; } = "";

        public void PollInputEvents()
        {
            _chars.Clear();
            _keys.Clear();
            _wheel = 0;
            if (Polls.TryDequeue(out Batch? b))
            {
                foreach (char c in b.Chars)
                {
                    _chars.Enqueue(c);
                }
                foreach (KeyboardKey k in b.Keys ?? [])
                {
                    _keys.Enqueue((int)k);
                }
                _button = b.Button ?? _button;
                _mouse = b.Mouse ?? _mouse;
                _wheel = b.Wheel;
            }
        }

        public bool IsWindowFocused() => true;
        public int GetCharPressed() => _chars.TryDequeue(out int c) ? c : 0;
        public int GetKeyPressed() => _keys.TryDequeue(out int k) ? k : 0;
        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);
        public bool IsMouseButtonDown(MouseButton button) => _button;
        public Vector2 GetMousePosition() => _mouse;
        public float GetMouseWheelMove()
        {
            float w = _wheel;
            _wheel = 0;
            return w;
        }
        public string? GetClipboardText() => Clipboard;
        public void ToggleBorderlessWindowed()
        {
        }
    }

    /// <summary>A window twice the canvas: the letterbox halves every position.</summary>
    private static readonly Letterbox Box = Letterbox.For((int)ScreenInfo.CanvasWidth * 2, (int)ScreenInfo.CanvasHeight * 2);

    [Fact]
    public void Keys_and_letters_queued_by_the_poll_inside_EndDrawing_reach_the_next_frame_in_order()
    {
        var raylib = new FakeRaylib();
        var mapper = new InputMapper(raylib);
        var scene = new Scene();
        raylib.Polls.Enqueue(new Batch("a", [KeyboardKey.Tab]));
        raylib.Polls.Enqueue(new Batch("b", [KeyboardKey.Enter]));
        raylib.Polls.Enqueue(new Batch("c"));

        mapper.Poll();              // the frame loop's own poll
        raylib.PollInputEvents();   // EndDrawing polls by itself…
        mapper.Collect();           // …and the host takes what it saw before the next poll drops it
        mapper.Poll();
        mapper.Feed(scene, Box);

        Assert.Equal("abc", string.Concat(scene.Input.TypedCodePoints.Select(c => (char)c)));
        Assert.Equal([new KeyPress(Key.Tab, 1, true), new KeyPress(Key.Enter, 2, true)], scene.Input.KeyPresses);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_and_a_release_where_they_happened()
    {
        var raylib = new FakeRaylib();
        var mapper = new InputMapper(raylib);
        var scene = new Scene();
        mapper.Feed(scene, Box);    // a frame before: the mapper knows the window's letterbox
        raylib.Polls.Enqueue(new Batch(Button: true, Mouse: new Vector2(200, 400)));
        raylib.Polls.Enqueue(new Batch(Button: false, Mouse: new Vector2(220, 400), Wheel: 3));
        raylib.Polls.Enqueue(new Batch(Mouse: new Vector2(float.NaN, 10)));

        mapper.Poll();
        mapper.Poll();
        mapper.Poll();
        mapper.Feed(scene, Box);

        Assert.Equal([new PointerSample(new Vector2(100, 200), true), new PointerSample(new Vector2(110, 200), false)], scene.Input.PointerSamples);
        Assert.False(scene.Input.PointerDown);
        // A broken position is dropped for the last real one.
        Assert.Equal(new Vector2(110, 200), scene.Input.PointerPosition);
        Assert.Equal(0.3f, scene.Input.Wheel, 5);
    }

    [Theory]
    [InlineData(KeyboardKey.M, null, false, true, null)]                    // M mutes
    [InlineData(KeyboardKey.M, null, true, false, null)]                    // … but not while a field takes the letter
    [InlineData(KeyboardKey.M, KeyboardKey.LeftControl, false, false, null)] // Ctrl+M is no mute
    [InlineData(KeyboardKey.V, KeyboardKey.LeftControl, false, false, "hola")] // Ctrl+V pastes
    [InlineData(KeyboardKey.V, KeyboardKey.RightSuper, false, false, "hola")]  // so does Cmd+V
    [InlineData(KeyboardKey.V, null, false, false, null)]                   // a bare V is only its letter
    public void Shortcuts(KeyboardKey key, KeyboardKey? held, bool fieldFocused, bool muted, string? pasted)
    {
        var raylib = new FakeRaylib { Clipboard = "hola" };
        if (held is { } h)
        {
            raylib.Held.Add(h);
        }
        var mapper = new InputMapper(raylib);
        var scene = new Scene();
        if (fieldFocused)
        {
            scene.Focus.Focus(scene.Root.AddChild("Campo").Add(new TextInput()));
        }
        raylib.Polls.Enqueue(new Batch(Keys: [key]));
        mapper.Poll();
        mapper.Feed(scene, Box);
        Assert.Equal(muted, scene.Audio.Muted);
        Assert.Equal(pasted, scene.Input.PastedText);
    }
}
