using Curbside.Engine;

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

    protected static void Play(AudioSource? sound) => sound?.Play();

    protected static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
