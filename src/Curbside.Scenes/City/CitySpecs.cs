using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes.City;

/// <summary>
/// One shape of the city: a building, a roof, a tree crown, a fountain basin. Positions are in world
/// space at the centre of the shape; <see cref="Yaw"/> turns it about its centre, in degrees.
/// Solid parts get a static box collider of their size; <see cref="Windows"/> adds bands of windows to a building's sides.
/// Parts that are switched on and off (blinking lamps) are not <see cref="Static"/>, so they are never merged into a batch;
/// <see cref="Hidden"/> parts are colliders only (the edge of the world out at sea).
/// </summary>
public sealed record PartSpec(string Name, MeshShape Shape, Vector3 Position, Vector3 Size, Rgba Color, bool Solid = false,
    bool Emissive = false, float Yaw = 0f, bool Windows = false, bool Static = true, bool Hidden = false)
{
    /// <summary>The footprint on the ground, as min and max corners (X, Z), ignoring <see cref="Yaw"/> turns of 90° multiples.</summary>
    public (Vector2 Min, Vector2 Max) Footprint()
    {
        bool swap = MathF.Abs(MathF.Sin(Yaw * MathF.PI / 180f)) > 0.7f;
        float hx = (swap ? Size.Z : Size.X) / 2f, hz = (swap ? Size.X : Size.Z) / 2f;
        return (new Vector2(Position.X - hx, Position.Z - hz), new Vector2(Position.X + hx, Position.Z + hz));
    }
}

/// <summary>
/// A group of parts under one named object: a block of buildings, or a named place of the city.
/// A <see cref="Merged"/> group of boxes (road markings) becomes one object with one mesh.
/// </summary>
public sealed record GroupSpec(string Name, IReadOnlyList<PartSpec> Parts, bool Merged = false);

/// <summary>What a zone does, which decides its tag.</summary>
public enum ZoneRole
{
    /// <summary>A delivery zone of a level ("Start").</summary>
    Delivery,
    /// <summary>A fuel pump ("Pump").</summary>
    Pump,
    /// <summary>The bank's pay-up spot ("last").</summary>
    Bank,
    /// <summary>The garage door of the factory ("Factory").</summary>
    Garage,
    /// <summary>A place that ends the drive ("Enemy").</summary>
    Deadly,
}

/// <summary>
/// A trigger zone on the ground. <see cref="Size"/> is the trigger box (X, height, Z) before
/// <see cref="Yaw"/>; delivery zones belong to <see cref="Level"/> at position <see cref="Order"/> of its chain.
/// </summary>
public sealed record ZoneSpec(string Name, ZoneRole Role, Vector3 Position, Vector3 Size, float Yaw = 0f, int Level = 0, int Order = 0)
{
    public string Tag => Role switch
    {
        ZoneRole.Delivery => "Start",
        ZoneRole.Pump => "Pump",
        ZoneRole.Bank => "last",
        ZoneRole.Garage => "Factory",
        _ => "Enemy",
    };
}

/// <summary>Where a truck starts a level: a lane position and a heading in degrees about Y.</summary>
public sealed record StartSpec(Vector3 Position, float Yaw);

/// <summary>A named place of the city with the spot in front of it where food is delivered.</summary>
public sealed record PlaceSpec(string Name, Vector3 DeliverySpot, float DeliveryYaw);

/// <summary>A numbered level: its start and the places of its chain of deliveries, in order.</summary>
public sealed record LevelSpec(int Number, StartSpec Start, IReadOnlyList<string> Stops);

public enum PathKind
{
    /// <summary>A traffic lane loop, driven one way in the right-hand lane.</summary>
    Lane,
    /// <summary>A pavement loop for pedestrians.</summary>
    Sidewalk,
    /// <summary>A tram line, driven to its end and back.</summary>
    Tram,
}

/// <summary>A path for the city's traffic, pedestrians and trams, as points on the ground.</summary>
public sealed record CityPath(string Name, PathKind Kind, IReadOnlyList<Vector3> Points, bool Closed);
