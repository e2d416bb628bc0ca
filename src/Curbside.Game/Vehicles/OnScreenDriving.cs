namespace Curbside.Game.Vehicles;

/// <summary>
/// The HUD's driving controls: gas, brake and handbrake pedals, and either the left and right steering
/// buttons or the steering wheel, as <see cref="VehicleControlSettings.UseSteeringWheel"/> chooses.
/// A held control counts while the pointer holds it down.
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

    public float Steer { get; private set; }
    public float Throttle { get; private set; }
    public bool Handbrake { get; private set; }

    protected override void Update()
    {
        bool useWheel = VehicleControlSettings.UseSteeringWheel;
        ButtonsRoot?.SetActive(!useWheel);
        WheelRoot?.SetActive(useWheel);
        Steer = useWheel
            ? Wheel?.Value ?? 0f
            : (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f);
        Throttle = (Held(GasButton) ? 1f : 0f) - (Held(BrakeButton) ? 1f : 0f);
        Handbrake = Held(HandbrakeButton);
    }

    private static bool Held(Button? b) => b is { IsActiveAndEnabled: true, IsPressed: true };
}
