/*
 * Builds four civic landmarks, each from fixed measurements on a lot the draft hands out for a
 * block and a street side. Shapes are placed by u across the lot, with 0 in the middle, v back
 * from the street and baseY for the underside; for boxes v is the front edge, for round shapes the
 * centre. The filled lot then goes back to the draft: the police, civic centre and hospital as
 * places that levels deliver to, the bank as a plain group with its own pay-up zone.
 */
namespace Curbside.Scenes.City;

public static partial class Landmarks
{
    /// <summary>
    /// The names are also keys: CityLevels lists the first three as stops, and CityValidator wants
    /// exactly one group under each of the four.
    /// </summary>
    public const string PoliceHeadQuarters = "Police Headquarters";
    public const string CivicCenter = "City Civic Center";
    public const string Hospital = "Hospital";
    public const string Bank = "City Bank";

    /// <summary>Names of the police lamps that blink in two groups.</summary>
    public const string PoliceLampRed = "Police Lamp Red";
    /// <summary>
    /// Lamp parts are named with this text plus a number, such as "Police Lamp Blue 1", so code
    /// that looks for them has to match the beginning.
    /// </summary>
    public const string PoliceLampBlue = "Police Lamp Blue";

    /// <summary>A navy and white station with a helipad, a flag, patrol cars and a red and blue light bar.</summary>
    public static void BuildPoliceHeadQuarters(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba navy = Rgba.Hex("#2B4C7E");
        lot.Surface("Police Car Park", 0, 0, CityGrid.LotSize, 14, CityColors.Asphalt);
        // Lines fall at u -16, -8, 0, 8 and 16, which makes four bays; the patrol cars below stand
        // at -12, -4 and 4, in the middle of the first three.
        for (int i = 0; i < 5; i++)
            lot.Box($"Police Bay Line {i + 1}", -16 + i * 8, 1, 0.2f, 6, 0.02f, CityColors.Marking, baseY: 0.16f);
        lot.Box("Police Station", 0, 14, 42, 30, 18, navy, solid: true, windows: true);
        // The stripes are 0.4 m larger than the station and start 0.2 m earlier, so they stand 0.2
        // m proud on every side instead of sharing the wall's plane.
        lot.Box("Police Stripe Low", 0, 13.8f, 42.4f, 30.4f, 1, CityColors.White, baseY: 6);
        lot.Box("Police Stripe High", 0, 13.8f, 42.4f, 30.4f, 1, CityColors.White, baseY: 12);
        lot.Box("Police Porch", 0, 11, 10, 3, 5, CityColors.White, solid: true);
        lot.Round("Police Door Lamp", MeshShape.Sphere, 0, 10.8f, 1, 1, Rgba.Hex("#3F7BFF"), baseY: 5.2f, emissive: true);
        // The station is 18 m high, so baseY 18 is its roof. The H is centred on the pad: its
        // uprights run from v 29.5 to 34.5, around 32.
        lot.Round("Helipad", MeshShape.Cylinder, 8, 32, 13, 0.2f, CityColors.DarkMetal, baseY: 18);
        lot.Box("Helipad H Left", 6.5f, 29.5f, 0.8f, 5, 0.05f, CityColors.White, baseY: 18.2f);
        lot.Box("Helipad H Right", 9.5f, 29.5f, 0.8f, 5, 0.05f, CityColors.White, baseY: 18.2f);
        lot.Box("Helipad H Bar", 8, 31.6f, 3, 0.8f, 0.05f, CityColors.White, baseY: 18.2f);
        lot.Box("Light Bar", 0, 14.5f, 9, 1, 0.5f, CityColors.DarkMetal, baseY: 18);
        for (int i = 0; i < 2; i++)
        {
            // Red lamps stand at u -3.5 and 0.5, blue at -1.5 and 2.5, so the colours alternate
            // every 2 m on top of the light bar. They are not static because a part merged into a
            // batch could not be switched on and off by itself.
            lot.Box($"{PoliceLampRed} {i + 1}", -3.5f + i * 4, 14.4f, 1.6f, 1.2f, 0.9f, CityColors.Danger, baseY: 18.5f, emissive: true, isStatic: false);
            lot.Box($"{PoliceLampBlue} {i + 1}", -1.5f + i * 4, 14.4f, 1.6f, 1.2f, 0.9f, Rgba.Hex("#2F6BFF"), baseY: 18.5f, emissive: true, isStatic: false);
        }
        lot.Round("Police Flagpole", MeshShape.Cylinder, -18, 4, 0.2f, 12, CityColors.Metal);
        lot.Box("Police Flag", -17, 3.9f, 2.2f, 0.1f, 1.4f, navy, baseY: 10.4f);
        for (int i = 0; i < 3; i++)
        {
            float u = -12 + i * 8;
            lot.Box($"Patrol Car {i + 1}", u, 3, 2, 4.4f, 1.4f, CityColors.Ink, solid: true, baseY: 0.2f);
            lot.Box($"Patrol Car {i + 1} Doors", u, 4.2f, 2.05f, 2, 0.5f, CityColors.White, baseY: 0.7f);
            lot.Box($"Patrol Car {i + 1} Lamp", u, 4.8f, 1.2f, 0.4f, 0.2f, Rgba.Hex("#2F6BFF"), baseY: 1.6f, emissive: true);
        }
        d.AddPlace(PoliceHeadQuarters, lot);
    }

