using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>The objects of a built city that the scene wires to the game.</summary>
public sealed record BuiltCity(
    CityLayout Layout,
    GameObject Root,
    GameObject Traffic,
    IReadOnlyList<GameObject> LevelRoots,
    IReadOnlyList<GameObject> StartPoints,
    IReadOnlyDictionary<string, GameObject> Zones,
    IReadOnlyList<GameObject> Weather,
    IReadOnlyList<SkyMaterial> Skies,
    IReadOnlyList<GameObject> NightOnly);
