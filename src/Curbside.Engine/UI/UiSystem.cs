using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Lays out the active canvases and routes the pointer to widgets: hit test → button → bound
/// operations. Mouse clicks (pressed and released over the same button) and taps queued by a host or a
/// test take the same path. The keyboard and a pad move a focus between the controls a click could
/// reach (see <see cref="Focused"/>).
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The reference resolution the layout is designed for.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiNode> _nodes = [];
    private readonly List<Canvas> _nodeCanvases = [];
    private readonly List<Vector2> _taps = [];
    private Button? _pressed;
    private Slider? _dragging;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The canvas in reference units: 720 high, as wide as the window's aspect makes it.</summary>
    public Vector2 CanvasSize { get; set; } = ReferenceSize;

    /// <summary>
    /// Turns a text in the game's own words into the player's language (the game's table of texts); null shows every
    /// text as it stands.
    /// </summary>
    public Func<string, string>? Translate { get; set; }

    /// <summary>
    /// What <paramref name="label"/> shows: its text in the player's language, or as it stands when it is
    /// <see cref="Label.Verbatim"/> or holds fewer than two letters (a number, a sum of money, a time, a key's letter).
    /// </summary>
    public string Shown(Label label)
    {
        string text = label.Text;
        string shown = label.Verbatim || Translate is null || !HasWords(text) ? text : Translate(text);
        if (label.Arguments is not { Count: > 0 } arguments) return shown;
        // Filled once for each new text or arguments, not every frame.
        if (ReferenceEquals(label.FilledFrom, shown) && ReferenceEquals(label.FilledWith, arguments)) return label.Filled;
        label.FilledFrom = shown;
        label.FilledWith = arguments;
        label.Filled = Fill(shown, arguments);
        return label.Filled;
    }

    private static string Fill(string format, IReadOnlyList<string> arguments)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, [.. arguments]);
        }
        catch (FormatException)
        {
            // A text whose holes do not match its arguments: shown with the arguments after it, never lost.
            return format + " " + string.Join(' ', arguments);
        }
    }

    private static bool HasWords(string text)
    {
        int letters = 0;
        foreach (char c in text)
            if (char.IsLetter(c) && ++letters == 2) return true;
        return false;
    }

    /// <summary>Widgets of the last layout, in draw order (back to front).</summary>
    public IReadOnlyList<UiNode> Nodes => _nodes;

    /// <summary>Sets the canvas from a window size in pixels; returns pixels per reference unit.</summary>
    public float FitWindow(int widthPixels, int heightPixels)
    {
        float scale = Math.Max(1, heightPixels) / ReferenceSize.Y;
        CanvasSize = new Vector2(Math.Max(1, widthPixels) / scale, ReferenceSize.Y);
        return scale;
    }

    /// <summary>Queues a tap at a point (reference units); it is handled in this frame's UI phase.</summary>
    public void QueueTap(Vector2 point) => _taps.Add(point);

    /// <summary>Lays out every active canvas; hosts call it before drawing.</summary>
    public void Layout()
    {
        _nodes.Clear();
        _nodeCanvases.Clear();
        _canvases.RemoveAll(c => c.IsDestroyed);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.Id.CompareTo(b.GameObject.Id));
        foreach (Canvas canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.GameObject.Scene.IsLive) continue;
            float s = canvas.Scale;
            int first = _nodes.Count;
            LayoutTree(canvas.GameObject, new Rect(0, 0, CanvasSize.X / s, CanvasSize.Y / s), Vector2.One, 1f);
            for (int i = first; i < _nodes.Count; i++)
            {
                _nodeCanvases.Add(canvas);
                UiRect rect = _nodes[i].Rect;
                Rect r = rect.Screen;
                rect.Screen = new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
                rect.CanvasScale = s;
            }
        }
    }

    /// <summary>The topmost widget under a point that takes the pointer: an interactable or disabled button,
    /// a slider, or a panel image that blocks it.</summary>
    public Component? HitTest(Vector2 point)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = _nodes[i];
            if (!node.Rect.Screen.Contains(point) || node.Alpha <= 0.01f) continue;
            GameObject go = node.Object;
            if (go.GetComponent<Button>() is { IsActiveAndEnabled: true } button) return button;
            if (go.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider) return slider;
            if (go.GetComponent<Image>() is { IsActiveAndEnabled: true, BlocksPointer: true } image) return image;
        }
        return null;
    }

    /// <summary>Frame phase: pointer presses, drags, releases and queued taps.</summary>
    internal void ProcessInput()
    {
        Input input = _runtime.Input;
        if (_taps.Count == 0 && _pressed is null && _dragging is null && !input.GetMouseButton(0) && !input.GetMouseButtonUp(0))
        {
            UpdateHover(input.PointerPosition, false);
            ProcessFocus(input);
            return;
        }

        Layout();
        Vector2 p = input.PointerPosition;
        Component? hit = HitTest(p);
        UpdateHover(p, true, hit);

        if (input.GetMouseButtonDown(0))
        {
            _pressed = hit is Button { Interactable: true } b ? b : null;
            if (hit is Slider { Interactable: true } s) _dragging = s;
            PointedAt(hit);
        }
        if (_pressed is not null) _pressed.IsPressed = input.GetMouseButton(0) && hit == _pressed;
        if (_dragging is not null)
        {
            if (_dragging.IsDestroyed || !_dragging.IsActiveAndEnabled) _dragging = null;
            else Drag(_dragging, p);
        }
        if (input.GetMouseButtonUp(0) || !input.GetMouseButton(0))
        {
            Button? released = _pressed;
            _pressed = null;
            _dragging = null;
            if (released is not null)
            {
                released.IsPressed = false;
                if (hit == released && released.Interactable && released.IsActiveAndEnabled) released.Click();
            }
        }

        if (_taps.Count > 0)
        {
            Vector2[] taps = [.. _taps];
            _taps.Clear();
            foreach (Vector2 tap in taps)
            {
                Layout();
                switch (HitTest(tap))
                {
                    case Button { Interactable: true } button:
                        button.Click();
                        break;
                    case Slider { Interactable: true } slider:
                        Drag(slider, tap);
                        break;
                }
            }
        }
        ProcessFocus(input);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private static void Drag(Slider slider, Vector2 p)
    {
        Rect r = slider.GameObject.GetComponent<UiRect>()!.Screen;
        float t = r.Width <= 0 ? 0 : Math.Clamp((p.X - r.X) / r.Width, 0f, 1f);
        slider.Value = slider.MinValue + t * (slider.MaxValue - slider.MinValue);
    }

    private void UpdateHover(Vector2 p, bool laidOut, Component? hit = null)
    {
        if (!laidOut) hit = HitTest(p);
        foreach (UiNode n in _nodes)
            if (n.Object.GetComponent<Button>() is { } b) b.IsHovered = b == hit;
    }

    /// <summary>
    /// Every widget of every canvas of <paramref name="scene"/> where it would be laid out if it were shown, hidden
    /// panels and pages and inactive canvases included, for checks that look at all of them at once (whether every
    /// text fits its box). The next <see cref="Layout"/> lays out what is shown again.
    /// </summary>
    public IReadOnlyList<UiNode> LayoutAll(Scene scene)
    {
        var all = new List<UiNode>();
        foreach (GameObject go in scene.Objects)
        {
            if (go.IsDestroyed || go.GetComponent<Canvas>() is not { } canvas) continue;
            float s = canvas.Scale;
            int first = _nodes.Count;
            LayoutTree(go, new Rect(0, 0, CanvasSize.X / s, CanvasSize.Y / s), Vector2.One, 1f, includeHidden: true);
            for (int i = first; i < _nodes.Count; i++)
            {
                UiRect rect = _nodes[i].Rect;
                Rect r = rect.Screen;
                rect.Screen = new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
                rect.CanvasScale = s;
                all.Add(_nodes[i]);
            }
            _nodes.RemoveRange(first, _nodes.Count - first);
        }
        return all;
    }

    private void LayoutTree(GameObject go, Rect parent, Vector2 parentScale, float parentAlpha, bool includeHidden = false)
    {
        if (!includeHidden && !go.ActiveInHierarchy) return;
        Rect own = parent;
        Vector2 scale = parentScale;
        float alpha = parentAlpha;
        if (go.GetComponent<UiRect>() is { } rect)
        {
            Vector3 s = go.Transform.LocalScale;
            scale = parentScale * new Vector2(s.X, s.Y);
            alpha = parentAlpha * Math.Clamp(rect.Alpha, 0f, 1f);
            own = rect.Layout(parent, scale);
            rect.Screen = own;
            rect.EffectiveAlpha = alpha;
            _nodes.Add(new UiNode(go, rect, alpha));
        }
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            LayoutTree(children[i].GameObject, own, scale, alpha, includeHidden);
    }
}
