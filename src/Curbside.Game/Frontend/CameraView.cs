using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>Where the showroom camera stands and what it looks at.</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target);