    /// <summary>A columned hall of pale stone under a dome, with steps and flags.</summary>
    public static void BuildCivicCenter(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba stone = Rgba.Hex("#E4DDCB");
        lot.Surface("Civic Lawn Left", -18, 0, 18, 14, CityColors.Grass);
        lot.Surface("Civic Lawn Right", 18, 0, 18, 14, CityColors.Grass);
        lot.Box("Civic Steps", 0, 6, 30, 5, 1.2f, CityColors.Stone, solid: true);
        lot.Box("Civic Hall", 0, 14, 42, 28, 14, stone, solid: true, windows: true);
        // Heights stack from here: columns run from 1.2 to 13.2, the portico from there to 14.8,
        // and the pediment sits on that. Changing one height means moving the baseY of those
        // above.
        for (int i = 0; i < 8; i++)
            lot.Round($"Civic Column {i + 1}", MeshShape.Cylinder, -14 + i * 4, 12, 1.4f, 12, CityColors.White, baseY: 1.2f, solid: true);
        lot.Box("Civic Portico", 0, 10, 34, 5, 1.6f, stone, baseY: 13.2f);
        lot.Box("Civic Pediment", 0, 10.5f, 28, 4, 2.6f, stone, baseY: 14.8f);
        lot.Round("Civic Drum", MeshShape.Cylinder, 0, 28, 17, 5, stone, baseY: 14);
        // A whole sphere from 11 to 27, whose middle at 19 is the drum's top, so only the upper
        // half shows as a dome. The centre, v 28, is the middle of the hall, which runs from 14 to
        // 42.
        lot.Round("Civic Dome", MeshShape.Sphere, 0, 28, 16, 16, Rgba.Hex("#8FB3A8"), baseY: 11);
        lot.Round("Civic Lantern", MeshShape.Cylinder, 0, 28, 2, 3, CityColors.White, baseY: 26.5f);
        lot.Round("Civic Finial", MeshShape.Sphere, 0, 28, 1.4f, 1.4f, CityColors.Gold, baseY: 29.4f, emissive: true);
        for (int i = 0; i < 2; i++)
        {
            float u = i == 0 ? -22 : 22;
            lot.Round($"Civic Flagpole {i + 1}", MeshShape.Cylinder, u, 3, 0.2f, 11, CityColors.Metal);
            // Uses entries 1 and 2 of the colour list, which therefore needs at least three.
            lot.Box($"Civic Flag {i + 1}", u + 1, 2.9f, 2, 0.1f, 1.3f, CityColors.Bright[i + 1], baseY: 9.5f);
        }
        d.AddPlace(CivicCenter, lot);
    }

