namespace Curbside.Game.Records;

/// <summary>The end of a drive as its outcome screen comes up: which level and mode, and whether it was completed.</summary>
/// <param name="Level">The level the drive was on (before a completion moved the game on to the next).</param>
/// <param name="Mode">1 level mode, 2 free mode.</param>
/// <param name="Complete">True for the complete screen, false for the failed one.</param>
public readonly record struct DriveOutcome(int Level, int Mode, bool Complete);
