/*
 * Builds five high-rise landmarks, each on its own lot, by stacking boxes and round parts and then
 * handing the lot to AddPlace. A box's v is its front edge and a round part's v is its centre, so
 * a narrower tier needs a larger v to stay on the tower's axis. Heights are absolute: each baseY
 * repeats the summed heights below it, and changing one tier means changing those above. The
 * builders share no state beyond the draft passed in, from which they also pick some of the
 * colours.
 */
namespace Curbside.Scenes.City;

public static partial class Landmarks
{
    public const string PhoenixTower = "Phoenix Tower";
    public const string ModernCityTower = "Modern City Tower";
    public const string NewOfficeBuilding = "New Office Building";
    public const string HiltonHotel = "Hilton Hotel";
    public const string LincolnTower = "Lincoln Tower";

    /// <summary>A red tower with gold bands, crowned by a burning flame.</summary>
    public static void BuildPhoenixTower(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba red = Rgba.Hex("#C8452B");
        lot.Surface("Phoenix Plaza", 0, 0, CityGrid.LotSize, 14, Rgba.Hex("#B98A7A"));
        // Podium, shaft and crown share an axis at v = 27: 12 + 30 / 2, 17 + 20 / 2 and 19 + 16 /
        // 2. The shaft starts at the ground, inside the podium, so its 88 is the full height to
        // the crown.
        lot.Box("Phoenix Podium", 0, 12, 36, 30, 8, Rgba.Hex("#8E2F22"), solid: true, windows: true);
        lot.Box("Phoenix Shaft", 0, 17, 20, 20, 88, red, solid: true, windows: true);
        // Bands sit at 22, 44 and 66, quarters of the 88 m shaft. They are 0.6 wider and start 0.3
        // further forward, so they stand out evenly on all four sides instead of sharing the
        // shaft's faces.
        for (int i = 1; i <= 3; i++)
            lot.Box($"Phoenix Band {i}", 0, 16.7f, 20.6f, 20.6f, 1.2f, CityColors.Gold, baseY: 22 * i);
        lot.Box("Phoenix Crown", 0, 19, 16, 16, 6, CityColors.Gold, baseY: 88);
        // As a round part the flame takes the axis itself, 27, as v. It starts on the crown's top,
        // 88 + 6 = 94.
        lot.Round("Phoenix Flame", MeshShape.Cone, 0, 27, 11, 15, Rgba.Hex("#FF7A1A"), baseY: 94, emissive: true);
        lot.Round("Phoenix Flame Heart", MeshShape.Cone, 0, 27, 6, 11, Rgba.Hex("#FFD23A"), baseY: 95, emissive: true);
        lot.Round("Phoenix Statue Plinth", MeshShape.Cylinder, 0, 5, 3.2f, 1.2f, CityColors.Stone, solid: true);
        lot.Round("Phoenix Statue", MeshShape.Cone, 0, 5, 2.4f, 3.6f, CityColors.Gold, baseY: 1.2f);
        // The podium ends at v = 42, so 44 leaves a 2 m gap behind it.
        lot.Building("Phoenix Annex", -17, 44, 20, 10, 14, d.Pick(CityColors.Facades));
        lot.Building("Phoenix Garage", 17, 44, 20, 10, 10, CityColors.Concrete);
        d.AddPlace(PhoenixTower, lot);
    }

    /// <summary>A stepped glass tower with a spire and a red warning light.</summary>
    public static void BuildModernCityTower(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba glass = Rgba.Hex("#3F8C9E");
        lot.Surface("Modern Plaza", 0, 0, CityGrid.LotSize, 13, Rgba.Hex("#9FA9AE"));
        // The lobby is 3 deep and ends at v = 13, flush against the front of tier 1.
        lot.Box("Modern Lobby", 0, 10, 16, 3, 6, Rgba.Hex("#8FD3E0"), solid: true);
        lot.Box("Modern Tier 1", 0, 13, 28, 28, 50, glass, solid: true, windows: true);
        // Each tier starts at the top of the one below: 50, then 50 + 35 = 85, then 110 for the
        // spire. The v values 13, 16 and 19.5 grow by half of each loss in depth, which keeps the
        // middle at 27.
        lot.Box("Modern Tier 2", 0, 16, 22, 22, 35, Rgba.Hex("#4FA0B0"), baseY: 50, windows: true);
        lot.Box("Modern Tier 3", 0, 19.5f, 15, 15, 25, Rgba.Hex("#62B4C2"), baseY: 85, windows: true);
        lot.Round("Modern Spire", MeshShape.Cylinder, 0, 27, 0.9f, 22, CityColors.Metal, baseY: 110);
        // The spire ends at 132, so the beacon, from 131 to 132.6, encloses its tip.
        lot.Round("Modern Beacon", MeshShape.Sphere, 0, 27, 1.6f, 1.6f, CityColors.Danger, baseY: 131, emissive: true);
        lot.Tree("Modern Tree 1", -20, 5, 7, CityColors.LeafLight);
        lot.Tree("Modern Tree 2", 20, 5, 7, CityColors.LeafLight);
        lot.Building("Modern Annex", 0, 44, 40, 10, 18, d.Pick(CityColors.Towers));
        d.AddPlace(ModernCityTower, lot);
    }

