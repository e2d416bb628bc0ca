using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// A pedestrian's look: the standing pose while the animator's "isIdle" is true, otherwise two striding
/// poses in turn, one step every <see cref="StepSeconds"/>. The poses are meshes swapped on one renderer.
/// </summary>
public sealed class WalkPose : Behaviour
{
    public const string IdleParameter = "isIdle";

    private float _stepTime;
    private bool _left;

    public Animator? Animator { get; set; }

    public MeshRenderer? Body { get; set; }

    public MeshData? Standing { get; set; }

    public MeshData? StrideLeft { get; set; }

    public MeshData? StrideRight { get; set; }

    /// <summary>Seconds per step of the walk.</summary>
    public float StepSeconds { get; set; } = 0.32f;

    /// <summary>True while the standing pose shows.</summary>
    public bool IsStanding => Body is not null && Body.Mesh == Standing;

    protected override void Update()
    {
        if (Body is null || Animator is null) return;
        if (Animator.GetBool(IdleParameter))
        {
            Body.Mesh = Standing;
            return;
        }
        _stepTime += Time.DeltaTime;
        if (_stepTime >= StepSeconds)
        {
            _stepTime -= StepSeconds;
            _left = !_left;
        }
        Body.Mesh = _left ? StrideLeft : StrideRight;
    }
}
