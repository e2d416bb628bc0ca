using System.Numerics;

namespace Curbside.Engine;

/// <summary>Contact values of a pair as seen from its first collider.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 NormalTowardA, Vector3 VelocityOfA);
