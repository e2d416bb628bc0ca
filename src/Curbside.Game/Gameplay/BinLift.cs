using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Turns the garbage truck's animator bools into the lift's motion: "isPick" slides the carriage with
/// the hooks up the back of the hopper, lifting the bin off the ground; "isDrop" swings the arm up and
/// over so the bin hangs upside down above the hopper, shakes out the rubbish (the load shows in the
/// hopper), swings back and sets the bin down again. After the put-back the lift is at rest and clears
/// both bools, ready for the next bin. Runs in game time, so a pause holds it mid-swing.
/// </summary>
/// <remarks>
/// The whole drop takes <see cref="DropSeconds"/>, the 7 s the mission waits before it fades out.
/// </remarks>
public sealed class BinLift : Behaviour
{
    /// <summary>The arm: its pivot is the hinge at the top of the hopper; the hooks hang from it.</summary>
    public GameObject? Arm { get; set; }

    /// <summary>The hooks the bin hangs on while it is lifted.</summary>
    public GameObject? Hooks { get; set; }

    /// <summary>The rubbish in the hopper, shown once the bin has been emptied.</summary>
    public GameObject? Load { get; set; }

    /// <summary>The camera of the lift scene, following <see cref="LiftViewMark"/>.</summary>
    public GameObject? LiftCamera { get; set; }

    /// <summary>The mark on the lift the lift camera follows; its heading picks the side the view looks in from.</summary>
    public GameObject? LiftViewMark { get; set; }

    /// <summary>How far round from straight behind the lift view looks in, degrees.</summary>
    public float LiftViewYaw { get; set; } = 35f;

    /// <summary>Turns the lift view to look in from the side of <paramref name="side"/> (a world direction) and puts the camera there at once.</summary>
    public void AimLiftView(System.Numerics.Vector3 side)
    {
        if (LiftViewMark is null) return;
        // The camera sits behind the mark, so the mark turns away from the side the view looks in from.
        // The engine's positive turn is to the left; the truck's left is its −Right.
        float toLeft = System.Numerics.Vector3.Dot(side, -Transform.Right) > 0f ? -1f : 1f;
        LiftViewMark.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, toLeft * LiftViewYaw, 0f);
        if (LiftCamera is not null) LiftCamera.Transform.Rotation = LiftViewMark.Transform.Rotation;
    }

    /// <summary>Where a bin stands on the hooks, in the hooks' own space (its origin is the middle of its base).</summary>
    public Vector3 BinOnHooks { get; set; } = new(0f, -1.05f, -0.4f);

    /// <summary>How far the carriage rises, metres.</summary>
    public const float RaiseMetres = 0.45f;

    /// <summary>How far the arm swings over for the tip, degrees (negative swings the hooks up and forward).</summary>
    public const float TipDegrees = -150f;

    public const float RaiseSeconds = 2f;
    public const float TipSeconds = 2.5f;
    public const float ShakeSeconds = 1.5f;
    public const float SwingBackSeconds = 2f;
    public const float LowerSeconds = 1f;
    public const float DropSeconds = TipSeconds + ShakeSeconds + SwingBackSeconds + LowerSeconds;

    private const float ShakeDegrees = 6f;
    private const float ShakeRate = 9f;

    private Animator? _animator;
    private Vector3 _armRest;
    private bool _dropping;
    private float _t;

    /// <summary>Where the bin is set down for the hooks to take it, in world space, with the heading it faces.</summary>
    public (Vector3 Position, Quaternion Rotation) BinPickPose()
    {
        if (Hooks is null) return (Transform.Position, Transform.Rotation);
        Vector3 p = Hooks.Transform.TransformPoint(BinOnHooks);
        return (p with { Y = Transform.Position.Y }, Transform.Rotation);
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (Arm is not null) _armRest = Arm.Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_animator is null || Arm is null) return;
        bool pick = _animator.GetBool("isPick"), drop = _animator.GetBool("isDrop");
        if (!pick && !drop)
        {
            Pose(0f, 0f);
            _dropping = false;
            _t = 0f;
            return;
        }
        if (drop != _dropping)
        {
            _dropping = drop;
            _t = 0f;
        }
        _t += Time.DeltaTime;
        if (!_dropping)
        {
            Pose(Ease(_t / RaiseSeconds) * RaiseMetres, 0f);
            return;
        }
        Drop(_t);
    }

    private void Drop(float t)
    {
        if (t < TipSeconds)
        {
            Pose(RaiseMetres, Ease(t / TipSeconds) * TipDegrees);
            return;
        }
        t -= TipSeconds;
        if (t < ShakeSeconds)
        {
            Load?.SetActive(true);
            Pose(RaiseMetres, TipDegrees + ShakeDegrees * MathF.Sin(t * ShakeRate * MathF.Tau) * (1f - t / ShakeSeconds));
            return;
        }
        t -= ShakeSeconds;
        if (t < SwingBackSeconds)
        {
            Pose(RaiseMetres, (1f - Ease(t / SwingBackSeconds)) * TipDegrees);
            return;
        }
        t -= SwingBackSeconds;
        if (t < LowerSeconds)
        {
            Pose((1f - Ease(t / LowerSeconds)) * RaiseMetres, 0f);
            return;
        }
        Pose(0f, 0f);
        _animator!.SetBool("isPick", false);
        _animator.SetBool("isDrop", false);
    }

    private void Pose(float raise, float tip)
    {
        Arm!.Transform.LocalPosition = _armRest + new Vector3(0f, raise, 0f);
        Arm.Transform.LocalEulerAngles = new Vector3(tip, 0f, 0f);
    }

    private static float Ease(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
