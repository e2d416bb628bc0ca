using Curbside.Engine;
using Curbside.Game.State;
using Curbside.Game.Vehicles;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The autopilot's hands on the drive's controls, so that a drive with the autopilot on goes on by
/// itself: it presses the pick-up button of the bin lift; in free mode it also closes the rating prompt
/// and presses the complete panel's continue; and when the tank runs low it sends the truck to the
/// nearest pump and buys fuel there through the refuel panel with the money earned. Every press is a
/// tap through the UI (hit test, button, bound operation), as a player's would be, after a moment's look.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public GamePlayManager? Gpm { get; set; }

    /// <summary>The rating prompt's "later" control.</summary>
    public GameObject? RateLater { get; set; }

    /// <summary>The refuel panel's buy control.</summary>
    public GameObject? BuyFuel { get; set; }

    /// <summary>The level-failed screen's retry control (an empty tank with no money for fuel ends a free drive too).</summary>
    public GameObject? FailRetry { get; set; }

    /// <summary>The HUD's pause control and the pause menu's restart control.</summary>
    public GameObject? PauseButton { get; set; }
    public GameObject? RestartButton { get; set; }

    /// <summary>Seconds of free mode with no delivery left to drive to before the autopilot starts the drive afresh.</summary>
    public float IdleBeforeRestartSeconds { get; set; } = 3f;

    /// <summary>
    /// Game seconds of driving without a delivery or a fuel purchase after which the autopilot starts the free
    /// drive afresh: a trip across the city takes about a minute, so by then it is stuck (a jam it cannot go round,
    /// a spot it cannot leave) and a fresh drive is the way on.
    /// </summary>
    public float StalledRestartSeconds { get; set; } = 120f;

    /// <summary>Seconds of real time a control is shown before the autopilot presses it.</summary>
    public float ReactionSeconds { get; set; } = 0.8f;

    /// <summary>
    /// Seconds the complete panel is read before continuing. More than the 1 s after which the controller
    /// asks for the completion once more (it turns the complete flag into a second, normally swallowed,
    /// call): continuing sooner would let that call open the panel again.
    /// </summary>
    public float ReadPanelSeconds { get; set; } = 2f;

    /// <summary>Share of a full tank below which the next trip is to a pump.</summary>
    public float RefuelBelow { get; set; } = 0.5f;

    /// <summary>The least fuel worth a trip to the pump, units (the money must cover it).</summary>
    public float LeastPurchase { get; set; } = 20f;

    private GameObject? _seen;
    private float _seenFor;
    private bool _amountChosen;
    private bool _restarting;
    private bool _buying;
    private float _idleFor;
    private float _lookAgainIn;
    private bool _noDelivery;
    private float _stalledFor;
    private int _progressSeen = -1;
    private string _restartReason = "";

    private const float LookEverySeconds = 0.5f;

    /// <summary>Whether the next trip should be to a pump: the tank is low and the money buys a useful amount.</summary>
    public bool NeedsFuel
    {
        get
        {
            if (Gpm?.fuelBar is not { } gauge) return false;
            float money = Settings.GetFloat(GameConstants.currency);
            return gauge.Value < RefuelBelow * GamePlayManager.TankCapacity && money >= LeastPurchase * Gpm.fuelCost;
        }
    }

    /// <summary>The pump zone nearest the truck, if any.</summary>
    public Transform? NearestPump()
    {
        if (Gpm?.player is not { } truck) return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (GameObject pump in Runtime.FindAllWithTag("Pump"))
        {
            if (!pump.ActiveInHierarchy) continue;
            float d = System.Numerics.Vector3.DistanceSquared(pump.Transform.Position, truck.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = pump.Transform;
            }
        }
        return best;
    }

    protected override void Update()
    {
        if (Gpm is null) return;
        if (_buying && !Shown(Gpm.refuelPanel))
        {
            // The purchase has gone through: off to the next delivery, the pump is no longer the target.
            _buying = false;
            Log.Info("autopilot: fuel bought at the pump");
            if (Gpm.player?.GetComponent<Autopilot>() is { } pilot) pilot.Target = null;
        }
        GameObject? control = NextControl();
        if (control != _seen)
        {
            _seen = control;
            _seenFor = 0f;
            return;
        }
        if (control is null) return;
        _seenFor += Time.UnscaledDeltaTime;
        if (_seenFor < (control == Gpm.continueBtn || control == FailRetry ? ReadPanelSeconds : ReactionSeconds)) return;
        Press(control);
        _seen = null;
    }

    private GameObject? NextControl()
    {
        GamePlayManager gpm = Gpm!;
        if (Shown(gpm.pickGarbageBtn)) return gpm.pickGarbageBtn;
        if (Shown(gpm.refuelPanel))
        {
            if (!_amountChosen && gpm.refuelSlider is { } slider) return slider.GameObject;
            return Shown(BuyFuel) ? BuyFuel : null;
        }
        if (GameConstants.activeMode == 2)
        {
            if (Shown(gpm.rateUsPanel)) return Shown(RateLater) ? RateLater : null;
            if (Shown(gpm.levelCompletePanel)) return Shown(gpm.continueBtn) ? gpm.continueBtn : null;
            if (Shown(gpm.levelFailPanel)) return Shown(FailRetry) ? FailRetry : null;
            if (_restarting && Shown(gpm.pausePanel)) return Shown(RestartButton) ? RestartButton : null;
            // Every delivery of this free-mode drive is spent (a served zone stays off for the rest of the
            // drive): start the drive afresh from the pause menu, as a player would.
            _idleFor = Driving() && NoDeliveryLeft() ? _idleFor + Time.UnscaledDeltaTime : 0f;
            if (_idleFor >= IdleBeforeRestartSeconds && !NeedsFuel && Shown(PauseButton))
            {
                _restarting = true;
                _restartReason = "no delivery left in this drive";
                return PauseButton;
            }
            if (Stalled() && Shown(PauseButton))
            {
                _restarting = true;
                _restartReason = FormattableString.Invariant($"nothing delivered or bought for {StalledRestartSeconds:0} s");
                return PauseButton;
            }
        }
        if (Shown(gpm.refuelBtn) && NeedsFuel && TruckStopped()) return gpm.refuelBtn;
        return null;
    }

    private void Press(GameObject control)
    {
        GamePlayManager gpm = Gpm!;
        if (control.GetComponent<UiRect>() is not { } rect) return;
        Runtime.Ui.Layout();
        Rect r = rect.Screen;
        if (control.GetComponent<Slider>() is { } slider)
        {
            // As much as the tank takes and the money pays for.
            float affordable = Settings.GetFloat(GameConstants.currency) / MathF.Max(gpm.fuelCost, 0.0001f);
            float wanted = MathF.Min(slider.MaxValue, MathF.Floor(affordable));
            float t = slider.MaxValue > slider.MinValue ? (wanted - slider.MinValue) / (slider.MaxValue - slider.MinValue) : 0f;
            Runtime.Ui.QueueTap(new System.Numerics.Vector2(r.X + r.Width * Math.Clamp(t, 0f, 1f), r.Center.Y));
            _amountChosen = true;
            return;
        }
        Runtime.Ui.QueueTap(r.Center);
        if (control == RestartButton) Log.Info($"autopilot: {_restartReason}; starting afresh");
        if (control == BuyFuel)
        {
            _amountChosen = false;
            _buying = true;
        }
    }

    /// <summary>Whether the drive has gone <see cref="StalledRestartSeconds"/> of driving without a delivery or a purchase.</summary>
    private bool Stalled()
    {
        GameEvents events = GameState.Of(Runtime).Events;
        int progress = events.Deliveries + events.FuelPurchases;
        if (progress != _progressSeen)
        {
            _progressSeen = progress;
            _stalledFor = 0f;
        }
        else if (Driving()) _stalledFor += Time.DeltaTime;
        return _stalledFor >= StalledRestartSeconds;
    }

    /// <summary>Whether no delivery zone is switched on (looked up twice a second; the answer between looks is the last one).</summary>
    private bool NoDeliveryLeft()
    {
        _lookAgainIn -= Time.UnscaledDeltaTime;
        if (_lookAgainIn > 0f) return _noDelivery;
        _lookAgainIn = LookEverySeconds;
        _noDelivery = !Runtime.FindAllWithTag("Start").Any();
        return _noDelivery;
    }

    /// <summary>The truck is on the road under the driving camera: not serving, not frozen.</summary>
    private bool Driving() =>
        Gpm?.mainCam is { ActiveInHierarchy: true } && Gpm.player?.GetComponent<Rigidbody>() is { IsKinematic: false };

    private bool TruckStopped() => Gpm?.player?.GetComponent<CarController>() is not { } car || MathF.Abs(car.ForwardSpeed) < 0.5f;

    private static bool Shown(GameObject? control) => control is { ActiveInHierarchy: true };
}
