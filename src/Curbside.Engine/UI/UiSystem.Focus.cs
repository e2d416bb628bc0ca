using System.Numerics;

namespace Curbside.Engine;

// The keyboard's and the pad's way through the UI. The controls that can take the focus are exactly
// those a click could reach right now: shown, interactable, on a canvas that takes key navigation, and
// not covered (the hit test at their centre finds them). So a modal panel, which covers the screen,
// keeps the focus inside itself, and closing it gives the screen back.
//
// Where the focus goes by itself, when the focused control goes out of reach: a covered one (a panel
// opened over it) is remembered; the focus goes back to the latest remembered control that is in reach
// again (the panel closed), else to the main action in reach (a screen starting, a panel opening), else
// to the first control in reading order.
public sealed partial class UiSystem
{
    // Held arrows repeat after about 0.4 s, then about ten times a second (logic frames at 60 a second).
    private const int RepeatDelayFrames = 26;
    private const int RepeatEveryFrames = 6;
    private const int RememberedMost = 16;
    private const float SliderSteps = 20f;

    private static readonly Key[] MoveKeys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab,
        Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
    ];

    private readonly List<Component> _focusable = [];
    private readonly List<Component> _readingOrder = [];
    private readonly List<Component> _remembered = [];
    private Component? _focused;
    private Key _armed = Key.None;
    private Key _held = Key.None;
    private int _heldFrames;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>
    /// The control (a <see cref="Button"/> or a <see cref="Slider"/>) that Enter, Space or a pad's A presses and
    /// that the arrow keys, Tab and the pad's D-pad or left stick move from; null when nothing on the screen takes
    /// the focus. Updated in each frame's UI phase.
    /// </summary>
    public Component? Focused => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>
    /// Whether the host draws the focus ring: a move key shows it, and moving or pressing the mouse hides it again
    /// (the focus stays where it is, so Enter still presses it).
    /// </summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// The controls that can take the focus, as of the last UI phase, in draw order; every one of them can be reached
    /// from any other with the arrow keys.
    /// </summary>
    public IReadOnlyList<Component> Focusable => _focusable;

    /// <summary>
    /// While true the keys are left to the game (a key being bound on the options screen): they neither move the
    /// focus nor press the focused control.
    /// </summary>
    public bool KeyNavigationPaused { get; set; }

    /// <summary>
    /// Puts the focus on <paramref name="control"/> if it can take it now (see <see cref="Focusable"/>, after a layout);
    /// returns whether it did.
    /// </summary>
    public bool Focus(Component control)
    {
        Layout();
        CollectFocusable(_focusable);
        if (!_focusable.Contains(control)) return false;
        _focused = control;
        return true;
    }

    /// <summary>
    /// Moves the focus one step as a key would (arrows to the nearest control that way, Tab forward and Shift+Tab back
    /// in reading order, both wrapping); returns whether it moved. A move key pressed while the ring is hidden only shows
    /// the ring.
    /// </summary>
    public bool MoveFocus(FocusMove move)
    {
        if (Focused is not { } from || !_focusable.Contains(from))
        {
            _focused = Fallback();
            return _focused is not null;
        }
        Component? to = move is FocusMove.Next or FocusMove.Previous ? Cycle(from, move == FocusMove.Next) : Nearest(from, move);
        if (to is null) return false;
        _focused = to;
        return true;
    }

    private void ProcessFocus(Input input)
    {
        Vector2 pointer = input.PointerPosition;
        if (!float.IsNaN(_lastPointer.X) && Vector2.DistanceSquared(pointer, _lastPointer) > 0.25f) FocusVisible = false;
        _lastPointer = pointer;

        if (!AnyNavigableCanvas())
        {
            _focusable.Clear();
            _focused = null;
            _armed = Key.None;
            return;
        }
        Layout();
        CollectFocusable(_focusable);
        FollowScreen();

        if (KeyNavigationPaused)
        {
            Disarm();
            _held = Key.None;
            return;
        }
        HandleMoveKeys(input);
        HandlePressKeys(input);
    }

    private void FollowScreen()
    {
        _remembered.RemoveAll(static c => c.IsDestroyed);
        Component? focused = Focused;
        if (focused is not null && _focusable.Contains(focused)) return;

        // Covered (a panel opened over it): remembered for when the panel closes.
        if (focused is { IsActiveAndEnabled: true }) Remember(focused);
        Disarm();
        _focused = null;
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            if (!_focusable.Contains(_remembered[i])) continue;
            _focused = _remembered[i];
            _remembered.RemoveRange(i, _remembered.Count - i);
            return;
        }
        _focused = Fallback();
    }

    private void Remember(Component control)
    {
        _remembered.Remove(control);
        _remembered.Add(control);
        if (_remembered.Count > RememberedMost) _remembered.RemoveAt(0);
    }

    private Component? Fallback()
    {
        Component? main = null;
        foreach (Component c in _focusable)
            if (c is Button { MainAction: true }) main = c;
        if (main is not null) return main;
        SortReadingOrder();
        return _readingOrder.Count > 0 ? _readingOrder[0] : null;
    }

    private void HandleMoveKeys(Input input)
    {
        Key pressed = Key.None;
        foreach (Key k in MoveKeys)
            if (input.GetKeyDown(k)) pressed = k;
        if (pressed != Key.None)
        {
            _held = pressed;
            _heldFrames = 0;
        }
        else if (_held != Key.None && input.GetKey(_held))
        {
            _heldFrames++;
            if (_heldFrames < RepeatDelayFrames || (_heldFrames - RepeatDelayFrames) % RepeatEveryFrames != 0) return;
            pressed = _held;
        }
        else
        {
            _held = Key.None;
            return;
        }
        if (_focusable.Count == 0) return;
        if (!FocusVisible)
        {
            // The first press shows where the focus is before anything moves.
            FocusVisible = true;
            _focused ??= Fallback();
            return;
        }
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        FocusMove move = pressed switch
        {
            Key.Up or Key.GamepadUp => FocusMove.Up,
            Key.Down or Key.GamepadDown => FocusMove.Down,
            Key.Left or Key.GamepadLeft => FocusMove.Left,
            Key.Right or Key.GamepadRight => FocusMove.Right,
            _ => shift ? FocusMove.Previous : FocusMove.Next,
        };
        if (Focused is Slider slider && move is FocusMove.Left or FocusMove.Right)
        {
            Step(slider, move == FocusMove.Right ? 1 : -1);
            return;
        }
        Disarm();
        MoveFocus(move);
    }

    // Enter, Space and a pad's A (fed as Enter) press the focused button as a click does: down arms it, up
    // on the same button runs it. A key that went down elsewhere (binding a key, another screen) runs nothing.
    private void HandlePressKeys(Input input)
    {
        if (_armed != Key.None)
        {
            if (input.GetKey(_armed)) return;
            Button? armed = Focused as Button;
            Disarm();
            if (armed is { Interactable: true, IsActiveAndEnabled: true } && armed.GameObject.GetComponent<UiRect>() is { } rect
                && HitTest(rect.Screen.Center) == armed)
                armed.Click();
            return;
        }
        if (Focused is not Button button) return;
        Key down = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.Space) ? Key.Space : Key.None;
        if (down == Key.None) return;
        _armed = down;
        button.IsPressed = true;
    }

    private void Disarm()
    {
        if (_armed != Key.None && Focused is Button b && b != _pressed) b.IsPressed = false;
        _armed = Key.None;
    }

    private void PointedAt(Component? hit)
    {
        FocusVisible = false;
        if (hit is Button { Interactable: true } or Slider { Interactable: true } && _focusable.Contains(hit))
        {
            Disarm();
            _focused = hit;
        }
    }

    private static void Step(Slider slider, int direction)
    {
        float span = slider.MaxValue - slider.MinValue;
        if (span <= 0) return;
        float step = slider.WholeNumbers ? Math.Max(1f, MathF.Round(span / SliderSteps)) : span / SliderSteps;
        slider.Value += direction * step;
    }

    private bool AnyNavigableCanvas()
    {
        foreach (Canvas c in _canvases)
            if (c.KeyNavigation && !c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Scene.IsLive) return true;
        return false;
    }

    private void CollectFocusable(List<Component> into)
    {
        into.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            UiNode node = _nodes[i];
            if (!_nodeCanvases[i].KeyNavigation || node.Alpha <= 0.01f) continue;
            Component? control = node.Object.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } b ? b
                : node.Object.GetComponent<Slider>() is { IsActiveAndEnabled: true, Interactable: true } s ? s : null;
            if (control is null) continue;
            Rect r = node.Rect.Screen;
            if (r.Width <= 0 || r.Height <= 0) continue;
            Vector2 c = r.Center;
            if (c.X < 0 || c.Y < 0 || c.X > CanvasSize.X || c.Y > CanvasSize.Y) continue;
            if (HitTest(c) == control) into.Add(control);
        }
    }

    private static Rect RectOf(Component c) => c.GameObject.GetComponent<UiRect>()!.Screen;

    // Reading order: rows from the top (tops within a few units count as one row), then left to right.
    private void SortReadingOrder()
    {
        _readingOrder.Clear();
        _readingOrder.AddRange(_focusable);
        _readingOrder.Sort(static (a, b) =>
        {
            Rect ra = RectOf(a), rb = RectOf(b);
            int rowA = (int)MathF.Floor(ra.Y / 8f), rowB = (int)MathF.Floor(rb.Y / 8f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.X.CompareTo(rb.X);
        });
    }

    private Component? Cycle(Component from, bool forward)
    {
        SortReadingOrder();
        int i = _readingOrder.IndexOf(from);
        if (i < 0 || _readingOrder.Count < 2) return null;
        int n = _readingOrder.Count;
        return _readingOrder[(i + (forward ? 1 : n - 1)) % n];
    }

    // The nearest control whose centre lies that way; one in line with the focused control (overlapping it
    // across the direction of travel) beats one off to the side.
    private Component? Nearest(Component from, FocusMove move)
    {
        Rect r = RectOf(from);
        Vector2 dir = move switch
        {
            FocusMove.Up => -Vector2.UnitY,
            FocusMove.Down => Vector2.UnitY,
            FocusMove.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        bool vertical = dir.X == 0;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (Component c in _focusable)
        {
            if (c == from) continue;
            Rect q = RectOf(c);
            Vector2 d = q.Center - r.Center;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float gap = vertical
                ? Math.Max(0, Math.Max(q.X - r.Right, r.X - q.Right))
                : Math.Max(0, Math.Max(q.Y - r.Bottom, r.Y - q.Bottom));
            float across = vertical ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            float score = along + 3f * gap + 0.2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }
}
