using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// A trigger zone on the ground. <see cref="Size"/> is the trigger box (X, height, Z) before
/// <see cref="Yaw"/>; delivery zones belong to <see cref="Level"/> at position <see cref="Order"/> of its chain.
/// </summary>
public sealed record ZoneDefinition(string Name, ZoneRole Role, Vector3 Position, Vector3 Size, float Yaw = 0f, int Level = 0, int Order = 0)
{
    /// <summary>A deadly zone that is the sea's edge: a drive that ends there went into the water.</summary>
    public bool IsWater { get; init; }

    public string Tag => Role switch
    {
        ZoneRole.Delivery => "Start",
        ZoneRole.Pump => "Pump",
        ZoneRole.Bank => "last",
        ZoneRole.Garage => "Factory",
        _ => "Enemy",
    };
}
