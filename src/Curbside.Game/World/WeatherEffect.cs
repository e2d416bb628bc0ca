namespace Curbside.Game.World;

/// <summary>A weather object: while it is active the scene's fog and ambient light take its colours; switched off, they come back.</summary>
public sealed class WeatherEffect : Behaviour
{
    private (Rgba Fog, float Density, Rgba Ambient)? _before;

    public Rgba FogColor = new(190, 205, 220);
    public float FogDensity = 0.01f;
    public Rgba AmbientColor = new(110, 115, 130);

    protected override void OnEnable()
    {
        RenderSettings s = GameObject.Scene.RenderSettings;
        _before = (s.FogColor, s.FogDensity, s.AmbientColor);
        s.FogColor = FogColor;
        s.FogDensity = FogDensity;
        s.AmbientColor = AmbientColor;
    }

    protected override void OnDisable()
    {
        if (_before is not { } b) return;
        RenderSettings s = GameObject.Scene.RenderSettings;
        s.FogColor = b.Fog;
        s.FogDensity = b.Density;
        s.AmbientColor = b.Ambient;
        _before = null;
    }
}
