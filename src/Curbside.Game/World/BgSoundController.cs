namespace Curbside.Game.World;

/// <summary>
/// The background music that plays on across scene loads: the first one made is kept and survives
/// every load; any later copy (the next scene's own) destroys itself at once.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    private static BgSoundController? instance;

    public static BgSoundController? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        if (Instance is { } kept && kept != this && kept.Runtime == Runtime)
        {
            // Off at once, so this copy never starts its music and is never found by its tag.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        Scenes.KeepAcrossLoads(GameObject);
    }
}
