using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Cameras;

namespace Curbside.Game.Frontend;

/// <summary>
/// Hands the showroom camera between the rig and the orbit: while the rig shows the turning stand and
/// has arrived there, dragging orbits the camera round the truck on the stand; when the rig is sent to
/// a parked truck the orbit stops and the rig glides off from wherever the orbit left the camera, and
/// it glides back to that same place, so the view never jumps.
/// </summary>
public sealed class StandOrbit : Behaviour
{
    public ShowroomCameraRig? Rig { get; set; }
    public OrbitCam? Orbit { get; set; }

    private Vector3 _orbitPose;

    /// <summary>How close to the stand view the rig must be before the orbit takes over, metres.</summary>
    public float ArrivedWithin { get; set; } = 0.05f;

    /// <summary>Whether dragging orbits the camera now.</summary>
    public bool Orbiting => Orbit is { Enabled: true };

    protected override void Update()
    {
        if (Rig is null || Orbit?.target is not { } stand) return;
        bool onStand = Rig.Goal == Rig.StandView;
        if (!onStand)
        {
            if (Orbit.Enabled)
            {
                Orbit.Enabled = false;
                // Where the orbit last put the camera (this frame the rig has already set off from there).
                Rig.StandView = new CameraView(_orbitPose, stand.Position);
            }
            return;
        }
        if (!Orbit.Enabled && Vector3.Distance(Transform.Position, Rig.StandView.Position) < ArrivedWithin) Orbit.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (Orbiting) _orbitPose = Transform.Position;
    }
}
