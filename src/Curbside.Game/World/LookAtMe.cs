namespace Curbside.Game.World;

/// <summary>A marker for the scene: it holds the gameplay controller and does nothing else.</summary>
public sealed class LookAtMe : Behaviour
{
    public GamePlayManager? gpm;
}
