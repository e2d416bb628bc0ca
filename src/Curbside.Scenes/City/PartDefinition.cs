using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// One shape of the city: a building, a roof, a tree crown, a fountain basin. Positions are in world
/// space at the centre of the shape; <see cref="Yaw"/> turns it about its centre, in degrees.
/// Solid parts get a static box collider of their size; <see cref="Windows"/> adds bands of windows to a building's sides.
/// Parts that are switched on and off (blinking lamps) are not <see cref="Static"/>, so they are never merged into a batch;
/// <see cref="Hidden"/> parts are colliders only (the edge of the world out at sea).
/// <see cref="Step"/> parts (the pavements) are a low step the wheels climb: they get a collider but are not solid, so nothing is kept off them.
/// Parts of one piece of street furniture share its <see cref="Prop"/> name and are built as one light dynamic body that a truck
/// knocks aside or over; the part with the body's mass (<see cref="PropMassKg"/>) is its base and its collider.
/// </summary>
public sealed record PartDefinition(string Name, MeshShape Shape, Vector3 Position, Vector3 Size, Rgba Color, bool Solid = false,
    bool Emissive = false, float Yaw = 0f, bool Windows = false, bool Static = true, bool Hidden = false, bool Step = false,
    string? Prop = null, float PropMassKg = 0f)
{
    /// <summary>The footprint on the ground, as min and max corners (X, Z), ignoring <see cref="Yaw"/> turns of 90° multiples.</summary>
    public (Vector2 Min, Vector2 Max) Footprint()
    {
        bool swap = MathF.Abs(MathF.Sin(float.DegreesToRadians(Yaw))) > 0.7f;
        float hx = (swap ? Size.Z : Size.X) / 2f, hz = (swap ? Size.X : Size.Z) / 2f;
        return (new Vector2(Position.X - hx, Position.Z - hz), new Vector2(Position.X + hx, Position.Z + hz));
    }
}
