using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Cameras;

/// <summary>
/// A chase view: <see cref="distance"/> behind and <see cref="height"/> above <see cref="target"/>,
/// swinging round after the target's heading (the shorter way round) at <see cref="rotationDamping"/>
/// per second and rising or sinking to its height at <see cref="heightDamping"/> per second, always
/// looking at it. Without a target the camera stays where it is. It acts late in the frame.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (target is null) return;
        float wantedHeading = CameraAngles.Heading(target.Rotation);
        float wantedHeight = target.Position.Y + height;
        float heading = CameraAngles.LerpAngle(CameraAngles.Heading(Transform.Rotation), wantedHeading, rotationDamping * Time.DeltaTime);
        float currentHeight = CameraAngles.Lerp(Transform.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);

        Vector3 behind = Vector3.Transform(Vector3.UnitZ, CameraAngles.Look(0f, heading)) * distance;
        Vector3 position = target.Position - behind;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(target.Position);
    }
}
