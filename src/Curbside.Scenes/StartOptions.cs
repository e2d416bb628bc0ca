namespace Curbside.Scenes;

/// <summary>
/// What the command line asks the game to start with (<c>--level</c>, <c>--mode</c>, <c>--vehicle</c>,
/// <c>--autoplay</c>, <c>--sky</c>), applied by <see cref="GameStartup.Apply"/> before the first scene loads.
/// A null number leaves the game's own default.
/// </summary>
public sealed record StartOptions
{
    public const int FirstLevel = 1;
    /// <summary>The level after the table's last: what completing the last level leads to.</summary>
    public static int LastLevel => City.CityLevels.Count + 1;
    public const int LevelMode = 1;
    public const int FreeMode = 2;
    public const int FirstVehicle = 1;
    public const int LastVehicle = 5;

    public int? Level { get; init; }

    /// <summary>1 level mode, 2 free mode.</summary>
    public int? Mode { get; init; }

    public int? Vehicle { get; init; }

    /// <summary>The autopilot drives the player's truck.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The sky every drive has (for screenshots and benchmarks); null lets the level set-up pick one.</summary>
    public SkyKind? Sky { get; init; }

    public override string ToString() =>
        $"level {Level?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "default"}, " +
        $"mode {Mode?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "default"}, " +
        $"vehicle {Vehicle?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "default"}, " +
        $"autoplay {(Autoplay ? "on" : "off")}" +
        (Sky is { } sky ? $", sky {sky}" : "");
}
