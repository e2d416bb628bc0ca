/*
 * Sets player options before the drive scene is loaded, through the options hook of Drive.Start,
 * and measures what the HUD makes of them. Sizes and places come from RectOf, which lays the
 * interface out before reading a rectangle. The last two tests leave the options alone and compare
 * the speed label and the fuel gauge with the truck and tank behind them.
 */
using Curbside.Game.Options;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>The options on the drive's HUD: its scale, the minimap's size, the chosen steering; the speedometer and the fuel warning.</summary>
public sealed class DriveOptionsTests
{
    private static Rect RectOf(Drive d, string name)
    {
        // Laid out here because a test may have just shown an object, and no frame has placed it
        // since.
        d.H.Runtime.Ui.Layout();
        return d.H.Object(name).GetComponent<UiRect>()!.Screen;
    }

    [Fact]
    public void The_hud_scale_grows_the_readouts_but_not_the_driving_controls()
    {
        // Touch controls are forced on in both drives, so that the gas pedal can be compared
        // between them.
        Drive small = Drive.Start(options: o => o.SetTouchControls(TouchControls.Always));
        Rect pill = RectOf(small, "Money Pill"), gas = RectOf(small, "Gas Pedal");

        Drive big = Drive.Start(options: o =>
        {
            o.SetUiScale(150);
            o.SetTouchControls(TouchControls.Always);
        });

        Assert.Equal(pill.Width * 1.5f, RectOf(big, "Money Pill").Width, 1);
        Assert.Equal(gas, RectOf(big, "Gas Pedal"));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_large_minimap_is_larger_stays_round_and_ends_above_the_refuel_button(int hudScale)
    {
        Drive d = Drive.Start(options: o =>
        {
            o.SetUiScale(hudScale);
            o.SetMiniMap(MiniMapSize.Large);
        });
        // The minimap comes back once the objective pop-up has gone.
        Assert.True(d.H.RunUntil(() => d.Gpm.miniMap!.ActiveInHierarchy, 10f));
        // Switched on by hand, as the truck is not at a pump; the button has to be there for its
        // top edge to be compared with the map.
        d.Gpm.refuelBtn!.SetActive(true);

        Rect map = RectOf(d, "miniMap"), refuel = RectOf(d, "refuelBtn");
        // The bound grows with the HUD scale: above 200 at 100 and above 300 at 150.
        Assert.True(map.Height > 200f * hudScale / 100f, $"map {map.Height} high");
        Assert.True(map.Bottom < refuel.Y, $"map ends at {map.Bottom}, the refuel button starts at {refuel.Y}");
        Image view = d.H.Get<Image>("Minimap View");
        // A corner radius of at least half the drawn width makes the square view a circle. The
        // width is the size times the map's own scale, with half a unit allowed for rounding.
        Assert.True(view.CornerRadius * 2f >= view.GameObject.GetComponent<UiRect>()!.Size.X * d.Gpm.miniMap!.Transform.LocalScale.X - 0.5f);
    }

    [Fact]
    public void A_hidden_minimap_draws_nothing_and_its_camera_stops()
    {
        Drive d = Drive.Start(options: o => o.SetMiniMap(MiniMapSize.Hidden));

        // The map is hidden by its alpha, so the object can still be found; the node check below
        // confirms that it draws nothing.
        Assert.Equal(0f, d.Gpm.miniMap!.GetComponent<UiRect>()!.Alpha);
        Assert.False(d.H.Get<Camera>("Minimap Camera").Enabled);
        d.H.Runtime.Ui.Layout();
        Assert.DoesNotContain(d.H.Runtime.Ui.Nodes, n => n.Object == d.Gpm.miniMap && n.Alpha > 0f);
    }

    [Fact]
    public void A_player_who_chose_the_wheel_gets_it_just_after_the_drive_starts_on_buttons()
    {
        Drive d = Drive.Start(options: o => o.SetSteering(OnScreenSteering.Wheel));

        // The wheel must not be in use yet at 0.62 s and must be by 0.82 s.
        d.H.RunSeconds(0.62f);
        Assert.False(VehicleControlSettings.UseSteeringWheel);
        d.H.RunSeconds(0.2f);
        Assert.True(VehicleControlSettings.UseSteeringWheel);
        // With the wheel in use, the button for changing controls carries the buttons picture, the
        // choice it would switch to.
        Assert.Equal(d.Gpm.ButtonBtn, d.Gpm.changeControlsBtn!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_speedometer_shows_the_trucks_speed_in_whole_kilometres_an_hour()
    {
        Drive d = Drive.Start();
        d.Settle();
        d.H.Runtime.Input.SetKey(Key.W, true);
        d.H.RunSeconds(2f);

        float kmh = d.Gpm.player!.GetComponent<CarController>()!.SpeedKmh;
        // Makes sure the truck is really moving, since a label stuck at 0 would match a standing
        // one.
        Assert.True(kmh > 15f);
        Assert.Equal(MathF.Round(kmh).ToString("0", System.Globalization.CultureInfo.InvariantCulture), d.H.Label("Speed Label"));
    }

    [Fact]
    public void A_low_tank_blinks_the_gauge_and_its_icon_as_well_as_turning_red()
    {
        Drive d = Drive.Start();
        d.Settle();
        GaugeTint tint = d.H.Get<GaugeTint>("Fuel Pill");
        d.FuelBar.Value = 10f;
        // Sets keep the distinct states seen over the 60 frames, so the test need not know when
        // the blink changes.
        var dims = new HashSet<bool>();
        var iconAlphas = new HashSet<byte>();
        for (int i = 0; i < 60; i++)
        {
            d.H.Step();
            dims.Add(tint.IsDim);
            iconAlphas.Add(d.H.Get<Image>("Fuel Icon").Color.A);
            // Checked on every frame: the blink must not disturb the red part of the warning
            // colour.
            Assert.Equal(tint.LowColor.R, d.FuelBar.FillColor.R);
        }
        Assert.Equal([false, true], dims.Order());
        // Exactly two alpha values means that the icon switches between two states and does not
        // fade through others.
        Assert.Equal(2, iconAlphas.Count);
    }
}
