namespace Curbside.Engine;

/// <summary>The palettes a <see cref="SkyMaterial"/> draws: sky colours, sun and clouds or stars.</summary>
public enum SkyKind
{
    /// <summary>Blue sky with a high sun.</summary>
    ClearDay,
    /// <summary>Warm low sun and a glowing horizon.</summary>
    Sunset,
    /// <summary>Grey cloud cover, no sun disc.</summary>
    Overcast,
    /// <summary>Dark sky with stars.</summary>
    Night,
}
