/*
 * Supplies the shared colours of the scene: single named ones, palettes to choose from, and a
 * function that derives window glass from a wall. The fields are parsed from hex text once, when
 * the class is initialised. WindowFor mixes 18 percent of the wall into a fixed dark blue, so
 * CityBuilder's window bands follow a recoloured building by themselves. The palettes are shared
 * arrays, and readonly does not protect their entries, so callers must only read them.
 */
namespace Curbside.Scenes.City;

/// <summary>The colours of the city.</summary>
public static class CityColors
{
    public static readonly Rgba Asphalt = Rgba.Hex("#3B3F47");
    public static readonly Rgba Pavement = Rgba.Hex("#A7A59E");
    public static readonly Rgba Kerb = Rgba.Hex("#C9C6BC");
    public static readonly Rgba Marking = Rgba.Hex("#F2EFE6");
    public static readonly Rgba MarkingYellow = Rgba.Hex("#F2C230");
    public static readonly Rgba Grass = Rgba.Hex("#5E9E45");
    public static readonly Rgba GrassDark = Rgba.Hex("#4A8438");
    public static readonly Rgba Ground = Rgba.Hex("#7D8C6A");
    public static readonly Rgba Sand = Rgba.Hex("#E8D49A");
    public static readonly Rgba Sea = Rgba.Hex("#2E86B8");
    public static readonly Rgba SeaShallow = Rgba.Hex("#4FB3C9");
    public static readonly Rgba Water = Rgba.Hex("#4AA3D8");
    public static readonly Rgba Bark = Rgba.Hex("#6B4A2F");
    /// <summary>
    /// CityEdge picks both the side and the leaf colour of a hill tree by i % 3, so this is also
    /// the green of the trees on the +X bank, and LeafDark that of the +Z bank.
    /// </summary>
    public static readonly Rgba Leaf = Rgba.Hex("#3F8F3A");
    public static readonly Rgba LeafLight = Rgba.Hex("#67AE3F");
    public static readonly Rgba LeafDark = Rgba.Hex("#2E6B34");
    public static readonly Rgba Stone = Rgba.Hex("#D8D2C2");
    public static readonly Rgba Concrete = Rgba.Hex("#B8B5AD");
    public static readonly Rgba Metal = Rgba.Hex("#8C939C");
    public static readonly Rgba DarkMetal = Rgba.Hex("#4A5059");
    public static readonly Rgba Glass = Rgba.Hex("#5B7C99");
    public static readonly Rgba Gold = Rgba.Hex("#D9A82B");
    public static readonly Rgba Hazard = Rgba.Hex("#F08A1C");
    public static readonly Rgba Danger = Rgba.Hex("#D8342C");
    public static readonly Rgba White = Rgba.Hex("#F4F4F0");
    public static readonly Rgba Ink = Rgba.Hex("#1B1D22");

    /// <summary>Walls of ordinary houses and shops.</summary>
    public static readonly Rgba[] Facades =
    [
        Rgba.Hex("#B5573B"), Rgba.Hex("#C98F5A"), Rgba.Hex("#E3D3B0"), Rgba.Hex("#9BA6A8"), Rgba.Hex("#D6B27A"),
        Rgba.Hex("#8E5A48"), Rgba.Hex("#C7C1B4"), Rgba.Hex("#6F8A8F"), Rgba.Hex("#D98E6C"), Rgba.Hex("#A99985"),
    ];

    /// <summary>Walls of the tall buildings downtown.</summary>
    public static readonly Rgba[] Towers =
    [
        Rgba.Hex("#6E8296"), Rgba.Hex("#8FA3B0"), Rgba.Hex("#5A6B7A"), Rgba.Hex("#A8B4BA"), Rgba.Hex("#7D8C8A"),
        Rgba.Hex("#B9B2A3"), Rgba.Hex("#4F6478"),
    ];

    /// <summary>The painted little apartments.</summary>
    public static readonly Rgba[] Pastels =
    [
        Rgba.Hex("#F2A7B5"), Rgba.Hex("#A8E0C8"), Rgba.Hex("#F6E08B"), Rgba.Hex("#C7B3E6"), Rgba.Hex("#9FD0F0"),
        Rgba.Hex("#F5C39A"),
    ];

    /// <summary>
    /// Entries 2 and 5 equal MarkingYellow and Hazard but are written out separately, so changing
    /// those fields leaves this palette alone. CityDraft.Pick draws an index below the list's
    /// length, so adding or reordering entries can recolour whatever is picked from here.
    /// </summary>
    public static readonly Rgba[] Bright =
    [
        Rgba.Hex("#E4572E"), Rgba.Hex("#29A3D1"), Rgba.Hex("#F2C230"), Rgba.Hex("#4CB944"), Rgba.Hex("#C2439E"),
        Rgba.Hex("#F08A1C"),
    ];

    /// <summary>The dark glass of window bands, a shade of the wall.</summary>
    public static Rgba WindowFor(Rgba wall) => Rgba.Lerp(Rgba.Hex("#27364A"), wall, 0.18f);
}
