/*
 * Tags each queued report; exits precede enters here, matching delivery order.
 */
namespace Curbside.Engine;

internal enum ReportKind
{
    TriggerExit,
    CollisionExit,
    TriggerEnter,
    CollisionEnter,
}
