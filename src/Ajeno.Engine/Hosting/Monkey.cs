using System.Numerics;
using System.Text;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// Random input on the headless host, to find what throws: taps on shown objects that take the pointer and
/// anywhere, drags, holds, the wheel, two-finger pinches, typing any Unicode (combining marks, emoji, right-to-left,
/// control characters, lone surrogates, values no text has), pastes of up to 10,000 characters, keys, the window
/// losing its focus, and frames from 0 to 10 s long. One seed always plays the same events; any exception comes out
/// as a <see cref="MonkeyException"/> with the seed and the step.
/// </summary>
public sealed class Monkey
{
    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly List<SceneObject> _targets = new();
    private readonly StringBuilder _text = new();
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public Monkey(HeadlessHost host, int seed)
    {
        _host = host;
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>Events played so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Plays <paramref name="events"/> random events; throws <see cref="MonkeyException"/> on the first fault.</summary>
    public void Run(long events)
    {
        for (long i = 0; i < events; i++)
        {
            int kind = _random.Next(100);
            try
            {
                Play(kind);
            }
            catch (Exception e) when (e is not MonkeyException)
            {
                throw new MonkeyException(Seed, Steps, Name(kind), e);
            }
            Steps++;
        }
    }

    private static string Name(int kind) => kind switch
    {
        < 30 => "tap on a shown object",
        < 40 => "tap anywhere",
        < 48 => "drag",
        < 52 => "hold",
        < 57 => "wheel",
        < 61 => "pinch",
        < 71 => "typing",
        < 74 => "paste",
        < 84 => "key",
        < 86 => "focus lost",
        < 92 => "odd frame time",
        _ => "frames",
    };

    private void Play(int kind)
    {
        HeadlessHost h = _host;
        switch (kind)
        {
            case < 30:
                if (PickTarget() is { } target)
                {
                    h.ClickAt(Jitter(h.CenterOf(target), 8));
                }
                else
                {
                    h.ClickAt(AnyPoint());
                }
                break;
            case < 40:
                h.ClickAt(AnyPoint());
                break;
            case < 48:
            {
                Vector2 from = PickTarget() is { } t && _random.Next(2) == 0 ? h.CenterOf(t) : AnyPoint();
                h.Drag(from, AnyPoint(), _random.Next(1, 9));
                break;
            }
            case < 52:
            {
                Vector2 at = PickTarget() is { } t ? h.CenterOf(t) : AnyPoint();
                float rate = h.FrameRate;
                h.PointerDown(at);
                h.FrameRate = 10;
                h.Advance((float)_random.NextDouble() * 9f);
                h.FrameRate = rate;
                h.PointerUp();
                break;
            }
            case < 57:
                h.Wheel((float)(_random.NextDouble() * 40 - 20), AnyPoint());
                break;
            case < 61:
            {
                h.Scene.Input.MultiTouchEnabled = _random.Next(4) != 0 || h.Scene.Input.MultiTouchEnabled;
                h.Pinch(AnyPoint(), AnyPoint(), AnyPoint(), AnyPoint(), _random.Next(1, 6));
                h.LiftFingers();
                break;
            }
            case < 71:
            {
                int n = _random.Next(1, 12);
                for (int i = 0; i < n; i++)
                {
                    h.Scene.Input.AddCodePoint(RandomCodePoint());
                }
                h.Frame();
                break;
            }
            case < 74:
                h.Paste(RandomText(_random.Next(0, 10_001)));
                break;
            case < 84:
            {
                Key key = Keys[_random.Next(Keys.Length)];
                if (_random.Next(3) == 0)
                {
                    h.HoldKey(key, (float)_random.NextDouble());
                }
                else
                {
                    h.Scene.Input.PressKey(key);
                    h.Press(key);
                }
                break;
            }
            case < 86:
                h.LoseFocus();
                break;
            case < 92:
                // From nothing to ten seconds in one frame (a stalled machine).
                h.Frame(_random.Next(5) == 0 ? 0f : (float)(_random.NextDouble() * 10));
                break;
            default:
                for (int i = _random.Next(1, 20); i > 0; i--)
                {
                    h.Frame();
                }
                break;
        }
    }

    /// <summary>A random shown object that takes the pointer (a button, a field, a drag area, a scroll view).</summary>
    private SceneObject? PickTarget()
    {
        _targets.Clear();
        Collect(_host.Scene.Root);
        return _targets.Count == 0 ? null : _targets[_random.Next(_targets.Count)];
    }

    private void Collect(SceneObject o)
    {
        if (!o.ShownSelf)
        {
            return;
        }
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IClickHandler or IPointerDownHandler or IDragHandler)
            {
                _targets.Add(o);
                break;
            }
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>A point on the canvas, now and then just off it.</summary>
    private Vector2 AnyPoint() =>
        _random.Next(20) == 0
            ? new Vector2((float)(_random.NextDouble() * 1400 - 160), (float)(_random.NextDouble() * 2300 - 190))
            : new Vector2((float)(_random.NextDouble() * ScreenInfo.CanvasWidth), (float)(_random.NextDouble() * ScreenInfo.CanvasHeight));

    private Vector2 Jitter(Vector2 p, float by) =>
        p + new Vector2((float)(_random.NextDouble() * 2 - 1) * by, (float)(_random.NextDouble() * 2 - 1) * by);

    private int RandomCodePoint() => _random.Next(12) switch
    {
        0 => _random.Next(0x20, 0x7F),
        1 => "áéíóúüñÁÉÍÓÚÜÑ¿¡«»–—…öÖ"[_random.Next(23)],
        2 => _random.Next(0x0300, 0x0370), // combining marks
        3 => _random.Next(0x1F300, 0x1FAFF), // emoji and pictographs
        4 => _random.Next(2) == 0 ? _random.Next(0x05D0, 0x05EB) : _random.Next(0x0620, 0x064B), // Hebrew, Arabic
        5 => new[] { 0x200B, 0x200C, 0x200D, 0x200E, 0x200F, 0x202A, 0x202B, 0x202D, 0x202E, 0x2066, 0x2069, 0xFEFF }[_random.Next(12)],
        6 => _random.Next(0, 0x20), // control characters
        7 => _random.Next(0xD800, 0xE000), // lone surrogates
        8 => new[] { 0x7F, 0xFFFD, 0xFFFE, 0xFFFF, 0x10FFFF, 0x110000, -1, int.MaxValue, int.MinValue }[_random.Next(9)],
        9 => _random.Next(0x4E00, 0xA000), // CJK
        _ => _random.Next(0x20, 0x3000),
    };

    /// <summary>A text of that many UTF-16 units, lone surrogates and all.</summary>
    private string RandomText(int units)
    {
        _text.Clear();
        while (_text.Length < units)
        {
            int cp = RandomCodePoint();
            if (cp is >= 0xD800 and < 0xE000 or < 0 or > 0x10FFFF)
            {
                _text.Append((char)(cp & 0xFFFF));
            }
            else
            {
                _text.Append(char.ConvertFromUtf32(cp));
            }
        }
        if (_text.Length > units)
        {
            _text.Length = units;
        }
        return _text.ToString();
    }
}
