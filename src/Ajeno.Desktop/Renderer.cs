/*
 * Paints a built DrawList through raylib. Draw rebuilds the list from the scene and then calls
 * Paint; Paint alone redraws the list as it stands. Paint sets the camera, swaps the scissor when
 * an item's clip differs from the last, and passes the item's components to DrawImage, DrawLabel
 * or DrawInput. Those work in canvas units, while the clip stack holds window pixels, so ToWindow
 * and CurrentClipCanvas convert between the two. Paint sets _box, _time and the clip stack for the
 * helpers, which therefore depend on a paint being under way.
 */
using System.Numerics;
using Ajeno.Engine;
using Raylib_cs;
using EImage = Ajeno.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Ajeno.Desktop;

/// <summary>
/// Draws the scene into the letterboxed canvas: the engine's <see cref="DrawList"/> says what to draw, in order, at
/// which opacity and within which clip (a scissor rectangle); objects covered by an opaque one drawn later are not
/// in it. Everything is drawn directly in canvas units through a camera transform, so text is rasterised at the
/// window's resolution.
/// Once warm a frame allocates nothing: text layout is cached per label until its text, width or size changes.
/// </summary>
public sealed unsafe class Renderer
{
    /// <summary>
    /// Pushes deeper than this still clip, but are not stored; lookups then use the last stored
    /// slot.
    /// </summary>
    private const int MaxClipDepth = 64;

    private readonly FontSet _fonts;
    private readonly PictureCache _pictures;
    private readonly IGlyphMetrics _metrics;
    /// <summary>
    /// Keyed by object identity, so two labels with equal text keep separate layouts.
    /// </summary>
    private readonly Dictionary<TextLabel, LabelLayout> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextInput, InputView> _inputs = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// In window pixels; a stored entry is already intersected with the ones below it, so the top
    /// one alone is the effective clip.
    /// </summary>
    private readonly Rect[] _clips = new Rect[MaxClipDepth];
    private int _clipDepth;
    /// <summary>
    /// Scratch buffer that DrawRun fills and Flush hands to raylib; it grows when a longer span
    /// comes and is reused between runs.
    /// </summary>
    private int[] _cps = new int[512];
    private Letterbox _box;
    private double _time;
    /// <summary>
    /// The focused field met in the last paint, with the blink phase it was drawn in (_caretOn);
    /// CaretDue compares that phase with the current one.
    /// </summary>
    private InputView? _caret;
    private bool _caretOn;

    public Renderer(FontSet fonts, PictureCache pictures, IGlyphMetrics metrics)
    {
        _fonts = fonts;
        _pictures = pictures;
        _metrics = metrics;
    }

    /// <summary>Background behind the canvas's own objects (the bars around it are black).</summary>
    public RColor CanvasColor { get; set; } = new(14, 15, 19, 255);

    /// <summary>What the last frame drew (the scene's shown objects less the covered ones).</summary>
    public DrawList List { get; } = new();

    /// <summary>Runs at a third and at two thirds of a frame's drawing (the window polls its input there).</summary>
    public Action? MidDraw { get; set; }

    public void Draw(Scene scene, Letterbox box, double time)
    {
        List.Build(scene);
        Paint(box, time);
    }

    /// <summary>
    /// Whether a focused field's caret, as drawn last, has blinked since (the one thing on screen that changes with
    /// the time alone).
    /// </summary>
    public bool CaretDue(double time) =>
        _caret is { } view && ((time - view.BlinkStart) % 1.06 < 0.53) != _caretOn;

