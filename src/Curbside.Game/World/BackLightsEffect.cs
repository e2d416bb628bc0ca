namespace Curbside.Game.World;

/// <summary>
/// Two groups of lamps that blink in turn, each on for <see cref="frequency"/> seconds: the first group
/// with the second off, then the other way round, for as long as the object lives. Lamps are paired by
/// index; second lamps beyond the first group's count are never switched.
/// </summary>
/// <remarks>A lamp is the object that glows (an emissive shape), switched on and off as a whole.</remarks>
public sealed class BackLightsEffect : Behaviour
{
    public List<GameObject> firstLights = [];
    public List<GameObject> secondLights = [];
    public float frequency = 0.5f;

    protected override void Start() => showFirstLight();

    public void showFirstLight()
    {
        for (int i = 0; i < firstLights.Count; i++)
        {
            firstLights[i].SetActive(true);
            if (i < secondLights.Count) secondLights[i].SetActive(false);
        }
        Invoke(nameof(showSecondLight), frequency);
    }

    public void showSecondLight()
    {
        for (int i = 0; i < firstLights.Count; i++)
        {
            firstLights[i].SetActive(false);
            if (i < secondLights.Count) secondLights[i].SetActive(true);
        }
        Invoke(nameof(showFirstLight), frequency);
    }
}
