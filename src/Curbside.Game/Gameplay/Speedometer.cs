/*
 * Writes the current player's rounded speed to the label each frame, reusing the found controller
 * and earlier texts.
 */
using System.Globalization;
using Curbside.Engine;
using Curbside.Game.Vehicles;

namespace Curbside.Game.Gameplay;

/// <summary>The HUD's speedometer: the active truck's speed in whole km/h.</summary>
public sealed class Speedometer : Behaviour
{
    private readonly ShownNumber _speedText = new(kmh => kmh.ToString("0", CultureInfo.InvariantCulture), remember: 400);

    public GamePlayManager? Gpm;
    public Label? SpeedText;

    private CarController? _car;
    private GameObject? _carOf;

    protected override void LateUpdate()
    {
        if (SpeedText is null) return;
        GameObject? truck = Gpm?.player;
        // A change to null also drops the old controller, so the label reads 0.
        if (truck != _carOf)
        {
            _carOf = truck;
            _car = truck?.GetComponent<CarController>();
        }
        float kmh = _car?.SpeedKmh ?? 0f;
        // Rounding first lets 49.6 and 50.3 share the cached "50".
        SpeedText.Text = _speedText.For(MathF.Round(kmh));
    }
}
