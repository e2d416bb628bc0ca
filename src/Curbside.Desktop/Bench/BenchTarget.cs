namespace Curbside.Desktop.Bench;

/// <summary>What <c>--bench</c> measures.</summary>
public enum BenchTarget
{
    /// <summary>The level-10 drive on autopilot, with the city's traffic (the default).</summary>
    Drive,

    /// <summary>The main menu.</summary>
    Menu,

    /// <summary>The truck showroom.</summary>
    Showroom,

    /// <summary>The reference scene: 3,024 lit boxes along streets (30,000 triangles), drawn plainly; the yardstick between machines.</summary>
    Reference,

    /// <summary>1,000 static boxes, batched against one draw per box.</summary>
    Boxes,

    /// <summary>Every level driven headless by the human-like driver, traffic on: completed, and the share of the countdown left.</summary>
    Fairness,
}
