using Curbside.Engine;
using Curbside.Game.Gameplay;

namespace Curbside.Game.Vehicles;

/// <summary>
/// The HUD's driving controls: gas, brake and handbrake pedals, and either the left and right steering
/// buttons or the steering wheel, as <see cref="VehicleControlSettings.UseSteeringWheel"/> chooses.
/// A held control counts while the pointer holds it down.
/// </summary>
public sealed class OnScreenDriving : Behaviour
{
    public Button? leftButton;
    public Button? rightButton;
    public Button? gasButton;
    public Button? brakeButton;
    public Button? handbrakeButton;

    /// <summary>Holds the two steering buttons; shown while the wheel is off.</summary>
    public GameObject? buttonsRoot;

    /// <summary>Holds the wheel; shown while the wheel is on.</summary>
    public GameObject? wheelRoot;
    public SteeringWheel? wheel;

    public float Steer { get; private set; }
    public float Throttle { get; private set; }
    public bool Handbrake { get; private set; }

    protected override void Update()
    {
        bool useWheel = VehicleControlSettings.UseSteeringWheel;
        buttonsRoot?.SetActive(!useWheel);
        wheelRoot?.SetActive(useWheel);
        Steer = useWheel
            ? wheel?.Value ?? 0f
            : (Held(rightButton) ? 1f : 0f) - (Held(leftButton) ? 1f : 0f);
        Throttle = (Held(gasButton) ? 1f : 0f) - (Held(brakeButton) ? 1f : 0f);
        Handbrake = Held(handbrakeButton);
    }

    private static bool Held(Button? b) => b is { IsActiveAndEnabled: true, IsPressed: true };
}
