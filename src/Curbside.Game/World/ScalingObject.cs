using System.Numerics;

namespace Curbside.Game.World;

/// <summary>
/// A prop that pulses in size: it starts at <see cref="startSize"/> times its own scale, shrinks a step
/// at a time to <see cref="minSize"/> and from then on grows and shrinks between the smallest sizes,
/// moving at <see cref="speed"/> (length of the scale vector per second of game time).
/// </summary>
public sealed class ScalingObject : Behaviour
{
    public float startSize = 3f;
    public float minSize = 1f;
    public float maxSize = 6f;
    public float speed = 2f;
    private Vector3 targetScale;
    private Vector3 baseScale;
    private float currScale;

    protected override void Start()
    {
        baseScale = Transform.LocalScale;
        Transform.LocalScale = baseScale * startSize;
        currScale = startSize;
        targetScale = baseScale * startSize;
    }

    protected override void Update()
    {
        Vector3 now = Transform.LocalScale;
        Vector3 gap = targetScale - now;
        float step = speed * Time.DeltaTime;
        Transform.LocalScale = gap.Length() <= step ? targetScale : now + Vector3.Normalize(gap) * step;
        if (Transform.LocalScale == targetScale) ChangeSize(false);
        if (Transform.LocalScale == baseScale) ChangeSize(true);
    }

    public void ChangeSize(bool bigger)
    {
        currScale = Math.Clamp(currScale + (bigger ? 1f : -1f), minSize, maxSize);
        targetScale = baseScale * currScale;
    }
}
