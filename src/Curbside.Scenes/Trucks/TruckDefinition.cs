/*
 * Keeps the truck catalogue and the liveries as fixed lists built once in static initialisers, so
 * callers share the same immutable records.
 */
namespace Curbside.Scenes.Trucks;

/// <summary>One of the five trucks of the showroom, by its vehicle number.</summary>
public sealed record TruckDefinition(int Number, string Name, TruckDims Dims, CarHandling Handling, Rgba Cab)
{
    /// <summary>
    /// The three colours go by position, so swapping two still compiles but repaints the truck.
    /// </summary>
    public static readonly IReadOnlyList<Livery> Liveries =
    [
        new("Classic", Rgba.Hex("#FFB627"), Rgba.Hex("#E4572E"), Rgba.Hex("#E4572E")),
        new("Mint", Rgba.Hex("#5FD3B3"), Rgba.Hex("#FFF8E7"), Rgba.Hex("#1E7F6A")),
        new("Berry", Rgba.Hex("#D6407E"), Rgba.Hex("#FFD1E3"), Rgba.Hex("#7A1F4A")),
        new("Midnight", Rgba.Hex("#24355E"), Rgba.Hex("#F2C230"), Rgba.Hex("#F2C230")),
    ];

    /// <summary>
    /// Listed in number order from 1, so truck n stands at index n - 1. Trucks 2 to 4 share
    /// measures and handling and differ in name or cab colour.
    /// </summary>
    public static readonly IReadOnlyList<TruckDefinition> All =
    [
        new(1, "Food Truck 1", TruckDims.Large, CarHandling.LargeTruck, Rgba.Hex("#F4F4F0")),
        new(2, "Food Truck 2", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#F4F4F0")),
        new(3, "Food Truck 3", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#FFE9F1")),
        new(4, "Food Truck 4", TruckDims.Small, CarHandling.SmallTruck, Rgba.Hex("#D8DDE8")),
        new(5, "Garbage Truck", TruckDims.Garbage, CarHandling.LargeTruck, Rgba.Hex("#3C8D4F")),
    ];
}
