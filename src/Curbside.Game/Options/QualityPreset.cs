namespace Curbside.Game.Options;

/// <summary>How much the renderer draws. Low is made for software GL and integrated graphics.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,
}

/// <summary>What each preset asks of the renderer: the 3D view's render scale and how far the world is drawn.</summary>
public static class QualityPresets
{
    /// <summary>The 3D view's size as a fraction of the window's, for <paramref name="preset"/>.</summary>
    public static float RenderScale(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => 0.5f,
        QualityPreset.Medium => 0.75f,
        _ => 1f,
    };

    /// <summary>How far the world is drawn, metres; beyond it fog hides the cut. High draws as far as the fog lets one see.</summary>
    public static float DrawDistanceMetres(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => 150f,
        QualityPreset.Medium => 260f,
        _ => float.PositiveInfinity,
    };
}
