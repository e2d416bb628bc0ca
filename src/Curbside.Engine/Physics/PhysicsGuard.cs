/*
 * Rejects bad numbers before they reach the simulation, where a single NaN could spread through
 * positions and velocities. The checks throw ArgumentOutOfRangeException carrying the caller's
 * name for the value, while Extent corrects a size instead of refusing it.
 */
using System.Numerics;

namespace Curbside.Engine;

/// <summary>Checks of values handed to the physics, with messages that name the value.</summary>
internal static class PhysicsGuard
{
    /// <summary>Shapes never get thinner than this, so a zero scale stays a valid (tiny) shape.</summary>
    public const float MinExtent = 1e-3f;

    public static void Finite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be a finite vector.");
    }

    public static void Finite(Quaternion q, string name)
    {
        // The length limit is on the square, so a quaternion shorter than 1e-6 counts as zero.
        // Other lengths pass, and nothing is normalized here.
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W) || q.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(name, q, $"{name} must be a finite, non-zero rotation.");
    }

    public static void Positive(float value, string name)
    {
        // NaN fails every comparison, so `value <= 0f` alone would let it through.
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number above 0.");
    }

    public static void NotNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of 0 or more.");
    }

    public static void Positive(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || v.X <= 0f || v.Y <= 0f || v.Z <= 0f)
            throw new ArgumentOutOfRangeException(name, v, $"Every component of {name} must be a finite number above 0.");
    }

    /// <summary>
    /// Mirrored sizes lose their sign: -2 gives 2, and 0 gives 0.001.
    /// </summary>
    public static float Extent(float v) => MathF.Max(MathF.Abs(v), MinExtent);
}
