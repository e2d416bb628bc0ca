/*
 * Follows longer routes by clicking from scene to scene, then checks what was handed over in
 * GameConstants, such as mode, level and truck, and the order of the ad calls. Go is used where
 * the next scene comes promptly, and a click with WaitForScene where ads delay the change. The
 * last theory clicks nothing: it looks up in each scene's buttons the operations that change
 * scenes, so a control that lost its binding is found.
 */
namespace Curbside.Game.Tests.Frontend;

/// <summary>Whole routes through the menus, clicked as a player would.</summary>
public sealed class SceneFlowTests : FrontEndTest
{
    [Fact]
    public void The_level_route_reaches_the_drive_with_level_mode_the_chosen_level_and_truck_and_every_ad_in_order()
    {
        // Opens level 3 for the click below. The mode starts at 2, so the final 1 shows that the
        // level mode button set it.
        Store.SetInt(GameConstants.unlockedLevels, 4);
        GameConstants.activeMode = 2;
        LoadMainMenu();

        H.Click("Play Button");
        WaitForScene("ModeSelection", 2.6f);
        Go("Level Mode Button");
        Assert.Equal("LevelSelection", SceneName);
        Go("Level 3 Button");
        Assert.Equal("CharacterSelection", SceneName);
        // One step back from truck 1 wraps round to truck 5, which is owned from the start, so the
        // drive can begin without buying.
        H.Click("Prev Button");
        H.Click("Drive Button");
        WaitForScene("GamePlay", 2.6f);

        Assert.Equal((1, 3, 5), (GameConstants.activeMode, GameConstants.activeLevel, GameConstants.activeCharacter));
        // The first three calls belong to leaving the main menu and the last three to leaving the
        // showroom. Only this many are compared, so calls made once the drive is open do not
        // matter.
        string[] menuAds = ["showMREC", "showPlayButtonInterstitial", "hideMREC", "showMREC", "showExitInterstitial", "hideMREC"];
        Assert.Equal(menuAds, G.CallNames.Take(menuAds.Length));
    }

    [Fact]
    public void The_free_mode_routes_open_only_once_level_five_has_unlocked_free_mode()
    {
        LoadMainMenu();
        H.Click("Play Button");
        WaitForScene("ModeSelection", 2.6f);
        H.Click("Free Mode Showroom Button");
        Assert.True(H.IsShown("Locked Panel"));
        H.Click("Locked Close Button");
        H.Click("Free Mode Drive Button");
        Assert.True(H.IsShown("Locked Panel"));
        Assert.Equal("ModeSelection", SceneName);

        // The status is written straight to the store in place of playing level five, and the
        // refresh then loads the screen again with the flag set.
        Store.SetInt(GameConstants.freeModeStatus, 1);
        H.Click("Locked Close Button");
        Go("Refresh Button");
        Go("Free Mode Showroom Button");
        Assert.Equal("CharacterSelection", SceneName);
        H.Click("Drive Button");
        WaitForScene("GamePlay", 2.6f);

        Assert.Equal(2, GameConstants.activeMode);
        // Nothing was browsed in the showroom, so the truck handed over is the first one.
        Assert.Equal(1, GameConstants.activeCharacter);
    }

    [Fact]
    public void The_menu_leaves_the_last_mode_as_it_was_on_the_way_to_level_selection()
    {
        // Mode 2 would be overwritten with 1 by the level mode button; this route goes round the
        // mode screen, so it has to stay 2.
        GameConstants.activeMode = 2;
        LoadMainMenu();

        Go("Levels Button");
        Go("Level 1 Button");

        Assert.Equal("CharacterSelection", SceneName);
        Assert.Equal(2, GameConstants.activeMode);
    }

    [Fact]
    public void Every_menu_scene_is_reachable_and_leads_back_to_the_main_menu()
    {
        // The stored acceptance keeps the privacy panel from covering the menu buttons on every
        // return to the main menu.
        Store.SetInt(GameConstants.privacy, 1);
        H.Load("MainMenu");
        Go("Cars Button");
        Go("Home Button");
        Assert.Equal("MainMenu", SceneName);
        Go("Showroom Button");
        Go("Home Button");
        Assert.Equal("MainMenu", SceneName);
        Go("Levels Button");
        // The same button name is used on several screens: the earlier Cars Button was the main
        // menu's and this one is level selection's, so the order of clicks decides what is tested.
        Go("Cars Button");
        Assert.Equal("VehicleSelection", SceneName);
        Go("Choose Button");
        Go("Showroom Button");
        Go("Back Button");
        Assert.Equal("ModeSelection", SceneName);
        Go("Back Button");
        Assert.Equal("MainMenu", SceneName);
    }

    /// <summary>
    /// Pairs a scene with the exact text of a bound operation. An argument is part of that text, so
    /// selectLevel(1) and selectLevel(10) are separate bindings.
    /// </summary>
    public static TheoryData<string, string> SceneChanges => new()
    {
        { "MainMenu", "MainMenu.toModeSelection" },
        { "MainMenu", "MainMenu.toLevelSelection" },
        { "MainMenu", "MainMenu.toCharacterSelection" },
        { "MainMenu", "MainMenu.toVehicleSelection" },
        { "MainMenu", "MainMenu.YesExit" },
        { "ModeSelection", "ModeSelection.toLevelSelection" },
        { "ModeSelection", "ModeSelection.toVehicleSelection" },
        { "ModeSelection", "ModeSelection.toGamePlay" },
        { "ModeSelection", "ModeSelection.LoadScreen" },
        { "ModeSelection", "ModeSelection.toModeSelection" },
        { "ModeSelection", "ModeSelection.toMainMenu" },
        { "LevelSelection", "LevelSelection.selectLevel(1)" },
        { "LevelSelection", "LevelSelection.selectLevel(10)" },
        { "LevelSelection", "LevelSelection.toCharacterSelection" },
        { "LevelSelection", "LevelSelection.toGamePlay" },
        { "LevelSelection", "LevelSelection.LoadScreen" },
        { "LevelSelection", "LevelSelection.toVehicleSelection" },
        { "LevelSelection", "LevelSelection.toModeSelection" },
        { "LevelSelection", "LevelSelection.toMainMenu" },
        { "CharacterSelection", "CharacterSelection.toGamePlay" },
        { "CharacterSelection", "CharacterSelection.toLevelSelection" },
        { "CharacterSelection", "CharacterSelection.toModeSelection" },
        { "CharacterSelection", "CharacterSelection.toMainMenu" },
        { "VehicleSelection", "VehicleSelection.toLevelSelection" },
        { "VehicleSelection", "VehicleSelection.toMainMenu" },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void Every_scene_change_of_the_menus_has_a_control(string scene, string operation)
    {
        H.Load(scene);

        // Reads the bindings of the scene's objects without asking whether they are shown or
        // clickable, so this proves the wiring and not the effect of a click.
        IEnumerable<string> bound = H.Scene.Objects.SelectMany(o => o.GetComponents<Curbside.Engine.Button>()).SelectMany(b => b.BoundOperations);

        Assert.Contains(operation, bound);
    }
}
