namespace Curbside.Engine;

/// <summary>
/// Named bool and int parameters that small behaviours turn into motion (a pop-up scaling in, a fade).
/// Reading a parameter that was never set answers false or 0.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    /// <summary>Raised with the parameter's name when a value changes.</summary>
    public event Action<string>? ParameterChanged;

    /// <summary>
    /// Sets a bool parameter; <see cref="ParameterChanged"/> is raised when the value changes or is set for the first
    /// time.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out bool old) && old == value) return;
        _bools[name] = value;
        ParameterChanged?.Invoke(name);
    }

    /// <summary>The bool parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>
    /// Sets an int parameter; <see cref="ParameterChanged"/> is raised when the value changes or is set for the first
    /// time.
    /// </summary>
    public void SetInteger(string name, int value)
    {
        if (_ints.TryGetValue(name, out int old) && old == value) return;
        _ints[name] = value;
        ParameterChanged?.Invoke(name);
    }

    /// <summary>The int parameter's value; 0 when it was never set.</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out int v) ? v : 0;
}
