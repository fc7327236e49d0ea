using System.Numerics;

namespace Ajeno.Engine;

/// <summary>
/// Turns the frame's raw input into UI events: the topmost shown, hit-testable object under the pointer gets
/// pointer down/up, click and drag (each event goes to the nearest object, from the hit one upwards, that handles
/// it); the wheel goes to the scroll handler under the pointer; typed text and editing keys go to the focused field.
/// </summary>
public sealed class InputRouter
{
    /// <summary>Distance in canvas pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Longest real time between two taps of a double click, in seconds.</summary>
    public const double DoubleClickInterval = 0.4;

    /// <summary>Farthest apart, in canvas pixels, the two taps of a double click may be.</summary>
    public const float DoubleClickDistance = 40f;

    public const float KeyRepeatDelay = 0.5f;
    public const float KeyRepeatInterval = 0.04f;

    private readonly Scene _scene;
    private readonly float[] _keyHeld = new float[Enum.GetValues<Key>().Length];
    private readonly float[] _keyNextRepeat = new float[Enum.GetValues<Key>().Length];
    private bool _wasDown;
    private Vector2 _pressPos;
    private Vector2 _lastPos;
    private SceneObject? _downTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _dragging;
    private bool _eligibleForClick;
    private SceneObject? _doubleTarget;
    private bool _severalFingers;
    private SceneObject? _lastTapTarget;
    private Vector2 _lastTapPos;
    private double _lastTapTime;
    private bool _ignoreUntilUp;

    internal InputRouter(Scene scene) => _scene = scene;

    internal void Route()
    {
        InputState input = _scene.Input;
        RoutePointer(input);
        RouteWheel(input);
        RouteKeys(input);
    }

