using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// Stop-and-go of a traffic car (tag "traffic") or a pedestrian (tag "ped"): it stops when the player's
/// truck, or a held one of its own kind, enters its trigger volume, and drives or walks on a few seconds
/// after that one has left. Every physics step it keeps its object upright.
/// </summary>
/// <remarks>
/// The trigger volume sits ahead of the object, on a child without a tag, so that the object itself is
/// seen by others only through its own collider. A car's self-moving parts (its wheels) stop while it
/// is held; a pedestrian's animator parameter "isIdle" says whether it stands.
/// Beside these rules a traffic signal may hold the object at its stop line (<see cref="HoldAtSignal"/>):
/// the object then stays held, and reads as held to others, until both the signal and the rules let it go.
/// </remarks>
public sealed class StraightTraffic : Behaviour
{
    public const string CarTag = "traffic";
    public const string PedestrianTag = "ped";
    public const string PlayerTag = "Player";

    /// <summary>Seconds after the truck leaves before a held car or pedestrian moves on.</summary>
    public const float AfterTruckSeconds = 5f;

    /// <summary>Seconds after a moving car or pedestrian leaves before a held one moves on.</summary>
    public const float AfterOtherSeconds = 3f;

    /// <summary>This car or pedestrian is currently held; others read it.</summary>
    public bool isStopped;

    private GameObject? otherObj;

    private PathFollower? _follower;
    private Animator? _animator;
    private ConstantMover[]? _movers;
    private bool _heldByRules;
    private bool _heldAtSignal;

    /// <summary>The object whose entry or exit was seen last (the truck, a car, a pedestrian), if any.</summary>
    public GameObject? LastSeen => otherObj;

    /// <summary>Held by the stop-and-go rules (not counting a signal).</summary>
    public bool IsHeldByRules => _heldByRules;

    /// <summary>Held at a red signal.</summary>
    public bool IsHeldAtSignal => _heldAtSignal;

    /// <summary>Game time at which it was last held (to find jams); meaningless while it moves.</summary>
    public float HeldSince { get; private set; }

    protected override void Awake()
    {
        _follower = GetComponent<PathFollower>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        if (GameObject.CompareTag(CarTag))
        {
            if (o.CompareTag(PlayerTag)) Hold(o);
            if (o.CompareTag(CarTag) && IsStopped(o)) Hold(o);
        }
        else if (GameObject.CompareTag(PedestrianTag))
        {
            if (o.CompareTag(PlayerTag)) Hold(o);
            if (o.CompareTag(PedestrianTag) && IsStopped(o)) Hold(o);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject o = other.GameObject;
        if (o.CompareTag(PlayerTag))
        {
            otherObj = o;
            Invoke(nameof(resumeMove), AfterTruckSeconds);
        }
        else if (o.CompareTag(CarTag) && !IsStopped(o))
        {
            otherObj = o;
            Invoke(nameof(resumeMove), AfterOtherSeconds);
        }
        else if (o.CompareTag(PedestrianTag) && !IsStopped(o))
        {
            otherObj = o;
            Invoke(nameof(resumeMove), AfterOtherSeconds);
        }
    }

    /// <summary>Moves on if the object seen last lets it: the truck, or a moving one of its own kind.</summary>
    public void resumeMove()
    {
        if (otherObj is not { } o) return;
        string own = GameObject.CompareTag(CarTag) ? CarTag : GameObject.CompareTag(PedestrianTag) ? PedestrianTag : "";
        if (own.Length == 0) return;
        if (o.CompareTag(PlayerTag)) Resume();
        if (o.CompareTag(own) && !IsStopped(o)) Resume();
    }

    /// <summary>A red signal holds it at the stop line.</summary>
    public void HoldAtSignal()
    {
        if (_heldAtSignal) return;
        _heldAtSignal = true;
        Stop();
    }

    /// <summary>The signal lets it go; it moves on unless the rules still hold it.</summary>
    public void ReleaseAtSignal()
    {
        if (!_heldAtSignal) return;
        _heldAtSignal = false;
        if (!_heldByRules) Go();
    }

    protected override void FixedUpdate()
    {
        // Upright: pitch and roll removed, the heading kept. A turn about the vertical alone has no X or Z part.
        System.Numerics.Quaternion q = Transform.LocalRotation;
        if (MathF.Abs(q.X) + MathF.Abs(q.Z) < UprightTolerance) return;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, Transform.LocalEulerAngles.Y, 0);
    }

    private const float UprightTolerance = 1e-5f;

    private static bool IsStopped(GameObject o) => o.GetComponent<StraightTraffic>() is { isStopped: true };

    private void Hold(GameObject other)
    {
        otherObj = other;
        _heldByRules = true;
        Stop();
    }

    private void Resume()
    {
        _heldByRules = false;
        if (!_heldAtSignal) Go();
    }

    private void Stop()
    {
        if (!isStopped) HeldSince = Time.Time;
        _follower?.Pause();
        isStopped = true;
        if (GameObject.CompareTag(PedestrianTag)) _animator?.SetBool("isIdle", true);
        else SetMovers(false);
    }

    private void Go()
    {
        _follower?.Resume();
        isStopped = false;
        if (GameObject.CompareTag(PedestrianTag)) _animator?.SetBool("isIdle", false);
        else SetMovers(true);
    }

    private void SetMovers(bool on)
    {
        // Gathered on the first hold, when every part of the object is there.
        _movers ??= [.. GameObject.GetComponentsInChildren<ConstantMover>(includeInactive: true)];
        for (int i = 0; i < _movers.Length; i++) _movers[i].Enabled = on;
    }
}
