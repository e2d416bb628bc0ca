namespace Curbside.Game.Tests.Frontend;

/// <summary>
/// The whole game installed on a fresh settings store. Where the drive itself is not registered, a
/// stand-in "GamePlay" is; tests of the loading screen use one built over several steps, so that the
/// asynchronous load reports real progress.
/// </summary>
public abstract class FrontEndTest
{
    public const int StandInBuildSteps = 6;

    protected FrontEndTest(ServiceOptions? services = null)
    {
        G = new GameHarness(services: services);
        if (!H.Runtime.Scenes.IsRegistered("GamePlay")) UseSteppedGamePlay();
    }

    /// <summary>Puts a "GamePlay" in place that is built over <see cref="StandInBuildSteps"/> steps.</summary>
    protected void UseSteppedGamePlay() =>
        H.Register("GamePlay", b =>
        {
            b.Scene.Create("Stand-in Drive");
            for (int i = 0; i < StandInBuildSteps; i++)
            {
                int part = i;
                b.Step(() => b.Scene.Create($"Stand-in Part {part}"));
            }
        });

    /// <summary>The main menu with its privacy question closed through the panel's own toggle: nothing is started.</summary>
    protected void LoadMainMenu()
    {
        H.Load("MainMenu");
        H.Find<PrivacyPolicy>().togglePrivacyPanel(false);
    }

    protected GameHarness G { get; }

    protected Harness H => G.H;

    protected MemorySettingsStore Store => G.Store;

    protected string SceneName => H.Scene.Name;

    protected int Clicks => H.Audio.Played.Count(c => c == "click");

    /// <summary>Clicks a control and runs the frame in which a scene change it asked for happens.</summary>
    protected void Go(string button)
    {
        H.Click(button);
        H.Step();
    }

    protected void WaitForScene(string name, float maxSeconds = 5f) =>
        Assert.True(H.RunUntil(() => SceneName == name, maxSeconds), $"still in \"{SceneName}\", expected \"{name}\"");

    protected T Controller<T>() where T : class => H.Find<T>();
}
