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
        float v = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
