using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>A side of a block, by the axis it faces.</summary>
public enum Side
{
    PosX,
    NegX,
    PosZ,
    NegZ,
}
