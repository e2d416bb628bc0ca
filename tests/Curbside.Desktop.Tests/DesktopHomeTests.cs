/*
 * Checks what makes the game at home on a desktop: its icon files, its Linux menu entry, the
 * install command and the program type of each platform's build. The icon tests compare the files
 * in the source tree with what IconFiles produces now, then walk the ICO and ICNS containers byte
 * by byte and decode the images inside. The install tests run the real executable with a changed
 * environment, so that it writes under a temporary folder. The last test asks MSBuild for a
 * property of the project without building it.
 */
using System.Buffers.Binary;
using System.Text;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Icons;

namespace Curbside.Desktop.Tests;

/// <summary>
/// The game at home on each desktop: the icon files the builds carry are the game's own drawing and
/// valid in their formats, the Linux entry starts the file beside it, and <c>--install</c> puts the
/// entry and the icon under the user's XDG data folder.
/// </summary>
public sealed class DesktopHomeTests : IDisposable
{
    // Set to 1 to write the files afresh after the drawing changed.
    private const string WriteVariable = "CURBSIDE_WRITE_ICONS";

    private readonly string _home = Directory.CreateTempSubdirectory("curbside-home-").FullName;

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that holds the solution file, so
    /// the tests need the source tree around them and fail with an exception when run from a copied
    /// output folder.
    /// </summary>
    private static string IconsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Curbside.sln"))) return Path.Combine(dir.FullName, "src", "Curbside.Desktop", "Icons");
            throw new DirectoryNotFoundException("The tree's root (Curbside.sln) is not above the tests.");
        }
    }

    [Fact]
    public void The_icon_files_and_the_entry_in_the_tree_are_what_the_game_draws_and_writes()
    {
        // In write mode the files are replaced before the comparisons below, which then check the
        // fresh files. The byte comparisons against the tree mean something only when the variable
        // is not set.
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            IconFiles.WriteAll(IconsFolder);
            File.WriteAllText(Path.Combine(IconsFolder, DesktopInstall.EntryName), DesktopInstall.BesideTheFile);
        }
        string stale = $"is not what the game draws now: run the tests once with {WriteVariable}=1";
        Assert.True(IconFiles.Png().SequenceEqual(File.ReadAllBytes(Path.Combine(IconsFolder, IconFiles.PngName))), $"{IconFiles.PngName} {stale}");
        Assert.True(IconFiles.Ico().SequenceEqual(File.ReadAllBytes(Path.Combine(IconsFolder, IconFiles.IcoName))), $"{IconFiles.IcoName} {stale}");
        Assert.True(IconFiles.Icns().SequenceEqual(File.ReadAllBytes(Path.Combine(IconsFolder, IconFiles.IcnsName))), $"{IconFiles.IcnsName} {stale}");
        Assert.Equal(DesktopInstall.BesideTheFile, File.ReadAllText(Path.Combine(IconsFolder, DesktopInstall.EntryName)));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_valid_png_with_clear_corners_and_a_solid_middle(int size)
    {
        Png png = Png.Decode(IconFiles.Png(size));

        Assert.Equal((size, size), (png.Width, png.Height));
        // Two opposite corners must be fully transparent and the centre fully opaque, so an icon
        // drawn on a filled square would fail at each size.
        Assert.Equal(0, png.AlphaAt(0, 0));
        Assert.Equal(0, png.AlphaAt(size - 1, size - 1));
        Assert.Equal(255, png.AlphaAt(size / 2, size / 2));
    }

    [Fact]
    public void The_ico_directory_points_at_a_png_of_each_size_it_names()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(IconsFolder, IconFiles.IcoName));
        // An ICO file opens with three little-endian 16-bit numbers: a reserved zero, the type,
        // which is 1 for icons, and the count of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the 6-byte header, so entry 1 starts at byte
            // 22.
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte and cannot hold 256, so the format stores that size as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The bounds are checked before slicing, so that a bad entry fails with its number
            // instead of a range exception.
            Assert.True(offset + length <= ico.Length, $"entry {i} runs past the file");
            Png png = Png.Decode(ico.AsSpan(offset, length).ToArray(), $"entry {i}");
            Assert.Equal((size, size), (png.Width, png.Height));
        }
    }

    [Fact]
    public void The_icns_lengths_add_up_and_each_image_is_a_png_of_its_type()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(IconsFolder, IconFiles.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike ICO, this format is big-endian, and the length in its header covers the whole
        // file, header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sides = new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        var seen = new List<string>();
        // The walk starts after the 8-byte file header and has no step of its own; each chunk's
        // length moves it on.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            // A chunk's length includes its own 8 bytes of type and length, so the image is length
            // - 8 bytes long, while the next chunk begins a full length further on.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Png png = Png.Decode(icns.AsSpan(at + 8, length - 8).ToArray(), type);
            // A type that is not in the table throws at the lookup, so an unexpected chunk fails
            // the test too.
            Assert.Equal((sides[type], sides[type]), (png.Width, png.Height));
            seen.Add(type);
            at += length;
        }
        // The sequences are compared in order, so a missing, repeated or reordered image fails.
        Assert.Equal(sides.Keys, seen);
    }

    [Fact]
    public void Install_puts_an_entry_that_starts_this_game_and_its_icon_under_the_xdg_data_home()
    {
        // The space in the folder name makes the install cope with a path that has to be kept in
        // one piece.
        string data = Path.Combine(_home, "data home");
        // The variable is set for the child process only, so the install lands in the temporary
        // folder and the user's own menu is left alone.
        GameRun run = GameProcess.Run(null, NullAlsa.ConfigPath, ["--install"], start => start.Environment["XDG_DATA_HOME"] = data);

        Assert.True(run.ExitCode == 0, run.All);
        string entry = File.ReadAllText(Path.Combine(data, "applications", "curbside.desktop"));
        Assert.Contains("Icon=curbside", entry);
        Assert.Contains("Type=Application", entry);
        // Started as a build: the entry runs the same dotnet with the same game.
        string exec = entry.Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // Only the path of the game's DLL is looked for, since the dotnet host before it differs
        // between machines.
        Assert.Contains(GameProcess.Dll, exec);
        Png icon = Png.Read(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "curbside.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Contains("applications menu", run.Output);
    }

    [Fact]
    public void Install_without_a_home_says_so_and_writes_nothing()
    {
        GameRun run = GameProcess.Run(null, NullAlsa.ConfigPath, ["--install"], start =>
        {
            // Both variables have to go: the XDG rules fall back to a folder under HOME when
            // XDG_DATA_HOME is not set, so removing one would still leave a place to install to.
            start.Environment.Remove("HOME");
            start.Environment.Remove("XDG_DATA_HOME");
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("needs HOME", run.Error);
    }

    /// <summary>
    /// A plain path stays bare, and a space, dollar sign, quote or percent sign brings quotes
    /// around the whole. A dollar sign or quote gets two backslashes in the file, because the
    /// entry's string escaping and the Exec quoting are undone one after the other. A percent sign
    /// is doubled, since a single one starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/curbside/Curbside", "/opt/curbside/Curbside")]
    [InlineData("/home/a b/Curbside", "\"/home/a b/Curbside\"")]
    [InlineData("/g/$x\"y", "\"/g/\\\\$x\\\\\"y\"")]
    [InlineData("/g/100%", "\"/g/100%%\"")]
    public void Exec_arguments_are_quoted_the_way_desktop_entries_want(string path, string quoted) =>
        Assert.Equal(quoted, DesktopInstall.QuoteArgument(path));

    [Theory]
    [InlineData("win-x64", "WinExe")]
    [InlineData("linux-x64", "Exe")]
    [InlineData("osx-arm64", "Exe")]
    [InlineData("", "Exe")]
    public void Only_the_windows_build_is_a_windowed_program_without_a_console(string runtime, string outputType)
    {
        string project = Path.Combine(IconsFolder, "..", "Curbside.Desktop.csproj");
        // The dotnet command line sets DOTNET_HOST_PATH for its child processes, so the same SDK
        // is used when it is there; if it is unset or empty, dotnet is looked up on the PATH.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            ["msbuild", project, "-getProperty:OutputType", $"-p:RuntimeIdentifier={runtime}"])
        { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var msbuild = System.Diagnostics.Process.Start(start)!;
        // The output is read to its end before waiting, since a child that fills the pipe would
        // block and never exit.
        string output = msbuild.StandardOutput.ReadToEnd();
        msbuild.WaitForExit();

        // Asked for a single property, MSBuild prints just its value, so only the line break has
        // to be trimmed.
        Assert.Equal(outputType, output.Trim());
    }

    public void Dispose() => Directory.Delete(_home, recursive: true);
}
