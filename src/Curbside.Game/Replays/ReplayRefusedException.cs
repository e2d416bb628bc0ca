namespace Curbside.Game.Replays;

/// <summary>A replay that cannot be played: damaged, of another layout or from another version of the game. The message is for the player.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
