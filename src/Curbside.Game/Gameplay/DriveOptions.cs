using System.Numerics;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The player's options on the drive: the HUD's scale, the minimap's size (small, large, or hidden:
/// then its camera stops drawing too), and the on-screen steering. The drive starts with the steering
/// buttons; a player who chose the wheel gets it just after, through the control-scheme button's own
/// operation, so that the button's icon follows.
/// </summary>
public sealed class DriveOptions : Behaviour
{
    public GamePlayManager? Gpm;
    public Canvas? Hud;
    public MiniMap? Map;
    public MiniMapCompass? Compass;

    /// <summary>How much larger the large minimap is than the small one (less when the HUD scale leaves no room).</summary>
    public float LargeMapScale = 1.3f;

    /// <summary>
    /// How far down the screen the minimap may reach, reference pixels of the unscaled HUD: above the
    /// refuel button, which the driving controls keep at its own size.
    /// </summary>
    public float MapBottomLimit = 460f;

    /// <summary>The map's round images (frame and view), whose corners grow with it so that they stay circles.</summary>
    public List<Image> RoundImages = [];

    /// <summary>When the chosen steering is switched to, game seconds after the start (after the drive's own switch to buttons at 0.6 s).</summary>
    public float SteeringDelaySeconds = 0.65f;

    private GameOptions? _options;
    private float _smallRadius;
    private float _smallCompassRadius;
    private readonly Dictionary<Image, float> _smallCorners = [];

    protected override void Start()
    {
        _options = GameOptions.Of(Runtime) ?? GameOptions.Install(Runtime);
        _smallRadius = Map?.MapRadius ?? 0f;
        _smallCompassRadius = Compass?.Radius ?? 0f;
        foreach (Image image in RoundImages) _smallCorners[image] = image.CornerRadius;
        _options.Changed += Apply;
        Apply();
        Invoke(nameof(ApplySteering), SteeringDelaySeconds);
    }

    protected override void OnDestroy()
    {
        if (_options is not null) _options.Changed -= Apply;
    }

    /// <summary>Switches to the wheel when the player chose it and the drive is on the buttons.</summary>
    public void ApplySteering()
    {
        if (_options?.Steering == OnScreenSteering.Wheel && !VehicleControlSettings.UseSteeringWheel) Gpm?.changeControls();
    }

    private void Apply()
    {
        if (_options is null) return;
        float hudScale = _options.UiScalePercent / 100f;
        Hud?.Scale = hudScale;
        if (Map is null) return;
        bool hidden = _options.MiniMap == MiniMapSize.Hidden;
        float scale = _options.MiniMap == MiniMapSize.Large ? LargeScale(hudScale) : 1f;
        Map.GameObject.GetComponent<UiRect>()?.Alpha = hidden ? 0f : 1f;
        Map.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Map.MapRadius = _smallRadius * scale;
        Compass?.Radius = _smallCompassRadius * scale;
        Map.Hidden = hidden;
        foreach ((Image image, float corner) in _smallCorners) image.CornerRadius = corner * scale;
    }

    /// <summary>The large map's scale: <see cref="LargeMapScale"/>, or as large as fits above <see cref="MapBottomLimit"/> at this HUD scale.</summary>
    private float LargeScale(float hudScale)
    {
        if (Map?.GameObject.GetComponent<UiRect>() is not { } frame || frame.Size.Y <= 0) return LargeMapScale;
        float fits = (MapBottomLimit / hudScale - frame.Position.Y) / frame.Size.Y;
        return Math.Clamp(fits, 1f, LargeMapScale);
    }
}
