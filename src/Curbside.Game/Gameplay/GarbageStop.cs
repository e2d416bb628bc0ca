using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;
using Curbside.Game.World;

namespace Curbside.Game.Gameplay;

/// <summary>
/// A bin stop of the garbage truck's route: a trigger in the kerb lane, and on the pavement beside it a
/// civilian waiting with a wheelie bin. It stages the pickup that <see cref="GarbageTruck"/> runs:
/// </summary>
/// <remarks>
/// <para>The garbage truck (tagged "Player", with a <see cref="GarbageTruck"/>) drives in: the stop is
/// spent, the truck is frozen, the traffic switched off and the screen fades; the stop hands its civilian
/// and bin to the truck. 1.3 s later, behind the dark screen, the lift scene takes over: the driving
/// camera and the HUD go off and the lift camera behind the truck comes on, and the civilian, put on the
/// pavement abeam the truck's lift, walks the bin over to it.</para>
/// <para>When the civilian's walk ends (the walker stops at the end of its path) the bin is set down on
/// the hooks and the stop calls <see cref="GarbageTruck.CivilianReturn"/>: the civilian walks back and
/// the pick-up button comes up. The truck's mission does the rest; when it has brought the driving
/// camera back the stop switches the lift camera off and, if it has one, switches on
/// <see cref="AfterPickup"/> (the delivery that ends levels 2 and 3).</para>
/// <para>The civilian's path has two children: the doorstep it walks back to (child 0) and the spot
/// behind the bin (the last child), both placed when the lift scene starts.</para>
/// </remarks>
public sealed class GarbageStop : Behaviour
{
    public GamePlayManager? Gpm { get; set; }

    /// <summary>The civilian, with a <see cref="MyWayPoint"/> walker (standing still until the truck comes) and an animator.</summary>
    public GameObject? Civilian { get; set; }

    /// <summary>The bin; the civilian carries it as a child until it is set down at the lift.</summary>
    public GameObject? Bin { get; set; }

    /// <summary>The next bin stop, handed to the truck as its next destination (levels 4 and up).</summary>
    public GameObject? Next { get; set; }

    /// <summary>Switched on once the truck drives on after this pickup, if set.</summary>
    public GameObject? AfterPickup { get; set; }

    /// <summary>Unit direction from the kerb lane across the pavement (toward the houses).</summary>
    public Vector3 Inward { get; set; } = Vector3.UnitX;

    /// <summary>Distance from the stop's centre (the kerb lane) to the back of the pavement, metres.</summary>
    public float PavementBack { get; set; } = 5f;

    /// <summary>Seconds from the truck's arrival to the lift scene (the screen is dark by then).</summary>
    public const float SceneDelaySeconds = 1.3f;

    /// <summary>The walk back is timed to take a little longer than the 4.5 s the civilian is given, so it never turns round.</summary>
    public const float WalkSeconds = 4.7f;

    private const float BehindBinMetres = 0.8f;
    private const float DoorstepMetres = 0.7f;
    private const float SlowestWalk = 0.8f;
    private const float FastestWalk = 2.6f;

    private enum Phase { Waiting, Arriving, Bringing, Lifting, Done }

    private Phase _phase;
    private GarbageTruck? _truck;
    private BinLift? _lift;

    /// <summary>Whether the truck has stopped here.</summary>
    public bool IsSpent => _phase != Phase.Waiting;

    /// <summary>Whether the truck has driven on after this stop's pickup.</summary>
    public bool IsDone => _phase == Phase.Done;

    protected override void Start()
    {
        if (Gpm is null) return;
        foreach (GameObject arrow in Gpm.arrow)
            if (arrow.GetComponent<MyLookAt>() is { } look) look.target = Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_phase != Phase.Waiting || !other.GameObject.CompareTag("Player")) return;
        if (other.GameObject.GetComponentInParent<GarbageTruck>() is not { } truck) return;
        _phase = Phase.Arriving;
        _truck = truck;
        _lift = truck.GetComponent<BinLift>();
        if (truck.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        truck.civilian = Civilian;
        truck.trashCan = Bin;
        truck.nextDestination = Next;
        Gpm?.screenFader?.startFade();
        Gpm?.traffic?.SetActive(false);
        Marker(false);
        Invoke(nameof(StartLiftScene), SceneDelaySeconds);
    }

    /// <summary>Scheduled after the arrival: the lift camera replaces the driving view and the civilian sets off with the bin.</summary>
    public void StartLiftScene()
    {
        Gpm?.mainCam?.SetActive(false);
        Gpm?.mainCanvas?.SetActive(false);
        _lift?.AimLiftView(Inward);
        _lift?.LiftCamera?.SetActive(true);
        _phase = Phase.Bringing;
        if (Civilian?.GetComponent<MyWayPoint>() is not { path: { } path } walker || path.Transform.ChildCount < 2 || _lift is null)
        {
            // Nobody can bring the bin: it is set at the lift at once, so the truck is never left waiting.
            Log.Warning($"The bin stop '{GameObject.Name}' has no civilian with a two-point path to walk; the bin is set at the lift.");
            Civilian?.SetActive(false);
            BinBrought();
            return;
        }

        (Vector3 pick, _) = _lift.BinPickPose();
        Vector3 behind = pick + Flat(pick - _truck!.Transform.Position) * BehindBinMetres;
        // The doorstep: straight across from the lift, at the back of the pavement.
        float across = Vector3.Dot(Transform.Position - behind, Inward) + PavementBack;
        Vector3 doorstep = behind + Inward * (across + DoorstepMetres);
        Vector3 start = behind + Inward * across;
        path.Transform.GetChild(0).Position = doorstep;
        path.Transform.GetChild(path.Transform.ChildCount - 1).Position = behind;
        Civilian.Transform.Position = start;
        walker.speed = Math.Clamp(Vector3.Distance(behind, doorstep) / WalkSeconds, SlowestWalk, FastestWalk);
        walker.minDistance = 0.1f;
        walker.reverse = false;
        walker.num = path.Transform.ChildCount - 1;
        walker.go = true;
        if (Civilian.GetComponent<Animator>() is { } anim)
        {
            anim.SetBool("isIdle", false);
            anim.SetBool("isWalking", true);
        }
    }

    protected override void Update()
    {
        if (_phase == Phase.Bringing && Civilian?.GetComponent<MyWayPoint>() is { go: false })
        {
            BinBrought();
        }
        else if (_phase == Phase.Lifting && Gpm?.mainCam is { ActiveSelf: true })
        {
            _lift?.LiftCamera?.SetActive(false);
            _phase = Phase.Done;
            AfterPickup?.SetActive(true);
            // Spent and emptied: nothing of the stop is left to see or to drive to.
            GameObject.SetActive(false);
        }
    }

    private void BinBrought()
    {
        SetBinOnLift();
        _phase = Phase.Lifting;
        _truck?.CivilianReturn();
    }

    private void SetBinOnLift()
    {
        if (Bin is null || _lift is null) return;
        (Vector3 position, Quaternion rotation) = _lift.BinPickPose();
        Bin.Transform.SetParent(Transform);
        Bin.Transform.Position = position;
        Bin.Transform.Rotation = rotation;
    }

    /// <summary>The glowing ring, beam and icon that mark the stop from afar.</summary>
    private void Marker(bool shown)
    {
        foreach (Transform child in Transform.Children)
            if (child.GameObject != Civilian && child.GameObject != Bin && child.GameObject != Civilian?.GetComponent<MyWayPoint>()?.path)
                child.GameObject.SetActive(shown);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
