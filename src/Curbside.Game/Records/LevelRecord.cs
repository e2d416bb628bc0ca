namespace Curbside.Game.Records;

/// <summary>The best completion of one level.</summary>
/// <param name="BestSeconds">The quickest completion, in seconds of countdown used.</param>
/// <param name="Stars">The most stars earned (1 to 3).</param>
/// <param name="BestPay">The most money earned in one completion, in whole dollars.</param>
/// <param name="Date">The day of the quickest completion, as yyyymmdd (UTC).</param>
public sealed record LevelRecord(float BestSeconds, int Stars, int BestPay, int Date);

/// <summary>Free mode's best drive: the most deliveries and the most money in one drive.</summary>
public sealed record FreeRecord(int Deliveries, int Money, int Date);

/// <summary>What one completion did to its level's record.</summary>
/// <param name="Record">The record after the completion.</param>
/// <param name="Beaten">The record the completion beat on time; null when it beat none (or there was none).</param>
/// <param name="IsNewTime">The completion is the level's quickest so far (the first completion is one).</param>
public sealed record RecordOutcome(LevelRecord Record, LevelRecord? Beaten, bool IsNewTime);
