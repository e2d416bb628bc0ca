using Curbside.Game.Options;

namespace Curbside.Game.Vehicles;

/// <summary>
/// The HUD's driving controls: gas, brake and handbrake pedals, and either the left and right steering
/// buttons or the steering wheel, as <see cref="VehicleControlSettings.UseSteeringWheel"/> chooses.
/// A held control counts while the pointer holds it down. They show as the options' on-screen pedals
/// say (<see cref="GameOptions.TouchControls"/>): by default while the pointer or a touch drives, so a
/// click or a touch anywhere brings them up and a driving key or the pad puts them away; with them goes
/// the button that switches the steering, which is for them alone.
/// </summary>
public sealed class OnScreenDriving : Behaviour
{
    public Button? LeftButton;
    public Button? RightButton;
    public Button? GasButton;
    public Button? BrakeButton;
    public Button? HandbrakeButton;

    /// <summary>Holds the two steering buttons; shown while the wheel is off.</summary>
    public GameObject? ButtonsRoot;

    /// <summary>Holds the wheel; shown while the wheel is on.</summary>
    public GameObject? WheelRoot;
    public SteeringWheel? Wheel;

    /// <summary>Holds the three pedals.</summary>
    public GameObject? PedalsRoot;

    /// <summary>The HUD's button that switches between the steering buttons and the wheel.</summary>
    public GameObject? SchemeButton;

    public float Steer { get; private set; }
    public float Throttle { get; private set; }
    public bool Handbrake { get; private set; }

    /// <summary>Whether the controls are up this frame.</summary>
    public bool Shown { get; private set; }

    protected override void Update()
    {
        Shown = (GameOptions.Of(Runtime)?.TouchControls ?? TouchControls.Auto) switch
        {
            TouchControls.Always => true,
            TouchControls.Never => false,
            _ => Input.PointerLastUsed,
        };
        bool useWheel = VehicleControlSettings.UseSteeringWheel;
        ButtonsRoot?.SetActive(Shown && !useWheel);
        WheelRoot?.SetActive(Shown && useWheel);
        PedalsRoot?.SetActive(Shown);
        SchemeButton?.SetActive(Shown);
        Steer = useWheel
            ? Wheel?.Value ?? 0f
            : (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f);
        Throttle = (Held(GasButton) ? 1f : 0f) - (Held(BrakeButton) ? 1f : 0f);
        Handbrake = Held(HandbrakeButton);
    }

    private static bool Held(Button? b) => b is { IsActiveAndEnabled: true, IsPressed: true };
}
