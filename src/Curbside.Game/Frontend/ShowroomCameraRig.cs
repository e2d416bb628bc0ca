using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>
/// The showroom camera rig: glides to the view picked by its animator's int parameter "carCount"
/// (n = the parked item n of the line-up, 0 or any number without a view = the turning stand).
/// Needs an <see cref="Animator"/> on the same object.
/// </summary>
public sealed class ShowroomCameraRig : Behaviour
{
    private Animator? _animator;

    /// <summary>The view of the turning stand.</summary>
    public CameraView StandView { get; set; }

    /// <summary>One view per item number, in order (entry 0 is item 1).</summary>
    public List<CameraView> ItemViews { get; } = [];

    /// <summary>How quickly the camera closes on its view, per second (higher is snappier).</summary>
    public float Sharpness { get; set; } = 4f;

    /// <summary>The view the rig is heading for now.</summary>
    public CameraView Goal
    {
        get
        {
            int n = _animator?.GetInteger(CharacterSelection.CarCountParameter) ?? 0;
            return n >= 1 && n <= ItemViews.Count ? ItemViews[n - 1] : StandView;
        }
    }

    private Vector3 _target;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Start()
    {
        Transform.Position = Goal.Position;
        _target = Goal.Target;
        Transform.LookAt(_target);
    }

    protected override void Update()
    {
        CameraView goal = Goal;
        float t = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, goal.Position, t);
        _target = Vector3.Lerp(_target, goal.Target, t);
        Transform.LookAt(_target);
    }

    /// <summary>Back to the turning stand (the stand's arrows use it).</summary>
    public void ShowStand() => _animator?.SetInteger(CharacterSelection.CarCountParameter, 0);
}
