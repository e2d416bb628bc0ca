using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Cameras;

/// <summary>
/// A free camera: the scroll wheel raises it and moves it along the world's forward axis, the arrow keys
/// slide it along the world axes, and dragging with the primary pointer button turns it (pitch held to
/// [<see cref="minY"/>, <see cref="maxY"/>], yaw without limit). Movement and turning run in game time.
/// </summary>
/// <remarks>
/// Angles are as a player feels them: a positive yaw turns right and a positive pitch looks up, so
/// dragging right turns the view right and dragging up looks up (<see cref="CameraAngles.Look"/>).
/// </remarks>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Arrow-key movement, metres per second.</summary>
    private float speed = 2f;

    /// <summary>Scroll movement per unit of scroll, metres.</summary>
    private float zoomSpeed = 2f;

    public float minY = -45f;
    public float maxY = 45f;

    /// <summary>Degrees per second per unit of "Mouse X".</summary>
    public float sensX = 100f;

    /// <summary>Degrees per second per unit of "Mouse Y".</summary>
    public float sensY = 100f;

    private float rotationY;
    private float rotationX;

    /// <summary>Arrow-key speed in metres per second (the scene's setting).</summary>
    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>Metres per unit of scroll (the scene's setting).</summary>
    public float ZoomSpeed
    {
        get => zoomSpeed;
        set => zoomSpeed = value;
    }

    /// <summary>The accumulated pitch (applied negated) and yaw, degrees.</summary>
    public (float Pitch, float Yaw) Angles => (rotationY, rotationX);

    /// <summary>Starts the look from a yaw (degrees, right positive) and an upward pitch, as the camera is placed.</summary>
    public void LookFrom(float yaw, float pitch)
    {
        rotationX = yaw;
        rotationY = Math.Clamp(pitch, minY, maxY);
        Transform.LocalRotation = CameraAngles.Look(-rotationY, rotationX);
    }

    protected override void Update()
    {
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        Transform.Translate(new Vector3(0f, scroll * zoomSpeed, scroll * zoomSpeed));

        float step = speed * Time.DeltaTime;
        if (Input.GetKey(Key.Right)) Transform.Translate(CameraAngles.WorldRight * step);
        if (Input.GetKey(Key.Left)) Transform.Translate(-CameraAngles.WorldRight * step);
        if (Input.GetKey(Key.Up)) Transform.Translate(Vector3.UnitZ * step);
        if (Input.GetKey(Key.Down)) Transform.Translate(-Vector3.UnitZ * step);

        if (!Input.GetMouseButton(0)) return;
        rotationX += Input.GetAxis("Mouse X") * sensX * Time.DeltaTime;
        rotationY += Input.GetAxis("Mouse Y") * sensY * Time.DeltaTime;
        rotationY = Math.Clamp(rotationY, minY, maxY);
        Transform.LocalRotation = CameraAngles.Look(-rotationY, rotationX);
    }
}
