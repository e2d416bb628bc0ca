using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Game.Services;
using Curbside.Testing;

namespace Curbside.Game.Tests.Services;

/// <summary>
/// The game installed on a harness with a plain scene (the start-up gives it the ad adapter), the
/// services ready to be started, and every log line kept with the game and real time it was written at.
/// </summary>
internal sealed class AdRun
{
    public const string Scene = "Ad Test Scene";

    private AdRun(AdNetworkConfig config)
    {
        Game = new GameHarness(services: new Scenes.ServiceOptions { Ads = config });
        H.Runtime.Log.AddSink(Lines);
        H.Register(Scene, b => b.Scene.Create("Ground"));
        H.Register("Second Ad Scene", b => b.Scene.Create("Another").AddComponent<MobAdsNetwork>());
        Lines.Time = H.Time;
        H.Load(Scene);
    }

    public GameHarness Game { get; }

    public Harness H => Game.H;

    public LocalAdNetwork Ads => Game.Ads;

    public MobAdsNetwork Adapter => MobAdsNetwork.instance!;

    public TimedLog Lines { get; } = new();

    public static AdRun Start(AdNetworkConfig? config = null) => new(config ?? AdNetworkConfig.Unpaced);

    /// <summary>Starts the services as an answer to the privacy panel would, and runs until the SDK is set up.</summary>
    public AdRun Started(bool consent = true)
    {
        TavrinAdHandler.initializeSDK(consent);
        Assert.True(H.RunUntil(() => Ads.IsInitialized, 5f), "the SDK was not initialised");
        return this;
    }

    /// <summary>Log lines with the game time and real time at which they were written.</summary>
    internal sealed class TimedLog : ILogSink
    {
        public GameTime? Time { get; set; }

        public List<(double Game, double Real, string Text)> Lines { get; } = [];

        public void Write(LogLine line) => Lines.Add((Time?.TimeAsDouble ?? 0, Time?.RealTimeAsDouble ?? 0, line.Text));

        public List<double> GameTimesOf(string text) => Lines.Where(l => l.Text.StartsWith(text, StringComparison.Ordinal)).Select(l => l.Game).ToList();
    }
}
