namespace Curbside.Game.Vehicles;

/// <summary>
/// Turns the autopilot's advice into the driving keys a player would hold (the default keys: the arrows
/// and Space) and writes a line each time that set changes, "Coach: hold Up Right" or "Coach: hold
/// nothing", so that a script can drive the truck with real key presses. A control counts once it is
/// pushed past <see cref="Threshold"/>.
/// </summary>
public sealed class KeyCoach : Behaviour
{
    public const string LinePrefix = "Coach: hold ";

    public float Threshold = 0.25f;

    private int _said = -1;

    /// <summary>Takes one frame's advice.</summary>
    public void Advise(CarControls controls)
    {
        int throttle = controls.Throttle > Threshold ? 1 : controls.Throttle < -Threshold ? 2 : 0;
        int steer = controls.Steer > Threshold ? 1 : controls.Steer < -Threshold ? 2 : 0;
        int held = throttle | steer << 2 | (controls.Handbrake ? 16 : 0);
        if (held == _said) return;
        _said = held;
        var keys = new List<string>(3);
        if (throttle != 0) keys.Add(throttle == 1 ? "Up" : "Down");
        if (steer != 0) keys.Add(steer == 1 ? "Right" : "Left");
        if (controls.Handbrake) keys.Add("space");
        Log.Info(LinePrefix + (keys.Count == 0 ? "nothing" : string.Join(' ', keys)));
    }
}
