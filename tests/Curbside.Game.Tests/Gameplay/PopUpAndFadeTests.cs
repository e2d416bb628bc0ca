/*
 * Checks the timing of the objective pop-up and of the screen fade. Most tests run to just before
 * a deadline, assert that nothing has changed, then run just past it and assert the change. Both
 * effects run on scaled time, so a pause stretches them, and two tests rely on that. The Animator
 * flags are read for the moment a change begins, and visibility, scale or alpha for what the
 * player sees.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class PopUpAndFadeTests
{
    private const string Objective = "Deliver Food to Customers at Hyde Park!";

    [Fact]
    public void An_objective_shows_for_three_seconds_closes_and_is_gone_with_the_minimap_back_after_4_2()
    {
        Drive d = Drive.Start();
        // Switched off by hand so that its return at the end shows that the closing pop-up turned
        // it on.
        d.Gpm.miniMap!.SetActive(false);
        Animator anim = d.H.Get<Animator>("Objective PopUp");

        d.Gpm.dialogScript!.showObjective(Objective);
        Assert.True(d.H.IsShown("Objective PopUp"));
        Assert.Equal(Objective, d.H.Label("dialogText"));

        // The running total is 2.95 s and then 3.05 s, either side of the close at 3 s. It goes on
        // to 4.15 s and 4.25 s, either side of the pop-up's disappearance at 4.2 s.
        d.H.RunSeconds(2.95f);
        Assert.False(anim.GetBool("complete"));
        d.H.RunSeconds(0.1f);
        Assert.True(anim.GetBool("complete"));
        d.H.RunSeconds(1.1f);
        Assert.True(d.H.IsShown("Objective PopUp"));
        Assert.False(d.H.IsShown("miniMap"));
        d.H.RunSeconds(0.1f);
        Assert.False(d.H.IsShown("Objective PopUp"));
        Assert.True(d.H.IsShown("miniMap"));
    }

    [Fact]
    public void The_pop_up_springs_open_and_a_second_objective_opens_it_again()
    {
        Drive d = Drive.Start();
        GameObject popUp = d.H.Object("Objective PopUp");
        d.Gpm.dialogScript!.showObjective(Objective);
        d.H.Step();
        Assert.True(popUp.Transform.LocalScale.X < 0.9f);
        d.H.RunSeconds(0.5f);
        Assert.Equal(1f, popUp.Transform.LocalScale.X, 2);
        // Together with the half second above this makes 4.5 s, past the 4.2 s life of the pop-up,
        // so the second objective starts from a closed one.
        d.H.RunSeconds(4f);
        Assert.False(popUp.ActiveSelf);

        d.Gpm.dialogScript.showObjective("Now Go to The Beach to Deliver Food to Customers!");
        d.H.RunSeconds(0.5f);
        // The flag and the alpha left by the first closing must be reset, or the second objective
        // would open already closing or faded.
        Assert.False(d.H.Get<Animator>("Objective PopUp").GetBool("complete"));
        Assert.Equal(1f, popUp.GetComponent<UiRect>()!.Alpha);
    }

    [Fact]
    public void A_pause_holds_the_pop_up_open()
    {
        Drive d = Drive.Start();
        d.Gpm.dialogScript!.showObjective(Objective);
        d.H.RunSeconds(1f);
        d.Gpm.pauseGame();
        d.H.RunSeconds(6f);
        Assert.True(d.H.IsShown("Objective PopUp"));

        d.Gpm.resumeGame();
        // One second before the pause and 3.3 s after it make 4.3 s, just over 4.2 s. The six
        // paused seconds did not count.
        d.H.RunSeconds(3.3f);
        Assert.False(d.H.IsShown("Objective PopUp"));
    }

    [Fact]
    public void The_longer_pop_up_stays_half_a_second_more()
    {
        Drive d = Drive.Start();
        // The level's own opening objective closes first (its pending close would cut this one short).
        d.H.RunSeconds(4.5f);
        d.Gpm.dialogScript!.scaleUp(Objective);
        // Gone between 4.6 s and 4.75 s, which fits 4.2 s plus the extra half second.
        d.H.RunSeconds(4.6f);
        Assert.True(d.H.IsShown("Objective PopUp"));
        d.H.RunSeconds(0.15f);
        Assert.False(d.H.IsShown("Objective PopUp"));
    }

    [Fact]
    public void The_fade_darkens_then_clears_after_its_transition_time()
    {
        Drive d = Drive.Start();
        Animator anim = d.H.Get<Animator>("screenFader");
        UiRect overlay = d.H.Get<UiRect>("Fade Overlay");

        d.Gpm.fadeIn(1.5f);
        Assert.True(d.H.IsShown("Fade Overlay"));
        Assert.True(anim.GetBool("start"));
        d.H.RunSeconds(1f);
        Assert.Equal(1f, overlay.Alpha);
        // The total is 2.45 s here and 2.55 s after the next run, so clearing starts at about 2.5
        // s, one second more than the 1.5 passed in.
        d.H.RunSeconds(1.45f);
        Assert.False(anim.GetBool("resume"));
        d.H.RunSeconds(0.1f);
        Assert.True(anim.GetBool("resume"));
        Assert.False(anim.GetBool("start"));
        d.H.RunSeconds(1f);
        Assert.Equal(0f, overlay.Alpha);
        // A clear overlay stays on but lets clicks through.
        Assert.True(d.H.CanClick("Pause Button"));
    }

    [Fact]
    public void The_fade_does_not_clear_while_paused()
    {
        Drive d = Drive.Start();
        d.Gpm.screenFader!.startFade();
        d.H.RunSeconds(1f);
        d.Gpm.pauseGame();
        d.H.RunSeconds(5f);

        Assert.False(d.H.Get<Animator>("screenFader").GetBool("resume"));
        Assert.Equal(1f, d.H.Get<UiRect>("Fade Overlay").Alpha);

        d.Gpm.resumeGame();
        d.H.RunSeconds(2.5f);
        Assert.Equal(0f, d.H.Get<UiRect>("Fade Overlay").Alpha);
    }
}
