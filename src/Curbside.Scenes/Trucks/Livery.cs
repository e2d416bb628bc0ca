namespace Curbside.Scenes.Trucks;

/// <summary>One paint job: the panels, the stripe and the sign.</summary>
public sealed record Livery(string Name, Rgba Panels, Rgba Stripe, Rgba Sign);
