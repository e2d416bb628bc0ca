using Curbside.Desktop.Rendering;

namespace Curbside.Desktop.Tests;

/// <summary>Dynamic resolution: frame times in, the 3D view's scale out (no window needed).</summary>
public sealed class DynamicResolutionTests
{
    private const double OnTime = 1000.0 / 60;

    /// <summary>Feeds <paramref name="frames"/> frames of the same interval and work.</summary>
    private static float Feed(DynamicResolution d, int frames, double intervalMs, double workMs)
    {
        for (int i = 0; i < frames; i++) d.Frame(intervalMs, workMs);
        return d.Scale;
    }

    [Theory]
    // ceiling, frames, interval, work: the scale after them
    [InlineData(1f, 600, OnTime, 6, 1f)] // on time with room: stays at the player's scale, never above
    [InlineData(0.75f, 600, OnTime, 2, 0.75f)] // the ceiling holds however much room there is
    [InlineData(1f, 600, OnTime, 16, 1f)] // vsync holds the frames on time and the work looks full: no step down
    [InlineData(1f, 19, 25, 22, 1f)] // late, but a new scale waits for its cost to show
    [InlineData(1f, 30, 25, 22, 0.95f)] // late frames step it down, one step at a time
    [InlineData(1f, 3000, 40, 38, 0.5f)] // late however small: it stops at half size
    [InlineData(0.4f, 600, 40, 38, 0.4f)] // a player's scale under the floor leaves no room: fixed
    [InlineData(1f, 600, 500, 4, 1f)] // loads and pauses are not the cost of drawing
    public void The_scale_follows_late_frames_between_half_size_and_the_players_scale(float ceiling, int frames, double interval, double work, float expected)
    {
        var d = new DynamicResolution(60, ceiling);

        Assert.Equal(expected, Feed(d, frames, interval, work), 3);
    }

    [Fact]
    public void A_hitch_or_two_does_not_step_it_down_but_a_run_of_late_frames_does()
    {
        var d = new DynamicResolution(60, 1f);
        Feed(d, 100, OnTime, 10);
        for (int i = 0; i < 20; i++) d.Frame(i % 10 == 0 ? 45 : OnTime, 10);
        Assert.Equal(1f, d.Scale);

        Feed(d, 5, 30, 25);
        Assert.Equal(0.95f, d.Scale, 3);
    }

    [Fact]
    public void Late_frames_that_keep_the_frame_rate_are_jitter_and_leave_the_picture_as_it_is()
    {
        var d = new DynamicResolution(60, 0.75f);
        // One frame in five shown 2 ms late and the next ones early: 60 frames a second all the same.
        for (int i = 0; i < 3600; i++) d.Frame(i % 5 == 0 ? OnTime + 2.0 : OnTime - 0.5, 9);
        Assert.Equal(0.75f, d.Scale, 3);

        // The same share late, but the frames no longer keep up: the picture steps down.
        Feed(d, 60, OnTime + 3.0, 15);
        Assert.True(d.Scale < 0.75f);
    }

    [Fact]
    public void It_comes_back_up_to_the_players_scale_when_the_frames_have_room_again_and_no_further()
    {
        var d = new DynamicResolution(60, 0.9f);
        Feed(d, 400, 30, 28);
        Assert.Equal(0.5f, d.Scale, 3);

        float scale = Feed(d, 3000, OnTime, 5);

        Assert.Equal(0.9f, scale, 3);
    }

    [Fact]
    public void A_step_up_waits_until_the_bigger_picture_would_still_leave_a_margin()
    {
        var d = new DynamicResolution(60, 1f);
        Feed(d, 200, 30, 28);
        float low = d.Scale;
        // 11 ms of work at this scale grows past three quarters of the frame at the next step.
        Assert.Equal(low, Feed(d, 2000, OnTime, 11 * low * low / (0.5 * 0.5)), 3);
    }

    [Fact]
    public void A_fixed_scale_wins_and_the_players_new_scale_restarts_it_there()
    {
        var d = new DynamicResolution(60, 0.8f) { Auto = false };
        Assert.Equal(0.8f, Feed(d, 600, 40, 38), 3);

        d.Auto = true;
        Assert.True(Feed(d, 200, 40, 38) < 0.8f);

        d.Ceiling = 0.6f;
        Assert.Equal(0.6f, d.Scale, 3);
        d.Auto = false;
        d.Ceiling = 1f;
        Assert.Equal(1f, Feed(d, 300, 40, 38), 3);
    }

    [Theory]
    // A frame's work the controller sees (the game's thread) and what it cannot see (rasterised in the swap), both growing
    // with the pixels; ms at full size.
    [InlineData(2, 4, 16)] // the hidden part decides: steps up that are taken back
    [InlineData(4, 18, 0)] // what it sees is the whole cost
    [InlineData(1, 30, 0)] // heavy: it goes far down
    public void In_a_closed_loop_it_settles_with_frames_on_time_rather_than_swinging(double fixedMs, double seenMs, double hiddenMs)
    {
        var d = new DynamicResolution(60, 1f);
        int late = 0, changes = 0;
        float scale = d.Scale;
        for (int i = 0; i < 3600; i++)
        {
            double s2 = scale * scale;
            double work = fixedMs + seenMs * s2;
            double interval = Math.Max(OnTime, work + hiddenMs * s2);
            if (i >= 600 && interval > d.LateMs) late++;
            float next = d.Frame(interval, work);
            if (next != scale && i >= 600) changes++;
            scale = next;
        }

        // After the first ten seconds: at most a few tries up a minute, and nearly every frame on time.
        Assert.True(changes <= 8, $"{changes} changes of scale");
        Assert.True(late <= 3000 * 0.02, $"{late} late frames of 3000");
        Assert.InRange(scale, DynamicResolution.MinScale, 1f);
    }
}
