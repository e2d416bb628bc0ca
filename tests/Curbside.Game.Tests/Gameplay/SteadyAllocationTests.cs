using Curbside.Game.Tests.City;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>
/// The drive's logic frame makes no garbage in steady state: a stretch of level 10 on autopilot, the city's
/// traffic about, counted in bytes allocated on the game's thread (a count, not a timing).
/// </summary>
public sealed class SteadyAllocationTests
{
    /// <summary>Frames before the count starts: the first shapes, the first route, the first texts of the HUD.</summary>
    private const int SettleFrames = 600;

    /// <summary>The counted stretch: 40 s of driving, through the first deliveries.</summary>
    private const int CountedFrames = 2400;

    /// <summary>
    /// What the stretch may allocate in all, per frame (it measured 31 B, in 86 of the 2,400 frames): the
    /// autopilot's and the route line's planning when the target changes or the truck is baulked (a few times
    /// a minute, about 2 kB each), the replay recorder's buffers doubling as the drive's record grows, and the
    /// physics engine's own lists and pools growing the first time more contacts meet than before.
    /// </summary>
    private const double AllowedBytesPerFrame = 48;

    /// <summary>
    /// What the traffic's coming back after a serving may allocate, the frame it is switched on and the next: its
    /// bodies go back into the physics world (it measured 94 kB). A one-off per delivery, counted apart from the stretch.
    /// </summary>
    private const long AllowedBytesPerTrafficReturn = 128 * 1024;

    [Fact]
    public void A_stretch_of_the_drive_allocates_nothing_in_most_frames_and_next_to_nothing_in_all()
    {
        AutoDrive d = AutoDrive.Start(10);
        for (int i = 0; i < SettleFrames; i++) d.H.Step();

        GameObject traffic = d.Gpm.traffic!;
        long total = 0;
        int allocating = 0, returns = 0, returnFrames = 0;
        long returnBytes = 0;
        for (int i = 0; i < CountedFrames; i++)
        {
            bool trafficWasOn = traffic.ActiveSelf;
            long before = GC.GetAllocatedBytesForCurrentThread();
            d.H.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!trafficWasOn && traffic.ActiveSelf)
            {
                returns++;
                returnFrames = 2;
            }
            if (returnFrames > 0)
            {
                returnFrames--;
                returnBytes += made;
                continue;
            }
            total += made;
            if (made > 0) allocating++;
        }
        Assert.True(returnBytes <= returns * AllowedBytesPerTrafficReturn, $"{returns} returns of the traffic allocated {returnBytes} B");

        // Something made every frame (a closure, a boxed enumerator, a text formatted again) shows in every frame.
        Assert.True(allocating <= CountedFrames / 20, $"{allocating} of {CountedFrames} frames allocated ({total} B in all)");
        Assert.True(total / (double)CountedFrames <= AllowedBytesPerFrame, $"{total / (double)CountedFrames:0.0} B per frame ({allocating} frames allocated)");
    }
}
