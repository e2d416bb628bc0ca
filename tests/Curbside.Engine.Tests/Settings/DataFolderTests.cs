/*
 * Checks how DataFolder.Resolve picks a path and how DataFolder.Create makes it. Resolve gets its
 * surroundings as a DataFolderEnvironment, so the rules of each platform can be tested on any one
 * machine; only the last test reads the real environment. An explicit folder goes ahead of the
 * platform's own, and failures surface as a DataFolderException with a message for the user.
 */
using Curbside.Engine;

namespace Curbside.Engine.Tests.Settings;

public sealed class DataFolderTests
{
    /// <summary>
    /// The last argument, "/srv/game", is the folder that relative overrides are resolved against.
    /// </summary>
    private static DataFolderEnvironment Env(DataFolderPlatform platform, string? home = "/home/ana", string? xdg = null, string? appData = null) =>
        new(platform, home, xdg, appData, "/srv/game");

    /// <summary>
    /// The macOS row sets XDG_DATA_HOME as well, to show that the variable counts only on Linux.
    /// </summary>
    public static TheoryData<string, DataFolderEnvironment, string> Platforms => new()
    {
        { "Linux with XDG_DATA_HOME", Env(DataFolderPlatform.Linux, xdg: "/data/ana"), "/data/ana/curbside" },
        { "Linux without XDG_DATA_HOME", Env(DataFolderPlatform.Linux), "/home/ana/.local/share/curbside" },
        { "Linux with a relative XDG_DATA_HOME, which is ignored", Env(DataFolderPlatform.Linux, xdg: "data"), "/home/ana/.local/share/curbside" },
        { "macOS", Env(DataFolderPlatform.MacOS, xdg: "/data/ana"), "/home/ana/Library/Application Support/Curbside" },
        { "Windows", Env(DataFolderPlatform.Windows, appData: "/users/ana/AppData/Local"), "/users/ana/AppData/Local/Curbside" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_data_folder_is_the_platforms_own(string what, DataFolderEnvironment environment, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(null, environment));
    }

    /// <summary>
    /// Relative paths are joined to /srv/game and normalised, so "../saves/" climbs to /srv/saves/
    /// and keeps its trailing slash. XDG_DATA_HOME is set in each case to show that the override
    /// wins over it.
    /// </summary>
    [Theory]
    [InlineData("/mnt/usb/curbside", "/mnt/usb/curbside")]
    [InlineData("saves", "/srv/game/saves")]
    [InlineData("../saves/", "/srv/saves/")]
    public void An_explicit_folder_overrides_the_platforms_own(string given, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(given, Env(DataFolderPlatform.Linux, xdg: "/data/ana")));
    }

    /// <summary>
    /// Only null means that no override was given; a blank one is an error and does not fall back
    /// to the platform's folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void A_blank_or_invalid_override_is_refused_with_a_message(string given)
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(given, Env(DataFolderPlatform.Linux)));
        Assert.StartsWith("The data folder", e.Message);
    }

    [Fact]
    public void Without_a_home_folder_the_message_points_at_the_override()
    {
        // XDG_DATA_HOME is missing too, which leaves Linux with nothing to build a path from.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, Env(DataFolderPlatform.Linux, home: null)));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void Creating_the_folder_makes_its_parents_and_a_folder_that_cannot_be_made_gets_a_clear_message()
    {
        using var temp = new TempFolder();
        string nested = Path.Combine(temp.Path, "a", "b", "curbside");
        Assert.Equal(nested, DataFolder.Create(nested));
        Assert.True(Directory.Exists(nested));

        string file = Path.Combine(temp.Path, "plain-file");
        File.WriteAllText(file, "");
        // Nothing can be created beneath a plain file, whatever the user's rights, so this fails
        // even when the tests run as root.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Create(Path.Combine(file, "curbside")));
        Assert.Contains(Path.Combine(file, "curbside"), e.Message);
    }

    [Fact]
    public void The_real_environment_resolves_to_an_absolute_folder()
    {
        Assert.True(Path.IsPathRooted(DataFolder.Resolve(null, DataFolderEnvironment.Current())));
    }
}
