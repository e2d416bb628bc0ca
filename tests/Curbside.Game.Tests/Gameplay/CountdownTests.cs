/*
 * Checks the level countdown: its start value per level, the rounding of its label, the fail flag,
 * and how it behaves in pauses and cut scenes. Most tests write Timer.timeLeft or step the
 * harness, then compare the label with the remaining time. The label has two writers, the timer's
 * per-frame step and a 0.2 s refresh. Tests of the refresh therefore switch the timer's Enabled
 * off and blank the label first.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class CountdownTests
{
    /// <summary>
    /// Drive.Start has already run a frame, so a 300 s countdown stands just under 300 and reads
    /// 4:59, while 90 s still rounds to 1:30.
    /// </summary>
    [Theory]
    [InlineData(1, "1:30")]
    [InlineData(2, "1:30")]
    [InlineData(3, "1:59")]
    [InlineData(4, "1:59")]
    [InlineData(5, "2:59")]
    [InlineData(6, "3:50")]
    [InlineData(7, "4:20")]
    [InlineData(8, "4:59")]
    [InlineData(9, "4:59")]
    [InlineData(10, "4:59")]
    [InlineData(11, "4:59")]
    public void The_countdown_label_at_the_start_of_a_level_reads(int level, string label)
    {
        Drive d = Drive.Start(level);
        Assert.Equal(label, d.H.Label("Countdown Label"));
    }

    /// <summary>
    /// Minutes are cut down and seconds rounded: 119.5 is 1 minute and 59.5 s, which would round to
    /// 60 and is held at 59, while 29.5 rounds up to 30.
    /// </summary>
    [Theory]
    [InlineData(119.5f, "1:59")]
    [InlineData(60f, "1:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(125.4f, "2:05")]
    [InlineData(29.5f, "0:30")]
    public void The_label_shows_minutes_and_seconds_with_the_seconds_capped_at_59(float timeLeft, string label)
    {
        Drive d = Drive.Start(level: 8);
        // With time standing still the step rewrites the label but takes nothing off the value set
        // below.
        d.H.Time.TimeScale = 0f;
        d.Timer.timeLeft = timeLeft;
        d.H.Step();
        Assert.Equal(label, d.H.Label("Countdown Label"));
    }

    [Fact]
    public void The_fail_flag_goes_up_at_one_second_left_while_the_label_still_reads_one()
    {
        Drive d = Drive.Start();
        d.Timer.timeLeft = 1.5f;
        float before = d.Timer.timeLeft;
        while (!GameConstants.isLevelFail)
        {
            // Keeps the time from before the step that raises the flag, to show that the flag went
            // up on the very frame that crossed one second.
            before = d.Timer.timeLeft;
            d.H.Step();
        }

        Assert.True(before > 1f);
        Assert.InRange(d.Timer.timeLeft, 1f - GameTime.FrameSeconds, 1f);
        Assert.Equal("0:01", d.H.Label("Countdown Label"));
        // The flag does not stop the countdown; the fail panel is up about a second later.
        Assert.False(d.Timer.stop);
        d.H.RunSeconds(1.05f);
        Assert.True(d.H.IsShown("levelFailPanel"));
    }

    [Fact]
    public void A_deduction_past_zero_stops_the_countdown_at_the_next_step()
    {
        Drive d = Drive.Start();
        d.Timer.timeLeft = 2f;
        // Leaves -1 with no frame in between, so the next step meets a value already below zero.
        // The label must show 0:00 and not a negative time.
        d.Timer.timeLeft -= 3f;
        d.H.Step();

        Assert.True(d.Timer.stop);
        Assert.Equal("0:00", d.H.Label("Countdown Label"));
        Assert.True(GameConstants.isLevelFail);
        float stoppedAt = d.Timer.timeLeft;
        d.H.RunSeconds(1f);
        Assert.Equal(stoppedAt, d.Timer.timeLeft);
    }

    [Fact]
    public void A_pause_freezes_the_countdown()
    {
        Drive d = Drive.Start(level: 3);
        d.H.RunSeconds(2f);
        d.H.Click("Pause Button");
        float left = d.Timer.timeLeft;
        string label = d.H.Label("Countdown Label");

        d.H.RunSeconds(5f);
        Assert.Equal(left, d.Timer.timeLeft);
        Assert.Equal(label, d.H.Label("Countdown Label"));

        d.H.Click("Resume Button");
        d.H.RunSeconds(1f);
        // One second of play, give or take a frame; the five paused seconds must not show up in
        // it.
        Assert.InRange(left - d.Timer.timeLeft, 0.99f, 1.02f);
    }

    [Fact]
    public void The_label_refresh_waits_out_a_pause()
    {
        Drive d = Drive.Start(level: 3);
        // With the per-frame step switched off, only the 0.2 s refresh writes the label.
        d.Timer.Enabled = false;
        Label label = d.H.Get<Label>("Countdown Label");

        label.Text = "";
        d.H.RunSeconds(0.25f);
        Assert.Equal("1:59", label.Text);

        d.H.Click("Pause Button");
        label.Text = "";
        // Long enough for many 0.2 s refreshes, so a label that is still blank shows they were
        // held back.
        d.H.RunSeconds(3f);
        Assert.Equal("", label.Text);

        d.H.Click("Resume Button");
        d.H.RunSeconds(0.25f);
        Assert.Equal("1:59", label.Text);
    }

    [Fact]
    public void The_countdown_runs_on_through_the_serving_cut_scene_and_its_label_keeps_refreshing_after_it()
    {
        Drive d = Drive.Start(level: 3);
        d.H.RunSeconds(1f);
        var zone = d.H.Get<DestinationPoint>("Level 3 Zone 1");
        float before = d.Timer.timeLeft;

        zone.startCustomerScene();
        Assert.False(d.H.IsShown("mainCanvas"));
        d.H.RunSeconds(6f);
        Assert.Equal(before - 6f, d.Timer.timeLeft, 1);

        zone.returnToGame();
        // With the per-frame step off, only the 0.2 s refresh writes the label.
        d.Timer.Enabled = false;
        Label label = d.H.Get<Label>("Countdown Label");
        label.Text = "";
        d.H.RunSeconds(0.25f);
        // 120 s less one second of driving and six of the cut scene leaves 113 s, or 1:53.
        Assert.Equal("1:53", label.Text);
    }

    [Fact]
    public void Free_mode_has_no_countdown_on_the_hud()
    {
        Drive d = Drive.Start(mode: 2);
        d.H.RunSeconds(1f);
        Assert.False(d.H.IsShown("Countdown"));
        Assert.False(d.Timer.GameObject.ActiveInHierarchy);
    }
}
