/*
 * Fills one ordinary block with random scenery: its distance from the middle of town sets heights
 * and colours, then each parcel of a grid becomes a garden, a car park or a building. Shapes
 * collect in the lot, which joins the draft as one group at the end. Draws depend on their order,
 * so adding or moving one changes what later draws decide.
 */
namespace Curbside.Scenes.City;

/// <summary>Ordinary blocks: parcels of houses, shops and offices, taller toward the middle of town.</summary>
public static class Districts
{
    /// <summary>Fills a block with buildings on two or three parcels a side, now and then a pocket garden or a car park.</summary>
    public static void BuildBlock(CityDraft d, int column, int row)
    {
        Side front = (Side)d.Range(0, 4);
        LotBuilder lot = d.Lot(column, row, front);
        // The larger offset makes square rings: block (2, 3) gives 0.5, (1, 3) gives 1.5 and (0,
        // 3) gives 2.5, one for each case below.
        float centre = MathF.Max(MathF.Abs(column - 2.5f), MathF.Abs(row - 2.5f));
        (float minH, float maxH, Rgba[] colours) = centre switch
        {
            < 1f => (30f, 70f, CityColors.Towers),
            < 2f => (12f, 32f, d.Range(0, 2) == 0 ? CityColors.Towers : CityColors.Facades),
            _ => (7f, 16f, CityColors.Facades),
        };
        int across = d.Range(2, 4), deep = d.Range(2, 4);
        float pw = CityGrid.LotSize / across, pd = CityGrid.LotSize / deep;
        const float gap = 2.5f;
        string name = $"Block {column}-{row}";
        int n = 0;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < deep; j++)
            {
                // Counted before any continue, so names stay unique but building numbers skip
                // gardens and car parks.
                n++;
                float u = -LotBuilder.Half + pw * (i + 0.5f);
                // u is the parcel's middle, v its front edge.
                float v = pd * j + gap / 2f;
                float roll = d.Range(0f, 1f);
                if (roll < 0.08f)
                {
                    lot.Surface($"{name} Garden {n}", u, v, pw - gap, pd - gap, CityColors.Grass);
                    lot.Tree($"{name} Garden Tree {n}", u, v + (pd - gap) / 2f, d.Range(5f, 8f), CityColors.Leaf);
                    continue;
                }
                // The same roll is tested again, so car parks take only 0.08 to 0.13.
                if (roll < 0.13f)
                {
                    lot.Surface($"{name} Car Park {n}", u, v, pw - gap, pd - gap, CityColors.Asphalt);
                    lot.Box($"{name} Parked Car {n}", u, v + 2, 2f, 4.2f, 1.4f, d.Pick(CityColors.Bright), solid: true, baseY: 0.16f);
                    continue;
                }
                float height = d.Range(minH, maxH);
                Rgba wall = d.Pick(colours);
                lot.Building($"{name} Building {n}", u, v, pw - gap, pd - gap, height, wall);
                // Starting a quarter back and half as deep, the top sits centred on the roof.
                if (height > 25f && d.Range(0, 3) == 0)
                    lot.Box($"{name} Building {n} Top", u, v + (pd - gap) * 0.25f, (pw - gap) * 0.6f, (pd - gap) * 0.5f, height * 0.25f,
                        wall.Scale(0.9f), baseY: height + 0.6f, windows: true);
                // Front row only: v is 1.25 there, so the 1.2 m awning starts at 0.05, still
                // inside the lot, and ends at the wall.
                if (j == 0 && height < 20f && d.Range(0, 2) == 0)
                    lot.Box($"{name} Awning {n}", u, v - 1.2f, (pw - gap) * 0.7f, 1.2f, 0.2f, d.Pick(CityColors.Bright), baseY: 3.2f);
            }
        d.AddGroup(name, lot);
    }
}
