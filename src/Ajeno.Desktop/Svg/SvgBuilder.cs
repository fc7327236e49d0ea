/*
 * Reads a picture's SVG text and produces an SvgPicture: a size and a tree of groups and shapes
 * holding ready Skia objects. Build parses the text and hands the root to Picture, which runs
 * Check first, because Check fills the id table that url(#id) references are resolved from.
 * Children then walks the tree with Group and Shape, passing the inherited style down; Layering
 * gives each node its placement, Geometry its path and Ink its paint. Patterns, clips, filters and
 * userSpaceOnUse gradients are cached by id, so shapes that share one share its Skia objects.
 * Those objects are listed in _owned, which goes to the picture on success and is disposed on
 * failure.
 */
using System.Collections.Frozen;
using Ajeno.Engine.Markup;
using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>
/// Turns a picture's markup into its draw tree, resolving styles, gradients, patterns, clips and blurs once. It knows
/// the subset of SVG the game's art is drawn in; any other element, attribute or value is an
/// <see cref="AssetException"/> naming the file and line, never a picture drawn differently than it was meant.
/// </summary>
internal sealed class SvgBuilder
{
    /// <summary>
    /// Bounds the recursion of Children and Group. The root's children are read at depth 0 and each
    /// &lt;g&gt; adds one, so 64 nested groups pass and a 65th throws. A pattern's content starts
    /// again at 1.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>
    /// The elements Children sends to Shape and Clip accepts as its content. A name added here also
    /// needs an entry in Allowed, or Check refuses it first, and a case in Outline, or Geometry
    /// throws; "path" is handled in Geometry itself.
    /// </summary>
    private static readonly FrozenSet<string> Shapes = FrozenSet.ToFrozenSet(["rect", "circle", "ellipse", "line", "polygon", "polyline", "path"], StringComparer.Ordinal);

    /// <summary>
    /// The attributes Style reads. A name added here passes Check, but without a case in Style it
    /// would be ignored in silence. This array and Placed must stay above Allowed: static
    /// initialisers run in textual order and Allowed spreads both.
    /// </summary>
    private static readonly string[] Inherited =
        ["fill", "fill-opacity", "fill-rule", "stroke", "stroke-width", "stroke-opacity", "stroke-linecap", "stroke-linejoin", "stroke-miterlimit", "stroke-dasharray"];

    /// <summary>
    /// The attributes Layering reads, which belong to one element and are not inherited. Check lets
    /// "filter" through on a &lt;g&gt; too; Group is what refuses it.
    /// </summary>
    private static readonly string[] Placed = ["transform", "opacity", "clip-path", "filter"];

