namespace Curbside.Game.Gameplay;

/// <summary>
/// The full-screen fade that covers camera switches: its first child is the overlay; its animator's
/// bools "start" (darken) and "resume" (clear) drive the look. The overlay clears
/// <see cref="transitionTime"/> seconds of game time after the start.
/// </summary>
public sealed class MyScreenFader : Behaviour
{
    /// <summary>Seconds from the start of the fade to the clearing.</summary>
    public float transitionTime = 2.5f;

    private Animator? anim;

    protected override void Start() => anim ??= GetComponent<Animator>();

    public void startFade()
    {
        // A fade asked for in the scene's first frame may come before this behaviour's start.
        anim ??= GetComponent<Animator>();
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        anim?.SetBool("start", true);
        anim?.SetBool("resume", false);
        Invoke(nameof(endFade), transitionTime);
    }

    public void endFade()
    {
        anim?.SetBool("resume", true);
        anim?.SetBool("start", false);
    }
}
