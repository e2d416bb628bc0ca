namespace Curbside.Game.Gameplay;

/// <summary>
/// Shows the look (skin) of the chosen vehicle, 1 to 4, and hides the other three; any other vehicle
/// number leaves the skins as they are. Runs on every activation of its object and again at its start.
/// </summary>
public sealed class LoadPlayer : Behaviour
{
    public GameObject? firstSkin;
    public GameObject? secondSkin;
    public GameObject? thirdSkin;
    public GameObject? fourthSkin;

    protected override void OnEnable() => Select();

    protected override void Start() => Select();

    private void Select()
    {
        int chosen = GameConstants.activeCharacter;
        if (chosen is < 1 or > 4) return;
        firstSkin?.SetActive(chosen == 1);
        secondSkin?.SetActive(chosen == 2);
        thirdSkin?.SetActive(chosen == 3);
        fourthSkin?.SetActive(chosen == 4);
    }
}
