namespace Curbside.Game.Tests.City;

/// <summary>
/// A drive of the real "GamePlay" scene with the autopilot on: the game installed, the menus' choices in
/// the globals, and every change of "currency" recorded as it happens.
/// </summary>
internal sealed class AutoDrive
{
    private float _lastCurrency;

    private AutoDrive(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Harness H => Game.H;
    public GamePlayManager Gpm => H.Find<GamePlayManager>();
    public LevelManager Lm => Gpm.lm!;
    public GameObject Truck => Gpm.player!;

    /// <summary>Each pay as it landed in "currency", in order.</summary>
    public List<float> Pays { get; } = [];

    public static AutoDrive Start(int level, int mode = 1, int vehicle = 1, int seed = 1, bool autoplay = true, Action<GameHarness>? before = null)
    {
        var d = new AutoDrive(new GameHarness(seed));
        foreach (string name in new[] { "MainMenu", "CharacterSelection" })
            if (!d.H.Runtime.Scenes.IsRegistered(name))
                d.H.Register(name, b => b.Scene.Create(name + " stand-in"));
        GameConstants.activeLevel = level;
        GameConstants.activeMode = mode;
        GameConstants.activeCharacter = vehicle;
        d.Game.Store.SetInt(GameConstants.startCheck, 1);
        d.Game.Store.SetInt(GameConstants.StorySeen, 1);
        d.Game.Store.SetInt(GameConstants.unlockedLevels, Math.Max(1, level));
        d.Game.Startup.Apply(new StartOptions { Autoplay = autoplay });
        before?.Invoke(d.Game);
        d.H.Load("GamePlay");
        return d;
    }

    /// <summary>One frame, noting a pay if "currency" rose.</summary>
    public void Step()
    {
        H.Step();
        float now = Game.Store.GetFloat(GameConstants.currency);
        if (now != _lastCurrency) Pays.Add(now - _lastCurrency);
        _lastCurrency = now;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / GameTime.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
