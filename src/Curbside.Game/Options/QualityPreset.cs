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
    /// <summary>A frame at 60 frames a second, milliseconds.</summary>
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>
    /// The share of <see cref="FrameBudgetMs"/> a measured frame at Medium (the host draws a reference street of the
    /// drive's size) may take on software GL for Medium to be picked: the drive costs about a quarter more than
    /// the reference, and the machine may be busier later.
    /// </summary>
    public const double MediumHeadroomShare = 0.6;

    /// <summary>Whether the GL renderer string names a renderer that draws on the CPU (llvmpipe, softpipe, SwiftShader).</summary>
    public static bool IsSoftwareRenderer(string glRenderer) =>
        glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("software", StringComparison.OrdinalIgnoreCase) || glRenderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The preset for a computer the player has not chosen one on: High on a GPU (nothing is measured);
    /// on software GL Medium when a frame drawn at Medium (<paramref name="mediumFrameMs"/>, asked only
    /// then) holds the frame budget with room to spare, else Low. An unknown renderer (empty string) counts as a GPU.
    /// </summary>
    public static QualityPreset ForRenderer(string glRenderer, Func<double> mediumFrameMs)
    {
        if (!IsSoftwareRenderer(glRenderer)) return QualityPreset.High;
        double ms = mediumFrameMs();
        return double.IsFinite(ms) && ms <= FrameBudgetMs * MediumHeadroomShare ? QualityPreset.Medium : QualityPreset.Low;
    }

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
