/*
 * Checks small components in scenes built by hand: the guidance arrow, chasing and blinking lamps,
 * a pulsing prop, a truck's skin and model, and the music object that outlives scene loads. The
 * Scene and Truck helpers register a builder and load it, and the builder leaves its objects in
 * captured locals for the test to use. Tests then step the harness and read active flags, scales
 * and label text. The vehicle number travels through the static GameConstants.activeCharacter, so
 * it has to be set before the scene loads.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class GuidanceAndPropsTests
{
    /// <summary>
    /// The builder has run by the time Load returns, which is why callers may use their captured
    /// locals with a null-forgiving mark straight afterwards.
    /// </summary>
    private static Harness Scene(Action<Scene> build)
    {
        var h = new Harness();
        h.Register("Props", b => build(b.Scene));
        h.Load("Props");
        return h;
    }

    /// <summary>
    /// Exactly 2 m still counts as hidden, and the label then stays empty because it was never
    /// written. The halves pin down the rounding, which goes to the even number: 2.5 gives 2 and
    /// 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.0f, false, "")]
    [InlineData(2.01f, true, "Destination: 2 M")]
    [InlineData(2.5f, true, "Destination: 2 M")]
    [InlineData(3.5f, true, "Destination: 4 M")]
    [InlineData(140.2f, true, "Destination: 140 M")]
    public void The_guidance_arrow_hides_within_two_metres_and_otherwise_points_and_labels_the_distance(float distance, bool shown, string label)
    {
        MyLookAt? look = null;
        GameObject? target = null;
        Harness h = Scene(s =>
        {
            GameObject arrow = s.Create("Arrow");
            arrow.CreateChild("Arrow Model").AddComponent<MeshRenderer>();
            look = arrow.AddComponent<MyLookAt>();
            look.distTxt = s.Create("Label").AddComponent<Label>();
            target = s.Create("Target");
            // The factors 0.6 and 0.8 make a direction of length one, so the target lies exactly
            // the given distance away but off both axes; 2.5 m puts it at (-1.5, 0, 2). An arrow
            // that never turned would fail the direction check.
            target.Transform.Position = new Vector3(-distance * 0.6f, 0, distance * 0.8f);
            look.target = target.Transform;
        });
        h.Step();
        Assert.Equal(shown, look!.IsShown);
        Assert.Equal(shown, h.Object("Arrow Model").ActiveSelf);
        Assert.Equal(label, look.distTxt!.Text);
        if (shown) Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.Normalize(target!.Transform.Position)) > 0.999f);
    }

    /// <summary>
    /// Hiding touches the model child while the MyLookAt on its parent goes on updating, so
    /// Distance follows the target to 1 m and the arrow can return at 6 m. The label is not
    /// rewritten while hidden, hence the stale 10 M.
    /// </summary>
    [Fact]
    public void A_hidden_arrow_keeps_measuring_and_comes_back_with_its_last_label_until_then()
    {
        MyLookAt? look = null;
        GameObject? target = null;
        Harness h = Scene(s =>
        {
            GameObject arrow = s.Create("Arrow");
            arrow.CreateChild("Arrow Model");
            look = arrow.AddComponent<MyLookAt>();
            look.distTxt = s.Create("Label").AddComponent<Label>();
            target = s.Create("Target");
            target.Transform.Position = new Vector3(0, 0, 10);
            look.target = target.Transform;
        });
        h.Step();
        target!.Transform.Position = new Vector3(0, 0, 1);
        h.Step();
        Assert.False(look!.IsShown);
        Assert.Equal("Destination: 10 M", look.distTxt!.Text);
        Assert.Equal(1f, look.Distance, 0.001f);
        target.Transform.Position = new Vector3(0, 0, 6);
        h.Step();
        Assert.True(look.IsShown);
        Assert.Equal("Destination: 6 M", look.distTxt.Text);
    }

    /// <summary>
    /// Samples fall at 0, 0.7, 1.4, 2.1 and 2.8 seconds, and each must find the next arrow lit,
    /// wrapping from the third back to the first.
    /// </summary>
    [Fact]
    public void The_chaser_lights_each_arrow_for_its_interval_in_order()
    {
        DirectionArrowAnim? anim = null;
        Harness h = Scene(s =>
        {
            anim = s.Create("Chevrons").AddComponent<DirectionArrowAnim>();
            for (int i = 0; i < 3; i++) anim.Arrows.Add(s.Create($"Chevron {i}"));
        });
        // FindIndex reports the first lit arrow, so the count of exactly one is asserted before it
        // is relied on.
        int Lit() => anim!.Arrows.FindIndex(a => a.ActiveSelf);
        var seen = new List<int>();
        for (int step = 0; step < 5; step++)
        {
            Assert.Equal(1, anim!.Arrows.Count(a => a.ActiveSelf));
            seen.Add(Lit());
            h.RunSeconds(0.7f);
        }
        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    /// <summary>
    /// The first group starts lit and the second dark, and they swap every half second. The extra
    /// lamp has no partner at its index in firstLights, so blinking passes it by and it stays on as
    /// it was created.
    /// </summary>
    [Fact]
    public void The_two_groups_of_lamps_blink_in_turn_and_extra_second_lamps_are_left_alone()
    {
        BackLightsEffect? blink = null;
        GameObject? extra = null;
        Harness h = Scene(s =>
        {
            blink = s.Create("Sign").AddComponent<BackLightsEffect>();
            for (int i = 0; i < 2; i++)
            {
                blink.firstLights.Add(s.Create($"A{i}"));
                blink.secondLights.Add(s.Create($"B{i}"));
            }
            extra = s.Create("B extra");
            blink.secondLights.Add(extra);
        });
        Assert.All(blink!.firstLights, l => Assert.True(l.ActiveSelf));
        Assert.False(blink.secondLights[0].ActiveSelf);
        h.RunSeconds(0.5f);
        Assert.All(blink.firstLights, l => Assert.False(l.ActiveSelf));
        Assert.True(blink.secondLights[1].ActiveSelf);
        h.RunSeconds(0.5f);
        Assert.True(blink.firstLights[0].ActiveSelf);
        Assert.True(extra!.ActiveSelf);
    }

    /// <summary>
    /// Size starts at 3, falls to 1, and from then on swings between 1 and 2. Both ends are checked
    /// for being reached as well as for not being passed.
    /// </summary>
    [Fact]
    public void A_pulsing_object_starts_at_three_times_its_size_and_after_shrinking_never_passes_twice_it()
    {
        GameObject? prop = null;
        Harness h = Scene(s => (prop = s.Create("Prop")).AddComponent<ScalingObject>());
        Assert.Equal(new Vector3(3f), prop!.Transform.LocalScale);
        float largest = 0, smallest = float.MaxValue;
        bool reachedOne = false;
        for (int i = 0; i < GameTime.FramesPerSecond * 8; i++)
        {
            h.Step();
            float s = prop.Transform.LocalScale.X;
            if (s <= 1.0001f) reachedOne = true;
            // Sizes are recorded from the first time the prop is down to 1; otherwise the opening
            // 3 would be taken as the largest.
            if (reachedOne)
            {
                largest = MathF.Max(largest, s);
                smallest = MathF.Min(smallest, s);
            }
        }
        Assert.True(reachedOne);
        Assert.InRange(largest, 1.99f, 2.0001f);
        Assert.InRange(smallest, 0.9999f, 1.0001f);
    }
}

public sealed class VehicleLooksAndMusicTests
{
    /// <summary>
    /// Builds a truck with both models and four skins, named from 1 but indexed from 0. Skins start
    /// shown by default, so one found hidden afterwards was switched off by the code under test.
    /// </summary>
    private static (Harness H, LoadPlayer Looks, SelectVehicle Select, GameObject[] Skins) Truck(int vehicle, bool skinsStartShown = true)
    {
        var h = new Harness();
        // Set ahead of Load because the components pick their skin and model from it as the scene
        // starts.
        GameConstants.activeCharacter = vehicle;
        LoadPlayer? looks = null;
        SelectVehicle? select = null;
        var skins = new GameObject[4];
        h.Register("Truck", b =>
        {
            GameObject root = b.Scene.Create("Truck");
            select = root.AddComponent<SelectVehicle>();
            select.largeCar = root.CreateChild("Large");
            select.smallCar = root.CreateChild("Small");
            looks = root.AddComponent<LoadPlayer>();
            for (int i = 0; i < 4; i++)
            {
                skins[i] = root.CreateChild($"Skin {i + 1}");
                skins[i].SetActive(skinsStartShown);
            }
            (looks.firstSkin, looks.secondSkin, looks.thirdSkin, looks.fourthSkin) = (skins[0], skins[1], skins[2], skins[3]);
        });
        h.Load("Truck");
        return (h, looks!, select!, skins);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_chosen_vehicle_shows_its_one_skin_and_its_model(int vehicle, bool large)
    {
        var t = Truck(vehicle);
        // Builds the expected row from the vehicle number: vehicle 2 gives false, true, false,
        // false, so a second visible skin fails as surely as a missing one.
        Assert.Equal(Enumerable.Range(1, 4).Select(n => n == vehicle), t.Skins.Select(s => s.ActiveSelf));
        Assert.Equal(large, t.Select.largeCar!.ActiveSelf);
        Assert.Equal(!large, t.Select.smallCar!.ActiveSelf);
    }

    /// <summary>
    /// There are four skins, so number five matches none of them; the skins are left alone rather
    /// than all hidden, while the model choice still falls to the small one.
    /// </summary>
    [Fact]
    public void Vehicle_five_keeps_the_skins_as_the_scene_has_them_and_shows_the_small_model()
    {
        var t = Truck(5);
        Assert.All(t.Skins, s => Assert.True(s.ActiveSelf));
        Assert.False(t.Select.largeCar!.ActiveSelf);
        Assert.True(t.Select.smallCar!.ActiveSelf);
    }

    [Fact]
    public void Switching_a_truck_off_and_on_again_reapplies_the_same_single_skin()
    {
        var t = Truck(3);
        GameObject root = t.Looks.GameObject;
        // Shows a wrong skin on purpose, so that the result proves the choice is applied again on
        // switching on, and not merely kept from the load.
        t.Skins[0].SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        t.H.Step();
        Assert.Equal([false, false, true, false], t.Skins.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// The first controller survives the scene change and the newcomer is removed. Going back to
    /// Menu repeats this with the scene the survivor itself came from, which builds another music
    /// object.
    /// </summary>
    [Fact]
    public void Loading_a_scene_with_a_second_music_object_leaves_only_the_first()
    {
        var h = new Harness();
        h.Register("Menu", b => b.Scene.Create("Music").AddComponent<BgSoundController>());
        h.Register("Other", b => b.Scene.Create("Music").AddComponent<BgSoundController>());
        h.Load("Menu");
        BgSoundController first = BgSoundController.Instance!;
        h.Runtime.Scenes.LoadScene("Other");
        // Steps let the requested load happen and the duplicate be cleared before counting.
        h.Step(2);
        Assert.Same(first, BgSoundController.Instance);
        Assert.Single(h.Runtime.FindAll<BgSoundController>());
        h.Runtime.Scenes.LoadScene("Menu");
        h.Step(2);
        Assert.Same(first, BgSoundController.Instance);
        Assert.Single(h.Runtime.FindAll<BgSoundController>());
    }
}
