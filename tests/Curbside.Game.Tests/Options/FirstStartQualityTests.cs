using Curbside.Engine;
using Curbside.Game.Options;

namespace Curbside.Game.Tests.Options;

/// <summary>
/// The first start picks the quality preset from the renderer: High on a GPU, Medium or Low on software GL by a
/// frame measured at Medium; a saved choice always wins, and the pick is saved so that it is made once.
/// </summary>
public sealed class FirstStartQualityTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 19.1.7, 256 bits)";
    private const string Gpu = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>Saved preset (null: none; 9: damaged), renderer, a frame at Medium in ms, the preset after the start, whether it was measured.</summary>
    public static TheoryData<int?, string, double, QualityPreset, bool> Cases => new()
    {
        { null, Llvmpipe, 6.0, QualityPreset.Medium, true },
        { null, Llvmpipe, 9.9, QualityPreset.Medium, true },
        { null, Llvmpipe, 10.1, QualityPreset.Low, true },
        { null, Llvmpipe, 45.0, QualityPreset.Low, true },
        { null, "softpipe", 8.0, QualityPreset.Medium, true },
        { null, "Google SwiftShader", double.NaN, QualityPreset.Low, true },
        { null, Gpu, 45.0, QualityPreset.High, false },
        { null, "", 45.0, QualityPreset.High, false },
        { (int)QualityPreset.High, Llvmpipe, 45.0, QualityPreset.High, false },
        { (int)QualityPreset.Low, Gpu, 3.0, QualityPreset.Low, false },
        { (int)QualityPreset.Medium, Llvmpipe, 45.0, QualityPreset.Medium, false },
        { 9, Llvmpipe, 6.0, QualityPreset.Medium, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_start_picks_the_preset_from_the_renderer_and_a_saved_one_wins(int? saved, string renderer, double mediumMs, QualityPreset expected, bool measures)
    {
        var store = new MemorySettingsStore();
        if (saved is int s) store.SetInt(OptionKeys.Quality, s);
        GameOptions options = GameOptions.Of(new GameHarness(settings: store).H.Runtime)!;
        int measured = 0;

        QualityPreset? picked = options.PickQualityForRenderer(renderer, () =>
        {
            measured++;
            return mediumMs;
        });

        Assert.Equal(expected, options.Quality);
        Assert.Equal(measures ? 1 : 0, measured);
        Assert.Equal(measures || saved is null ? expected : (QualityPreset?)null, picked);
        Assert.Equal((int)expected, store.GetInt(OptionKeys.Quality, -1));
        if (picked is not null) Assert.Equal(QualityPresets.RenderScale(expected), options.RenderScale);

        // The next start finds the pick saved: nothing is measured again, whatever the renderer says now.
        GameOptions next = GameOptions.Of(new GameHarness(settings: store).H.Runtime)!;
        Assert.Null(next.PickQualityForRenderer(Llvmpipe, () => throw new InvalidOperationException("measured again")));
        Assert.Equal(expected, next.Quality);
    }

    [Fact]
    public void Resetting_the_options_lets_the_next_start_pick_again()
    {
        var store = new MemorySettingsStore();
        GameOptions options = GameOptions.Of(new GameHarness(settings: store).H.Runtime)!;
        options.SetQuality(QualityPreset.Low);

        options.ResetToDefaults();

        Assert.False(store.HasKey(OptionKeys.Quality));
        Assert.Equal(QualityPreset.Medium, options.PickQualityForRenderer(Llvmpipe, () => 5.0));
    }
}
