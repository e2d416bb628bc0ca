using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Curbside.Game.Tests.City;
using Curbside.Scenes.Trucks;

namespace Curbside.Game.Tests.Garbage;

[Collection(GameStaticsCollection.Name)]
public sealed class GarbageMissionTests
{
    private const int GarbageTruck = 5;

    [Fact]
    public void In_level_1_the_bin_pickup_completes_the_level_16_8_s_after_the_button_press()
    {
        using AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck);
        GarbageTruck mission = d.Truck.GetComponent<GarbageTruck>()!;
        Assert.True(d.RunUntil(() => d.H.IsShown(TruckBuilder.LiftCameraName), 90f), $"no lift scene; truck at {d.Truck.Transform.Position}");
        d.H.Step();
        // The lift view looks in from the side the civilian comes from.
        GarbageStop stop = d.H.Scene.Objects.Select(o => o.GetComponent<GarbageStop>()).OfType<GarbageStop>().Single(s => s.IsSpent);
        Vector3 camera = d.H.Object(TruckBuilder.LiftCameraName).Transform.Position;
        Assert.True(Vector3.Dot(camera - d.Truck.Transform.Position, stop.Inward) > 1f, "the lift view is on the far side");
        Assert.True(d.RunUntil(() => d.H.IsShown("pickGarbageBtn"), 15f));
        Assert.False(d.H.IsShown("mainCanvas"));
        Assert.False(mission.civilian!.ActiveSelf);

        d.H.Click("pickGarbageBtn");
        float pressed = d.H.Time.Time;
        Assert.False(d.H.IsShown("pickGarbageBtn"));
        Assert.Equal(mission.hooks!.Transform, mission.trashCan!.Transform.Parent);

        Assert.True(d.RunUntil(() => d.H.Logged("Level Complete"), 20f));
        Assert.Equal(16.8f, d.H.Time.Time - pressed, 1);
        Assert.True(d.H.IsShown("mainCanvas"));
        Assert.False(mission.trashCan.ActiveSelf);
        Assert.Equal(d.Truck.Transform, mission.trashCan.Transform.Parent);
        Assert.Empty(d.Pays);
    }
}
