/*
 * Gives each per-frame step its own bit, so values combine: Update | FixedUpdate is 5.
 */
namespace Curbside.Engine;

[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
