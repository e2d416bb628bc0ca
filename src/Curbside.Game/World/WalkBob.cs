using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.World;

/// <summary>
/// A walking look for a simple figure: while its object moves, the parts named "Body" and "Head" bob with
/// each step and the "Legs" stride; standing, they rest. It reads the movement, so it suits any walker.
/// </summary>
public sealed class WalkBob : Behaviour
{
    /// <summary>Steps a second at walking pace.</summary>
    public float StepsPerSecond { get; set; } = 3.6f;

    /// <summary>How high the body rises on each step, metres.</summary>
    public float BobMetres { get; set; } = 0.05f;

    private const float MovingSpeed = 0.2f;
    private const float Stride = 0.7f;

    private Transform? _body, _head, _legs;
    private Vector3 _bodyRest, _headRest, _legsScale;
    private Vector3 _last;
    private float _phase;

    protected override void Start()
    {
        _body = Transform.Find("Body");
        _head = Transform.Find("Head");
        _legs = Transform.Find("Legs");
        if (_body is not null) _bodyRest = _body.LocalPosition;
        if (_head is not null) _headRest = _head.LocalPosition;
        if (_legs is not null) _legsScale = _legs.LocalScale;
        _last = Transform.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vector3 now = Transform.Position;
        bool moving = Vector3.Distance(now, _last) / dt > MovingSpeed;
        _last = now;
        _phase = moving ? _phase + dt * StepsPerSecond * MathF.PI : 0f;
        float step = MathF.Abs(MathF.Sin(_phase));
        Vector3 lift = new(0f, BobMetres * step, 0f);
        _body?.LocalPosition = _bodyRest + lift;
        _head?.LocalPosition = _headRest + lift;
        _legs?.LocalScale = _legsScale with { Z = _legsScale.Z * (1f + Stride * step) };
    }
}
