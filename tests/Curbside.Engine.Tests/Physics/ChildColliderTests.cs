/*
 * Drives a kinematic body with a trigger on a child object along a bend and checks that the
 * trigger follows without getting a new shape. The scene is built inside the registered callback,
 * which fills the two captured variables, so they are usable only after the scene has loaded.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Physics;

public class ChildColliderTests
{
    /// <summary>
    /// The same path is driven at growing distances from the origin, where floats get coarser: near
    /// 2000 neighbouring values lie about 0.0001 apart.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(250f)]
    [InlineData(2000f)]
    public void A_moving_body_keeps_its_child_trigger_shape_wherever_it_is(float farOut)
    {
        var h = new Harness();
        Collider? sensor = null;
        Rigidbody? body = null;
        h.Register("T", b =>
        {
            GameObject car = b.Scene.Create("car");
            car.Transform.Position = new Vector3(farOut, 0.5f, -farOut);
            body = car.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            GameObject ahead = car.CreateChild("sensor");
            ahead.Transform.LocalPosition = new Vector3(0, 0, 3.5f);
            sensor = ahead.AddComponent<BoxCollider>();
            ((BoxCollider)sensor).Size = new Vector3(2, 1, 3);
            sensor.IsTrigger = true;
        });
        h.Load("T");
        ColliderShape first = sensor!.Shape!;
        for (int i = 0; i < 300; i++)
        {
            // Driving round a bend, as a car on its lane does.
            float a = i * 0.01f;
            // The path is a circle of radius 30 that starts at the car's first position. Each step
            // turns 0.01 radians and so moves about 0.3 units.
            body!.MovePosition(new Vector3(farOut + 30f * MathF.Sin(a), 0.5f, -farOut + 30f * (1 - MathF.Cos(a))));
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            h.Step();
        }
        // This compares references, so even an equal shape built anew would fail.
        Assert.Same(first, sensor.Shape);
        // The child sits 3.5 ahead of the body, so its world position must equal that local point
        // carried through the body's final position and turn.
        Vector3 expected = body!.Transform.TransformPoint(new Vector3(0, 0, 3.5f));
        Assert.True(Vector3.Distance(expected, sensor.Transform.Position) < 1e-3f);
    }
}
