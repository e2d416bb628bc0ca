using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// An on-screen steering wheel: while the pointer holds it, the angle of the pointer about the wheel's
/// centre (0 at the top, a quarter turn either way for full lock) is the steer; let go, it springs back.
/// Its knob child shows the turn on the rim.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    private Button? _grip;
    private UiRect? _rect;

    /// <summary>How fast the wheel springs back to the middle when let go, in full locks per second.</summary>
    public float ReturnRate = 3f;

    public UiRect? Knob;

    /// <summary>−1 full left to 1 full right.</summary>
    public float Value { get; private set; }

    protected override void Awake()
    {
        _grip = GetComponent<Button>();
        _rect = GetComponent<UiRect>();
    }

    protected override void Update()
    {
        if (_grip is { IsPressed: true } && _rect is not null)
        {
            Vector2 d = Input.PointerPosition - _rect.Screen.Center;
            if (d.LengthSquared() > 16f)
                Value = Math.Clamp(MathF.Atan2(d.X, -d.Y) / (MathF.PI / 2f), -1f, 1f);
        }
        else
        {
            float step = ReturnRate * Time.UnscaledDeltaTime;
            Value = MathF.Abs(Value) <= step ? 0f : Value - MathF.Sign(Value) * step;
        }
        if (Knob is not null && _rect is not null)
        {
            float a = Value * MathF.PI / 2f, r = _rect.Screen.Width * 0.38f;
            Knob.Position = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }
    }
}
