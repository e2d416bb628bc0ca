namespace Curbside.Engine;

/// <summary>One report waiting for delivery; A has the lower id.</summary>
internal readonly record struct Report(ReportKind Kind, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, ContactPoint Contact);
