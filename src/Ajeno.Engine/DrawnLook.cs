namespace Ajeno.Engine;

/// <summary>
/// What the window last put on screen: every item of the draw list it drew with the values its components were
/// drawn with (a label's text version, size and colour; an image's colour, picture, corners, outline and fill; a
/// field's text, caret and focus). A frame whose list matches needs no drawing: the picture on screen is already
/// that frame's. Comparing costs a pass over the list and allocates nothing once the arrays have grown.
/// </summary>
public sealed class DrawnLook
{
    private DrawItem[] _items = new DrawItem[512];
    private ComponentLook[] _looks = new ComponentLook[512];
    private int _itemCount;
    private int _lookCount;
    private bool _any;
    private bool _coversCanvas;

    /// <summary>Whether the list would draw exactly what was drawn last (and something was drawn at all).</summary>
    public bool Matches(DrawList list) => FirstDifference(list) < 0;

    /// <summary>
    /// The index of the first item that differs from what was drawn last (the list's length when only the count
    /// differs, 0 when nothing was drawn yet), or -1 when the list matches.
    /// </summary>
    public int FirstDifference(DrawList list)
    {
        IReadOnlyList<DrawItem> items = list.Items;
        if (!_any || list.CoversCanvas != _coversCanvas)
        {
            return 0;
        }
        int look = 0;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (i >= _itemCount || item != _items[i])
            {
                return i;
            }
            IReadOnlyList<Component> comps = item.Object.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (ComponentLook.Of(comps[c], item.Opacity, item.Rect) is { } l)
                {
                    if (look >= _lookCount || l != _looks[look])
                    {
                        return i;
                    }
                    look++;
                }
            }
        }
        return items.Count == _itemCount && look == _lookCount ? -1 : items.Count;
    }

    /// <summary>Keeps the list as the one now on screen.</summary>
    public void Remember(DrawList list)
    {
        IReadOnlyList<DrawItem> items = list.Items;
        if (_items.Length < items.Count)
        {
            Array.Resize(ref _items, items.Count * 2);
        }
        int look = 0;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            _items[i] = item;
            IReadOnlyList<Component> comps = item.Object.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (ComponentLook.Of(comps[c], item.Opacity, item.Rect) is { } l)
                {
                    if (look == _looks.Length)
                    {
                        Array.Resize(ref _looks, _looks.Length * 2);
                    }
                    _looks[look++] = l;
                }
            }
        }
        // Drop the references past the end, so a screen left behind is not kept alive by the last look at it.
        Array.Clear(_items, items.Count, Math.Max(0, _itemCount - items.Count));
        Array.Clear(_looks, look, Math.Max(0, _lookCount - look));
        _itemCount = items.Count;
        _lookCount = look;
        _coversCanvas = list.CoversCanvas;
        _any = true;
    }

    /// <summary>Forgets what was drawn: the next frame is drawn whatever it shows (the window was resized or exposed).</summary>
    public void Forget() => _any = false;
}
