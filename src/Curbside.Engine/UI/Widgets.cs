namespace Curbside.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text on the screen.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline that keeps the text readable over the 3D view.</summary>
    public bool Outline { get; set; } = true;

    public override string ToString() => $"Label '{GameObject?.Name}': \"{Text}\"";
}

/// <summary>
/// A coloured rectangle or a sprite drawn from code by the host ("fuel", "money", "pause", "lock",
/// "steering", "star", "arrow", "truck"…). <see cref="Fill"/> below 1 draws only the left part (gauges).
/// </summary>
public sealed class Image : Component
{
    public string? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in reference pixels (0 = square).</summary>
    public float CornerRadius { get; set; }

    public float Fill { get; set; } = 1f;

    /// <summary>Whether it stops clicks reaching what lies below (panels do).</summary>
    public bool BlocksPointer { get; set; } = true;
}

/// <summary>
/// A control that runs its bound operations when clicked: pressed and released over it while
/// <see cref="Interactable"/>. A test click goes through the same pointer path as a mouse click.
/// </summary>
public sealed class Button : Component
{
    private readonly List<(string Name, Action Action)> _bindings = [];

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Names of the bound operations ("GamePlayManager.pauseGame"), for diagnostics and tests.</summary>
    public IEnumerable<string> BoundOperations => _bindings.Select(b => b.Name);

    /// <summary>Binds an operation of a behaviour by name, as a scene file would.</summary>
    public Button Bind(Behaviour target, string operation)
    {
        Action action = target.Runtime.Operations.Bind(target, operation);
        _bindings.Add(($"{target.GetType().Name}.{operation}", action));
        return this;
    }

    /// <summary>Binds any action (for engine-side controls).</summary>
    public Button OnClick(string name, Action action)
    {
        _bindings.Add((name, action));
        return this;
    }

    internal void Click()
    {
        foreach ((string name, Action action) in _bindings.ToArray())
            Runtime.Guard(this, name, action);
    }
}

/// <summary>A value picked between <see cref="MinValue"/> and <see cref="MaxValue"/> by dragging.</summary>
public sealed class Slider : Component
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;

    /// <summary>Moving the range pulls the value inside it (and reports the change).</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    public bool Interactable { get; set; } = true;

    public Rgba FillColor { get; set; } = new(250, 190, 40);

    public Rgba BackgroundColor { get; set; } = new(30, 30, 40, 200);

    /// <summary>Whether a handle is drawn (a read-only bar has none).</summary>
    public bool ShowHandle { get; set; } = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value) => _value = Constrain(value);

    /// <summary>0 to 1: where the value sits in the range.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    internal bool Dragging { get; set; }

    private float Constrain(float value)
    {
        if (float.IsNaN(value)) value = MinValue;
        float max = Math.Max(MinValue, MaxValue);
        if (!WholeNumbers) return Math.Clamp(value, MinValue, max);
        // Rounded first, then kept to the whole numbers inside the range: rounding a clamped 49.6 up to 50
        // would step past a fractional maximum.
        float lowest = MathF.Ceiling(MinValue), highest = MathF.Floor(max);
        return highest >= lowest ? Math.Clamp(MathF.Round(value), lowest, highest) : MinValue;
    }
}
