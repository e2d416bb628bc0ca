namespace Curbside.Game.Frontend;

/// <summary>Writes the name of the showroom's current item on a label.</summary>
public sealed class ShowroomNameplate : Behaviour
{
    public CharacterSelection? Showroom { get; set; }

    public Label? Plate { get; set; }

    /// <summary>Names by item number (entry 0 is item 1).</summary>
    public List<string> Names { get; } = [];

    protected override void Update()
    {
        if (Showroom is null || Plate is null) return;
        int n = Showroom.currentCharacter;
        Plate.Text = n >= 1 && n <= Names.Count ? Names[n - 1] : "";
    }
}
