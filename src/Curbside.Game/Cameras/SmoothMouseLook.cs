using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Cameras;

/// <summary>
/// A pointer-driven look-around relative to the orientation the object starts with: "Mouse X" turns it
/// (yaw, right positive) and "Mouse Y" tilts it (pitch, up positive), each added up and held within its
/// limits, on the axes <see cref="axes"/> names. The pointer's movement is not scaled by the frame time.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;

    private float rotationX;
    private float rotationY;
    private Quaternion originalRotation = Quaternion.Identity;

    /// <summary>The accumulated yaw and pitch, degrees.</summary>
    public (float X, float Y) Angles => (rotationX, rotationY);

    public static float ClampAngle(float angle, float min, float max) => CameraAngles.Clamp(angle, min, max);

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        originalRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        Quaternion look = originalRotation;
        if (axes != RotationAxes.MouseY)
        {
            rotationX = ClampAngle(rotationX + Input.GetAxis("Mouse X") * sensitivityX, minimumX, maximumX);
            // A right turn about the up axis (the engine's positive turn is to the left).
            look *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(-rotationX));
        }
        if (axes != RotationAxes.MouseX)
        {
            rotationY = ClampAngle(rotationY + Input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
            // Tilting up: a turn about the left axis.
            look *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-rotationY));
        }
        Transform.LocalRotation = look;
    }
}
