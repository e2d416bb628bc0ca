/*
 * Starts a game over a settings store with bad values and checks what the options make of them.
 * Most damage gives the default back, while a render scale out of range is moved to the nearest
 * limit; both are logged as warnings. The store must be damaged before the GameHarness is built,
 * because the options are read during its start.
 */
using Curbside.Engine;
using Curbside.Game.Options;

namespace Curbside.Game.Tests.Options;

/// <summary>A missing or damaged option falls back to its default with one warning; nothing else is lost.</summary>
public sealed class SavedOptionProblemTests
{
    /// <summary>
    /// Each row holds a description, the damage done to the store and a check for the default. In
    /// the last row Recover is saved as W, which the throttle already has, so Recover goes back to
    /// Backspace.
    /// </summary>
    public static TheoryData<string, Action<MemorySettingsStore>, Func<GameOptions, bool>> Damaged => new()
    {
        { "volume saved as a whole number", s => s.SetInt(OptionKeys.MasterVolume, 5), o => o.MasterVolume == 1f },
        { "volume out of range", s => s.SetFloat(OptionKeys.EffectsVolume, 7f), o => o.EffectsVolume == 1f },
        { "volume not a number", s => s.SetFloat(OptionKeys.MusicVolume, float.NaN), o => o.MusicVolume == 1f },
        { "unknown preset", s => s.SetInt(OptionKeys.Quality, 9), o => o.Quality == QualityPreset.High },
        { "HUD scale out of range", s => s.SetInt(OptionKeys.UiScale, 300), o => o.UiScalePercent == 100 },
        { "unknown key", s => s.SetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Retry, 0)), 9999), o => o.Keys[new KeySlot(DrivingAction.Retry, 0)] == Key.R },
        { "Escape bound", s => s.SetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Pause, 0)), (int)Key.Escape), o => o.Keys[new KeySlot(DrivingAction.Pause, 0)] == Key.P },
        { "one key twice", s => s.SetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Recover, 0)), (int)Key.W), o => o.Keys[new KeySlot(DrivingAction.Recover, 0)] == Key.Backspace },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_option_falls_back_to_its_default_with_one_warning(string what, Action<MemorySettingsStore> damage, Func<GameOptions, bool> isDefault)
    {
        var store = new MemorySettingsStore();
        // A sound option and the level progress are stored beside the damaged value, to show that
        // neither is lost with it.
        store.SetFloat(OptionKeys.MasterVolume, 0.7f);
        store.SetInt("unlockedLevels", 4);
        damage(store);

        var game = new GameHarness(settings: store);

        GameOptions options = GameOptions.Of(game.H.Runtime)!;
        Assert.True(isDefault(options), what);
        // Exactly one warning in the whole log, so neither a repeated message nor a complaint
        // about a healthy option passes.
        Assert.Single(game.H.LogLines, l => l.Level == LogLevel.Warning);
        Assert.Equal(4, store.GetInt("unlockedLevels"));
        // The first row overwrites the 0.7 with its own damage, so there the volume is the default
        // and this check does not apply.
        if (what != "volume saved as a whole number") Assert.Equal(0.7f, options.MasterVolume);
    }

    /// <summary>
    /// A finite scale outside the range keeps the player's direction: 3 becomes 1, while 0.1 and -2
    /// become 0.25. It does not fall back to the default, which is no saved scale at all.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(0.1f, 0.25f)]
    [InlineData(-2f, 0.25f)]
    public void A_render_scale_outside_a_quarter_to_one_is_clamped_and_logged(float saved, float used)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(OptionKeys.RenderScale, saved);

        var game = new GameHarness(settings: store);

        Assert.Equal(used, GameOptions.Of(game.H.Runtime)!.RenderScale);
        Assert.Contains(game.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("options.renderScale") && l.Text.Contains("outside"));
    }

    [Fact]
    public void No_saved_options_means_every_default_and_no_warning()
    {
        var game = new GameHarness();

        GameOptions options = GameOptions.Of(game.H.Runtime)!;
        Assert.Null(options.RenderScale);
        Assert.Equal(Key.Space, options.Keys[new KeySlot(DrivingAction.Handbrake, 0)]);
        Assert.DoesNotContain(game.H.LogLines, l => l.Level == LogLevel.Warning);
    }
}
