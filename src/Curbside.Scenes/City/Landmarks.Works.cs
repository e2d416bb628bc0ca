/*
 * Builds the housing, storage, paint shop, factory and fuel station lots. Each method takes a lot
 * from the draft, places its parts in lot coordinates, with u from the middle and v from the
 * front, and registers the result with AddPlace or, for the factory, AddGroup. The factory and the
 * fuel stations then add zones, which are placed through lot.Point and turned by lot.Yaw so that
 * they follow the lot whichever way it faces. Those zones repeat positions used for the parts, so
 * the two must be changed together.
 */
namespace Curbside.Scenes.City;

public static partial class Landmarks
{
    public const string LittleApartments = "Little Apartments Area";
    public const string StorageComplex = "Storage Complex";
    public const string CarPaintShop = "Car Paint Shop";
    public const string Factory = "Food Truck Factory";
    public const string SouthernFuelStation = "Southern Fuel Station";
    public const string UptownFuelStation = "Uptown Fuel Station";

    /// <summary>Two rows of small pastel houses with balconies round a courtyard.</summary>
    public static void BuildLittleApartments(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Apartments Yard", 0, 0, CityGrid.LotSize, CityGrid.LotSize, Rgba.Hex("#C2B9A3"));
        lot.Surface("Apartments Lawn", 0, 17, 50, 11, CityColors.Grass);
        // Runs from 1 to 8 across both rows, so part names stay distinct and the second row
        // continues the colour sequence.
        int n = 0;
        // Houses are 12 deep, so the rows fill v from 4 to 16 and from 31 to 43, with the lawn at
        // 17 to 28 between them.
        foreach (float v in new[] { 4f, 31f })
            for (int i = 0; i < 4; i++)
            {
                n++;
                // Centres fall at -20.25, -6.75, 6.75 and 20.25, even about the middle. With
                // houses 11 wide the gaps are 2.5 m.
                float u = -20.25f + i * 13.5f;
                Rgba wall = CityColors.Pastels[(n * 5) % CityColors.Pastels.Length];
                // Drawn once and kept, because the roof's baseY below must equal the wall's
                // height.
                float height = d.Range(8f, 12f);
                lot.Box($"Apartment {n}", u, v, 11, 12, height, wall, solid: true, windows: true);
                // The roof is 0.8 wider and deeper and starts 0.4 further forward, which gives the
                // same 0.4 m overhang on every side.
                lot.Box($"Apartment {n} Roof", u, v - 0.4f, 11.8f, 12.8f, 0.7f, Rgba.Hex("#B5543C"), baseY: height);
                // Starting 1.1 ahead of the wall with a depth of 1.1, the balcony ends exactly at
                // the wall's face.
                lot.Box($"Apartment {n} Balcony", u, v - 1.1f, 6, 1.1f, 0.3f, CityColors.White, baseY: 4);
                lot.Box($"Apartment {n} Door", u + 3, v - 0.1f, 1.4f, 0.2f, 2.3f, Rgba.Hex("#5A3A2A"));
            }
        lot.Tree("Yard Tree 1", -14, 22, 6, CityColors.LeafLight);
        lot.Tree("Yard Tree 2", 14, 22, 6, CityColors.Leaf);
        lot.Box("Swing Frame", 0, 21, 4, 0.3f, 2.4f, CityColors.Bright[0]);
        d.AddPlace(LittleApartments, lot);
    }

    /// <summary>Warehouses with orange roller doors and a yard of stacked containers behind a fence.</summary>
    public static void BuildStorageComplex(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        float h = LotBuilder.Half;
        lot.Surface("Storage Yard", 0, 0, CityGrid.LotSize, CityGrid.LotSize, Rgba.Hex("#7A7D80"));
        lot.Box("Warehouse A", -13, 14, 25, 38, 9, Rgba.Hex("#6C8299"), solid: true);
        lot.Box("Warehouse A Roof", -13, 14, 25.6f, 38, 1.2f, Rgba.Hex("#4E5F70"), baseY: 9);
        lot.Box("Warehouse B", 14, 24, 24, 28, 8, Rgba.Hex("#8A9096"), solid: true);
        lot.Box("Warehouse B Roof", 14, 24, 24.6f, 28, 1.2f, Rgba.Hex("#5D6369"), baseY: 8);
        // Doors are centred at u = -21, -13 and -5 on the front of warehouse A. They start 0.2
        // ahead of its wall at v = 14, so they lie on it rather than within it.
        for (int i = 0; i < 3; i++)
            lot.Box($"Roller Door A{i + 1}", -21 + i * 8, 13.8f, 5, 0.2f, 5.5f, CityColors.Hazard);
        lot.Box("Roller Door B1", 14, 23.8f, 7, 0.2f, 5.5f, CityColors.Hazard);
        for (int i = 0; i < 6; i++)
        {
            // Three columns at u = 6.5, 13.5 and 20.5; 6 m containers leave 1 m between them. They
            // end at v = 17, 7 m short of warehouse B's front.
            float u = 6.5f + (i % 3) * 7f;
            // Containers 4 to 6 stand on 1 to 3, one container height (2.6) up. Only the lower
            // layer is solid.
            float baseY = i < 3 ? 0 : 2.6f;
            lot.Box($"Container {i + 1}", u, 5, 6, 12, 2.6f, CityColors.Bright[(i * 2 + 1) % CityColors.Bright.Length], solid: i < 3, baseY: baseY);
        }
        // Each fence runs from 5 to h, which leaves a 10 m opening in the middle.
        lot.Box("Storage Fence Left", -(h + 5) / 2f, 0.3f, h - 5, 0.2f, 2.4f, CityColors.Metal, solid: true);
        lot.Box("Storage Fence Right", (h + 5) / 2f + 0f, 0.3f, h - 5, 0.2f, 2.4f, CityColors.Metal, solid: true);
        lot.Box("Storage Sign", -13, 13.6f, 10, 0.3f, 1.6f, CityColors.MarkingYellow, baseY: 6.5f);
        d.AddPlace(StorageComplex, lot);
    }