    /// <summary>A white office block, just finished, with the yellow crane still beside it.</summary>
    public static void BuildNewOfficeBuilding(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Office Forecourt", 0, 0, CityGrid.LotSize, 12, CityColors.Concrete);
        lot.Box("Office Lobby", -6, 9, 18, 3, 5, Rgba.Hex("#9CD6E8"), solid: true);
        lot.Box("Office Block", -6, 12, 34, 26, 42, Rgba.Hex("#E9ECEF"), solid: true, windows: true);
        lot.Box("Office Roof", -6, 14, 26, 18, 3, CityColors.Metal, baseY: 42);
        lot.Box("Crane Mast", 19, 30, 2.2f, 2.2f, 58, CityColors.MarkingYellow, solid: true);
        // The jib spans u from -24 to 22, across the mast at 19 and over the office block. Its
        // underside at 56 clears the roof, which ends at 45, by 11 m.
        lot.Box("Crane Jib", -1, 30, 46, 1.8f, 1.8f, CityColors.MarkingYellow, baseY: 56);
        lot.Box("Crane Cab", 19, 28, 3, 2, 2.5f, CityColors.White, baseY: 53);
        // The weight ends at 53 + 3 = 56, so it hangs directly under the jib near its short end.
        lot.Box("Crane Weight", 22, 29.5f, 4, 3, 3, CityColors.DarkMetal, baseY: 53);
        // The cable is 12 long from 44, which brings its upper end to the jib's underside at 56.
        // Its v is a centre, 31, within the jib's 30 to 31.8.
        lot.Round("Crane Cable", MeshShape.Cylinder, -16, 31, 0.15f, 12, CityColors.DarkMetal, baseY: 44);
        lot.Box("Crane Load", -16, 30, 4, 2, 1.2f, CityColors.Hazard, baseY: 43);
        lot.Box("Site Barrier", 19, 25, 8, 0.3f, 1.1f, CityColors.Hazard, solid: true);
        lot.Building("Office Annex", 10, 42, 30, 11, 12, d.Pick(CityColors.Facades));
        d.AddPlace(NewOfficeBuilding, lot);
    }

