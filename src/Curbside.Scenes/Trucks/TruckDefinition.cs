using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Vehicles;

namespace Curbside.Scenes.Trucks;

/// <summary>The measures of a truck model in metres: overall size, cab length, wheel size and axles.</summary>
public sealed record TruckDims(float Width, float Height, float Length, float CabLength, float WheelRadius, float FrontAxle, float[] RearAxles, float WheelTrack)
{
    public static readonly TruckDims Large = new(2.5f, 3.3f, 7.4f, 1.7f, 0.5f, 2.6f, [-1.9f, -2.9f], 1.15f);
    public static readonly TruckDims Small = new(2.3f, 3.0f, 5.8f, 1.5f, 0.45f, 2.0f, [-1.8f], 1.05f);
    public static readonly TruckDims Garbage = new(2.5f, 3.3f, 7.2f, 1.8f, 0.5f, 2.5f, [-1.6f, -2.6f], 1.15f);

    /// <summary>Front of the food box, behind the cab.</summary>
    public float BoxFront => Length / 2f - CabLength - 0.1f;

    public float BoxLength => BoxFront + Length / 2f;

    public float BoxCentre => (BoxFront - Length / 2f) / 2f;
}

/// <summary>One paint job: the panels, the stripe and the sign.</summary>
public sealed record Livery(string Name, Rgba Panels, Rgba Stripe, Rgba Sign);

/// <summary>One of the five trucks of the showroom, by its vehicle number.</summary>
public sealed record TruckDefinition(int Number, string Name, TruckDims Dims, CarHandling Handling, Rgba Cab)
{
    public static readonly IReadOnlyList<Livery> Liveries =
    [
        new("Classic", Rgba.Hex("#FFB627"), Rgba.Hex("#E4572E"), Rgba.Hex("#E4572E")),
        new("Mint", Rgba.Hex("#5FD3B3"), Rgba.Hex("#FFF8E7"), Rgba.Hex("#1E7F6A")),
        new("Berry", Rgba.Hex("#D6407E"), Rgba.Hex("#FFD1E3"), Rgba.Hex("#7A1F4A")),
        new("Midnight", Rgba.Hex("#24355E"), Rgba.Hex("#F2C230"), Rgba.Hex("#F2C230")),
    ];

    public static readonly IReadOnlyList<TruckDefinition> All =
    [
        new(1, "Food Truck 1", TruckDims.Large, CarHandling.LargeTruck, Rgba.Hex("#F4F4F0")),
        new(2, "Food Truck 2", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#F4F4F0")),
        new(3, "Food Truck 3", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#FFE9F1")),
        new(4, "Food Truck 4", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#D8DDE8")),
        new(5, "Garbage Truck", TruckDims.Garbage, CarHandling.LargeTruck, Rgba.Hex("#3C8D4F")),
    ];
}
