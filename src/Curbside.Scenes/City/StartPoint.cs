using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>Where a truck starts a level: a lane position and a heading in degrees about Y.</summary>
public sealed record StartPoint(Vector3 Position, float Yaw);