    /// <summary>A tall cream hotel with a gold crown, a glowing blue H on the roof and a red carpet at the door.</summary>
    public static void BuildHiltonHotel(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba cream = Rgba.Hex("#EFE3C8"), blue = Rgba.Hex("#3D7BD9");
        lot.Surface("Hotel Drive", 0, 0, CityGrid.LotSize, 14, Rgba.Hex("#C8BFAE"));
        lot.Box("Hotel Tower", 0, 14, 34, 20, 66, cream, solid: true, windows: true);
        // The crown is a band round the top of the tower, 62 to 64.2 on a height of 66, and stands
        // 0.2 proud on each side so that its faces do not coincide with the walls.
        lot.Box("Hotel Crown", 0, 13.8f, 34.4f, 20.4f, 2.2f, CityColors.Gold, baseY: 62);
        // The tower's half-width is 17 and a wing's is 5, so a centre 22 from the middle sets each
        // wing flush against the tower's side.
        lot.Box("Hotel Wing Left", -22, 14, 10, 32, 16, Rgba.Hex("#E2D4B4"), solid: true, windows: true);
        lot.Box("Hotel Wing Right", 22, 14, 10, 32, 16, Rgba.Hex("#E2D4B4"), solid: true, windows: true);
        lot.Box("Hotel Sign H Left", -2.6f, 22, 1.3f, 0.8f, 8, blue, baseY: 66, emissive: true);
        lot.Box("Hotel Sign H Right", 2.6f, 22, 1.3f, 0.8f, 8, blue, baseY: 66, emissive: true);
        // The bar is 4 wide while the uprights' inner faces are 3.9 apart, so it runs slightly
        // into both. Its middle, 69.95, is about half-way up the 8 m letters that start at 66.
        lot.Box("Hotel Sign H Bar", 0, 22, 4, 0.8f, 1.3f, blue, baseY: 69.3f, emissive: true);
        lot.Box("Hotel Canopy", 0, 6, 12, 7, 0.6f, CityColors.Gold, baseY: 4.4f);
        // The posts are 4.4 high, the canopy's baseY; change the two together.
        lot.Box("Hotel Canopy Post Left", -5.5f, 6.2f, 0.4f, 0.4f, 4.4f, CityColors.Gold, solid: true);
        lot.Box("Hotel Canopy Post Right", 5.5f, 6.2f, 0.4f, 0.4f, 4.4f, CityColors.Gold, solid: true);
        lot.Box("Red Carpet", 0, 4, 3, 10, 0.05f, Rgba.Hex("#B3122E"), baseY: 0.16f);
        for (int i = 0; i < 3; i++)
        {
            // Poles stand at u = -14, -10 and -6. Each flag's centre is 1 m further along and its
            // half-width is 0.9, so it begins at the pole's surface. Bright needs at least three
            // colours here.
            lot.Round($"Hotel Flagpole {i + 1}", MeshShape.Cylinder, -14 + i * 4, 2, 0.18f, 9, CityColors.Metal);
            lot.Box($"Hotel Flag {i + 1}", -13 + i * 4, 1.9f, 1.8f, 0.1f, 1.2f, CityColors.Bright[i], baseY: 7.6f);
        }
        d.AddPlace(HiltonHotel, lot);
    }

    /// <summary>A dark stone skyscraper in steps with a copper spire and a clock.</summary>
    public static void BuildLincolnTower(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Lincoln Steps", 0, 0, CityGrid.LotSize, 11, Rgba.Hex("#8D8980"));
        lot.Box("Lincoln Base", 0, 11, 32, 32, 20, Rgba.Hex("#5C5A57"), solid: true, windows: true);
        // Base, shaft and top share the axis v = 27 and stack at 20, 80 and 94. Only the base is
        // solid; the upper tiers begin 20 m up.
        lot.Box("Lincoln Shaft", 0, 16, 22, 22, 60, Rgba.Hex("#6E6A63"), baseY: 20, windows: true);
        lot.Box("Lincoln Top", 0, 19, 16, 16, 14, Rgba.Hex("#7C776E"), baseY: 80, windows: true);
        // The face lies against the front of the top tier, from v = 18.6 to 19, and spans 84 to
        // 90, so its centre is at 87.
        lot.Box("Lincoln Clock", 0, 18.6f, 6, 0.4f, 6, CityColors.White, baseY: 84, emissive: true);
        // Both hands lie just in front of the face and start from its centre: this one reaches
        // sideways to u = 1.9, the other rises from 87 to 89.6.
        lot.Box("Lincoln Clock Hour Hand", 0.9f, 18.4f, 2, 0.2f, 0.4f, CityColors.Ink, baseY: 87);
        lot.Box("Lincoln Clock Minute Hand", 0, 18.4f, 0.3f, 0.2f, 2.6f, CityColors.Ink, baseY: 87);
        lot.Round("Lincoln Spire", MeshShape.Cone, 0, 27, 15, 18, Rgba.Hex("#5E9C8A"), baseY: 94);
        // The cone ends in a point at 112, so the mast starts 1 m lower, where there is some width
        // to stand on.
        lot.Round("Lincoln Mast", MeshShape.Cylinder, 0, 27, 0.5f, 8, CityColors.Gold, baseY: 111);
        lot.Building("Lincoln Annex Left", -19, 45, 16, 9, 16, d.Pick(CityColors.Facades));
        lot.Building("Lincoln Annex Right", 19, 45, 16, 9, 12, d.Pick(CityColors.Facades));
        d.AddPlace(LincolnTower, lot);
    }
}