    /// <summary>The attributes each element may have (besides id).</summary>
    private static readonly FrozenDictionary<string, FrozenSet<string>> Allowed = new Dictionary<string, string[]>
    {
        ["svg"] = ["width", "height", "viewBox", "xmlns", "version", .. Inherited],
        ["g"] = [.. Placed, .. Inherited],
        ["defs"] = [],
        ["rect"] = ["x", "y", "width", "height", "rx", "ry", .. Placed, .. Inherited],
        ["circle"] = ["cx", "cy", "r", .. Placed, .. Inherited],
        ["ellipse"] = ["cx", "cy", "rx", "ry", .. Placed, .. Inherited],
        ["line"] = ["x1", "y1", "x2", "y2", .. Placed, .. Inherited],
        ["polygon"] = ["points", .. Placed, .. Inherited],
        ["polyline"] = ["points", .. Placed, .. Inherited],
        ["path"] = ["d", .. Placed, .. Inherited],
        ["linearGradient"] = ["x1", "y1", "x2", "y2", "gradientUnits", "gradientTransform", "spreadMethod"],
        ["radialGradient"] = ["cx", "cy", "r", "fx", "fy", "gradientUnits", "gradientTransform", "spreadMethod"],
        ["stop"] = ["offset", "stop-color", "stop-opacity"],
        ["pattern"] = ["x", "y", "width", "height", "patternUnits", "patternTransform", .. Inherited],
        ["clipPath"] = ["clipPathUnits"],
        ["filter"] = ["x", "y", "width", "height"],
        ["feGaussianBlur"] = ["stdDeviation", "in"],
    }.ToFrozenDictionary(p => p.Key, p => p.Value.Append("id").ToFrozenSet(StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>
    /// Used for fault messages; the text itself comes in through Build.
    /// </summary>
    private readonly string _file;
    /// <summary>
    /// Filled by Check and read by Target, so nothing may resolve a url(#id) before Check has run.
    /// </summary>
    private readonly Dictionary<string, MarkupElement> _ids = new(StringComparer.Ordinal);
    /// <summary>
    /// The Skia objects that have to live as long as the picture. Add each one as soon as it is
    /// made, since a fault thrown later in the build relies on this list for the clean-up.
    /// </summary>
    private readonly List<IDisposable> _owned = new();
    /// <summary>
    /// Inks that do not depend on the shape they paint: patterns and userSpaceOnUse gradients. A
    /// null value is a real entry, meaning a server that paints nothing.
    /// </summary>
    private readonly Dictionary<string, SvgInk?> _sharedInks = new(StringComparer.Ordinal);
    /// <summary>
    /// Clip paths by clipPath id. Several layers may hold the same path, which belongs to _owned,
    /// so a user must neither change nor dispose it.
    /// </summary>
    private readonly Dictionary<string, SKPath> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// The region is kept as fractions of a shape's bounds, so one entry serves shapes of any size;
    /// Layering turns it into units.
    /// </summary>
    private readonly Dictionary<string, (SKImageFilter Blur, SKRect Region)> _filters = new(StringComparer.Ordinal);
    /// <summary>
    /// The patterns whose tiles are being recorded at this moment; meeting one of them again means
    /// a cycle.
    /// </summary>
    private readonly HashSet<string> _patternsBuilding = new(StringComparer.Ordinal);
    /// <summary>
    /// The style set on &lt;svg&gt;. Patterns inherit from it and not from the shape they fill,
    /// which is what lets one tile serve several shapes.
    /// </summary>
    private SvgStyle _rootStyle = SvgStyle.Initial;

    /// <summary>
    /// Private because an instance is good for one picture: its caches are keyed by ids, which are
    /// unique within one file at most.
    /// </summary>
    private SvgBuilder(string file) => _file = file;

    public static SvgPicture Build(string text, string file)
    {
        MarkupElement root;
        try
        {
            root = MarkupReader.ReadTree(text, file);
        }
        catch (MarkupException e)
        {
            // Turned into the exception type the other faults use, with the reader's own error
            // kept as the inner one.
            throw new AssetException("picture unreadable: " + e.Message, e);
        }
        var builder = new SvgBuilder(file);
        try
        {
            return builder.Picture(root);
        }
        catch
        {
            // No picture took the list over, so the native objects made before the fault are
            // released here, and the exception goes on unchanged.
            foreach (IDisposable d in builder._owned)
            {
                d.Dispose();
            }
            throw;
        }
    }

    private SvgPicture Picture(MarkupElement root)
    {
        if (root.Name != "svg")
        {
            throw Fault(root, $"the root is <{root.Name}>, not <svg>");
        }
        // Has to come before anything else reads the tree: it collects the ids, and Style relies
        // on it to have refused unknown attributes.
        Check(root);
        float[]? viewBox = root.Attribute("viewBox") is { } vb ? SvgValues.NumberList(vb) : null;
        // The attribute is asked for again to tell a missing viewBox, which is allowed, from one
        // that does not parse. "0 0 100" fails for its three numbers and "0 0 100 0" for its zero
        // height.
        if (root.Attribute("viewBox") is not null && (viewBox is not { Length: 4 } || viewBox[2] <= 0 || viewBox[3] <= 0))
        {
            throw Fault(root, $"viewBox '{root.Attribute("viewBox")}' is not four numbers with a size");
        }
        // Without a width or height the viewBox's own size is taken; with neither, the 0 leads to
        // the fault below.
        float width = OptionalNumber(root, "width", viewBox?[2] ?? 0);
        float height = OptionalNumber(root, "height", viewBox?[3] ?? 0);
        if (width <= 0 || height <= 0)
        {
            throw Fault(root, "the picture has no width and height");
        }
        SKMatrix toViewBox = SKMatrix.Identity;
        if (viewBox is not null)
        {
            // preserveAspectRatio's default, xMidYMid meet: scaled to fit, centred.
            float s = MathF.Min(width / viewBox[2], height / viewBox[3]);
            // The scale comes first, then the shift that centres the result and cancels the
            // viewBox's origin. For a 200 by 100 picture with viewBox "10 0 50 50", s is min(4, 2)
            // = 2, the x shift is (200 - 100) / 2 - 20 = 30 and the y shift is 0, so x = 10 lands
            // at 50 - the left edge of the centred square.
            toViewBox = SKMatrix.CreateScaleTranslation(s, s,
                (width - viewBox[2] * s) / 2 - viewBox[0] * s, (height - viewBox[3] * s) / 2 - viewBox[1] * s);
        }
        // Set before the children are built, because a pattern met among them reads it.
        _rootStyle = Style(root, SvgStyle.Initial);
        var tree = new SvgGroup(SvgLayering.None with { Transform = toViewBox }, Children(root, _rootStyle, 0, false));
        // Ownership of the Skia objects passes to the picture here, as the same list and not a
        // copy.
        return new SvgPicture(width, height, tree, _owned);
    }

    /// <summary>Every element is one the painter knows, with attributes it knows; ids are unique.</summary>
    private void Check(MarkupElement root)
    {
        // An explicit stack instead of recursion, since the depth limit is not tested until
        // Children runs.
        var todo = new Stack<MarkupElement>();
        todo.Push(root);
        while (todo.Count > 0)
        {
            MarkupElement e = todo.Pop();
            if (!Allowed.TryGetValue(e.Name, out FrozenSet<string>? names))
            {
                throw Fault(e, $"<{e.Name}> is not an element the painter draws");
            }
            foreach (MarkupAttribute a in e.Attributes)
            {
                // Namespace declarations such as xmlns:name can have any suffix, so they are
                // matched by prefix, and on the root alone.
                bool ns = e == root && a.Name.StartsWith("xmlns:", StringComparison.Ordinal);
                if (!names.Contains(a.Name) && !ns)
                {
                    throw Fault(e, $"<{e.Name}> has attribute '{a.Name}', which the painter does not honour");
                }
            }
            // Elements without an id are skipped. Siblings are popped last first, so of two
            // siblings with the same id the fault names the earlier one.
            if (e.Attribute("id") is { } id && !_ids.TryAdd(id, e))
            {
                throw Fault(e, $"id '{id}' is used twice");
            }
            foreach (MarkupElement c in e.Children)
            {
                todo.Push(c);
            }
        }
    }

    /// <param name="faded">Whether the children are drawn in an opacity layer (see <see cref="SvgOutline"/>).</param>
    private List<SvgNode> Children(MarkupElement parent, SvgStyle style, int depth, bool faded)
    {
        // Tested on entry, before any child is built, so the fault points at the element whose
        // content lies too deep.
        if (depth > MaxDepth)
        {
            throw Fault(parent, "elements are nested too deep");
        }
        var nodes = new List<SvgNode>(parent.Children.Count);
        foreach (MarkupElement e in parent.Children)
        {
            // Definitions give no node where they stand; they are built when a url(#id) leads to
            // them. A known element in the wrong place, such as a <stop> inside a <g>, passed
            // Check and is refused here.
            SvgNode? node = e.Name switch
            {
                "g" => Group(e, style, depth, faded),
                "defs" or "linearGradient" or "radialGradient" or "pattern" or "clipPath" or "filter" => null,
                _ when Shapes.Contains(e.Name) => Shape(e, style, faded),
                _ => throw Fault(e, $"<{e.Name}> does not belong inside <{parent.Name}>"),
            };
            if (node is not null)
            {
                nodes.Add(node);
            }
        }
        return nodes;
    }

    private SvgGroup? Group(MarkupElement e, SvgStyle inherited, int depth, bool faded)
    {
        // A blur's region is worked out from a shape's bounds, and a group's bounds are not
        // computed here.
        if (e.Attribute("filter") is not null)
        {
            throw Fault(e, "a filter on a <g> is not supported; put it on the shapes");
        }
        // The box matters for a filter's region alone, which the test above has ruled out, so an
        // empty one will do.
        SvgLayering layering = Layering(e, SKRect.Empty);
        // Once set, faded stays set for the whole subtree. It goes by the attribute's presence and
        // not its value, so opacity="1" counts as well.
        List<SvgNode> children = Children(e, Style(e, inherited), depth + 1, faded || e.Attribute("opacity") is not null);
        // A group without nodes is dropped, but after its attributes and children were read, so
        // their faults have been reported.
        return children.Count == 0 ? null : new SvgGroup(layering, children);
    }

    private SvgShape? Shape(MarkupElement e, SvgStyle inherited, bool faded)
    {
        SvgStyle style = Style(e, inherited);
        SKPath? path = Geometry(e);
        // Read even when nothing is drawn, so that a fault in it is found all the same.
        SvgLayering layering = Layering(e, path?.TightBounds ?? SKRect.Empty);
        if (path is null)
        {
            return null;
        }
        // Geometry makes a new path at each call, so setting the fill rule on it affects no other
        // shape.
        path.FillType = style.FillRule;
        // The bounds of the outline alone, without the stroke's width, as objectBoundingBox
        // gradients need them.
        SKRect box = path.TightBounds;
        // A line encloses no area, so its inherited fill is not even resolved.
        SvgInk? fill = e.Name == "line" ? null : Ink(e, style.Fill, style.FillOpacity, box);
        SvgStroke? stroke = null;
        // The width is tested first, so a stroke of zero width does not build its gradient or
        // pattern.
        if (style.StrokeWidth > 0 && Ink(e, style.Stroke, style.StrokeOpacity, box) is { } ink)
        {
            SKPathEffect? dash = null;
            if (style.DashArray is { } d)
            {
                // Skia wants an even count of on and off lengths. An odd list is written twice, as
                // SVG does: 5 3 2 becomes 5 3 2 5 3 2.
                dash = SKPathEffect.CreateDash(d.Length % 2 == 0 ? d : [.. d, .. d], 0);
                _owned.Add(dash);
            }
            stroke = new SvgStroke(ink, style.StrokeWidth, style.LineCap, style.LineJoin, style.MiterLimit, dash);
        }
        // Nothing would be visible, so no node is made; the path stays in _owned until the picture
        // is disposed.
        if (fill is null && stroke is null)
        {
            return null;
        }
        // Chooses the kind of drawing call by element name first and by what Skia recognises in
        // the path second, so a <path> that happens to trace a rectangle stays a Path. A rect that
        // is faded or has its own opacity fails the first case and goes on to the next ones.
        SvgOutline outline = e.Name switch
        {
            "rect" when path.IsRect && !faded && e.Attribute("opacity") is null => SvgOutline.Rect,
            "rect" when path.IsRoundRect => SvgOutline.RoundRect,
            "circle" or "ellipse" when path.IsOval => SvgOutline.Oval,
            _ => SvgOutline.Path,
        };
        SKRoundRect? roundRect = null;
        if (outline == SvgOutline.RoundRect)
        {
            // A separate native object beside the path, hence its own entry in _owned.
            roundRect = path.GetRoundRect();
            if (roundRect is not null)
            {
                _owned.Add(roundRect);
            }
        }
        return new SvgShape(layering, path, outline, roundRect, fill, stroke);
    }

    /// <summary>A shape's outline in its own units, or null when it draws nothing (a zero size).</summary>
    private SKPath? Geometry(MarkupElement e)
    {
        // Path data goes straight to Skia's parser. Empty or missing data draws nothing and is no
        // fault, while data that cannot be parsed is one.
        if (e.Name == "path")
        {
            string d = e.Attribute("d") ?? "";
            if (d.Trim().Length == 0)
            {
                return null;
            }
            SKPath parsed = SKPath.ParseSvgPathData(d) ?? throw Fault(e, "its path data 'd' cannot be read");
            _owned.Add(parsed);
            return parsed;
        }
        using var builder = new SKPathBuilder();
        if (!Outline(e, builder))
        {
            return null;
        }
        // Detach hands the path out of the builder, so the using above disposes the builder and
        // leaves the path to _owned.
        SKPath path = builder.Detach();
        _owned.Add(path);
        return path;
    }

    /// <summary>Adds a basic shape's outline; false when it has none.</summary>
    private bool Outline(MarkupElement e, SKPathBuilder path)
    {
        // Missing coordinates count as 0. A shape without a size returns false before anything is
        // added to the path.
        switch (e.Name)
        {
            case "rect":
            {
                float x = OptionalNumber(e, "x", 0), y = OptionalNumber(e, "y", 0);
                float w = OptionalNumber(e, "width", 0), h = OptionalNumber(e, "height", 0);
                // -1 stands for a missing radius; a negative one in the markup is treated the same
                // way.
                float rx = OptionalNumber(e, "rx", -1), ry = OptionalNumber(e, "ry", -1);
                if (w <= 0 || h <= 0)
                {
                    return false;
                }
                // A missing radius copies the other one, then each is limited to half its side.
                // For a 20 by 10 rect with rx="8" alone, ry becomes 8 and is cut to 5, while rx
                // stays 8. With both missing, both are clamped from -1 to 0 and the corners are
                // square.
                rx = rx < 0 ? ry : rx;
                ry = ry < 0 ? rx : ry;
                // Math.Clamp throws when its upper bound is below the lower one, so the test for a
                // positive size has to come before this.
                rx = Math.Clamp(rx, 0, w / 2);
                ry = Math.Clamp(ry, 0, h / 2);
                var r = SKRect.Create(x, y, w, h);
                if (rx > 0 && ry > 0)
                {
                    path.AddRoundRect(r, rx, ry, SKPathDirection.Clockwise);
                }
                else
                {
                    path.AddRect(r, SKPathDirection.Clockwise);
                }
                return true;
            }
            case "circle":
            {
                float r = OptionalNumber(e, "r", 0);
                if (r <= 0)
                {
                    return false;
                }
                path.AddCircle(OptionalNumber(e, "cx", 0), OptionalNumber(e, "cy", 0), r, SKPathDirection.Clockwise);
                return true;
            }
            case "ellipse":
            {
                float cx = OptionalNumber(e, "cx", 0), cy = OptionalNumber(e, "cy", 0);
                float rx = OptionalNumber(e, "rx", 0), ry = OptionalNumber(e, "ry", 0);
                if (rx <= 0 || ry <= 0)
                {
                    return false;
                }
                // SKRect takes edges and not a size: cx = 10 with rx = 4 runs from 6 to 14.
                path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
                return true;
            }
            case "line":
                // A line counts as an outline even at zero length. When it is horizontal or
                // vertical its bounds have no area, so a bounding-box gradient paints nothing on
                // it.
                path.MoveTo(OptionalNumber(e, "x1", 0), OptionalNumber(e, "y1", 0));
                path.LineTo(OptionalNumber(e, "x2", 0), OptionalNumber(e, "y2", 0));
                return true;
            case "polygon" or "polyline":
            {
                float[]? n = SvgValues.NumberList(e.Attribute("points") ?? "");
                if (n is null || n.Length % 2 != 0)
                {
                    throw Fault(e, $"points '{e.Attribute("points")}' are not pairs of numbers");
                }
                // Fewer than two points make no segment.
                if (n.Length < 4)
                {
                    return false;
                }
                var points = new SKPoint[n.Length / 2];
                for (int i = 0; i < points.Length; i++)
                {
                    points[i] = new SKPoint(n[2 * i], n[2 * i + 1]);
                }
                // Closing matters to the stroke, which gets its last edge on a polygon only; Skia
                // fills an open polyline as if it were closed.
                path.AddPoly(points, close: e.Name == "polygon");
                return true;
            }
            default:
                // Both callers of Geometry test Shapes first, so this is reached when a name is in
                // Shapes without a case here.
                throw Fault(e, $"<{e.Name}> is not a shape");
        }
    }

    /// <summary>An element's own transform, clip, opacity and blur (the blur's region from its bounds).</summary>
    private SvgLayering Layering(MarkupElement e, SKRect box)
    {
        // An absent attribute leaves the neutral value: identity, no clip, opacity 1, no blur.
        SKMatrix transform = e.Attribute("transform") is { } t ? Transform(e, t) : SKMatrix.Identity;
        float opacity = e.Attribute("opacity") is { } o ? Opacity(e, o) : 1;
        SKPath? clip = e.Attribute("clip-path") is { } c ? Clip(e, Url(e, c)) : null;
        SKImageFilter? blur = null;
        SKRect region = SKRect.Empty;
        if (e.Attribute("filter") is { } f)
        {
            (blur, SKRect fraction) = Filter(e, Url(e, f));
            // Turns the filter's fractions into the shape's own units, before its transform. With
            // the default region and a box at (10, 20) of 100 by 50, it starts at (0, 15) and
            // measures 120 by 60.
            region = SKRect.Create(box.Left + fraction.Left * box.Width, box.Top + fraction.Top * box.Height,
                fraction.Width * box.Width, fraction.Height * box.Height);
        }
        return new SvgLayering(transform, clip, opacity, blur, region);
    }

    // Inherited properties -------------------------------------------------------------------------------------

    private SvgStyle Style(MarkupElement e, SvgStyle s)
    {
        // Starts from the parent's style and overrides what the element sets. Each "with" makes a
        // new value, so siblings still see the parent's. Names that are not style properties, such
        // as x or id, fall through unchanged.
        foreach (MarkupAttribute a in e.Attributes)
        {
            string v = a.Value.Trim();
            s = a.Name switch
            {
                "fill" => s with { Fill = PaintValue(e, a.Name, v) },
                "stroke" => s with { Stroke = PaintValue(e, a.Name, v) },
                "fill-opacity" => s with { FillOpacity = Opacity(e, v) },
                "stroke-opacity" => s with { StrokeOpacity = Opacity(e, v) },
                "fill-rule" => s with { FillRule = v switch
                {
                    "nonzero" => SKPathFillType.Winding,
                    "evenodd" => SKPathFillType.EvenOdd,
                    _ => throw Unknown(e, a),
                } },
                "stroke-width" => s with { StrokeWidth = NonNegative(e, a) },
                "stroke-miterlimit" => s with { MiterLimit = Math.Max(1, NonNegative(e, a)) },
                "stroke-linecap" => s with { LineCap = v switch
                {
                    "butt" => SKStrokeCap.Butt,
                    "round" => SKStrokeCap.Round,
                    "square" => SKStrokeCap.Square,
                    _ => throw Unknown(e, a),
                } },
                "stroke-linejoin" => s with { LineJoin = v switch
                {
                    "miter" => SKStrokeJoin.Miter,
                    "round" => SKStrokeJoin.Round,
                    "bevel" => SKStrokeJoin.Bevel,
                    _ => throw Unknown(e, a),
                } },
                "stroke-dasharray" => s with { DashArray = DashArray(e, a) },
                _ => s,
            };
        }
        return s;
    }

    private SvgPaintValue PaintValue(MarkupElement e, string name, string v)
    {
        if (v == "none")
        {
            return SvgPaintValue.None;
        }
        // The id is just stored here; Ink looks it up when a shape paints with it. The transparent
        // colour is a filler that Ink does not read when there is a server id.
        if (v.StartsWith("url(", StringComparison.Ordinal))
        {
            return new SvgPaintValue(false, SKColors.Transparent, Url(e, v));
        }
        if (SvgValues.TryColor(v, out SKColor color))
        {
            return new SvgPaintValue(false, color, null);
        }
        throw Fault(e, $"{name} '{v}' is not a colour the painter knows (#rgb, #rrggbb, none or url(#id))");
    }

    /// <summary>
    /// Null means a solid line, which also overrides a dash inherited from the parent.
    /// </summary>
    private float[]? DashArray(MarkupElement e, MarkupAttribute a)
    {
        if (a.Value.Trim() == "none")
        {
            return null;
        }
        float[]? d = SvgValues.NumberList(a.Value);
        if (d is null || d.Length == 0 || d.Any(x => x < 0))
        {
            throw Unknown(e, a);
        }
        // A list of zeros has no length to repeat, so it means a solid line: "0 0" gives null,
        // while "0 4" stays a dash.
        return d.All(x => x == 0) ? null : d;
    }

    // Paint servers --------------------------------------------------------------------------------------------

    /// <summary>What a fill or stroke paints with on a shape of bounds <paramref name="box"/>; null for nothing.</summary>
    private SvgInk? Ink(MarkupElement e, SvgPaintValue paint, float opacity, SKRect box)
    {
        // Returns before the server is looked up, so a gradient or pattern that would not show is
        // not built.
        if (paint.IsNone || opacity <= 0)
        {
            return null;
        }
        if (paint.ServerId is not { } id)
        {
            return new SvgInk(paint.Color.WithAlpha(SvgValues.Alpha(opacity)), null);
        }
        MarkupElement server = Target(e, id);
        SvgInk? ink;
        switch (server.Name)
        {
            case "pattern":
                // A tile is laid out in user units and does not depend on the box, so one ink
                // serves each shape that uses it.
                ink = SharedInk(id, () => Pattern(server));
                break;
            case "linearGradient" or "radialGradient":
                bool userSpace = Units(server, "gradientUnits");
                // In userSpaceOnUse the box is not read, so the ink can be shared; in bounding-box
                // units the shader is fitted to this shape and must not be cached by id.
                ink = userSpace ? SharedInk(id, () => Gradient(server, SKRect.Empty)) : Gradient(server, box);
                break;
            default:
                throw Fault(e, $"url(#{id}) names a <{server.Name}>, which is no fill or stroke");
        }
        if (ink is not { } found)
        {
            return null;
        }
        // Multiplies the shape's opacity into a new ink and leaves the cached one as it was. A
        // one-stop gradient at half alpha under fill-opacity 0.5 ends near a quarter; an ink with
        // a shader starts opaque, so its alpha becomes the opacity itself.
        return new SvgInk(found.Color.WithAlpha(SvgValues.Alpha(found.Color.Alpha / 255f * opacity)), found.Shader);
    }

    private SvgInk? SharedInk(string id, Func<SvgInk?> make)
    {
        // Tests for the key and not for a null ink, so a server that paints nothing is not built
        // again. While make runs the entry is still missing, which is how a pattern that uses
        // itself gets back to Pattern and is caught there.
        if (!_sharedInks.TryGetValue(id, out SvgInk? ink))
        {
            ink = make();
            _sharedInks[id] = ink;
        }
        return ink;
    }

    /// <summary>True for userSpaceOnUse, false for objectBoundingBox (the default).</summary>
    private bool Units(MarkupElement e, string attribute) => e.Attribute(attribute) switch
    {
        null or "objectBoundingBox" => false,
        "userSpaceOnUse" => true,
        string other => throw Fault(e, $"{attribute} '{other}' is not supported"),
    };

    /// <summary>
    /// A gradient's shader; in bounding-box units it is mapped onto <paramref name="box"/>. With one stop it is a
    /// plain colour; with none, or on a box with no area, it paints nothing.
    /// </summary>
    private SvgInk? Gradient(MarkupElement g, SKRect box)
    {
        bool userSpace = Units(g, "gradientUnits");
        SKShaderTileMode tile = g.Attribute("spreadMethod") switch
        {
            null or "pad" => SKShaderTileMode.Clamp,
            "reflect" => SKShaderTileMode.Mirror,
            "repeat" => SKShaderTileMode.Repeat,
            string other => throw Fault(g, $"spreadMethod '{other}' is not supported"),
        };
        var colors = new List<SKColor>();
        var offsets = new List<float>();
        foreach (MarkupElement stop in g.Children)
        {
            if (stop.Name != "stop")
            {
                throw Fault(stop, $"<{stop.Name}> does not belong inside <{g.Name}>");
            }
            float offset = stop.Attribute("offset") is { } o ? Fraction(stop, "offset", o) : 0;
            // Keeps the offsets from going backwards, as SVG asks: stops at 0.5 and then 0.2 end
            // up both at 0.5.
            offset = Math.Clamp(offset, offsets.Count > 0 ? offsets[^1] : 0, 1);
            // A stop without a stop-color is black.
            SKColor color = SKColors.Black;
            if (stop.Attribute("stop-color") is { } c && !SvgValues.TryColor(c, out color))
            {
                throw Fault(stop, $"stop-color '{c}' is not a colour the painter knows (#rgb or #rrggbb)");
            }
            float alpha = stop.Attribute("stop-opacity") is { } so ? Opacity(stop, so) : 1;
            colors.Add(color.WithAlpha(SvgValues.Alpha(alpha)));
            offsets.Add(offset);
        }
        // The cases of no stop and one stop return before the coordinates are read, so shaders are
        // built with two stops or more.
        if (colors.Count == 0)
        {
            return null;
        }
        if (colors.Count == 1)
        {
            return new SvgInk(colors[0], null);
        }
        SKMatrix local = g.Attribute("gradientTransform") is { } gt ? Transform(g, gt) : SKMatrix.Identity;
        if (!userSpace)
        {
            // A box with a zero side would give a matrix that flattens the gradient and cannot be
            // inverted.
            if (box.Width <= 0 || box.Height <= 0)
            {
                return null;
            }
            // PreConcat applies gradientTransform first, in the unit square, and the mapping onto
            // the box after it. With a box at (10, 20) of 100 by 50, the point (0.5, 1) lands at
            // (60, 70).
            local = SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top).PreConcat(local);
        }
        // Reads a coordinate by the gradient's units: plain numbers in user space, numbers or
        // percentages of the box otherwise. The defaults are fractions of the box, so in user
        // space a missing coordinate is a fault.
        float Coordinate(string name, float boxDefault)
        {
            string? v = g.Attribute(name);
            if (v is null)
            {
                return userSpace ? throw Fault(g, $"a gradient in userSpaceOnUse needs {name}") : boxDefault;
            }
            return userSpace ? Number(g, name, v) : Fraction(g, name, v);
        }
        SKColor[] c2 = colors.ToArray();
        float[] p = offsets.ToArray();
        SKShader shader;
        if (g.Name == "linearGradient")
        {
            var from = new SKPoint(Coordinate("x1", 0), Coordinate("y1", 0));
            var to = new SKPoint(Coordinate("x2", 1), Coordinate("y2", 0));
            shader = SKShader.CreateLinearGradient(from, to, c2, p, tile, local);
        }
        else
        {
            var centre = new SKPoint(Coordinate("cx", 0.5f), Coordinate("cy", 0.5f));
            float r = Coordinate("r", 0.5f);
            if (r <= 0)
            {
                // With no radius the whole area lies beyond the last stop, so its colour fills it.
                return new SvgInk(c2[^1], null);
            }
            // A missing fx or fy takes the centre's value, each on its own, so the 0.5 passed to
            // Coordinate here is not reached.
            var focus = new SKPoint(g.Attribute("fx") is null ? centre.X : Coordinate("fx", 0.5f), g.Attribute("fy") is null ? centre.Y : Coordinate("fy", 0.5f));
            // A focus away from the centre needs the two-circle shader, which grows from radius 0
            // at the focus to r around the centre.
            shader = focus == centre
                ? SKShader.CreateRadialGradient(centre, r, c2, p, tile, local)
                : SKShader.CreateTwoPointConicalGradient(focus, 0, centre, r, c2, p, tile, local);
        }
        _owned.Add(shader);
        // The black is a carrier: its full alpha is what Ink scales by the shape's opacity.
        return new SvgInk(SKColors.Black, shader);
    }

    /// <summary>A pattern's tile, recorded once, repeated as a picture shader in the user's units.</summary>
    private SvgInk? Pattern(MarkupElement p)
    {
        if (!Units(p, "patternUnits"))
        {
            throw Fault(p, "a pattern needs patternUnits=\"userSpaceOnUse\"");
        }
        float w = OptionalNumber(p, "width", 0), h = OptionalNumber(p, "height", 0);
        if (w <= 0 || h <= 0)
        {
            return null;
        }
        // Not null, because a pattern is reached through Target, by its id.
        string id = p.Attribute("id")!;
        // Catches a pattern whose content is painted with itself, directly or by way of another
        // pattern, which would otherwise recurse without end.
        if (!_patternsBuilding.Add(id))
        {
            throw Fault(p, $"pattern '{id}' is drawn with itself");
        }
        SKMatrix local = p.Attribute("patternTransform") is { } pt ? Transform(p, pt) : SKMatrix.Identity;
        // The x and y offset is applied first and patternTransform after it: x="5" under a scale
        // of 2 puts the tile's corner at 10.
        local = local.PreConcat(SKMatrix.CreateTranslation(OptionalNumber(p, "x", 0), OptionalNumber(p, "y", 0)));
        var tile = new SKRect(0, 0, w, h);
        // Starts from the root's style and with no fading, whatever the shape looks like that
        // asked for the pattern first, since the result is shared.
        List<SvgNode> content = Children(p, Style(p, _rootStyle), 1, false);
        SKPicture picture;
        using (var recorder = new SKPictureRecorder())
        {
            SKCanvas canvas = recorder.BeginRecording(tile);
            using var paint = new SKPaint { IsAntialias = true };
            // The nodes are painted here, once, into the recording; the shader repeats that
            // recording and not the nodes.
            foreach (SvgNode n in content)
            {
                n.Paint(canvas, paint);
            }
            picture = recorder.EndRecording();
        }
        _owned.Add(picture);
        SKShader shader = SKShader.CreatePicture(picture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKFilterMode.Nearest, local, tile);
        _owned.Add(shader);
        // Skipped when something above throws, which does no harm because the whole build then
        // fails and the builder is dropped.
        _patternsBuilding.Remove(id);
        return new SvgInk(SKColors.Black, shader);
    }

    // Clips and filters ----------------------------------------------------------------------------------------

    /// <summary>The union of a clipPath's shapes (each in its own transform), in the units of what it clips.</summary>
    private SKPath Clip(MarkupElement e, string id)
    {
        if (_clips.TryGetValue(id, out SKPath? known))
        {
            return known;
        }
        MarkupElement clip = Target(e, id);
        if (clip.Name != "clipPath")
        {
            throw Fault(e, $"clip-path url(#{id}) names a <{clip.Name}>, not a <clipPath>");
        }
        if (clip.Attribute("clipPathUnits") is { } units && units != "userSpaceOnUse")
        {
            throw Fault(clip, $"clipPathUnits '{units}' is not supported");
        }
        SKPath? result = null;
        foreach (MarkupElement c in clip.Children)
        {
            // The style attributes of these shapes are not read, since the outline alone clips; a
            // nested clip or a filter would change the result, so it is refused.
            if (!Shapes.Contains(c.Name) || c.Attribute("clip-path") is not null || c.Attribute("filter") is not null)
            {
                throw Fault(c, $"a <clipPath> holds only plain shapes, not this <{c.Name}>");
            }
            if (Geometry(c) is not { } shape)
            {
                continue;
            }
            if (c.Attribute("transform") is { } t)
            {
                // Changes the path in place, which is possible because Geometry made it for this
                // call. It has to happen before the union, as each shape has its own transform.
                shape.Transform(Transform(c, t));
            }
            // The first shape becomes the result as it is; later ones are merged into a new path,
            // and the paths they replace stay in _owned.
            if (result is null)
            {
                result = shape;
            }
            else if (result.Op(shape, SKPathOp.Union) is { } union)
            {
                _owned.Add(union);
                result = union;
            }
        }
        if (result is null)
        {
            // A clip with nothing in it hides everything.
            result = new SKPath();
            _owned.Add(result);
        }
        // Stored after the path is finished, and also when it is empty, so each id is worked out
        // once.
        _clips[id] = result;
        return result;
    }

    /// <summary>A filter's blur and its region as fractions of the filtered shape's bounds.</summary>
    private (SKImageFilter Blur, SKRect Region) Filter(MarkupElement e, string id)
    {
        if (_filters.TryGetValue(id, out var known))
        {
            return known;
        }
        MarkupElement f = Target(e, id);
        if (f.Name != "filter")
        {
            throw Fault(e, $"filter url(#{id}) names a <{f.Name}>, not a <filter>");
        }
        if (f.Children.Count != 1 || f.Children[0].Name != "feGaussianBlur")
        {
            throw Fault(f, "a <filter> may hold just one <feGaussianBlur>");
        }
        MarkupElement blur = f.Children[0];
        if (blur.Attribute("in") is { } input && input != "SourceGraphic")
        {
            throw Fault(blur, $"in '{input}' is not supported");
        }
        // A missing stdDeviation counts as 0, which still yields a filter, one that does not blur.
        float[]? sd = SvgValues.NumberList(blur.Attribute("stdDeviation") ?? "0");
        if (sd is not { Length: 1 or 2 } || sd.Any(x => x < 0))
        {
            throw Fault(blur, $"stdDeviation '{blur.Attribute("stdDeviation")}' is not one or two numbers");
        }
        // Filters work in linear RGB (SVG's color-interpolation-filters), converted in and out at 8 bits a channel.
        SKColorFilter toLinear = SKColorFilter.CreateSrgbToLinearGamma(), toSrgb = SKColorFilter.CreateLinearToSrgbGamma();
        SKImageFilter linear = SKImageFilter.CreateColorFilter(toLinear);
        // One number serves both axes, because sd[0] and sd[^1] are then the same: "3" blurs 3 and
        // 3, "3 1" blurs 3 across and 1 down. The filters nest from the inside out: to linear,
        // blur, back to sRGB.
        SKImageFilter blurred = SKImageFilter.CreateBlur(sd[0], sd[^1], linear);
        SKImageFilter filter = SKImageFilter.CreateColorFilter(toSrgb, blurred);
        // The colour filters and inner stages are listed along with the final filter, so each of
        // the five is disposed with the picture.
        _owned.AddRange([toLinear, toSrgb, linear, blurred, filter]);
        float Region(string name, float fallback) => f.Attribute(name) is { } v ? Fraction(f, name, v) : fallback;
        // The defaults reach 10% past each side of the bounds, from -0.1 to 1.1, to leave the blur
        // some room.
        var region = SKRect.Create(Region("x", -0.1f), Region("y", -0.1f), Region("width", 1.2f), Region("height", 1.2f));
        _filters[id] = (filter, region);
        return (filter, region);
    }

    // Values -----------------------------------------------------------------------------------------------------

    private MarkupElement Target(MarkupElement e, string id) =>
        _ids.TryGetValue(id, out MarkupElement? target) ? target : throw Fault(e, $"url(#{id}) names no element of the picture");

    private string Url(MarkupElement e, string v)
    {
        v = v.Trim();
        // "url(#)" is six characters long, so more than six means there is something between # and
        // the bracket. "url(#sky)" gives "sky".
        if (v.StartsWith("url(#", StringComparison.Ordinal) && v.EndsWith(')') && v.Length > 6)
        {
            return v[5..^1].Trim();
        }
        throw Fault(e, $"'{v}' is not a url(#id)");
    }

    private SKMatrix Transform(MarkupElement e, string v) =>
        SvgValues.TryTransform(v, out SKMatrix m) ? m : throw Fault(e, $"transform '{v}' cannot be read");

    /// <summary>
    /// A number out of range is brought to 0 or 1 rather than refused, so "1.5" counts as 1; text
    /// that is no number is a fault.
    /// </summary>
    private float Opacity(MarkupElement e, string v) =>
        SvgValues.TryNumber(v, out float o) ? Math.Clamp(o, 0, 1) : throw Fault(e, $"opacity '{v}' is not a number");

    private float Number(MarkupElement e, string name, string v) =>
        SvgValues.TryNumber(v, out float n) ? n : throw Fault(e, $"{name} '{v}' is not a number");

    /// <summary>
    /// Unlike Number it takes percentages too. It reads stop offsets, filter regions and the
    /// coordinates of bounding-box gradients.
    /// </summary>
    private float Fraction(MarkupElement e, string name, string v) =>
        SvgValues.TryFraction(v, out float n) ? n : throw Fault(e, $"{name} '{v}' is not a number or percentage");

    /// <summary>
    /// The fallback covers a missing attribute; one that is present but unreadable is a fault.
    /// </summary>
    private float OptionalNumber(MarkupElement e, string name, float fallback) =>
        e.Attribute(name) is { } v ? Number(e, name, v) : fallback;

    private float NonNegative(MarkupElement e, MarkupAttribute a) =>
        SvgValues.TryNumber(a.Value, out float n) && n >= 0 ? n : throw Unknown(e, a);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw" inside
    /// switch arms and conditional expressions.
    /// </summary>
    private AssetException Unknown(MarkupElement e, MarkupAttribute a) => Fault(e, $"{a.Name} '{a.Value}' is not supported");

    /// <summary>
    /// Gives the line of the element, not of the attribute, so in a tag spread over several lines
    /// the culprit may stand further down.
    /// </summary>
    private AssetException Fault(MarkupElement e, string what) => new($"picture {_file}:{e.Line}: <{e.Name}>: {what}");
}
