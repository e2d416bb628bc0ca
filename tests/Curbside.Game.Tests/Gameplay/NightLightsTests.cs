/*
 * Checks that the city's lights follow the sky: lamp pools, lit windows, the truck's lights and
 * the lamps of traffic cars. Most tests start a whole drive with a chosen sky and read the scene.
 * The share of lit windows is computed straight from the city layout, without a drive, and the
 * brake lamps are tried on a small traffic stage where the truck can be placed and removed.
 */
using Curbside.Game.Traffic;
using Curbside.Scenes.City;
using Curbside.Scenes.Trucks;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>The city's lights in the real drive: on under the night sky, off under the others.</summary>
public sealed class NightLightsTests
{
    /// <summary>
    /// Picks the truck's tail lights by object name from all its renderers. The array is built anew
    /// on each call, while the renderers in it are the live ones.
    /// </summary>
    private static MeshRenderer[] TailLights(Drive d) =>
        [.. d.Gpm.player!.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == TruckBuilder.TailLightName)];

    [Theory]
    [InlineData(SkyKind.Night, true)]
    [InlineData(SkyKind.ClearDay, false)]
    [InlineData(SkyKind.Sunset, false)]
    [InlineData(SkyKind.Overcast, false)]
    public void The_lamps_pools_lit_windows_headlights_and_the_traffics_lamps_are_on_only_at_night(SkyKind sky, bool lit)
    {
        Drive d = Drive.Start(level: 3, sky: sky);
        d.Settle();

        Assert.Equal(sky, d.H.Scene.RenderSettings.Skybox!.Kind);
        Assert.Equal(lit, d.H.IsShown(NightLighting.PoolsName));
        Assert.Equal(lit, d.H.IsShown(NightLighting.LitWindowsName));
        Assert.Equal(lit, d.Gpm.player!.Transform.Find(TruckBuilder.HeadlightBeamName)!.GameObject.ActiveInHierarchy);
        // Assert.All passes on an empty collection, so this makes sure there are tail lights to
        // check; the cars below get the same guard.
        Assert.NotEmpty(TailLights(d));
        Assert.All(TailLights(d), r => Assert.Equal(lit, r.Emissive));
        BrakeLights[] cars = [.. d.H.Find<NightLights>().Cars];
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.Equal(lit, c.LightsOn && c.Headlamps!.ActiveSelf && c.Lamps!.Emissive));
    }

    [Fact]
    public void At_night_most_buildings_have_some_windows_lit_and_a_share_stay_dark()
    {
        PartDefinition[] buildings = [.. City.TestCity.Layout.Groups.SelectMany(g => g.Parts).Where(p => p.Windows)];
        // The lit share depends on a building's position alone, so the same city gives the same
        // shares on every run.
        int[] shares = [.. buildings.Select(b => NightLighting.LitPercentOf(b.Position))];
        // Zero means a wholly dark building. The cast keeps the division from being cut to a whole
        // number.
        double dark = shares.Count(s => s == 0) / (double)shares.Length;
        Assert.InRange(dark, 0.15, 0.45);
        Assert.All(shares.Where(s => s > 0), s => Assert.InRange(s, 20, 67));
    }

    [Fact]
    public void A_sky_changed_during_the_drive_switches_the_lights_at_once()
    {
        Drive d = Drive.Start(level: 3, sky: SkyKind.ClearDay);
        d.Settle();
        // Replacing the skybox is the only trigger; the lights have followed it after one step.
        d.H.Scene.RenderSettings.Skybox = new SkyMaterial("Night", SkyKind.Night);
        d.H.Step();
        Assert.True(d.H.IsShown(NightLighting.PoolsName));
        d.H.Scene.RenderSettings.Skybox = new SkyMaterial("Day", SkyKind.ClearDay);
        d.H.Step();
        Assert.False(d.H.IsShown(NightLighting.PoolsName));
        Assert.All(TailLights(d), r => Assert.False(r.Emissive));
    }

    [Fact]
    public void Without_a_fixed_sky_the_level_set_up_still_picks_any_of_the_four()
    {
        Drive d = Drive.Start(level: 3);
        Assert.Equal(4, d.H.Find<LevelManager>().sky.Count);
    }

    [Fact]
    public void A_car_with_its_lights_on_brightens_its_rear_lamps_when_held_and_keeps_them_glowing_dim_when_it_drives_off()
    {
        var stage = new Traffic.TrafficStage(s => s.Car("Car", 0f));
        BrakeLights lamps = stage.H.Get<BrakeLights>("Car");
        lamps.LightsOn = true;
        // No frame runs after LightsOn is set, so the setter itself must switch the headlamps and
        // the rear lamps.
        Assert.True(lamps.Headlamps!.ActiveSelf);
        Assert.True(lamps.Lamps!.Emissive);
        Assert.Equal(BrakeLights.Dim, lamps.Lamps.Color);

        // A truck ten units along the car's path makes it stop, which turns the rear lamps from
        // Dim to Lit.
        stage.TruckAt(new System.Numerics.Vector3(0, 0, 10));
        stage.H.RunSeconds(2f);
        Assert.True(lamps.IsLit);
        Assert.Equal(BrakeLights.Lit, lamps.Lamps.Color);

        stage.TruckAway();
        // The car needs some time to move off again, so the lamps are read well after the truck
        // has gone.
        stage.H.RunSeconds(6.5f);
        Assert.False(lamps.IsLit);
        Assert.Equal(BrakeLights.Dim, lamps.Lamps.Color);
        // Releasing the brakes must fall back to the dim glow, not to dark, as long as LightsOn is
        // set.
        Assert.True(lamps.Lamps.Emissive, "the rear lamps went dark at night");

        lamps.LightsOn = false;
        Assert.False(lamps.Lamps.Emissive);
        Assert.False(lamps.Headlamps.ActiveSelf);
    }
}
