using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>A path for the city's traffic, pedestrians and trams, as points on the ground.</summary>
public sealed record CityPath(string Name, PathKind Kind, IReadOnlyList<Vector3> Points, bool Closed);
