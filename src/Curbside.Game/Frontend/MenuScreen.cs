using System.Collections;

namespace Curbside.Game.Frontend;

/// <summary>
/// What the menu controllers share: a visit leaves its scene once. After the first operation that
/// starts a scene change, later ones of the same visit (a control pressed twice in one frame, a second
/// control pressed while a timed sequence runs) are ignored, so their click, ad placements and writes
/// happen once.
/// </summary>
public abstract class MenuScreen : Behaviour
{
    private string? _leavingBy;

    /// <summary>A scene change of this visit is under way.</summary>
    public bool IsLeaving => _leavingBy is not null;

    /// <summary>Claims the visit's one scene change for <paramref name="operation"/>; false if another has it.</summary>
    protected bool BeginLeaving(string operation)
    {
        if (_leavingBy is not null)
        {
            Log.Info($"{GetType().Name}.{operation} ignored: the scene is already changing ({_leavingBy})");
            return false;
        }
        _leavingBy = operation;
        return true;
    }

    /// <summary>
    /// Leaves for <paramref name="scene"/>, once per visit: the click, the loading screen if there is one,
    /// whatever <paramref name="beforeLoad"/> does (an ad placement), then the load at the next frame.
    /// </summary>
    protected void LeaveFor(string operation, string scene, AudioSource? sound, GameObject? loadingScreen = null, Action? beforeLoad = null)
    {
        if (!BeginLeaving(operation)) return;
        Play(sound);
        Show(loadingScreen, true);
        beforeLoad?.Invoke();
        Scenes.LoadScene(scene);
    }

    /// <summary>
    /// The loading task of a drive: shows <paramref name="loadingScreen"/>, loads <paramref name="scene"/>
    /// asynchronously (its activation held back if <paramref name="holdActivation"/>) and each frame reports
    /// the progress; when the build is done (progress exactly 0.9) it reports that and allows the activation.
    /// </summary>
    protected IEnumerator LoadBehind(GameObject? loadingScreen, string scene, bool holdActivation, Action<SceneLoadOperation> started,
        Action<float> progressed, Action built)
    {
        Show(loadingScreen, true);
        SceneLoadOperation load = Scenes.LoadSceneAsync(scene);
        started(load);
        load.AllowSceneActivation = !holdActivation;
        while (!load.IsDone && !load.IsCancelled)
        {
            progressed(load.Progress);
            if (load.Progress == 0.9f)
            {
                built();
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    protected static void Play(AudioSource? sound) => sound?.Play();

    protected static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
