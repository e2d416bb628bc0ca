/*
 * Feeds the front end saved values that are not numbers, out of range or of the wrong type, and
 * checks that the menus still load, browse and show readable text. Damage writes one kind of fault
 * into the fresh store before the scene is loaded, because the screens must meet the bad values as
 * they start. The tests then look at the scene name, the log and the labels.
 */
namespace Curbside.Game.Tests.Frontend;

/// <summary>Damaged or strange saved values: every screen shows something sane and nothing fails.</summary>
public sealed class BadInputTests : FrontEndTest
{
    /// <summary>
    /// Pairs each of the four kinds of damage with each of the five menus, giving twenty cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string store in new[] { "nan", "negative", "huge", "wrong types" })
            foreach (string scene in new[] { "MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection" })
                data.Add(store, scene);
        return data;
    }

    private void Damage(string kind)
    {
        switch (kind)
        {
            case "nan":
                Store.SetFloat(GameConstants.currency, float.NaN);
                Store.SetFloat(GameConstants.fuel, float.NaN);
                Store.SetInt(GameConstants.car1, 7);
                Store.SetInt(GameConstants.unlockedLevels, 0);
                break;
            case "negative":
                Store.SetFloat(GameConstants.currency, -250.5f);
                Store.SetInt(GameConstants.car2, -1);
                Store.SetInt(GameConstants.unlockedLevels, -3);
                Store.SetInt(GameConstants.freeModeStatus, -1);
                // This is a static selection, not a stored value, so the screen is also tried with
                // a selected truck that does not exist.
                GameConstants.activeCharacter = -2;
                break;
            case "huge":
                Store.SetFloat(GameConstants.currency, 3.0e9f);
                Store.SetInt(GameConstants.car3, int.MaxValue);
                Store.SetInt(GameConstants.unlockedLevels, int.MaxValue);
                Store.SetInt(GameConstants.freeModeStatus, 99);
                GameConstants.activeCharacter = 99;
                break;
            // Each value is sensible in itself but saved with the other setter: money as an int,
            // the rest as floats. The showroom test expects the 800 to read as $0.
            case "wrong types":
                Store.SetInt(GameConstants.currency, 800);
                Store.SetFloat(GameConstants.car1, 1f);
                Store.SetFloat(GameConstants.unlockedLevels, 5f);
                Store.SetFloat(GameConstants.freeModeStatus, 1f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_store_leaves_every_screen_working(string damage, string scene)
    {
        Damage(damage);
        H.Load(scene);
        H.RunSeconds(0.5f);

        // Browse whatever the screen offers; a fault in a behaviour fails the test.
        foreach (string arrow in new[] { "Next Button", "Bay Next Button", "Next Car Button", "Prev Car Button" })
            if (H.Runtime.Find(arrow) is not null)
                for (int i = 0; i < 6; i++) H.Click(arrow);
        H.RunSeconds(0.5f);

        Assert.Equal(scene, SceneName);
        Assert.DoesNotContain(H.LogLines, l => l.Level == LogLevel.Error);
        foreach (Label label in H.Runtime.FindAll<Label>())
            Assert.DoesNotContain("NaN", label.Text);
    }

    /// <summary>
    /// The half dollar of -250.5 is not shown, and the minus stands before the dollar sign. The
    /// huge amount, 3,000,000,000, is above int.MaxValue (2,147,483,647), so the text cannot come
    /// from a plain int conversion.
    /// </summary>
    [Theory]
    [InlineData("nan", "$0")]
    [InlineData("negative", "-$250")]
    [InlineData("huge", "$3,000,000,000")]
    [InlineData("wrong types", "$0")]
    public void The_showroom_shows_damaged_money_as_a_plain_number(string damage, string text)
    {
        Damage(damage);

        H.Load("CharacterSelection");

        Assert.Equal(text, H.Label("Money Text"));
    }

    [Fact]
    public void Level_one_stays_playable_when_the_stored_unlock_is_below_one()
    {
        // Stores -3 as the unlocked level, which a bare comparison would take to mean that even
        // level one is locked.
        Damage("negative");
        H.Load("LevelSelection");

        Go("Level 1 Button");

        Assert.Equal("CharacterSelection", SceneName);
        Assert.Equal(1, GameConstants.activeLevel);
    }
}