    private void RoutePointer(InputState input)
    {
        // Presses and releases the host saw between frames come first, in order, then the current state.
        IReadOnlyList<PointerSample> samples = input.PointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            StepPointer(input, samples[i].Position, samples[i].Down);
        }
        StepPointer(input, input.PointerPosition, input.PointerDown);
    }

    private void StepPointer(InputState input, Vector2 pos, bool down)
    {
        if (input.FocusLost)
        {
            // The release may happen in another window and never reach us: end the press now, without a click,
            // and take no new press until the button has been seen up (a host may keep reporting it down).
            if (_wasDown)
            {
                _eligibleForClick = false;
                _doubleTarget = null;
                Release(pos);
            }
            _ignoreUntilUp = true;
        }
        if (_ignoreUntilUp)
        {
            _ignoreUntilUp = down;
            _wasDown = false;
            _lastPos = pos;
            return;
        }
        if (down && !_wasDown)
        {
            Press(pos);
        }
        else if (down && _wasDown)
        {
            Move(pos);
        }
        else if (!down && _wasDown)
        {
            Move(pos);
            Release(pos);
        }
        // A press during which a second finger touched was a pinch, not a tap.
        _severalFingers |= down && input.TouchCount > 1;
        _wasDown = down;
        _lastPos = pos;
    }

    private void Press(Vector2 pos)
    {
        _pressPos = pos;
        _lastPos = pos;
        _dragging = false;
        SceneObject? hit = HitTest(pos);
        _downTarget = HandlerFor<IPointerDownHandler>(hit);
        _clickTarget = HandlerFor<IClickHandler>(hit);
        _dragTarget = HandlerFor<IDragHandler>(hit);
        _doubleTarget = HandlerFor<IDoubleClickHandler>(hit);
        _eligibleForClick = _clickTarget is not null;

        // Focus follows the press: a field takes it, a button leaves it alone, anything else clears it.
        SceneObject? field = HandlerFor<TextInput>(hit);
        if (field is not null)
        {
            _scene.Focus.Focus(field.Get<TextInput>());
        }
        else if (HandlerFor<Button>(hit) is null)
        {
            _scene.Focus.Clear();
        }

        if (_downTarget is not null)
        {
            var e = new PointerEvent(pos, pos, Vector2.Zero);
            foreach (Component c in _downTarget.Components)
            {
                if (c is IPointerDownHandler h)
                {
                    h.OnPointerDown(e);
                }
            }
        }
    }

    private void Move(Vector2 pos)
    {
        if (_dragTarget is null)
        {
            return;
        }
        Vector2 delta = pos - _lastPos;
        if (!_dragging)
        {
            if (Vector2.Distance(pos, _pressPos) < DragThreshold)
            {
                return;
            }
            _dragging = true;
            delta = pos - _pressPos;
            if (!ReferenceEquals(_dragTarget, _clickTarget) && _clickTarget is not null)
            {
                // A drag taken by another object (a list being scrolled) cancels the press on the button under it.
                _eligibleForClick = false;
                SendUp(_downTarget, pos);
                _downTarget = null;
            }
        }
        else if (delta == Vector2.Zero)
        {
            return;
        }
        var e = new PointerEvent(_pressPos, pos, delta);
        foreach (Component c in _dragTarget.Components)
        {
            if (c is IDragHandler h)
            {
                h.OnDrag(e);
            }
        }
    }

    private void Release(Vector2 pos)
    {
        SendUp(_downTarget, pos);
        if (_dragging && _dragTarget is not null)
        {
            var end = new PointerEvent(_pressPos, pos, Vector2.Zero);
            foreach (Component c in _dragTarget.Components)
            {
                if (c is IEndDragHandler h)
                {
                    h.OnEndDrag(end);
                }
            }
        }
        if (_eligibleForClick && _clickTarget is not null)
        {
            SceneObject? now = HandlerFor<IClickHandler>(HitTest(pos));
            if (ReferenceEquals(now, _clickTarget))
            {
                var e = new PointerEvent(_pressPos, pos, Vector2.Zero);
                foreach (Component c in _clickTarget.Components)
                {
                    if (c is IClickHandler h)
                    {
                        h.OnClick(e);
                    }
                }
            }
        }
        if (!_dragging && !_severalFingers)
        {
            Tap(pos);
        }
        _severalFingers = false;
        _downTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _doubleTarget = null;
        _dragging = false;
        _eligibleForClick = false;
    }

    /// <summary>A press released without dragging; the second quick one near the first is a double click.</summary>
    private void Tap(Vector2 pos)
    {
        double now = _scene.Clock.RealTime;
        if (_doubleTarget is not null && ReferenceEquals(_doubleTarget, _lastTapTarget)
            && now - _lastTapTime <= DoubleClickInterval && Vector2.Distance(pos, _lastTapPos) <= DoubleClickDistance)
        {
            // A third tap starts a new pair rather than toggling again.
            _lastTapTarget = null;
            var e = new PointerEvent(_pressPos, pos, Vector2.Zero);
            foreach (Component c in _doubleTarget.Components)
            {
                if (c is IDoubleClickHandler h)
                {
                    h.OnDoubleClick(e);
                }
            }
            return;
        }
        _lastTapTarget = _doubleTarget;
        _lastTapPos = pos;
        _lastTapTime = now;
    }

    private void SendUp(SceneObject? target, Vector2 pos)
    {
        if (target is null)
        {
            return;
        }
        var e = new PointerEvent(_pressPos, pos, Vector2.Zero);
        foreach (Component c in target.Components)
        {
            if (c is IPointerUpHandler h)
            {
                h.OnPointerUp(e);
            }
        }
    }

    private void RouteWheel(InputState input)
    {
        if (input.Wheel == 0)
        {
            return;
        }
        SceneObject? target = HandlerFor<IScrollHandler>(HitTest(input.PointerPosition));
        if (target is null)
        {
            return;
        }
        foreach (Component c in target.Components)
        {
            if (c is IScrollHandler h)
            {
                h.OnScroll(input.Wheel);
            }
        }
    }

    private void RouteKeys(InputState input)
    {
        TextInput? field = _scene.Focus.Focused;
        if (field is not null && (field.Owner is null || !field.Object.ShownInHierarchy))
        {
            _scene.Focus.Clear();
            field = null;
        }
        float dt = _scene.Clock.UnscaledDeltaTime;
        for (int k = 0; k < _keyHeld.Length; k++)
        {
            if (!input.IsKeyDown((Key)k))
            {
                _keyHeld[k] = -1;
                continue;
            }
            if (_keyHeld[k] < 0 || input.PressCount((Key)k) > 0)
            {
                // Pressed this frame: the press itself acts below; repeating starts over.
                _keyHeld[k] = 0;
                _keyNextRepeat[k] = KeyRepeatDelay;
                continue;
            }
            _keyHeld[k] += dt;
            // Backspace and the arrows repeat while held, like a real keyboard.
            while ((Key)k is Key.Backspace or Key.Delete or Key.Left or Key.Right && _keyHeld[k] >= _keyNextRepeat[k])
            {
                _keyNextRepeat[k] += KeyRepeatInterval;
                if (field is not null)
                {
                    ApplyKey(field, (Key)k);
                }
            }
        }

        // The frame's presses in order, each after the letters typed before it when the host knows that order.
        // An Enter or Tab of unknown order comes after the frame's typing, so the letter typed with it is part of what
        // is sent, or stays in the field being left.
        IReadOnlyList<int> typed = input.TypedCodePoints;
        IReadOnlyList<KeyPress> presses = input.KeyPresses;
        int inserted = 0;
        _deferredKeys.Clear();
        for (int i = 0; i < presses.Count && field is not null; i++)
        {
            KeyPress p = presses[i];
            if (!p.OrderKnown && p.Key is Key.Enter or Key.Tab)
            {
                _deferredKeys.Add(p.Key);
                continue;
            }
            if (p.OrderKnown)
            {
                for (int end = Math.Min(p.CharsBefore, typed.Count); inserted < end; inserted++)
                {
                    field.InsertCodePoint(typed[inserted]);
                }
            }
            ApplyKey(field, p.Key);
            field = _scene.Focus.Focused;
        }
        if (field is null)
        {
            return;
        }
        for (; inserted < typed.Count; inserted++)
        {
            field.InsertCodePoint(typed[inserted]);
        }
        if (input.PastedText is { Length: > 0 } paste)
        {
            field.Insert(paste);
        }
        for (int i = 0; i < _deferredKeys.Count && field is not null; i++)
        {
            ApplyKey(field, _deferredKeys[i]);
            field = _scene.Focus.Focused;
        }
    }

    private readonly List<TextInput> _formFields = new();
    private readonly List<Key> _deferredKeys = new();

    private void ApplyKey(TextInput field, Key key)
    {
        switch (key)
        {
            case Key.Tab:
                MoveInForm(field, _scene.Input.IsKeyDown(Key.Shift) ? -1 : 1, wrap: true);
                return;
            case Key.Enter:
                if (!MoveInForm(field, 1, wrap: false))
                {
                    field.Submit?.Invoke();
                }
                return;
            case Key.Backspace: field.Backspace(); break;
            case Key.Delete: field.Delete(); break;
            case Key.Left: field.MoveLeft(); break;
            case Key.Right: field.MoveRight(); break;
            case Key.Home: field.MoveHome(); break;
            case Key.End: field.MoveEnd(); break;
            case Key.Escape: _scene.Focus.Clear(); break;
        }
    }

    /// <summary>
    /// Focuses the field <paramref name="step"/> places from <paramref name="field"/> among its form's shown fields;
    /// false when the field is in no form or (without <paramref name="wrap"/>) there is no such field.
    /// </summary>
    private bool MoveInForm(TextInput field, int step, bool wrap)
    {
        if (Form.Of(field) is not { } form)
        {
            return false;
        }
        form.ShownFields(_formFields);
        int at = _formFields.IndexOf(field);
        int n = _formFields.Count;
        if (at < 0 || n < 2)
        {
            return false;
        }
        int next = at + step;
        if (next < 0 || next >= n)
        {
            if (!wrap)
            {
                return false;
            }
            next = (next % n + n) % n;
        }
        _formFields[next].Focus();
        return true;
    }

    /// <summary>The nearest object, from <paramref name="hit"/> upwards, that has a component of type T.</summary>
    private static SceneObject? HandlerFor<T>(SceneObject? hit) where T : class
    {
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            foreach (Component c in o.Components)
            {
                if (c is T)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>The topmost shown object under a canvas point that catches the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        SceneObject root = _scene.Root;
        if (!root.ShownSelf)
        {
            return null;
        }
        SceneObject? best = null;
        WorldPlacement rootPlacement = root.Transform.World;
        HitRecursive(root, rootPlacement, 1f, point, ref best);
        return best;
    }

    private static void HitRecursive(SceneObject o, in WorldPlacement placement, float opacity, Vector2 point, ref SceneObject? best)
    {
        opacity *= GroupOpacityOf(o);
        Rect r = placement.CanvasRect;
        bool inside = r.Contains(point);
        if (inside && (opacity > 0.001f || o.CatchesPointerWhenTransparent) && CatchesPointer(o))
        {
            best = o;
        }
        if (o.ClipsChildren && !inside)
        {
            return;
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject c = children[i];
            if (!c.ShownSelf || !GroupAllowsHits(c))
            {
                continue;
            }
            WorldPlacement cp = c.Transform.Place(placement);
            HitRecursive(c, cp, opacity, point, ref best);
        }
    }

    private static float GroupOpacityOf(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is GroupOpacity g)
            {
                return g.Opacity;
            }
        }
        return 1f;
    }

    private static bool GroupAllowsHits(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is GroupOpacity { BlocksPointer: false })
            {
                return false;
            }
        }
        return true;
    }

    private static bool CatchesPointer(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            switch (c)
            {
                case Image img when img.BlocksPointer:
                case IPointerDownHandler:
                case IPointerUpHandler:
                case IClickHandler:
                case IDragHandler:
                case IScrollHandler:
                case IDoubleClickHandler:
                    return true;
            }
        }
        return false;
    }
}
