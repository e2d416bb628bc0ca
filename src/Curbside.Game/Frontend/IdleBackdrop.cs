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

    /// <summary>The drive's controller: its tank and its panels tell when the backdrop needs a fresh drive.</summary>
    public GamePlayManager? Gpm { get; set; }

    /// <summary>Share of a full tank below which the backdrop starts a fresh drive rather than drive on to an empty one.</summary>
    public float FreshDriveBelow { get; set; } = 0.25f;

    /// <summary>Game seconds of driving without a delivery after which the backdrop starts a fresh drive.</summary>
    public float FreshDriveAfterSeconds { get; set; } = 90f;

    /// <summary>Seconds a panel stays up (unseen) before the drive goes on: more than the second after which the controller asks for the complete panel again.</summary>
    public float ReadPanelSeconds { get; set; } = 2f;

    private Vector2 _pointer = new(float.NaN);
    private float _panelFor;
    private int _deliveriesSeen = -1;
    private float _sinceDelivery;
    private bool _freshDriveAsked;

    protected override void LateUpdate()
    {
        if (!IdleDrive.IsOn(Runtime)) return;
        foreach (GameObject canvas in Hidden) canvas.SetActive(false);
        if (IdleInput.Any(Input, ref _pointer))
        {
            IdleDrive.End(Runtime);
            return;
        }
        // Free mode's complete panel and the rating prompt, read for a moment as the autopilot does, then
        // closed as their buttons would, and the drive goes on.
        if (Gpm is { levelCompletePanel.ActiveSelf: true } or { rateUsPanel.ActiveSelf: true })
        {
            _panelFor += Time.UnscaledDeltaTime;
            if (_panelFor < ReadPanelSeconds) return;
            if (Gpm.rateUsPanel!.ActiveSelf) Gpm.toggleRatePanel(false);
            else Gpm.toggleComplatePanel(false);
            _panelFor = 0f;
            return;
        }
        _panelFor = 0f;
        if (!_freshDriveAsked && NeedsFreshDrive(out string why))
        {
            // With the HUD and the panels hidden there is nothing to press at the pump or on a panel, as the
            // autopilot would in a player's free drive; a fresh drive keeps the backdrop moving instead.
            _freshDriveAsked = true;
            Log.Info($"Idle menu: {why}; a fresh backdrop drive");
            Runtime.Scenes.LoadScene(SceneNames.GamePlay);
        }
    }

    private bool NeedsFreshDrive(out string why)
    {
        GameEvents events = GameState.Of(Runtime).Events;
        if (events.Deliveries != _deliveriesSeen)
        {
            _deliveriesSeen = events.Deliveries;
            _sinceDelivery = 0f;
        }
        else _sinceDelivery += Time.DeltaTime;
        why = Gpm switch
        {
            { levelFailPanel.ActiveSelf: true } or { refuelPanel.ActiveSelf: true } => "a panel came up",
            { fuelBar: { } tank } when tank.Value < FreshDriveBelow * GamePlayManager.TankCapacity => "the tank is low",
            _ when _sinceDelivery >= FreshDriveAfterSeconds => "no delivery for a while",
            _ => "",
        };
        return why.Length > 0;
    }

    // After the controller's own quit step (this behaviour is added after it): what it stored is put back before the save.
    protected override void OnApplicationQuit() => IdleDrive.PutBack(Runtime);
}
