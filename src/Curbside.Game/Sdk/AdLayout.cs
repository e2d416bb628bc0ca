using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// Where the network's ads sit on the screen, in UI reference units (720 high, as wide as the window's
/// shape makes it): the host draws them there and takes their clicks there.
/// </summary>
public static class AdLayout
{
    /// <summary>A standard full banner, 468 × 60.</summary>
    public static readonly System.Numerics.Vector2 BannerSize = new(468, 60);

    /// <summary>A medium rectangle, 300 × 250.</summary>
    public static readonly System.Numerics.Vector2 MRecSize = new(300, 250);

    public const float MRecMargin = 16f;

    /// <summary>The band along the top of every screen that the banner has to itself: its height and a gap below it.</summary>
    public const float BannerBandHeight = 68f;
    public const float CloseButtonSize = 64f;
    public const float CloseButtonMargin = 24f;

    public static Rect View(AdViewPosition position, float canvasWidth, float canvasHeight = 720f) => position switch
    {
        AdViewPosition.TopCenter => new Rect((canvasWidth - BannerSize.X) / 2f, 0, BannerSize.X, BannerSize.Y),
        _ => new Rect(MRecMargin, (canvasHeight - MRecSize.Y) / 2f, MRecSize.X, MRecSize.Y),
    };

    /// <summary>The close button of a full-screen ad, in the top-right corner.</summary>
    public static Rect CloseButton(float canvasWidth) =>
        new(canvasWidth - CloseButtonMargin - CloseButtonSize, CloseButtonMargin, CloseButtonSize, CloseButtonSize);
}