    /// <summary>A workshop striped in bright paint with a giant paint can on the roof and freshly painted cars.</summary>
    public static void BuildCarPaintShop(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Paint Yard", 0, 0, CityGrid.LotSize, 13, Rgba.Hex("#6E7073"));
        lot.Box("Paint Workshop", 0, 13, 38, 22, 9, Rgba.Hex("#7E8791"), solid: true);
        Rgba[] stripes = [Rgba.Hex("#E0218A"), Rgba.Hex("#00AEEF"), Rgba.Hex("#FFE400")];
        for (int i = 0; i < 3; i++)
            lot.Box($"Paint Stripe {i + 1}", 0, 12.8f, 38.3f, 22.4f, 0.9f, stripes[i], baseY: 5.6f + i * 0.9f);
        lot.Box("Paint Door Left", -8, 12.8f, 7, 0.2f, 5.4f, CityColors.DarkMetal);
        lot.Box("Paint Door Right", 8, 12.8f, 7, 0.2f, 5.4f, CityColors.DarkMetal);
        lot.Round("Paint Can", MeshShape.Cylinder, 10, 22, 6, 5, stripes[0], baseY: 9);
        lot.Round("Paint Can Lid", MeshShape.Cylinder, 10, 22, 6.2f, 0.4f, CityColors.Metal, baseY: 14);
        // The can's radius is 3, so its front is at v = 19, and the drip, from 18.8 to 19.1, lies
        // against it. It uses the can's own colour.
        lot.Box("Paint Drip", 10, 18.8f, 1.4f, 0.3f, 3, stripes[0], baseY: 8);
        for (int i = 0; i < 3; i++)
        {
            float u = -14 + i * 8;
            lot.Box($"Painted Car {i + 1}", u, 3, 2, 4.2f, 1.3f, CityColors.Bright[(i + 2) % CityColors.Bright.Length], baseY: 0.2f, solid: true);
            // The cabin sits on the body's top, 0.2 + 1.3 = 1.5, and within its outline, so only
            // the body is made solid.
            lot.Box($"Painted Car {i + 1} Cabin", u, 4, 1.8f, 2.2f, 0.8f, Rgba.Hex("#2A3440"), baseY: 1.5f);
        }
        lot.Building("Paint Store", 0, 40, 46, 12, 11, d.Pick(CityColors.Facades));
        d.AddPlace(CarPaintShop, lot);
    }

