using System.Numerics;

namespace Curbside.Game.Replays;

/// <summary>
/// The ghost: in level mode, the level's best run drives beside the player as a see-through truck that
/// collides with nothing. It follows the best run's path in step with this drive's game time (a pause
/// holds it; the best run's own pauses are not in its path), and parks where the best run ended. The
/// options turn it off.
/// </summary>
public sealed class GhostDriver : Behaviour
{
    /// <summary>The ghost models, entry vehicle − 1, all hidden until the ghost drives one.</summary>
    public List<GameObject> Models { get; set; } = [];

    /// <summary>The path being driven; null when there is no ghost in this drive.</summary>
    public IReadOnlyList<TrackPose>? Track { get; private set; }

    /// <summary>The model shown; null when there is no ghost.</summary>
    public GameObject? Shown { get; private set; }

    private int _frames;

    protected override void Start()
    {
        if (GameConstants.activeMode != 1 || GameOptions.Of(Runtime) is { Ghost: false }) return;
        if (PlayRecords.Of(Runtime).Replays.Best(GameConstants.activeLevel) is not { Track.Count: > 0 } best) return;
        if (best.Vehicle < 1 || best.Vehicle > Models.Count) return;
        Track = best.Track;
        Shown = Models[best.Vehicle - 1];
        Shown.SetActive(true);
        Place(0f);
        Log.Info($"Ghost: the best run of level {GameConstants.activeLevel} drives beside the truck");
    }

    protected override void Update()
    {
        if (Track is null || Time.DeltaTime <= 0f) return;
        _frames++;
        Place(_frames / (float)ReplayFormat.TrackEveryFrames);
    }

    /// <summary>Puts the ghost where the best run was <paramref name="at"/> poses into its path, between two poses.</summary>
    private void Place(float at)
    {
        IReadOnlyList<TrackPose> track = Track!;
        int i = Math.Min((int)at, track.Count - 1);
        TrackPose a = track[i], b = track[Math.Min(i + 1, track.Count - 1)];
        float t = Math.Clamp(at - i, 0f, 1f);
        Transform ghost = Shown!.Transform;
        ghost.Position = Vector3.Lerp(a.Position, b.Position, t);
        float turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f;
        ghost.EulerAngles = new Vector3(0f, a.Yaw + turn * t, 0f);
    }
}
