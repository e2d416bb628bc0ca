using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>A point on a street segment: the segment's junctions, how far along it (0 at A), where, and how far from the asked point.</summary>
public readonly record struct StreetPoint(int A, int B, float T, Vector3 Position, float Distance);
