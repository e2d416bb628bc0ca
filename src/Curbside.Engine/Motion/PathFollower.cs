using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Moves its object along a <see cref="FollowerPath"/> at <see cref="Speed"/> metres per second, in game
/// time, every physics step. <see cref="Pause"/> stops it where it is until <see cref="Resume"/>; nothing
/// resumes it by itself. After a pause it gathers speed again at <see cref="Acceleration"/>.
/// </summary>
/// <remarks>
/// With a kinematic <see cref="Rigidbody"/> on its object the follower moves the body (so that it pushes
/// what it meets and its triggers see what it passes); otherwise it sets the transform. A follower without
/// a usable path (none, or fewer than two points) logs one warning naming its object and stands still.
/// </remarks>
public sealed class PathFollower : Behaviour
{
    /// <summary>How far behind and ahead of the object its heading is taken, in metres: corners turn it smoothly.</summary>
    private const float HeadingSpanMetres = 1.2f;

    private Rigidbody? _body;
    private bool _standsStill;
    private float _currentSpeed;
    private int _direction = 1;

    /// <summary>The path to follow.</summary>
    public FollowerPath? Path { get; set; }

    /// <summary>Cruising speed in metres per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>How quickly it regains <see cref="Speed"/> after a pause, in m/s²; 0 means at once.</summary>
    public float Acceleration { get; set; } = 4f;

    /// <summary>Where on the path the object is, in metres from its first point. Set it to place the object.</summary>
    public float Distance { get; set; }

    /// <summary>Whether the object is turned to face its direction of travel (about the vertical axis only).</summary>
    public bool TurnToPath { get; set; } = true;

    /// <summary>Height of the object's origin above the path, in metres.</summary>
    public float Height { get; set; }

    /// <summary>Paused by <see cref="Pause"/> and not resumed since.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>At the end of a path that ends with <see cref="PathEnd.Stop"/>.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True while running a ping-pong path from its end back to its start.</summary>
    public bool IsGoingBack => _direction < 0;

    /// <summary>The speed it moves at now, in metres per second (0 while paused).</summary>
    public float CurrentSpeed => IsPaused || _standsStill || IsFinished ? 0f : _currentSpeed;

    /// <summary>The world direction it travels in (or would, once resumed), on the ground plane.</summary>
    public Vector3 TravelDirection { get; private set; } = Vector3.UnitZ;

    /// <summary>Stops the object where it is; it stays until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        IsPaused = true;
        _currentSpeed = 0f;
    }

    /// <summary>Lets the object move on, gathering speed from standing.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>Places the object on its path, or stands it still with a warning when there is no usable path.</summary>
    protected internal override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (Path is not { IsUsable: true })
        {
            _standsStill = true;
            string why = Path is null ? "has no path" : $"has a path ('{Path.Name}') with fewer than two points";
            Log.Warning($"The path follower on '{GameObject.Name}' {why}; it stands still.");
            return;
        }
        _currentSpeed = Speed;
        Distance = Path.Wrap(Distance);
        Place(teleport: true);
    }

    /// <summary>Moves the object along its path by one physics step unless it is paused or finished.</summary>
    protected internal override void FixedUpdate()
    {
        if (_standsStill || IsPaused || IsFinished || Path is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _currentSpeed = Acceleration <= 0f ? Speed : MathF.Min(Speed, _currentSpeed + Acceleration * dt);
        Advance(_currentSpeed * dt);
        Place(teleport: false);
    }

    private void Advance(float step)
    {
        FollowerPath path = Path!;
        float next = Distance + _direction * step;
        switch (path.End)
        {
            case PathEnd.Loop:
                Distance = path.Wrap(next);
                break;
            case PathEnd.PingPong when next > path.Length:
                Distance = MathF.Max(0f, 2f * path.Length - next);
                _direction = -1;
                break;
            case PathEnd.PingPong when next < 0f:
                Distance = MathF.Min(path.Length, -next);
                _direction = 1;
                break;
            case PathEnd.Stop when next >= path.Length:
                Distance = path.Length;
                IsFinished = true;
                break;
            default:
                Distance = next;
                break;
        }
    }

    private void Place(bool teleport)
    {
        FollowerPath path = Path!;
        Vector3 position = path.PointAt(Distance) + new Vector3(0, Height, 0);
        Vector3 ahead = path.PointAt(Distance + _direction * HeadingSpanMetres);
        Vector3 behind = path.PointAt(Distance - _direction * HeadingSpanMetres);
        Vector3 heading = (ahead - behind) with { Y = 0 };
        if (heading.LengthSquared() > 1e-8f) TravelDirection = Vector3.Normalize(heading);

        Quaternion? rotation = TurnToPath ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(TravelDirection.X, TravelDirection.Z)) : null;
        if (!teleport && _body is { IsKinematic: true, IsActiveAndEnabled: true } body)
        {
            body.MovePosition(position);
            if (rotation is { } r) body.MoveRotation(r);
            return;
        }
        Transform.Position = position;
        if (rotation is { } q) Transform.Rotation = q;
    }
}
