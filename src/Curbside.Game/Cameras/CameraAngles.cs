using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Cameras;

/// <summary>
/// Angle helpers the camera behaviours share, in degrees. The cameras count angles as a player feels
/// them: a positive yaw turns right seen from above, a positive pitch looks down (Euler x), whereas the
/// engine's own Euler y turns left. <see cref="Look"/> and <see cref="Heading"/> convert.
/// </summary>
public static class CameraAngles
{
    /// <summary>The world's right-hand direction (the engine's +Z is forward, +X is left).</summary>
    public static readonly Vector3 WorldRight = -Vector3.UnitX;

    /// <summary>The rotation of a pitch (positive looks down) after a yaw (positive turns right).</summary>
    public static Quaternion Look(float pitch, float yaw) => Transform.FromEuler(new Vector3(pitch, -yaw, 0f));

    /// <summary>The yaw of a rotation, right positive, in (−180, 180].</summary>
    public static float Heading(Quaternion rotation) => Signed(-Transform.ToEuler(rotation).Y);

    /// <summary>The pitch of a rotation, down positive, in (−180, 180].</summary>
    public static float Pitch(Quaternion rotation) => Signed(Transform.ToEuler(rotation).X);

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Brings an angle just past a full turn back by one turn (once, either way), then clamps it to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Clamp(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by the share <paramref name="t"/> (clamped to [0, 1]) the shorter way round the circle.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Linear interpolation with the factor clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
