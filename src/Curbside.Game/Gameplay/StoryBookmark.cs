using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Remembers that the opening story was told to its end (the cut-scene goes away after its last line),
/// so that a replay of level 1 starts straight on the road. Leaving the drive mid-story tells it again.
/// </summary>
public sealed class StoryBookmark : Behaviour
{
    public GamePlayManager? Manager;

    protected override void OnDisable()
    {
        // The last step marks the dialog complete before it hides the cut-scene.
        if (Manager?.startDialog?.GetComponent<Animator>()?.GetBool("complete") != true || Settings.GetInt(GameConstants.StorySeen) == 1) return;
        Settings.SetInt(GameConstants.StorySeen, 1);
        Settings.Save();
    }
}
