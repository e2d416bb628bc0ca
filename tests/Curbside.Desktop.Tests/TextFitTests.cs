using Curbside.Desktop.UI;

namespace Curbside.Desktop.Tests;

/// <summary>
/// No label overflows its box in any language on any screen: every label of every scene, hidden panels
/// and pages included, measured with the real font in a real window (<c>--text-check</c>).
/// </summary>
public sealed class TextFitTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-fit-").FullName;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("de")]
    public void Every_text_of_every_screen_fits_its_box(string language)
    {
        GameRun run = GameProcess.Run(session.Display.Name, "--language", language, "--text-check", "--data-dir", _data);

        string[] overflows = [.. run.Output.Split('\n').Where(l => l.StartsWith(TextFitCheck.OverflowLine, StringComparison.Ordinal))];
        Assert.True(overflows.Length == 0, string.Join('\n', overflows));
        Assert.Contains($"in {TextFitCheck.Scenes.Length} scenes, 0 do not fit", run.Output);
        Assert.Equal(0, run.ExitCode);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
