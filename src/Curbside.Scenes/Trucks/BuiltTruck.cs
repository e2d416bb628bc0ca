using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Trucks;

/// <summary>What the scene wires to a built truck.</summary>
public sealed record BuiltTruck(TruckDefinition Definition, GameObject Root, CarController Car, GameObject CustomerCamera, GameObject Serving,
    GameObject HatchClosed, GameObject RoofSign, IReadOnlyList<MeshRenderer> TailLights, GameObject HeadlightBeam);