    /// <summary>A white hospital with glowing red crosses, an ambulance bay and a rooftop helipad.</summary>
    public static void BuildHospital(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Hospital Drive", 0, 0, CityGrid.LotSize, 16, CityColors.Asphalt);
        lot.Box("Hospital Main", 0, 16, 44, 18, 24, CityColors.White, solid: true, windows: true);
        lot.Box("Hospital Wing", -14, 34, 18, 18, 18, Rgba.Hex("#E8EEF0"), solid: true, windows: true);
        // Bar and post share a centre 18 m up, and both reach 0.3 m out of the front wall at v 16
        // and 0.1 m into it.
        lot.Box("Hospital Cross Bar", 0, 15.7f, 7, 0.4f, 2, CityColors.Danger, baseY: 17, emissive: true);
        lot.Box("Hospital Cross Post", 0, 15.7f, 2, 0.4f, 7, CityColors.Danger, baseY: 14.5f, emissive: true);
        lot.Box("Roof Cross Bar", 8, 24, 8, 2.4f, 0.3f, CityColors.Danger, baseY: 24);
        // Box v is a front edge, so the 8 m post starts at 21.2 to share its centre, 25.2, with
        // the bar.
        lot.Box("Roof Cross Post", 8, 21.2f, 2.4f, 8, 0.3f, CityColors.Danger, baseY: 24);
        lot.Round("Hospital Helipad", MeshShape.Cylinder, -14, 43, 12, 0.2f, CityColors.DarkMetal, baseY: 18);
        // The canopy's underside at 4.2 m is above the 2.5 m limit of the layout's obstacle index;
        // its post and the ambulance start low and are solid, so they do block a truck.
        lot.Box("Ambulance Canopy", 13, 5, 14, 8, 0.5f, CityColors.White, baseY: 4.2f);
        lot.Box("Ambulance Canopy Post", 19.5f, 5.2f, 0.4f, 0.4f, 4.2f, CityColors.Metal, solid: true);
        lot.Box("Ambulance", 13, 6, 2.4f, 5.6f, 2.4f, CityColors.White, baseY: 0.3f, solid: true);
        lot.Box("Ambulance Stripe", 13, 5.9f, 2.45f, 5.7f, 0.4f, CityColors.Danger, baseY: 1.4f);
        lot.Box("Ambulance Lamp", 13, 6.4f, 1.4f, 0.4f, 0.3f, Rgba.Hex("#2F6BFF"), baseY: 2.7f, emissive: true);
        lot.Tree("Hospital Tree 1", -20, 6, 7, CityColors.Leaf);
        lot.Tree("Hospital Tree 2", -8, 6, 6, CityColors.LeafLight);
        d.AddPlace(Hospital, lot);
    }

    /// <summary>A marble bank with gold trim; its forecourt holds the spot where the debt is paid.</summary>
    public static void BuildBank(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Bank Forecourt", 0, 0, CityGrid.LotSize, 16, CityColors.Stone);
        lot.Box("Bank Hall", 0, 16, 38, 24, 16, Rgba.Hex("#D9D4C7"), solid: true, windows: true);
        lot.Box("Bank Cornice", 0, 15.8f, 38.4f, 24.4f, 1.2f, CityColors.Gold, baseY: 15);
        // Six columns from u -12.5 to 12.5 carry the portico, whose baseY of 13 equals their
        // height.
        for (int i = 0; i < 6; i++)
            lot.Round($"Bank Column {i + 1}", MeshShape.Cylinder, -12.5f + i * 5, 14.2f, 1.3f, 13, CityColors.White, solid: true);
        lot.Box("Bank Portico", 0, 13.4f, 30, 3, 1.4f, Rgba.Hex("#D9D4C7"), baseY: 13);
        lot.Box("Bank Coin", 0, 13.2f, 4.5f, 0.4f, 4.5f, CityColors.Gold, baseY: 15.2f, emissive: true);
        // The only random draw among these four builders: the colour of the offices, which start 2
        // m behind the hall's back wall at v 40.
        lot.Building("Bank Offices", 0, 42, 46, 11, 20, d.Pick(CityColors.Towers));
        // The bollards' inner faces are at u -5.7 and 5.7, leaving an opening 11.4 m wide in front
        // of the pay-up zone.
        lot.Box("Bank Bollard Left", -6, 1, 0.6f, 0.6f, 1, CityColors.DarkMetal, solid: true);
        lot.Box("Bank Bollard Right", 6, 1, 0.6f, 0.6f, 1, CityColors.DarkMetal, solid: true);
        // Added as a group, not a place, since no level delivers here.
        d.AddGroup(Bank, lot);
        // The centre is 1.5 m up, half the box's height, so the zone rests on the ground. It
        // covers u -3 to 3 and v 5 to 11, between bollards and columns; CityValidator reports it
        // if a solid part comes within 0.5 m of its centre or it lies over 30 m from a street.
        d.Zones.Add(new ZoneDefinition("Bank Pay Up", ZoneRole.Bank, lot.Point(0, 8, 1.5f), new(6, 3, 6), lot.Yaw));
    }
}
