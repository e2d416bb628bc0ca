namespace Curbside.Game.World;

/// <summary>
/// The background music that plays on across scene loads: the first one made in a runtime is kept and
/// survives every load; any later copy (the next scene's own) destroys itself at once.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    /// <summary>The current runtime's kept music, or null before the first is made or once it is destroyed.</summary>
    public static BgSoundController? Instance =>
        State.GameState.Current.BackgroundMusic is { IsDestroyed: false } kept ? kept : null;

    protected override void Awake()
    {
        State.GameState state = State.GameState.Of(Runtime);
        if (state.BackgroundMusic is { IsDestroyed: false } kept && kept != this)
        {
            // Off at once, so this copy never starts its music and is never found by its tag.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        state.BackgroundMusic = this;
        Scenes.KeepAcrossLoads(GameObject);
    }
}
