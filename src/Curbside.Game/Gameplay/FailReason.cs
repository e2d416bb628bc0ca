namespace Curbside.Game.Gameplay;

/// <summary>Why a drive failed, told on the fail panel under its given line.</summary>
public enum FailReason
{
    /// <summary>No reason recorded (a failure raised from outside the drive's own rules).</summary>
    None,

    /// <summary>The countdown ran out.</summary>
    OutOfTime,

    /// <summary>The tank ran dry.</summary>
    OutOfFuel,

    /// <summary>The truck went into the sea.</summary>
    IntoTheWater,

    /// <summary>The truck drove into a deadly place (the construction pit).</summary>
    DeadlyPlace,
}

/// <summary>What the fail panel says for each <see cref="FailReason"/>.</summary>
public static class FailReasonText
{
    public static string For(FailReason reason) => reason switch
    {
        FailReason.OutOfTime => "You ran out of time.",
        FailReason.OutOfFuel => "Your truck ran out of fuel.",
        FailReason.IntoTheWater => "Your truck went into the water.",
        FailReason.DeadlyPlace => "Your truck drove into a deadly place.",
        _ => "",
    };
}
