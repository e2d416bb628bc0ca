namespace Curbside.Game.Gameplay;

/// <summary>
/// Turns the fader animator's bools into the overlay's opacity: "start" darkens it, "resume" clears it
/// again (a clear overlay takes no clicks). The overlay is the fader object's first child. Runs in
/// game time, so the screen stays as it is while the game is paused.
/// </summary>
public sealed class FadeAnimation : Behaviour
{
    /// <summary>Seconds to go from clear to dark.</summary>
    public float DarkenSeconds = 0.6f;

    /// <summary>Seconds to go from dark to clear.</summary>
    public float ClearSeconds = 0.8f;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is null || Transform.ChildCount == 0) return;
        GameObject overlay = Transform.GetChild(0).GameObject;
        if (!overlay.ActiveSelf || overlay.GetComponent<UiRect>() is not { } rect) return;
        if (_animator.GetBool("start"))
            rect.Alpha = MathF.Min(1f, rect.Alpha + Time.DeltaTime / DarkenSeconds);
        else if (_animator.GetBool("resume"))
            rect.Alpha = MathF.Max(0f, rect.Alpha - Time.DeltaTime / ClearSeconds);
    }
}
