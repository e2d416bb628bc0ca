namespace Curbside.Scenes.City;

/// <summary>
/// One row of the level table: everything the drive needs to know about a numbered level.
/// </summary>
/// <param name="Number">The level's number, 1 to the table's length, in order.</param>
/// <param name="Start">Where the truck starts in level mode (the start point of the same index).</param>
/// <param name="Stops">The places of its chain of deliveries, in order; each gets a delivery zone in its level's root.</param>
/// <param name="Objective">The objective shown at the start of the level.</param>
/// <param name="NextObjective">
/// For a chain of two stops, the line shown when the first is served; null for a single stop.
/// </param>
/// <param name="CountdownSeconds">The countdown's budget in level mode, in seconds of game time.</param>
/// <param name="FreeModeArrangements">The free-mode arrangements (1 to 10) whose three active roots include this level's.</param>
/// <param name="Stars">
/// The shares of the countdown that must be left for the second and the third star: the third a little
/// below what the autopilot leaves, the second below what the human-like driver of the fairness bench
/// leaves (and at least 0.15 under the third), so that a fair drive earns two and a sharp one three.
/// </param>
public sealed record LevelDefinition(int Number, StartPoint Start, IReadOnlyList<string> Stops, string Objective, string? NextObjective,
    float CountdownSeconds, IReadOnlyList<int> FreeModeArrangements, StarShares Stars);