    /// <summary>The player's family food-truck factory: brick halls, a chimney and a garage door the bank has sealed.</summary>
    public static void BuildFactory(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        Rgba brick = Rgba.Hex("#9C4A32");
        lot.Surface("Factory Yard", 0, 0, CityGrid.LotSize, 14, CityColors.Asphalt);
        lot.Box("Factory Hall", 0, 14, 42, 28, 12, brick, solid: true, windows: true);
        // Teeth 5 deep repeat every 7 m from the hall's front, which leaves 2 m between them; the
        // last ends at v = 40, inside the hall's 42.
        for (int i = 0; i < 4; i++)
            lot.Box($"Factory Roof Tooth {i + 1}", 0, 14 + i * 7, 42, 5, 2.6f, Rgba.Hex("#6E6E72"), baseY: 12);
        // The chimney starts at the ground inside the hall, so half of its 24 m shows above the 12
        // m roof.
        lot.Round("Factory Chimney", MeshShape.Cylinder, 16, 38, 2.6f, 24, Rgba.Hex("#7A3A28"), solid: true);
        lot.Box("Factory Door", 0, 13.8f, 10, 0.3f, 7, Rgba.Hex("#C9C3B0"));
        // Starts 0.3 ahead of the door and ends at the door's front, v = 13.8, so it lies on the
        // surface.
        lot.Box("Factory Seal", 0, 13.5f, 1.6f, 0.3f, 1.6f, CityColors.Danger, baseY: 3, emissive: true);
        lot.Box("Factory Sign", 0, 13.6f, 14, 0.4f, 2, Rgba.Hex("#FFB627"), baseY: 8.3f, emissive: true);
        lot.Box("Factory Yard Line", 0, 2, 0.25f, 10, 0.02f, CityColors.MarkingYellow, baseY: 0.16f);
        lot.Building("Factory Store", 0, 44, 46, 9, 9, Rgba.Hex("#8E5A48"));
        d.AddGroup(Factory, lot);
        // The zone lies in the yard, v from 3 to 9, in front of the solid hall at 14, so it can be
        // reached without passing the door. Its centre height is half its own 3 m, which rests it
        // on the ground.
        d.Zones.Add(new ZoneDefinition("Factory Garage", ZoneRole.Garage, lot.Point(0, 6, 1.5f), new(7, 3, 6), lot.Yaw));
    }

    /// <summary>A forecourt with pumps under a canopy in the brand colour, a shop and a price pylon.</summary>
    public static void BuildFuelStation(CityDraft d, string name, int column, int row, Side front, Rgba brand)
    {
        LotBuilder lot = d.Lot(column, row, front);
        // The station's name prefixes each part and zone, so two stations built here keep distinct
        // names as long as the names passed in differ.
        lot.Surface($"{name} Forecourt", 0, 0, CityGrid.LotSize, 32, CityColors.Concrete);
        lot.Box($"{name} Canopy", 0, 6, 33, 17, 1.2f, CityColors.White, baseY: 6);
        lot.Box($"{name} Canopy Trim", 0, 5.9f, 33.2f, 17.2f, 0.5f, brand, baseY: 6.2f, emissive: true);
        // Columns are 6 high to meet the canopy's underside, and at 15.8 from the middle they stay
        // within its half-width of 16.5.
        foreach (float u in new[] { -15.8f, 15.8f })
            foreach (float v in new[] { 7f, 21f })
                lot.Box($"{name} Column", u, v, 0.6f, 0.6f, 6, CityColors.White, solid: true);
        foreach (float u in new[] { -6f, 6f })
        {
            lot.Box($"{name} Island", u, 8, 1.2f, 12, 0.3f, CityColors.Kerb, baseY: 0.02f);
            foreach (float v in new[] { 10f, 16f })
            {
                // The pump stands on the island, whose own base of 0.02 puts its top at 0.32, so
                // 0.3 leaves no gap. Pumps at v = 10 and 16 both fit within its length, 8 to 20.
                lot.Box($"{name} Pump", u, v, 1f, 1.2f, 1.9f, brand, solid: true, baseY: 0.3f);
                lot.Box($"{name} Pump Screen", u, v - 0.05f, 0.8f, 0.1f, 0.4f, Rgba.Hex("#9BE8FF"), baseY: 1.5f, emissive: true);
            }
        }
        lot.Box($"{name} Shop", 0, 36, 24, 13, 5, CityColors.White, solid: true, windows: true);
        lot.Box($"{name} Shop Band", 0, 35.8f, 24.2f, 13.2f, 0.9f, brand, baseY: 4);
        lot.Box($"{name} Pylon", 22, 1.5f, 2.4f, 0.8f, 9, brand, solid: true);
        // The sign starts 0.1 ahead of the pylon, so its face is not hidden in the solid post.
        lot.Box($"{name} Pylon Sign", 22, 1.4f, 2, 0.9f, 2.4f, CityColors.White, baseY: 6, emissive: true);
        lot.Building($"{name} Car Wash", -19, 38, 12, 12, 5, Rgba.Hex("#9FB8C8"));
        d.AddPlace(name, lot);
        // Lane A lies between the islands, u from -2.5 to 2.5, and lane B between the left island
        // and the left columns, from -14.5 to -9.5. Both are centred on v = 14 and 12 long, the
        // same 8 to 20 as the islands.
        d.Zones.Add(new ZoneDefinition($"{name} Pump A", ZoneRole.Pump, lot.Point(0, 14, 1.5f), new(5, 3, 12), lot.Yaw));
        d.Zones.Add(new ZoneDefinition($"{name} Pump B", ZoneRole.Pump, lot.Point(-12, 14, 1.5f), new(5, 3, 12), lot.Yaw));
    }
}
