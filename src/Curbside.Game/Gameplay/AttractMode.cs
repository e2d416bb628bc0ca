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

    /// <summary>Seconds of real time a control is shown before the autopilot presses it.</summary>
    public float ReactionSeconds { get; set; } = 0.8f;

    /// <summary>Share of a full tank below which the next trip is to a pump.</summary>
    public float RefuelBelow { get; set; } = 0.5f;

    /// <summary>The least fuel worth a trip to the pump, units (the money must cover it).</summary>
    public float LeastPurchase { get; set; } = 20f;

    private GameObject? _seen;
    private float _seenFor;
    private bool _amountChosen;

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
        GameObject? control = NextControl();
        if (control != _seen)
        {
            _seen = control;
            _seenFor = 0f;
            return;
        }
        if (control is null) return;
        _seenFor += Time.UnscaledDeltaTime;
        if (_seenFor < ReactionSeconds) return;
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
        if (control == BuyFuel)
        {
            _amountChosen = false;
            Log.Info("autopilot: fuel bought at the pump");
            // Off to the next delivery: the pump is no longer where the truck is going.
            if (gpm.player?.GetComponent<Autopilot>() is { } pilot) pilot.Target = null;
        }
    }

    private bool TruckStopped() => Gpm?.player?.GetComponent<CarController>() is not { } car || MathF.Abs(car.ForwardSpeed) < 0.5f;

    private static bool Shown(GameObject? control) => control is { ActiveInHierarchy: true };
}
