using Curbside.Game.Sdk;

namespace Curbside.Scenes.Kit;

/// <summary>
/// Where the screens leave room for the ads: the banner has the band along the top to itself (no title
/// or button reaches into it), and the panels the medium rectangle shows beside sit right of it.
/// </summary>
internal static class AdRoom
{
    /// <summary>The first reference pixel below the banner's band: where a screen's top row may start.</summary>
    public const float Top = AdLayout.BannerBandHeight;

    /// <summary>Vertical offset that centres a card in the room below the banner's band.</summary>
    public const float BelowBanner = AdLayout.BannerBandHeight / 2f;

    /// <summary>Horizontal offset that centres a card in the room right of the medium rectangle (on the 1280-wide reference).</summary>
    public const float BesideMRec = (AdLayout.MRecMargin * 2f + 300f) / 2f;
}
