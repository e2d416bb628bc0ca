using Curbside.Engine;
using Curbside.Game.Cameras;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The pause menu's photo mode: a free camera starts where the driving camera is and flies round the
/// held drive (drag to look, arrow keys to slide, the wheel to rise), with the HUD out of the picture.
/// The city goes on living around it, but the drive is held: the truck is frozen, the countdown stands
/// and the fuel does not drain (the pause stopped it). Back returns to the pause menu as it was.
/// </summary>
/// <remarks>
/// The free camera moves in game time, so photo mode runs the clock again instead of the pause's time
/// scale 0. It is refused while the truck is frozen for a delivery or a bin pickup, because the
/// cut-scene would go on and bring the driving view back under the photo.
/// </remarks>
public sealed class PhotoMode : Behaviour
{
    public GamePlayManager? Gpm { get; set; }

    /// <summary>The free camera's object (a <see cref="Camera"/> with a <see cref="CameraMovement"/>), off until photo mode.</summary>
    public GameObject? PhotoCamera { get; set; }

    /// <summary>The photo mode's own controls (the way back), off until photo mode.</summary>
    public GameObject? PhotoControls { get; set; }

    /// <summary>Whether photo mode is on.</summary>
    public bool IsOn { get; private set; }

    private bool _truckWasKinematic;

    public void Enter()
    {
        if (IsOn || Gpm is null || PhotoCamera is null) return;
        Rigidbody? body = Gpm.player?.GetComponent<Rigidbody>();
        if (body is { IsKinematic: true })
        {
            Log.Info("photo mode: not while serving");
            return;
        }
        IsOn = true;
        _truckWasKinematic = body?.IsKinematic ?? false;
        body?.IsKinematic = true;
        Gpm.time?.Enabled = false;
        if (Gpm.mainCam is { } driving)
        {
            PhotoCamera.Transform.Position = driving.Transform.Position;
            PhotoCamera.GetComponent<CameraMovement>()?.LookFrom(CameraAngles.Heading(driving.Transform.Rotation),
                -CameraAngles.Pitch(driving.Transform.Rotation));
            driving.SetActive(false);
        }
        Gpm.pausePanel?.SetActive(false);
        Gpm.mainCanvas?.SetActive(false);
        PhotoCamera.SetActive(true);
        PhotoControls?.SetActive(true);
        Time.TimeScale = 1f;
    }

    public void Leave()
    {
        if (!IsOn || Gpm is null) return;
        IsOn = false;
        Time.TimeScale = 0f;
        PhotoCamera?.SetActive(false);
        PhotoControls?.SetActive(false);
        Gpm.mainCam?.SetActive(true);
        Gpm.mainCanvas?.SetActive(true);
        Gpm.pausePanel?.SetActive(true);
        Gpm.time?.Enabled = true;
        if (Gpm.player?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = _truckWasKinematic;
    }
}
