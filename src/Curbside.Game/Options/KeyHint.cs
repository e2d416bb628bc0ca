using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// The names a label gives the driving actions: the player's bound keys, or the pad's buttons while a pad
/// drives ("R", "T", "SELECT").
/// </summary>
public readonly record struct KeyHint(DrivingKeys Keys, bool PadDrives)
{
    public static readonly KeyHint Default = new(DrivingKeys.Default, PadDrives: false);

    /// <summary>The key (or pad button) of <paramref name="action"/>; an action with two keys names both ("W / UP").</summary>
    public string Of(DrivingAction action)
    {
        if (PadDrives && PadName(action) is { } button) return button;
        return string.Join(" / ", Keys.KeysOf(action).Select(KeyNames.Of));
    }

    /// <summary>The pad's own name for an action, or null for the stick and triggers.</summary>
    public static string? PadName(DrivingAction action) => action switch
    {
        DrivingAction.Handbrake => "X",
        DrivingAction.Pause => "START",
        DrivingAction.Retry => "SELECT",
        DrivingAction.Recover => "Y",
        _ => null,
    };

    /// <summary>Whether the keyboard layout is the default one (the given texts name its keys as they stand).</summary>
    public bool IsDefaultLayout
    {
        get
        {
            DrivingKeys keys = Keys;
            return !PadDrives && DrivingKeys.Slots.All(s => keys[s] == DrivingKeys.Default[s]);
        }
    }
}
