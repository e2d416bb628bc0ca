/*
 * Covers browsing the showroom by bay, where the camera moves and the trucks stay put, as opposed
 * to the stand arrows, which swap the truck on show. Both ways share the controller's
 * `currentCharacter`, so switching from one to the other carries on from the same item. The rig's
 * `carCount` tells the modes apart: 1 to 5 is the bay in view and 0 is the stand.
 */
using System.Numerics;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The showroom's second way of browsing: the camera rig drives to the parked truck of each bay.</summary>
public sealed class LineUpTests : FrontEndTest
{
    private CharacterSelection Showroom => Controller<CharacterSelection>();

    private int CarCount => H.Get<Animator>("Camera Rig").GetInteger("carCount");

    [Fact]
    public void Next_in_the_line_up_steps_the_item_and_the_camera_view_without_moving_trucks()
    {
        H.Load("CharacterSelection");

        H.Click("Bay Next Button");

        Assert.Equal(2, Showroom.currentCharacter);
        Assert.Equal(2, CarCount);
        Assert.Equal("Price is $500", H.Label("Price Text"));
        Assert.True(H.IsShown("Lock Mark"));
        // The item is now 2, yet Truck 1 stays on show: only the camera's target changed.
        Assert.True(H.IsShown("Truck 1"));
        Assert.False(H.IsShown("Truck 2"));
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void Past_the_last_bay_the_line_up_wraps_to_the_first_with_its_log_line()
    {
        H.Load("CharacterSelection");
        // Four presses go from bay 1 to bay 5, the last, which shows the select buttons in place
        // of a price. The fifth press wraps to 1 and logs a different line.
        for (int i = 0; i < 4; i++) H.Click("Bay Next Button");
        Assert.Equal(5, CarCount);
        Assert.True(H.Logged("next def"));
        Assert.True(H.IsShown("Select Buttons"));
        Assert.False(H.IsShown("Price Badge"));

        H.Click("Bay Next Button");

        Assert.Equal(1, Showroom.currentCharacter);
        Assert.Equal(1, CarCount);
        Assert.True(H.Logged("next 1"));
        Assert.False(H.IsShown("Lock Mark"));
    }

    [Fact]
    public void Back_from_the_first_bay_goes_to_the_last_and_keeps_only_the_first_truck_shown()
    {
        H.Load("CharacterSelection");

        H.Click("Bay Prev Button");

        // One step back from 1 wraps to 5 instead of reaching 0, the value `carCount` keeps for
        // the stand.
        Assert.Equal(5, Showroom.currentCharacter);
        Assert.Equal(5, CarCount);
        Assert.True(H.Logged("prev def"));
        Assert.True(H.IsShown("Truck 1"));
        Assert.False(H.IsShown("Truck 2"));
        Assert.False(H.IsShown("Truck 3"));
        Assert.False(H.IsShown("Lock Mark"));
        Assert.True(H.IsShown("Select Buttons"));
    }

    [Fact]
    public void The_camera_glides_to_the_bay_and_the_stand_arrows_bring_it_back()
    {
        H.Load("CharacterSelection");
        ShowroomCameraRig rig = H.Get<ShowroomCameraRig>("Camera Rig");
        Vector3 standView = rig.StandView.Position;
        Assert.True(Vector3.Distance(rig.Transform.Position, standView) < 0.01f);

        H.Click("Bay Next Button");
        H.RunSeconds(2f);
        // The views are indexed from zero, so bay 2 is `ItemViews[1]`. The glide gets two seconds
        // and a tolerance of 0.1, wider than the 0.01 allowed for the resting position above.
        Assert.True(Vector3.Distance(rig.Transform.Position, rig.ItemViews[1].Position) < 0.1f);

        // The stand's own arrow steps on from the bay's item, 2 to 3, and this time shows that
        // truck and resets `carCount` to 0.
        H.Click("Next Button");
        Assert.Equal(0, CarCount);
        Assert.Equal(3, Showroom.currentCharacter);
        Assert.True(H.IsShown("Truck 3"));
        H.RunSeconds(2f);
        Assert.True(Vector3.Distance(rig.Transform.Position, standView) < 0.1f);
    }

    [Fact]
    public void Drive_from_the_line_up_takes_the_truck_of_the_bay()
    {
        H.Load("CharacterSelection");
        H.Click("Bay Prev Button");

        H.Click("Drive Button");

        // Read without a step in between, so the choice has to be stored during the click itself.
        Assert.Equal(5, GameConstants.activeCharacter);
    }
}
