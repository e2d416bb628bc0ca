namespace Curbside.Engine;

/// <summary>The root of a UI tree. Higher <see cref="SortOrder"/> draws on top and is hit first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
