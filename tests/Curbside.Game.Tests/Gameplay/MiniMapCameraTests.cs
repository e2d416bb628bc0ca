using System.Numerics;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>
/// The minimap's camera in the real drive. The host draws every camera that is on into its texture and
/// shows the map the frame after; a camera switched on before it was placed drew a side view of the city.
/// </summary>
public sealed class MiniMapCameraTests
{
    /// <summary>What the host would draw into the map after this frame: nothing, or a straight-down view over the truck.</summary>
    private static void AssertDrawsOnlyTheMap(Drive d, string when)
    {
        Camera camera = d.H.Get<Camera>("Minimap Camera");
        if (!camera.IsActiveAndEnabled) return;
        Assert.True(d.Gpm.miniMap!.ActiveInHierarchy, $"{when}: the map camera draws while the map is hidden");
        Transform t = camera.Transform;
        Assert.True(Vector3.Dot(t.Forward, -Vector3.UnitY) > 0.999f, $"{when}: the map camera looks along {t.Forward}");
        Vector3 truck = d.Gpm.player!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), new Vector2(truck.X, truck.Z)) < 0.01f, $"{when}: the map camera is at {t.Position}, the truck at {truck}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void From_the_first_frame_the_map_camera_is_off_or_straight_down_over_the_truck(bool tutorialSeen, bool storySeen)
    {
        Drive d = Drive.Start(level: 3, tutorialSeen: tutorialSeen, storySeen: storySeen);
        AssertDrawsOnlyTheMap(d, "first frame");
        Camera camera = d.H.Get<Camera>("Minimap Camera");
        bool cameOn = false;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            d.H.Step();
            AssertDrawsOnlyTheMap(d, $"frame {frame}");
            cameOn |= camera.IsActiveAndEnabled;
        }
        // Without the cards the map comes on once the objective has gone; the cards wait for the player.
        if (tutorialSeen && storySeen) Assert.True(cameOn, "the map never came on");
    }

    [Fact]
    public void A_panel_that_hides_the_map_stops_its_camera_and_closing_it_brings_the_map_back_over_the_truck()
    {
        Drive d = Drive.Start();
        Assert.True(d.H.RunUntil(() => d.Gpm.miniMap!.ActiveInHierarchy, 10f));
        Camera camera = d.H.Get<Camera>("Minimap Camera");
        Assert.True(camera.IsActiveAndEnabled);

        d.H.Click("Pause Button");
        Assert.False(d.Gpm.miniMap!.ActiveInHierarchy);
        Assert.False(camera.IsActiveAndEnabled);
        d.Gpm.player!.Transform.Position += new Vector3(20f, 0, 0);
        d.Gpm.player.Transform.EulerAngles = new Vector3(0, 90f, 0);

        d.H.Click("Resume Button");
        Assert.True(camera.IsActiveAndEnabled);
        AssertDrawsOnlyTheMap(d, "after the pause");
    }
}
