/*
 * Tests positions, rotations and parent links of Transform. The tests create objects in an empty
 * loaded scene, set poses in local or world terms and check the other form against values worked
 * out by hand. Angles are in degrees, +Z is forward and +Y is up, and comparisons allow a small
 * error because poses go through floating-point rotations.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class TransformTests
{
    private static Scene NewScene()
    {
        var h = new Harness();
        h.Register("S", _ => { });
        return h.Load("S");
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers the three components together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_takes_its_world_pose_from_its_parent()
    {
        Scene s = NewScene();
        GameObject parent = s.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        GameObject child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Yaw +90 turns +Z onto +X; the parent's scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // Yaw leaves Up on +Y, and with Forward on +X the cross product Forward x Up gives +Z.
        Near(new Vector3(0, 0, 1), child.Transform.Right);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose()
    {
        Scene s = NewScene();
        GameObject a = s.Create("a");
        a.Transform.Position = new Vector3(3, 1, -2);
        a.Transform.EulerAngles = new Vector3(0, 30, 0);
        GameObject b = s.Create("b");
        b.Transform.Position = new Vector3(-5, 0, 7);
        b.Transform.EulerAngles = new Vector3(0, -75, 0);
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        // The world pose must stay, so the local one has to absorb the parent's: the local yaw
        // becomes 30 - (-75) = 105 degrees, and the local scale 1 / 0.5 = 2.
        a.Transform.SetParent(b.Transform);

        Near(new Vector3(3, 1, -2), a.Transform.Position);
        Assert.Equal(30f, a.Transform.EulerAngles.Y, 2);
        // LossyScale is the scale in world terms: the local 2 times the parent's 0.5 is 1 again.
        Near(Vector3.One, a.Transform.LossyScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 45f, 0f)]
    [InlineData(0f, 270f, 15f)]
    [InlineData(350f, 120f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles come back between 0 and 360, so 270 and 350 must not return as -90 and -10.
        Vector3 back = Transform.ToEuler(Transform.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Look_at_turns_forward_toward_the_target()
    {
        Scene s = NewScene();
        GameObject cam = s.Create("cam");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        // Forward is the target minus the position, (0, 0, 0) - (0, 10, -10) = (0, -10, 10), at
        // length one.
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), cam.Transform.Forward);
        // The forward direction alone leaves the roll open; this rules out a camera that looks the
        // right way upside down.
        Assert.True(cam.Transform.Up.Y > 0);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        Scene s = NewScene();
        GameObject a = s.Create("a");
        GameObject b = a.CreateChild("b");
        // Such a link would close a loop, and a world pose, which is worked out through the
        // parents, would have no end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void A_child_is_found_by_its_path()
    {
        Scene s = NewScene();
        GameObject truck = s.Create("truck");
        GameObject hatch = truck.CreateChild("Body").CreateChild("Hatch");
        // The path starts below the transform it is called on, so "truck" is not part of it, and a
        // slash separates the levels.
        Assert.Same(hatch.Transform, truck.Transform.Find("Body/Hatch"));
        // A missing last part gives null, even though "Body" itself is found.
        Assert.Null(truck.Transform.Find("Body/Door"));
    }
}
