/*
 * Covers what happens when nobody touches the main menu: after IdleWatch.IdleSeconds an autopilot
 * drive starts as a backdrop, and a key press returns to the menu with progress, records and
 * analytics as they were. Further tests check that the backdrop keeps delivering for minutes, that
 * input restarts the wait, and that an idle menu frame allocates no memory. All of them begin from
 * LoadMainMenu, which closes the privacy question without starting anything.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class IdleMenuTests : FrontEndTest
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadX)]
    public void Left_alone_the_menu_backdrop_drives_itself_and_one_key_brings_the_menu_back_with_nothing_kept(Key key)
    {
        // Distinct starting values, so that the checks after the key press can tell restored state
        // from defaults.
        Store.SetFloat(GameConstants.currency, 50f);
        Store.SetInt(GameConstants.unlockedLevels, 3);
        Store.SetInt(GameConstants.StorySeen, 1);
        LoadMainMenu();
        GameConstants.activeLevel = 3;
        int analyticsLines = G.AnalyticsSdk.Written.Count;

        // Stops one second short of the limit and then passes it by one, which pins the start of
        // the backdrop from both sides.
        H.RunSeconds(IdleWatch.IdleSeconds - 1f);
        Assert.Equal(SceneNames.MainMenu, SceneName);
        H.RunSeconds(2f);
        Assert.Equal(SceneNames.GamePlay, SceneName);
        Assert.Equal(2, GameConstants.activeMode);
        Assert.True(H.Find<GamePlayManager>().player!.GetComponent<Autopilot>()!.IsActiveAndEnabled);

        // A free-mode delivery on the autopilot: money earned and fuel spent, none of it to be kept.
        Assert.True(H.RunUntil(() => H.Logged("Delivered at "), 90f));
        H.RunSeconds(2f);
        // The money has to have changed by now, otherwise finding 50 again after the key press
        // would prove nothing.
        Assert.NotEqual(50f, Store.GetFloat(GameConstants.currency));
        Assert.False(H.IsShown("Panels"));
        Assert.False(H.Find<GamePlayManager>().mainCanvas!.ActiveSelf);
        Assert.DoesNotContain(H.LogLines, l => l.Text.StartsWith("Showing Interstitial", StringComparison.Ordinal));

        H.PressKey(key);
        // No step is run after the key, so the return to the menu must be complete when PressKey
        // ends.
        Assert.Equal(SceneNames.MainMenu, SceneName);
        Assert.Equal(50f, Store.GetFloat(GameConstants.currency));
        Assert.Equal(3, GameConstants.activeLevel);
        Assert.Equal(1, GameConstants.activeMode);
        PlayRecords records = PlayRecords.Of(H.Runtime);
        Assert.Null(records.Book.Free());
        Assert.Empty(records.Replays.Files.Names());
        Assert.All(records.Book.Days(records.TodayDate, 7), d => Assert.True(d.IsEmpty));
        Assert.Equal(analyticsLines, G.AnalyticsSdk.Written.Count);
        Assert.DoesNotContain(H.LogLines, l => l.Text.StartsWith(OutcomeLine.Prefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_backdrop_keeps_delivering_for_minutes_with_nothing_to_press()
    {
        Store.SetInt(GameConstants.StorySeen, 1);
        LoadMainMenu();
        H.RunSeconds(IdleWatch.IdleSeconds + 1f);
        Assert.Equal(SceneNames.GamePlay, SceneName);
        GameEvents events = GameState.Of(H.Runtime).Events;

        // Long enough to run a tank low and to be stuck somewhere at least once; deliveries go on all along.
        var perMinute = new List<int>();
        for (int minute = 0; minute < 8; minute++)
        {
            int before = events.Deliveries;
            H.RunSeconds(60f);
            perMinute.Add(events.Deliveries - before);
        }

        Assert.True(IdleDrive.IsOn(H.Runtime));
        Assert.Equal(SceneNames.GamePlay, SceneName);
        // The last four minutes are summed on their own, so a truck that delivers early and then
        // stays stuck or out of fuel fails even if the total is high enough.
        Assert.True(perMinute.Skip(4).Sum() > 0, $"deliveries a minute: {string.Join(", ", perMinute)}");
        Assert.True(perMinute.Sum() >= 6, $"deliveries a minute: {string.Join(", ", perMinute)}");
    }

    [Fact]
    public void Any_input_on_the_menu_starts_the_wait_afresh()
    {
        LoadMainMenu();
        H.RunSeconds(40f);
        H.Runtime.Input.SetPointer(new System.Numerics.Vector2(300, 300));
        H.Step();
        // The pointer has to move for the wait to restart. Without that, the two stretches would
        // add up to about 80 seconds and the backdrop would already be running.
        H.Runtime.Input.SetPointer(new System.Numerics.Vector2(320, 300));
        H.RunSeconds(40f);

        Assert.Equal(SceneNames.MainMenu, SceneName);
        Assert.InRange(H.Find<IdleWatch>().IdleFor, 39f, 41f);
        // Brings the wait to about 46 seconds since the last movement, enough to start the
        // backdrop.
        H.RunSeconds(6f);
        Assert.Equal(SceneNames.GamePlay, SceneName);
    }
}

public sealed class MenuAllocationTests : FrontEndTest
{
    [Fact]
    public void A_menu_frame_left_alone_allocates_nothing()
    {
        LoadMainMenu();
        // Lets the work of the first frames finish, while staying well short of the idle limit
        // that would change the scene.
        H.RunSeconds(2f);

        // The least of three stretches: something the menu allocates each frame shows in every one of
        // them, while the runtime's own rare work on this thread (a method compiled again, say) does not.
        long least = long.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            // The counter covers this thread alone, so allocations on other threads do not disturb
            // the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            H.Step(120);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
