using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>The banner or the medium rectangle: created once, loaded by the network, shown and hidden on request.</summary>
public sealed class AdView
{
    internal AdView(AdFormat format) => Format = format;

    public AdFormat Format { get; }

    public string? AdUnitId { get; internal set; }

    public bool Created => AdUnitId is not null;

    public AdViewPosition Position { get; internal set; }

    public Rgba BackgroundColor { get; internal set; } = Rgba.Clear;

    /// <summary>The loaded ad, or null while none is.</summary>
    public AdInfo? Ad { get; internal set; }

    /// <summary>The last show or hide request asked for it to be shown.</summary>
    public bool ShowRequested { get; internal set; }

    /// <summary>On the screen: created, loaded and asked to be shown.</summary>
    public bool IsVisible => Created && Ad is not null && ShowRequested;

    internal bool RevenueReported { get; set; }
}
