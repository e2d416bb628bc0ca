using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>
/// In the idle menu's backdrop drive: keeps the HUD and the panels hidden, and on the first key, click,
/// pad button or pointer movement puts everything back and brings the menu back at once.
/// </summary>
public sealed class IdleBackdrop : Behaviour
{
    /// <summary>The canvases the drive would show (the HUD, the panels, the fader).</summary>
    public List<GameObject> Hidden { get; set; } = [];

    private Vector2 _pointer = new(float.NaN);

    protected override void LateUpdate()
    {
        if (!IdleDrive.IsOn(Runtime)) return;
        foreach (GameObject canvas in Hidden) canvas.SetActive(false);
        if (IdleInput.Any(Input, ref _pointer)) IdleDrive.End(Runtime);
    }

    // After the controller's own quit step (this behaviour is added after it): what it stored is put back before the save.
    protected override void OnApplicationQuit() => IdleDrive.PutBack(Runtime);
}
