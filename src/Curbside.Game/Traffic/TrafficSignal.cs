using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// The traffic lights of one junction. The two streams (<see cref="SignalAxis"/>) get green in turn:
/// green, amber, then red for both until the junction (this object's trigger volume) holds no mover of
/// the stream that just stopped, and at least <see cref="ClearanceSeconds"/> have passed; then the
/// other stream gets green. Movers wait at the <see cref="StopLine"/>s and go when their stream is green.
/// The player's truck is not stopped by signals.
/// </summary>
public sealed class TrafficSignal : Behaviour
{
    private readonly List<StraightTraffic> _waitingAcross = new(16);
    private readonly List<StraightTraffic> _waitingAlong = new(16);
    private readonly List<StraightTraffic> _inJunction = new(16);
    private readonly List<SignalAxis> _inJunctionAxis = new(16);
    private float _phaseTime;

    public float AcrossGreenSeconds { get; set; } = 14f;

    public float AlongGreenSeconds { get; set; } = 10f;

    public float AmberSeconds { get; set; } = 2.5f;

    /// <summary>Least time with red both ways between two greens.</summary>
    public float ClearanceSeconds { get; set; } = 1.5f;

    /// <summary>The stream that has (or last had) the right of way.</summary>
    public SignalAxis Current { get; private set; } = SignalAxis.Across;

    /// <summary>What the current stream's heads show; the other stream's show red.</summary>
    public SignalAspect CurrentAspect { get; private set; } = SignalAspect.Green;

    /// <summary>Seconds into the cycle at the start (so neighbouring junctions do not switch together).</summary>
    public float StartOffsetSeconds { get; set; }

    /// <summary>The stop lines of the junction's approaches.</summary>
    public List<StopLine> StopLines { get; } = [];

    /// <summary>The lamp of each signal head and the stream it shows.</summary>
    public List<SignalLamp> Lamps { get; } = [];

    /// <summary>Movers inside the junction now.</summary>
    public IReadOnlyList<StraightTraffic> InJunction => _inJunction;

    public SignalAspect AspectOf(SignalAxis axis) => axis == Current ? CurrentAspect : SignalAspect.Red;

    /// <summary>Whether a mover of <paramref name="axis"/> is inside the junction now.</summary>
    public bool HasInJunction(SignalAxis axis)
    {
        for (int i = 0; i < _inJunction.Count; i++)
            if (_inJunctionAxis[i] == axis) return true;
        return false;
    }

    internal void HoldAtLine(StraightTraffic mover, SignalAxis axis)
    {
        List<StraightTraffic> waiting = axis == SignalAxis.Across ? _waitingAcross : _waitingAlong;
        if (!waiting.Contains(mover)) waiting.Add(mover);
        mover.HoldAtSignal();
    }

    protected override void Start()
    {
        _phaseTime = StartOffsetSeconds;
        ShowLamps();
    }

    protected override void Update()
    {
        _phaseTime += Time.DeltaTime;
        switch (CurrentAspect)
        {
            case SignalAspect.Green when _phaseTime >= (Current == SignalAxis.Across ? AcrossGreenSeconds : AlongGreenSeconds):
                Switch(SignalAspect.Amber);
                foreach (StopLine line in StopLines)
                    if (line.Axis == Current) line.HoldStanding();
                break;
            case SignalAspect.Amber when _phaseTime >= AmberSeconds:
                Switch(SignalAspect.Red);
                break;
            case SignalAspect.Red when _phaseTime >= ClearanceSeconds && !HasInJunction(Current):
                Current = Current == SignalAxis.Across ? SignalAxis.Along : SignalAxis.Across;
                Switch(SignalAspect.Green);
                ReleaseWaiting(Current == SignalAxis.Across ? _waitingAcross : _waitingAlong);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<StraightTraffic>() is not { } mover || _inJunction.Contains(mover)) return;
        Vector3 heading = other.GameObject.GetComponent<PathFollower>()?.TravelDirection ?? other.Transform.Forward;
        _inJunction.Add(mover);
        _inJunctionAxis.Add(MathF.Abs(heading.X) >= MathF.Abs(heading.Z) ? SignalAxis.Across : SignalAxis.Along);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<StraightTraffic>() is not { } mover) return;
        int i = _inJunction.IndexOf(mover);
        if (i < 0) return;
        _inJunction.RemoveAt(i);
        _inJunctionAxis.RemoveAt(i);
    }

    private void Switch(SignalAspect aspect)
    {
        CurrentAspect = aspect;
        _phaseTime = 0f;
        ShowLamps();
    }

    private static void ReleaseWaiting(List<StraightTraffic> waiting)
    {
        for (int i = 0; i < waiting.Count; i++) waiting[i].ReleaseAtSignal();
        waiting.Clear();
    }

    private void ShowLamps()
    {
        for (int i = 0; i < Lamps.Count; i++) Lamps[i].Show(AspectOf(Lamps[i].Axis));
    }
}
