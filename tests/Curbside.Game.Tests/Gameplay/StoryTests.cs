/*
 * Steps through the opening story by clicking its dialog and checks the text, the fade, the return
 * of the HUD and the saved flag. Each click moves the story on by one, and the eighth ends it. The
 * other tests check that the flag is stored at the end and not before, and that other levels and
 * modes start without the story.
 */
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>The opening cut-scene of the factory-debt story.</summary>
public sealed class StoryTests
{
    [Fact]
    public void Eight_presses_tell_the_seven_lines_then_fade_and_the_hud_is_back_after_one_point_three_seconds()
    {
        Drive d = Drive.Start(storySeen: false);
        Assert.True(d.H.IsShown("startCutScene"));
        Assert.True(d.H.IsShown("mainCanvas"));

        // Presses count from 1 and the lines from 0: press 1 shows StoryLines[0] and press 7 shows
        // StoryLines[6].
        for (int press = 1; press <= 7; press++)
        {
            d.H.Click("startDialog");
            Assert.Equal(GamePlayManager.StoryLines[press - 1], d.H.Label("startText"));
            Assert.False(d.H.IsShown("mainCanvas"));
        }
        Assert.Equal("Bank Agent: You Owe the Bank $5,000", GamePlayManager.StoryLines[5]);
        Assert.False(d.H.IsShown("Fade Overlay"));

        d.H.Click("startDialog");
        Assert.True(d.H.IsShown("Fade Overlay"));
        Assert.False(d.H.IsShown("startCutScene"));
        Assert.True(d.H.Get<Animator>("startDialog").GetBool("complete"));
        Assert.False(d.H.Get<Button>("startDialog").Interactable);
        // 1.25 s and then 1.35 s lie either side of the 1.3 s after which the HUD returns.
        d.H.RunSeconds(1.25f);
        Assert.False(d.H.IsShown("mainCanvas"));
        d.H.RunSeconds(0.1f);
        Assert.True(d.H.IsShown("mainCanvas"));

        // Called directly because the dialog no longer takes clicks. A ninth call still raises the
        // count, but neither reopens the scene nor changes the last line.
        d.Gpm.toggleStartCutScene();
        Assert.Equal(9, d.Gpm.startCount);
        Assert.False(d.H.IsShown("startCutScene"));
        Assert.Equal(GamePlayManager.StoryLines[6], d.H.Label("startText"));
    }

    [Fact]
    public void A_story_told_to_its_end_is_remembered_and_one_left_half_told_is_told_again()
    {
        Drive d = Drive.Start(storySeen: false);
        d.H.Click("startDialog");
        d.H.Click("startDialog");
        // Left after two of the eight presses. The flag is not stored yet, so the restarted level
        // opens with the story again from its first line.
        d.Gpm.restartGame();
        d.H.Step(2);
        Assert.False(d.Store.HasKey(GameConstants.StorySeen));
        Assert.True(d.H.IsShown("startCutScene"));

        for (int press = 0; press < 8; press++) d.H.Click("startDialog");

        Assert.Equal(1, d.Store.GetInt(GameConstants.StorySeen));
        d.Gpm.restartGame();
        d.H.Step(2);
        Assert.False(d.H.IsShown("startCutScene"));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void Only_level_one_of_level_mode_opens_with_the_story(int level, int mode)
    {
        Drive d = Drive.Start(level, mode, storySeen: false);

        Assert.False(d.H.IsShown("startCutScene"));
        Assert.True(d.H.CanClick("Pause Button"));
    }
}
