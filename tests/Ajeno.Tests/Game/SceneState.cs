using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Ajeno.Engine;
using Ajeno.Game.Kit;

namespace Ajeno.Tests.Game;

/// <summary>
/// Everything a scene holds, one line per value, floats to the bit: every field of every controller and runtime
/// behaviour, every object's shown flag, place and scale, every label's and input's text, every picture's fill and
/// colour, every group's opacity, every sound cue's state and position, the clock and the focus. Two scenes that
/// agree line for line are in the same state.
/// </summary>
internal static class SceneState
{
    public static List<string> Capture(Scene scene)
    {
        var lines = new List<string>
        {
            $"clock frames={scene.Clock.FrameCount} time={Bits(scene.Clock.Time)} real={Bits(scene.Clock.RealTime)} scale={Bits(scene.Clock.TimeScale)}",
            $"focus {(scene.Focus.Focused?.Owner?.Path ?? "none")}",
            $"routines {scene.Routines.Count}",
        };
        Walk(scene.Root, lines);
        for (int i = 0; i < scene.Behaviours.Count; i++)
        {
            Behaviour b = scene.Behaviours[i];
            string who = $"{b.GetType().Name}@{b.Owner?.Path} started={b.HasStarted}";
            for (Type? t = b.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    object? value = f.GetValue(b);
                    if (value is CallState call)
                    {
                        // A call's countdowns and flags, one value a line as the chapter's own fields.
                        foreach (FieldInfo g in typeof(CallState).GetFields())
                        {
                            lines.Add($"{who} {t.Name}.{f.Name}.{g.Name}={Value(g.GetValue(call))}");
                        }
                        continue;
                    }
                    lines.Add($"{who} {t.Name}.{f.Name}={Value(value)}");
                }
            }
        }
        return lines;
    }

    /// <summary>
    /// What the story has reached, without the clocks: which objects are shown and every flag of every controller.
    /// Two runs of the same steps whose waits differ by a fraction of a second agree on it.
    /// </summary>
    public static List<string> Story(Scene scene) =>
        Capture(scene)
            .Where(l => l.EndsWith("=True", StringComparison.Ordinal) || l.EndsWith("=False", StringComparison.Ordinal) || l.Contains(" shown=", StringComparison.Ordinal))
            .Select(l => l.Contains(" shown=", StringComparison.Ordinal) ? l[..(l.IndexOf(" at=", StringComparison.Ordinal))] : l)
            .ToList();

    /// <summary>Fails with the first lines that differ (and how many do).</summary>
    public static void AssertSame(List<string> expected, List<string> actual, string where)
    {
        var diffs = new List<string>();
        for (int i = 0; i < Math.Max(expected.Count, actual.Count); i++)
        {
            string e = i < expected.Count ? expected[i] : "(none)";
            string a = i < actual.Count ? actual[i] : "(none)";
            if (e != a)
            {
                diffs.Add($"  expected {e}\n  actual   {a}");
            }
        }
        Assert.True(diffs.Count == 0, $"{where}: {diffs.Count} of {expected.Count} values differ, the first:\n{string.Join("\n", diffs.Take(8))}");
    }

    private static void Walk(SceneObject o, List<string> lines)
    {
        RectTransform t = o.Transform;
        lines.Add($"{o.Path} shown={o.ShownSelf} at={Bits(t.LocalPosition)} scale={Bits(t.LocalScale)} size={Bits(t.Size)} pivot={Bits(t.Pivot)}");
        foreach (Component c in o.Components)
        {
            switch (c)
            {
                case TextLabel l:
                    lines.Add($"{o.Path} label '{l.Text}' {l.Color}");
                    break;
                case TextInput i:
                    lines.Add($"{o.Path} input '{i.Text}' caret={i.Caret}");
                    break;
                case Image im:
                    lines.Add($"{o.Path} image fill={Bits(im.FillAmount)} {im.Color}");
                    break;
                case GroupOpacity g:
                    lines.Add($"{o.Path} opacity={Bits(g.Opacity)}");
                    break;
                case SoundCue s:
                    lines.Add($"{o.Path} cue {s.State} at={Bits(s.Position)} plays={s.PlayCount} restarts={s.RestartCount}");
                    break;
            }
        }
        foreach (SceneObject child in o.Children)
        {
            Walk(child, lines);
        }
    }

    private static string Value(object? v) => v switch
    {
        null => "null",
        float f => Bits(f),
        double d => Bits(d),
        Vector2 p => Bits(p),
        Vector3 p => Bits(p),
        string s => "'" + s + "'",
        bool or int or long or Enum => Convert.ToString(v, CultureInfo.InvariantCulture)!,
        SceneObject o => o.Path + (o.ShownSelf ? "+" : "-"),
        Component c => c.GetType().Name + "@" + c.Owner?.Path,
        IList list => "[" + string.Join(",", list.Cast<object?>().Select(Value)) + "]",
        Delegate => "delegate",
        _ => v.GetType().Name,
    };

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static string Bits(double d) => BitConverter.DoubleToInt64Bits(d).ToString("x16", CultureInfo.InvariantCulture);

    private static string Bits(Vector2 v) => Bits(v.X) + "," + Bits(v.Y);

    private static string Bits(Vector3 v) => Bits(v.X) + "," + Bits(v.Y) + "," + Bits(v.Z);
}
