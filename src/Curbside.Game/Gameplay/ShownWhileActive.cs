using Curbside.Engine;

namespace Curbside.Game.Gameplay;

/// <summary>Shows <see cref="Target"/> while this object is active and hides it while it is not: a display
/// that lives on another canvas follows the object that drives it (the countdown pill follows the timer).</summary>
public sealed class ShownWhileActive : Behaviour
{
    /// <summary>The object shown and hidden.</summary>
    public GameObject? Target;

    protected override void OnEnable() => Target?.SetActive(true);

    protected override void OnDisable() => Target?.SetActive(false);
}
