/*
 * Checks the level table without loading a scene: the arrangements derived from it, the shipped
 * table against the validator, and damaged copies that the validator must report. Each row of
 * BrokenTables names a kind of damage, which the switch applies, and the start of the message
 * expected for it.
 */
namespace Curbside.Game.Tests.City;

public sealed class LevelTableTests
{
    [Fact]
    public void The_free_mode_arrangements_read_off_the_levels_are_the_ten_sets_of_three_roots()
    {
        int[][] expected =
        [
            [1, 4, 8], [2, 5, 10], [1, 3, 6], [1, 4, 10], [2, 5, 8], [3, 6, 8], [3, 7, 8], [4, 8, 10], [1, 9, 10], [4, 7, 10],
        ];
        Assert.Equal(expected, CityLevels.Arrangements(CityLevels.All));
    }

    [Fact]
    public void The_shipped_level_table_keeps_its_rules()
    {
        Assert.Empty(CityValidator.CheckLevelTable(CityLevels.All));
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { "gap", "entry 4 of the level table is level 5" },
        { "swapped", "entry 2 of the level table is level 3" },
        { "second stop without its line", "level 6 needs a next-objective line" },
        { "line without a second stop", "level 2 needs a next-objective line" },
        { "no countdown", "level 3 has no countdown" },
        { "stars the wrong way round", "level 4 has star shares" },
        { "arrangement of two", "free-mode arrangement 9 has 2 level roots" },
        { "arrangement out of range", "level 1 names a free-mode arrangement outside 1 to 10" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_level_table_is_refused_with_what_is_wrong(string damage, string problem)
    {
        // Damage is done to a new list, and the with expressions make new records, so the shared
        // table stays intact for other tests.
        List<LevelDefinition> levels = [.. CityLevels.All];
        switch (damage)
        {
            // Removes level 4, which moves level 5 up into entry 4.
            case "gap": levels.RemoveAt(3); break;
            case "swapped": (levels[1], levels[2]) = (levels[2], levels[1]); break;
            case "second stop without its line": levels[5] = levels[5] with { NextObjective = null }; break;
            case "line without a second stop": levels[1] = levels[1] with { NextObjective = "Now Go to Nowhere!" }; break;
            // NaN compares false with everything, so a plain check for zero or less would let it
            // through.
            case "no countdown": levels[2] = levels[2] with { CountdownSeconds = float.NaN }; break;
            case "stars the wrong way round": levels[3] = levels[3] with { Stars = new StarShares(0.6f, 0.3f) }; break;
            // Level 9 appears in arrangement 9 alone, so emptying its list leaves that set with
            // levels 1 and 10.
            case "arrangement of two": levels[8] = levels[8] with { FreeModeArrangements = [] }; break;
            // The first four numbers are level 1's proper ones, so 11 is the sole fault.
            case "arrangement out of range": levels[0] = levels[0] with { FreeModeArrangements = [1, 3, 4, 9, 11] }; break;
        }
        Assert.Contains(CityValidator.CheckLevelTable(levels), p => p.StartsWith(problem, StringComparison.Ordinal));
    }
}
