namespace Curbside.Engine;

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

    /// <summary>
    /// The top of the range; moving it pulls the value inside the range (and reports the change). A maximum below the
    /// minimum pins the value at the minimum.
    /// </summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    /// <summary>
    /// Whether the value is rounded to whole numbers (a count, a level); switching it on rounds the current value.
    /// </summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    /// <summary>Whether dragging or tapping moves the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Colour of the filled part of the track, from the left up to the value (and of the handle's centre).
    /// </summary>
    public Rgba FillColor { get; set; } = new(250, 190, 40);

    /// <summary>Colour of the empty track.</summary>
    public Rgba BackgroundColor { get; set; } = new(30, 30, 40, 200);

    /// <summary>Whether a handle is drawn (a read-only bar has none).</summary>
    public bool ShowHandle { get; set; } = true;

    /// <summary>
    /// Raised with the new value whenever <see cref="Value"/> changes (dragging, code, or the range moving); not by
    /// <see cref="SetValueWithoutNotify"/>.
    /// </summary>
    public event Action<float>? ValueChanged;

    /// <summary>
    /// The value, kept inside the range (and whole when <see cref="WholeNumbers"/>); NaN becomes the minimum. Setting a
    /// new value raises <see cref="ValueChanged"/>.
    /// </summary>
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

    /// <summary>
    /// Sets the value (constrained like <see cref="Value"/>) without raising <see cref="ValueChanged"/>: for showing a
    /// stored setting.
    /// </summary>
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
