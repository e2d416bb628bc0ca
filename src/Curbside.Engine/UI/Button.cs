namespace Curbside.Engine;

/// <summary>
/// A control that runs its bound operations when clicked: pressed and released over it while
/// <see cref="Interactable"/>. A test click goes through the same pointer path as a mouse click.
/// </summary>
public sealed class Button : Component
{
    private readonly List<(string Name, Action Action)> _bindings = [];

    /// <summary>
    /// Whether clicks run the bindings; a button that is not interactable still takes the pointer (nothing below it is
    /// hit) and the host draws it dimmed.
    /// </summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The main action of its screen or panel: the keyboard's focus starts here when the screen starts or the panel
    /// opens (see <see cref="UiSystem.Focused"/>).
    /// </summary>
    public bool MainAction { get; set; }

    /// <summary>The pointer is over the button (set in each frame's UI phase).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The left button went down on this button and is still held over it (or Enter, Space or a pad's A is held on it).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Names of the bound operations ("GamePlayManager.pauseGame"), for diagnostics and tests.</summary>
    public IEnumerable<string> BoundOperations => _bindings.Select(b => b.Name);

    /// <summary>Binds an operation of a behaviour by name, as a scene file would.</summary>
    public Button Bind(Behaviour target, string operation)
    {
        Action action = target.Runtime.Operations.Bind(target, operation);
        _bindings.Add(($"{target.GetType().Name}.{operation}", action));
        return this;
    }

    /// <summary>Binds any action (for engine-side controls).</summary>
    public Button OnClick(string name, Action action)
    {
        _bindings.Add((name, action));
        return this;
    }

    internal void Click()
    {
        foreach ((string name, Action action) in _bindings.ToArray())
            Runtime.Guard(this, name, action);
    }
}
