using Curbside.Game.Sdk;

namespace Curbside.Scenes;

/// <summary>The platform services of a run, made by <see cref="GameStartup"/>: the host draws the ads.</summary>
public sealed record GameServices(LocalAdNetwork Ads, JsonlAnalytics Analytics);
