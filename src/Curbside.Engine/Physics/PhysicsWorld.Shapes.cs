using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine;

// Where a collider's shape sits in its host body, and the mass properties of a body's shape.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Size scale, offset and rotation of a collider's shape in its host's frame: the rigidbody's, or
    /// (for a static collider) its own object's unscaled frame.
    /// </summary>
    private static (Vector3 Scale, Vector3 Offset, Quaternion Rotation) Placement(Collider c, Rigidbody? rb)
    {
        Transform t = c.Transform;
        Vector3 lossy = t.LossyScale;
        var scale = new Vector3(MathF.Abs(lossy.X), MathF.Abs(lossy.Y), MathF.Abs(lossy.Z));
        if (rb is null || rb.Transform == t)
            return (scale, Vector3.Transform(c.Center * lossy, Quaternion.Identity), Quaternion.Identity);
        Transform bodyT = rb.Transform;
        // Composed from the local poses between the collider and its body rather than from world poses:
        // far from the origin a world-space difference wobbles by more than the rebuild tolerance as the
        // body moves, and every step would rebuild the shape of a moving body's child collider.
        Vector3 offset = c.Center;
        Quaternion rotation = Quaternion.Identity;
        for (Transform? x = t; x is not null && x != bodyT; x = x.Parent)
        {
            offset = Vector3.Transform(offset * x.LocalScale, x.LocalRotation) + x.LocalPosition;
            rotation = x.LocalRotation * rotation;
        }
        return (scale, offset * bodyT.LossyScale, Quaternion.Normalize(rotation));
    }

    /// <summary>Mass and inertia from the solid shapes only, so that a large trigger on a truck changes nothing.</summary>
    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        RigidBody body = rb.Body!;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float volume = 0f, thinnest = float.PositiveInfinity, reach = 0f;
        JQuaternion identity = JQuaternion.Identity;
        JVector origin = JVector.Zero;
        foreach (RigidBodyShape s in body.Shapes)
        {
            if (s is ColliderShape { IsTrigger: true }) continue;
            s.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
            inertia += si;
            volume += sm;
            s.CalculateBoundingBox(identity, origin, out JBoundingBox box);
            JVector half = (box.Max - box.Min) * 0.5f;
            thinnest = MathF.Min(thinnest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            Vector3 low = box.Min, high = box.Max;
            reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(low), Vector3.Abs(high)).Length());
        }
        rb.ThinnestHalf = float.IsFinite(thinnest) ? thinnest : 0.5f;
        rb.Reach = reach > 0f ? reach : 0.5f;
        if (volume > 0f && inertia.Determinant() > 0f)
            inertia *= rb.Mass / volume;
        else
            inertia = JSymmetricMatrix.Identity * (0.4f * rb.Mass * 0.25f);
        body.SetMassInertia(inertia, rb.Mass, false);
    }
}
