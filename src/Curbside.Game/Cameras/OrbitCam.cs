using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Cameras;

/// <summary>
/// An orbit round <see cref="target"/> at <see cref="distance"/> with momentum: pointer movement gives
/// the orbit a push (yaw and pitch), the pitch stays within [<see cref="yMinLimit"/>,
/// <see cref="yMaxLimit"/>], and the push dies away at <see cref="smoothTime"/> per second. Without a
/// target the camera stays where it is. It acts late in the frame, after the target has moved.
/// </summary>
/// <remarks>
/// <see cref="DragOnly"/> (our addition, off unless the scene sets it) lets the pointer push the orbit
/// only while the primary button is held after a press on the view itself, so that a menu's pointer can
/// travel to its buttons and click them without swinging the view: a press on a button or a panel is no
/// drag, and the movement that brought the pointer to the press (it lands in the press's own frame when
/// the hand is fast) is not counted. The momentum carries on after the release either way.
/// </remarks>
public sealed class OrbitCam : Behaviour
{
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;
    private bool _pressOnView, _dragging;

    /// <summary>Momentum is a per-frame amount: the pointer's push is scaled by this fixed factor, not by the frame time.</summary>
    private const float PushFactor = 0.02f;

    /// <summary>The pointer pushes the orbit only while its primary button is held.</summary>
    public bool DragOnly { get; set; }

    /// <summary>The current yaw (right positive) and pitch (down positive) of the orbit, degrees.</summary>
    public (float Yaw, float Pitch) Angles => (rotationYAxis, rotationXAxis);

    /// <summary>The yaw and pitch momentum, degrees per frame.</summary>
    public (float X, float Y) Velocity => (velocityX, velocityY);

    public static float ClampAngle(float angle, float min, float max) => CameraAngles.Clamp(angle, min, max);

    protected override void Start()
    {
        rotationYAxis = CameraAngles.Heading(Transform.Rotation);
        rotationXAxis = CameraAngles.Pitch(Transform.Rotation);
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        if (DragOnly) FollowDrag();
        if (!DragOnly || _dragging)
        {
            velocityX += xSpeed * Input.GetAxis("Mouse X") * PushFactor;
            velocityY += ySpeed * Input.GetAxis("Mouse Y") * PushFactor;
        }
        rotationYAxis += velocityX;
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);
        Quaternion rotation = CameraAngles.Look(rotationXAxis, rotationYAxis);
        Vector3 position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;
        velocityX = CameraAngles.Lerp(velocityX, 0f, Time.DeltaTime * smoothTime);
        velocityY = CameraAngles.Lerp(velocityY, 0f, Time.DeltaTime * smoothTime);
    }

    // A drag begins the frame after a press that lands on no control of the UI, and ends at the release.
    private void FollowDrag()
    {
        if (!Input.GetMouseButton(0))
        {
            _pressOnView = _dragging = false;
        }
        else if (Input.GetMouseButtonDown(0))
        {
            Runtime.Ui.Layout();
            _pressOnView = Runtime.Ui.HitTest(Input.PointerPosition) is null;
            _dragging = false;
        }
        else
        {
            _dragging = _pressOnView;
        }
    }
}
