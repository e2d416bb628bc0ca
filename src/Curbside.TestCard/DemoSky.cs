/*
 * Works each frame on the scene's shared skybox: a number key may replace it first, then whichever
 * sky is set turns a little further.
 */
using Curbside.Engine;

namespace Curbside.TestCard;

/// <summary>Turns the demo's sky slowly and picks a sky with the number keys: 1 clear day, 2 sunset,
/// 3 overcast, 4 night.</summary>
public sealed class DemoSky : Behaviour
{
    public float DegreesPerSecond { get; set; } = 1.5f;

    protected override void Update()
    {
        RenderSettings rs = GameObject.Scene.RenderSettings;
        (Key key, SkyKind kind)[] choices = [(Key.Digit1, SkyKind.ClearDay), (Key.Digit2, SkyKind.Sunset), (Key.Digit3, SkyKind.Overcast), (Key.Digit4, SkyKind.Night)];
        // Pressing the key of the current sky does nothing; with no skybox set, the comparison
        // with null lets any of the four keys create one.
        foreach ((Key key, SkyKind kind) in choices)
            if (Input.GetKeyDown(key) && rs.Skybox?.Kind != kind)
            {
                // The angle is carried over so that the new sky goes on from where the old one
                // stood.
                float rotation = rs.Skybox?.GetFloat(SkyMaterial.Rotation) ?? 0f;
                rs.Skybox = new SkyMaterial(kind.ToString(), kind);
                rs.Skybox.SetFloat(SkyMaterial.Rotation, rotation);
                Log.Info($"Sky: {kind}");
            }
        if (rs.Skybox is { } sky)
            sky.SetFloat(SkyMaterial.Rotation, (sky.GetFloat(SkyMaterial.Rotation) + DegreesPerSecond * Time.DeltaTime) % 360f);
    }
}
