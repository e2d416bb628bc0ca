using System.Numerics;

namespace Curbside.Game.Replays;

/// <summary>
/// One recorded drive: what it started from (the game's version, the seed of its random numbers, the
/// level, mode and truck, the saved values the drive reads) and each logic frame's input, with the
/// truck's path for the ghost and the outcome line the drive ended with.
/// </summary>
public sealed record ReplayData
{
    /// <summary>The version of the game that recorded it; another version refuses to play it.</summary>
    public required string GameVersion { get; init; }

    public required int Seed { get; init; }
    public required int Level { get; init; }
    public required int Mode { get; init; }
    public required int Vehicle { get; init; }

    /// <summary>The autopilot drove (the recorded input is then only what the player did beside it).</summary>
    public required bool Autoplay { get; init; }

    /// <summary>Completions counted toward the rating prompt when the drive started (it decides when the prompt comes up).</summary>
    public required int RateUsCount { get; init; }

    /// <summary>The on-screen steering wheel was on at the start.</summary>
    public required bool SteeringWheel { get; init; }

    /// <summary>The saved values the drive reads (money, fuel, progress, options), as they were at the start.</summary>
    public required IReadOnlyList<SavedValue> Settings { get; init; }

    /// <summary>The input of every logic frame, encoded by <see cref="InputTrack"/>.</summary>
    public required byte[] Inputs { get; init; }

    /// <summary>How many logic frames the drive ran.</summary>
    public required int FrameCount { get; init; }

    /// <summary>
    /// The truck's place every <see cref="ReplayFormat.TrackEveryFrames"/> frames of running game time (paused
    /// frames left out), from the first: the ghost's path.
    /// </summary>
    public required IReadOnlyList<TrackPose> Track { get; init; }

    /// <summary>The drive's outcome line (<see cref="OutcomeLine"/>).</summary>
    public required string Outcome { get; init; }

    /// <summary>The drive ended with a completion.</summary>
    public bool Completed => Outcome.Contains(" result=complete ", StringComparison.Ordinal);

    /// <summary>Seconds of countdown the drive used when it completed its level; 0 when it did not.</summary>
    public required float CompletedSeconds { get; init; }

    /// <summary>When it was recorded, seconds since 1970 (UTC).</summary>
    public required long RecordedAt { get; init; }
}

/// <summary>One saved value, of either type.</summary>
public readonly record struct SavedValue(string Key, bool IsFloat, int Int, float Float);

/// <summary>Where the truck was: its position and heading (degrees about the vertical).</summary>
public readonly record struct TrackPose(Vector3 Position, float Yaw);
