namespace Curbside.Scenes.City;

/// <summary>What a zone does, which decides its tag.</summary>
public enum ZoneRole
{
    /// <summary>A delivery zone of a level ("Start").</summary>
    Delivery,
    /// <summary>A fuel pump ("Pump").</summary>
    Pump,
    /// <summary>The bank's pay-up spot ("last").</summary>
    Bank,
    /// <summary>The garage door of the factory ("Factory").</summary>
    Garage,
    /// <summary>A place that ends the drive ("Enemy").</summary>
    Deadly,
}
