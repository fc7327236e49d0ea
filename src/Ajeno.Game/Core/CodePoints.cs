using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>
/// Which code points the window's fonts must carry: the Spanish set, the signs the story uses and every character
/// of the content files, known before the scene is built (the fonts' metrics lay the scene out).
/// </summary>
public static class CodePoints
{
    private const string Extra =
        "‐‑–—―‘’‚“”„•‣…‹›«»¿¡€™©®°±×÷·¶§†‡′″№" +
        "←↑→↓↔↕⇐⇒↩↪" +
        "■□▪▫▲►▼◄◆◇○●◐◑★☆✓✔✕✖✗✘" +
        "öÖőŐűŰ";

    /// <summary>
    /// ASCII, Latin-1 (every Spanish letter and sign; what players type beyond it draws as a box) and the signs
    /// above. Every glyph here is rasterised in three faces at start, so the set stays small.
    /// </summary>
    public static HashSet<int> BaseText()
    {
        var set = new HashSet<int>();
        for (int c = 32; c <= 126; c++)
        {
            set.Add(c);
        }
        for (int c = 160; c <= 255; c++)
        {
            set.Add(c);
        }
        AddText(set, Extra);
        set.Add(0xFFFD);
        return set;
    }

    public static HashSet<int> BaseIcons()
    {
        var set = new HashSet<int>();
        foreach (string icon in Icons.All)
        {
            AddText(set, icon);
        }
        return set;
    }

    /// <summary>Adds every printable code point of a text.</summary>
    public static void AddText(HashSet<int> set, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            i += units;
            if (cp >= 0x20 && (cp < 0x7F || cp >= 0xA0))
            {
                set.Add(cp);
            }
        }
    }

    /// <summary>Every code point the fonts must carry before the scene exists: <see cref="BaseText"/> and the content's.</summary>
    public static HashSet<int> ForContent(string contentDir)
    {
        HashSet<int> text = BaseText();
        AddContent(contentDir, text);
        return text;
    }

    /// <summary>Walks every object of a scene, shown or hidden, and collects the texts of labels and inputs.</summary>
    public static void AddScene(Scene scene, HashSet<int> text, HashSet<int> icons) => Walk(scene.Root, text, icons);

    private static void Walk(SceneObject o, HashSet<int> text, HashSet<int> icons)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case TextLabel l:
                    AddText(l.Font == FontKind.Icon ? icons : text, l.Text);
                    break;
                case TextInput t:
                    HashSet<int> target = t.Font == FontKind.Icon ? icons : text;
                    AddText(target, t.Text);
                    AddText(target, t.Placeholder);
                    break;
            }
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], text, icons);
        }
    }

    /// <summary>Every code point of the content files (texts that controllers put on screen later).</summary>
    public static void AddContent(string contentDir, HashSet<int> text)
    {
        if (!Directory.Exists(contentDir))
        {
            return;
        }
        foreach (string f in Directory.EnumerateFiles(contentDir, "*.*", SearchOption.AllDirectories))
        {
            if (f.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".yml", StringComparison.OrdinalIgnoreCase))
            {
                AddText(text, File.ReadAllText(f));
            }
        }
    }
}
