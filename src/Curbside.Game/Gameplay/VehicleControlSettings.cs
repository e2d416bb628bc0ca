namespace Curbside.Game.Gameplay;

/// <summary>
/// The driving controls' one global setting: steer with the on-screen steering wheel (true) or with
/// the left and right buttons (false). The gameplay controller switches it; the truck's controller
/// reads it. It belongs to the current runtime, like the game globals, and is not saved.
/// </summary>
public static class VehicleControlSettings
{
    /// <summary>The current runtime's setting (<see cref="State.GameState.UseSteeringWheel"/>).</summary>
    public static bool UseSteeringWheel
    {
        get => State.GameState.Current.UseSteeringWheel;
        set => State.GameState.Current.UseSteeringWheel = value;
    }
}
