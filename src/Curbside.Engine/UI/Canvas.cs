namespace Curbside.Engine;

/// <summary>The root of a UI tree. Higher <see cref="SortOrder"/> draws on top and is hit first.</summary>
public sealed class Canvas : Component
{
    private float _scale = 1f;

    /// <summary>
    /// Whether the arrow keys, Tab and a pad move the focus between this canvas's controls (on by default). A drive's
    /// HUD turns it off: there the arrows steer, and its buttons have keys of their own.
    /// </summary>
    public bool KeyNavigation { get; set; } = true;

    /// <summary>Drawing and hit order among canvases; equal orders go by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Draws the whole canvas this much larger (1 to 2; anything else is kept inside, not a number is 1):
    /// it is laid out on a reference that much smaller and scaled up, so that every widget keeps its
    /// corner and grows toward the middle of the screen, its text and corners with it.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>Joins the UI layout; a disabled or inactive canvas is neither drawn nor hit.</summary>
    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    /// <summary>Leaves the UI layout for good.</summary>
    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
