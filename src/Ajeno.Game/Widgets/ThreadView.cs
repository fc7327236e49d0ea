using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows the thread while any conversation page is shown (and each page's overlay with its page), keeps the
/// thread above the shown page's reply bar, and writes the header's status line: «escribiendo…» while a typing
/// indicator is shown, «en línea» otherwise.
/// </summary>
public sealed class ThreadView : Behaviour
{
    public ThreadView(IReadOnlyList<SceneObject> pages, SceneObject view, float top)
    {
        Pages = pages;
        View = view;
        Top = top;
        Bars = new SceneObject?[pages.Count];
        Overlays = new SceneObject?[pages.Count];
    }

    public IReadOnlyList<SceneObject> Pages { get; }
    public SceneObject View { get; }
    public float Top { get; }
    public SceneObject?[] Bars { get; }
    public SceneObject?[] Overlays { get; }
    public List<SceneObject> TypingIndicators { get; } = new();
    public List<TextLabel> StatusLabels { get; } = new();
    public string Online = "";
    public string Writing = "";
    private float bottom = -1;

    public ScrollView? Scroll;

    /// <summary>
    /// The height a reply bar takes with the chips shown now, computed here rather than read from the layout, so
    /// that the thread never covers a chip shown earlier in this frame.
    /// </summary>
    private static float StackHeight(SceneObject bar)
    {
        VerticalStack s = bar.Get<VerticalStack>()!;
        float h = s.PaddingTop + s.PaddingBottom;
        int n = 0;
        IReadOnlyList<SceneObject> children = bar.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject c = children[i];
            if (c.ShownSelf)
            {
                h += c.Transform.Size.Y;
                n++;
            }
        }
        return n > 1 ? h + s.Spacing * (n - 1) : h;
    }

    /// <summary>Whether a typing indicator is shown now.</summary>
    public bool Writes
    {
        get
        {
            for (int i = 0; i < TypingIndicators.Count; i++)
            {
                if (TypingIndicators[i].ShownSelf)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override void Tick()
    {
        int shown = -1;
        for (int i = 0; i < Pages.Count; i++)
        {
            bool on = Pages[i].ShownSelf;
            if (on)
            {
                shown = i;
            }
            Overlays[i]?.SetShown(on);
        }
        View.SetShown(shown >= 0);
        SceneObject? bar = shown >= 0 ? Bars[shown] : null;
        // The greyed message row follows the answer rows shown this frame, which may have changed since it ticked.
        bar?.Get<ShownWhileNoTypedAnswer>()?.Settle();
        float b = bar is not null && bar.ShownSelf ? StackHeight(bar) : 0;
        if (b != bottom)
        {
            // A reader at the end stays at the end when the bar grows or shrinks.
            bool atEnd = Scroll is null || Scroll.AtEnd;
            bottom = b;
            View.Transform.Stretch(0, Top, 0, b);
            if (atEnd)
            {
                Scroll?.ScrollToEnd();
            }
        }
        string status = Writes ? Writing : Online;
        for (int i = 0; i < StatusLabels.Count; i++)
        {
            StatusLabels[i].Text = status;
        }
    }
}
