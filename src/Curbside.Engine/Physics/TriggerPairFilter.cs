using Jitter2.Collision;

namespace Curbside.Engine;

/// <summary>
/// Keeps trigger shapes out of contact generation, so that a trigger never pushes anything. Trigger
/// overlaps are found by the world's own queries after each step instead (that also covers static and
/// kinematic pairs, which the simulation never tests, and sleeping bodies).
/// </summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
