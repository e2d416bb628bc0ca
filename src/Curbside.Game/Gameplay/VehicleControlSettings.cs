namespace Curbside.Game.Gameplay;

/// <summary>
/// The driving controls' one global setting: steer with the on-screen steering wheel (true) or with
/// the left and right buttons (false). The gameplay controller switches it; the truck's controller
/// reads it. It lives for the process, like the game globals, and is not saved.
/// </summary>
public static class VehicleControlSettings
{
    public static bool UseSteeringWheel { get; set; }
}
