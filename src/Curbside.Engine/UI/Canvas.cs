namespace Curbside.Engine;

/// <summary>The root of a UI tree. Higher <see cref="SortOrder"/> draws on top and is hit first.</summary>
public sealed class Canvas : Component
{
    /// <summary>Drawing and hit order among canvases; equal orders go by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>Joins the UI layout; a disabled or inactive canvas is neither drawn nor hit.</summary>
    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    /// <summary>Leaves the UI layout for good.</summary>
    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