    /// <summary>Draws the list as <see cref="List"/> has it now (built by <see cref="Draw"/> or by the caller).</summary>
    public void Paint(Letterbox box, double time)
    {
        _box = box;
        _time = time;
        // Cleared first, so that CaretDue stays false when this paint meets no focused field.
        _caret = null;
        Raylib.ClearBackground(RColor.Black);
        // A canvas point p lands at Origin + p * Scale: with origin (0, 60) and scale 1.5, canvas
        // (100, 100) is window (150, 210).
        Raylib.BeginMode2D(new Camera2D(box.Origin, Vector2.Zero, 0, box.Scale));

        // The depth must be zero before this push, or the canvas would be intersected with a
        // leftover clip. Slot 0 then stays the base for the whole paint.
        _clipDepth = 0;
        PushClip(box.CanvasInWindow);
        if (!List.CoversCanvas)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight), CanvasColor);
        }
        Rect current = default;
        IReadOnlyList<DrawItem> items = List.Items;
        for (int i = 0; i < items.Count; i++)
        {
            // Integer division picks the two places: 10 items pause before items 3 and 6. The i >
            // 0 test drops index 0, which short lists produce, so a single item never pauses.
            if ((i == items.Count / 3 || i == items.Count * 2 / 3) && i > 0 && MidDraw is { } mid)
            {
                // What is drawn so far is rasterised first (software GL does it all at the swap otherwise), so
                // the polls fall at thirds of the frame's real work.
                Rlgl.DrawRenderBatchActive();
                GlFinish.Now();
                mid();
            }
            DrawItem item = items[i];
            // A scissor change makes raylib flush its batch, so neighbouring items with the same
            // clip are left to share one.
            if (item.Clip != current)
            {
                // Each item carries its clip: replace the one applied (the window's canvas stays the base).
                current = item.Clip;
                _clipDepth = 1;
                PushClip(_box.ToWindow(current));
            }
            DrawItemComponents(item);
        }
        // Ends whatever clip the last item left, so the stack needs no unwinding.
        Raylib.EndScissorMode();
        _clipDepth = 0;
        Raylib.EndMode2D();
        _pictures.EndFrame();
    }

    /// <summary>
    /// Components draw in their list order, later ones on top; a component of another type draws
    /// nothing.
    /// </summary>
    private void DrawItemComponents(in DrawItem item)
    {
        IReadOnlyList<Component> comps = item.Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case EImage img:
                    DrawImage(img, item.Rect, item.Placement, item.Opacity);
                    break;
                case TextLabel label:
                    DrawLabel(label, item.Rect, item.Placement, item.Opacity);
                    break;
                case TextInput input:
                    DrawInput(input, item.Rect, item.Placement, item.Opacity);
                    break;
            }
        }
    }

    // Clipping -------------------------------------------------------------------------------------------------

    /// <summary>Intersects a window rectangle with the current clip and applies it; false when nothing is left.</summary>
    private bool PushClip(Rect window)
    {
        Rect r = _clipDepth > 0 ? _clips[Math.Min(_clipDepth, MaxClipDepth) - 1].Intersect(window) : window;
        if (_clipDepth < MaxClipDepth)
        {
            _clips[_clipDepth] = r;
        }
        // The depth grows even when the result is empty or was not stored, so a PopClip must
        // follow whatever this returns.
        _clipDepth++;
        ApplyClip(r);
        // Less than half a window pixel in either direction counts as nothing left, though the
        // scissor has been applied by then.
        return r.Width >= 0.5f && r.Height >= 0.5f;
    }

    /// <summary>
    /// raylib has one scissor and no stack of them, so leaving a clip means applying the enclosing
    /// one again, or switching the scissor off at depth zero.
    /// </summary>
    private void PopClip()
    {
        _clipDepth = Math.Max(0, _clipDepth - 1);
        if (_clipDepth > 0)
        {
            ApplyClip(_clips[Math.Min(_clipDepth, MaxClipDepth) - 1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Rounds outwards so that partly covered edge pixels are kept: X 10.4 and Right 20.2 become 10
    /// and 21, 11 pixels wide. An inverted rectangle gets size 0.
    /// </summary>
    private static void ApplyClip(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Undoes the camera transform on the current clip, so that DrawLabel can compare it with line
    /// positions: with origin y 60 and scale 1.5, window y 210 is canvas y 100.
    /// </summary>
    private Rect CurrentClipCanvas()
    {
        Rect w = _clipDepth > 0 ? _clips[Math.Min(_clipDepth, MaxClipDepth) - 1] : _box.CanvasInWindow;
        float s = _box.Scale;
        return new Rect((w.X - _box.Origin.X) / s, (w.Y - _box.Origin.Y) / s, w.Width / s, w.Height / s);
    }

    // Images ---------------------------------------------------------------------------------------------------

    private void DrawImage(EImage img, Rect rect, in WorldPlacement placement, float opacity)
    {
        RColor color = ToColor(img.Color, opacity);
        float fill = img.FillAmount;
        if (color.A == 0 || fill <= 0f || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        // A named picture replaces the shape, so corner radius and outline do not apply to it. It
        // is requested in window pixels: 100 canvas units at scale 1.5 ask for 150.
        if (img.Picture is { Length: > 0 } name)
        {
            // A picture still being rasterised draws nothing this frame.
            if (_pictures.Get(name, rect.Width * _box.Scale, rect.Height * _box.Scale) is { } tex)
            {
                DrawPicture(tex, img, rect, color, fill);
            }
            return;
        }

        // Radius and outline are in the object's local units, while rect is already scaled. Taking
        // the smaller axis keeps corners circular under uneven scaling, and the absolute value
        // allows for mirrored objects: scale (2, -1) gives 1.
        float unit = MathF.Min(MathF.Abs(placement.Scale.X), MathF.Abs(placement.Scale.Y));
        float radius = MathF.Max(0, img.CornerRadius * unit);
        float outline = MathF.Max(0, img.Outline * unit);
        if (fill < 1f)
        {
            Rect part = FillPart(rect, fill, img.FillMethod);
            if (radius <= 0)
            {
                // With square corners the filled part is a smaller rectangle, and an outline runs
                // around that part alone.
                DrawShape(part, 0, outline, color);
                return;
            }
            // A rounded shape is filled by clipping the whole shape, so its ends keep their curve.
            if (PushClip(_box.ToWindow(part)))
            {
                DrawShape(rect, radius, outline, color);
            }
            PopClip();
            return;
        }
        DrawShape(rect, radius, outline, color);
    }

    /// <summary>
    /// Vertical fills from the bottom up, anything else from the left. With Y 100, height 40 and
    /// fill 0.25, the vertical part starts at Y 130 and is 10 high.
    /// </summary>
    private static Rect FillPart(Rect r, float fill, FillMethod method) => method == FillMethod.Vertical
        ? new Rect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill)
        : new Rect(r.X, r.Y, r.Width * fill, r.Height);

    private void DrawShape(Rect r, float radius, float outline, RColor color)
    {
        float minSide = MathF.Min(r.Width, r.Height);
        // Half the shorter side is the largest radius that fits; there the short ends become half
        // circles.
        radius = MathF.Min(radius, minSide / 2f);
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (outline > 0)
        {
            outline = MathF.Min(outline, minSide / 2f);
            if (radius <= 0.01f)
            {
                Raylib.DrawRectangleLinesEx(rec, outline, color);
                return;
            }
            // raylib grows rounded outlines outwards: draw around the rectangle inset by the line's width.
            var inner = new Rectangle(r.X + outline, r.Y + outline, r.Width - 2 * outline, r.Height - 2 * outline);
            float innerRadius = MathF.Max(0, radius - outline);
            float innerMin = MathF.Min(inner.Width, inner.Height);
            // raylib takes roundness as a share of half the shorter side. A 100 by 40 shape with
            // radius 10 and outline 2 has a 96 by 36 inner rectangle and inner radius 8, so 16 /
            // 36, about 0.44.
            float roundness = innerMin <= 0 ? 0 : MathF.Min(1f, 2f * innerRadius / innerMin);
            if (roundness <= 0.001f || inner.Width <= 0 || inner.Height <= 0)
            {
                Raylib.DrawRectangleRounded(rec, MathF.Min(1f, 2f * radius / minSide), Segments(radius), color);
                return;
            }
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius), outline, color);
            return;
        }
        if (radius <= 0.01f)
        {
            Raylib.DrawRectangleRec(rec, color);
            return;
        }
        // minSide cannot be zero here: the radius is above 0.01 and at most half of it.
        Raylib.DrawRectangleRounded(rec, MathF.Min(1f, 2f * radius / minSide), Segments(radius), color);
    }

    /// <summary>
    /// Counts in window pixels, so curves stay smooth in a large window: radius 10 at scale 1.5 is
    /// 15 pixels, giving 6 + 4 = 10 segments. The upper limit is reached at 80 pixels.
    /// </summary>
    private int Segments(float canvasRadius) => Math.Clamp((int)(canvasRadius * _box.Scale / 2.5f) + 4, 4, 36);

    private static void DrawPicture(Texture2D tex, EImage img, Rect rect, RColor color, float fill)
    {
        float tw = tex.Width, th = tex.Height;
        Rect dst = rect;
        if (img.PreserveAspect && tw > 0 && th > 0)
        {
            // Fits the whole texture inside and centres it: 200 by 100 in a 100 by 100 rectangle
            // gives scale 0.5, size 100 by 50, and 25 units free above and below.
            float s = MathF.Min(rect.Width / tw, rect.Height / th);
            float w = tw * s, h = th * s;
            dst = new Rect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        var src = new Rectangle(0, 0, tw, th);
        if (fill < 1f)
        {
            if (img.FillMethod == FillMethod.Vertical)
            {
                // Source and destination are cut by the same fraction, so the picture is uncovered
                // from its bottom edge and not squeezed.
                src = new Rectangle(0, th * (1 - fill), tw, th * fill);
                dst = new Rect(dst.X, dst.Bottom - dst.Height * fill, dst.Width, dst.Height * fill);
            }
            else
            {
                src = new Rectangle(0, 0, tw * fill, th);
                dst = new Rect(dst.X, dst.Y, dst.Width * fill, dst.Height);
            }
        }
        Raylib.DrawTexturePro(tex, src, new Rectangle(dst.X, dst.Y, dst.Width, dst.Height), Vector2.Zero, 0, color);
    }

    // Labels ---------------------------------------------------------------------------------------------------

    private sealed class LabelLayout
    {
        public readonly List<TextLine> Lines = new();
        public int Version = -1;
        /// <summary>
        /// DrawLabel passes an absolute width, which cannot equal -1, so a new entry is laid out on
        /// first use.
        /// </summary>
        public float Width = -1;
        public float Size = -1;
        public bool Wrap;
        public FontKind Font;
    }

    private LabelLayout LayoutOf(TextLabel l, float width)
    {
        if (!_labels.TryGetValue(l, out LabelLayout? lay))
        {
            lay = new LabelLayout();
            _labels[l] = lay;
        }
        // These are the inputs that affect line breaks. Colour, alignment and line spacing are
        // applied while drawing, and the width is local, so changing those or the object's scale
        // keeps the cached lines.
        if (lay.Version != l.Version || lay.Width != width || lay.Size != l.FontSize || lay.Wrap != l.Wrap || lay.Font != l.Font)
        {
            TextLayout.Wrap(l.Text, _metrics, l.Font, l.FontSize, width, l.Wrap, lay.Lines);
            lay.Version = l.Version;
            lay.Width = width;
            lay.Size = l.FontSize;
            lay.Wrap = l.Wrap;
            lay.Font = l.Font;
        }
        return lay;
    }

    private void DrawLabel(TextLabel l, Rect rect, in WorldPlacement placement, float opacity)
    {
        RColor color = ToColor(l.Color, opacity);
        float size = l.FontSize;
        // NaN needs its own test because size <= 0 is false for it.
        if (color.A == 0 || size <= 0 || l.Text.Length == 0 || float.IsNaN(size))
        {
            return;
        }
        float sx = MathF.Abs(placement.Scale.X), sy = MathF.Abs(placement.Scale.Y);
        if (sx <= 0 || sy <= 0)
        {
            return;
        }
        // Lines are laid out in local units; sx and sy bring the offsets to canvas units only when
        // a line is drawn.
        float width = MathF.Abs(placement.LocalRect.Width);
        float height = MathF.Abs(placement.LocalRect.Height);
        List<TextLine> lines = LayoutOf(l, width).Lines;
        float step = size * l.LineSpacing;
        // The first line takes one size and each further line one step: size 20, spacing 1.2 and 3
        // lines make 20 + 2 * 24 = 68, so in a height of 100 a middle-aligned block starts at 16.
        float blockH = size + (lines.Count - 1) * step;
        float top = l.VerticalAlign switch
        {
            VerticalAlign.Middle => (height - blockH) / 2f,
            VerticalAlign.Bottom => height - blockH,
            _ => 0f,
        };
        Rect clip = CurrentClipCanvas();
        string text = l.Text;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            float y = rect.Y + (top + i * step) * sy;
            // Skips lines outside the clip; the 1.3 leaves room for glyph parts that hang below
            // the line's box.
            if (y > clip.Bottom || y + size * 1.3f * sy < clip.Y)
            {
                continue;
            }
            float x = l.Align switch
            {
                TextAlign.Center => (width - line.Width) / 2f,
                TextAlign.Right => width - line.Width,
                _ => 0f,
            };
            DrawRun(text, line.Start, line.Length, l.Font, rect.X + x * sx, y, size * sy, color);
        }
    }

    /// <summary>
    /// Draws a span of a text on one line whose box starts at y and is <paramref name="size"/> high (the em size).
    /// Code points the text face lacks are drawn from the fallback face, on the same baseline.
    /// </summary>
    private float DrawRun(string text, int start, int length, FontKind kind, float x, float y, float size, RColor color)
    {
        FontFace primary = _fonts.Primary(kind);
        // Distance from y to the baseline as a fraction of size, with the primary face's taller
        // line centred on the box. Ascent 1.1 and EmScale 1.3 give 0.95, which is 19 units at size
        // 20.
        float baseline = primary.Ascent - (primary.EmScale - 1f) / 2f;
        // A code point takes at least one char, so length slots are enough for the span.
        if (_cps.Length < length)
        {
            Array.Resize(ref _cps, Math.Max(length, _cps.Length * 2));
        }
        FontFace? runFace = null;
        int n = 0;
        float runX = x, pen = x;
        int end = Math.Min(text.Length, start + length);
        for (int i = start; i < end;)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            i += units;
            FontFace face = _fonts.Resolve(ref cp, kind);
            // One raylib call draws with one font, so a change of face ends the run; the next
            // starts where the pen stands.
            if (!ReferenceEquals(face, runFace) && n > 0)
            {
                Flush(runFace!, n, runX, y, size, baseline, color);
                n = 0;
                runX = pen;
            }
            runFace = face;
            _cps[n++] = cp;
            // Scales the advance from the face's base size to the size Flush draws at, so the pen
            // follows the glyphs: advance 24 at base 48, size 20 and EmScale 1.2 give 12.
            pen += face.BaseAdvance(cp) * size * face.EmScale / face.BaseSize;
        }
        if (n > 0)
        {
            Flush(runFace!, n, runX, y, size, baseline, color);
        }
        return pen - x;
    }

    private void Flush(FontFace face, int n, float x, float y, float size, float baseline, RColor color)
    {
        // Shifts a face with another ascent onto the shared baseline: baseline 0.95 and ascent 0.9
        // at size 20 start it 1 unit below y.
        float top = y + (baseline - face.Ascent) * size;
        // Pinned because raylib reads the array through a raw pointer. It reads from index 0, so
        // DrawRun must refill from there after a flush.
        fixed (int* p = _cps)
        {
            Raylib.DrawTextCodepoints(face.Font, p, n, new Vector2(x, top), size * face.EmScale, 0f, color);
        }
    }

    /// <summary>
    /// Walks the span as DrawRun does but only sums advances. DrawInput uses it in local units, for
    /// the caret position and the scroll.
    /// </summary>
    private float Measure(string text, int start, int length, FontKind kind, float size)
    {
        float w = 0;
        int end = Math.Min(text.Length, start + length);
        for (int i = start; i < end;)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            i += units;
            w += _fonts.Advance(cp, kind, size);
        }
        return w;
    }

    // Inputs ---------------------------------------------------------------------------------------------------

    private sealed class InputView
    {
        public int Version = -1;
        public int Caret = -1;
        /// <summary>
        /// Time of the last edit or caret move seen by a paint; the blink phase counts from it.
        /// </summary>
        public double BlinkStart;
        public float Scroll;
        public string Masked = "";
        /// <summary>
        /// Kept apart from Version so that moving the caret alone does not rebuild the mask.
        /// </summary>
        public int MaskedVersion = -1;
    }

    private const string Bullet = "•";

    private void DrawInput(TextInput t, Rect rect, in WorldPlacement placement, float opacity)
    {
        float size = t.FontSize;
        float sx = MathF.Abs(placement.Scale.X), sy = MathF.Abs(placement.Scale.Y);
        if (size <= 0 || sx <= 0 || sy <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        if (!_inputs.TryGetValue(t, out InputView? view))
        {
            view = new InputView();
            _inputs[t] = view;
        }
        // Restarting the blink here keeps the caret visible right after typing or moving it.
        if (view.Version != t.Version || view.Caret != t.Caret)
        {
            view.Version = t.Version;
            view.Caret = t.Caret;
            view.BlinkStart = _time;
        }

        bool empty = t.Text.Length == 0;
        string shown;
        int caretIndex;
        if (empty)
        {
            shown = t.Placeholder;
            caretIndex = 0;
        }
        else if (t.Masked)
        {
            if (view.MaskedVersion != t.Version)
            {
                view.Masked = MaskOf(t.Text);
                view.MaskedVersion = t.Version;
            }
            shown = view.Masked;
            // The mask has one bullet per code point, while Caret counts chars: after a letter and
            // a surrogate pair, caret 3 becomes index 2.
            caretIndex = CodePointCount(t.Text, Math.Min(t.Caret, t.Text.Length)) * Bullet.Length;
        }
        else
        {
            shown = t.Text;
            caretIndex = Math.Clamp(t.Caret, 0, t.Text.Length);
        }

        float width = MathF.Abs(placement.LocalRect.Width);
        float height = MathF.Abs(placement.LocalRect.Height);
        // The padding is at most a quarter of the width, so at least half stays for text: size 20
        // in width 200 pads 8 on both sides and leaves 184.
        float pad = MathF.Min(size * 0.4f, width / 4f);
        float avail = MathF.Max(1, width - 2 * pad);
        float caretX = empty ? 0 : Measure(shown, 0, caretIndex, t.Font, size);
        float total = empty ? 0 : Measure(shown, 0, shown.Length, t.Font, size);
        if (empty || total <= avail)
        {
            view.Scroll = 0;
        }
        else
        {
            // Scrolls only as far as the caret needs: with 100 available, a caret at 130 moves the
            // scroll from 0 to 30, and a later caret at 20 brings it back to 20.
            if (caretX - view.Scroll > avail)
            {
                view.Scroll = caretX - avail;
            }
            if (caretX - view.Scroll < 0)
            {
                view.Scroll = caretX;
            }
            // After a deletion this pulls the text back to the right edge: a total of 110 with 100
            // available allows a scroll of 10 at most.
            view.Scroll = Math.Clamp(view.Scroll, 0, MathF.Max(0, total - avail));
        }

        float top = (height - size) / 2f;
        float x0 = rect.X + (pad - view.Scroll) * sx;
        float y0 = rect.Y + top * sy;
        if (PushClip(_box.ToWindow(rect)))
        {
            if (shown.Length > 0)
            {
                RColor c = ToColor(empty ? t.PlaceholderColor : t.TextColor, opacity);
                if (c.A > 0)
                {
                    DrawRun(shown, 0, shown.Length, t.Font, x0, y0, size * sy, c);
                }
            }
            bool blinkOn = (_time - view.BlinkStart) % 1.06 < 0.53;
            if (t.Focused)
            {
                // Recorded in the off phase too, so that CaretDue can tell when the caret has to
                // reappear.
                _caret = view;
                _caretOn = blinkOn;
            }
            if (t.Focused && blinkOn)
            {
                RColor cc = ToColor(t.TextColor, opacity);
                // At least 2 local units wide, so it does not vanish at small sizes; it is centred
                // on the caret position and reaches 0.08 of the size above and below the text box.
                float cw = MathF.Max(2f, size * 0.06f) * sx;
                float cx = x0 + caretX * sx - cw / 2f;
                Raylib.DrawRectangleRec(new Rectangle(cx, y0 - size * 0.08f * sy, cw, size * 1.16f * sy), cc);
            }
        }
        PopClip();
    }

    private static string MaskOf(string text) => string.Concat(Enumerable.Repeat(Bullet, CodePointCount(text, text.Length)));

    /// <summary>
    /// Steps by the chars each code point takes; callers keep end within the string's length.
    /// </summary>
    private static int CodePointCount(string s, int end)
    {
        int n = 0;
        for (int i = 0; i < end;)
        {
            TextLayout.ReadCodePoint(s, i, out int units);
            i += units;
            n++;
        }
        return n;
    }

    // Helpers --------------------------------------------------------------------------------------------------

    private static RColor ToColor(ColorF c, float opacity)
    {
        // Red is the lowest byte and alpha the highest: 0x80FF0000 is blue 255 with alpha 128.
        uint v = c.ToRgba8(opacity);
        return new RColor((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }
}
