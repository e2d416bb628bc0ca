namespace Curbside.Game.Gameplay;

/// <summary>Keeps <see cref="Follower"/> shown exactly while <see cref="Leader"/> is (the driving controls with the HUD).</summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? Leader;
    public GameObject? Follower;

    protected override void LateUpdate()
    {
        if (Leader is null || Follower is null) return;
        bool shown = Leader.ActiveInHierarchy;
        if (Follower.ActiveSelf != shown) Follower.SetActive(shown);
    }
}
