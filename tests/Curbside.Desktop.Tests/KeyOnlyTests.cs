using System.Diagnostics;
using Curbside.Engine;
using Curbside.Scenes.Kit;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>
/// From the very first start to a finished level 1 with the keyboard alone: real key presses through
/// the X server, the mouse parked in a corner and never used. In the drive the game's coach (the
/// autopilot, advising only) says which arrows it would hold, and the test holds exactly those keys.
/// The house ads are off: this is about the game's own screens. Each language is a class of its own
/// (below), so that the three drives, each in real time, run side by side on displays of their own.
/// </summary>
[RunsLong]
public abstract class KeyOnlyTests(WindowSession session, string language) : IDisposable
{
    private const string CoachLine = "Coach: hold ";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-keys-").FullName;

    [Fact]
    public void The_keyboard_alone_goes_from_the_first_start_through_the_menus_to_a_finished_level_1()
    {
        File.WriteAllText(Path.Combine(_data, "ads.json"), """{ "enabled": false }""");
        session.ParkPointer();
        using RunningGame game = RunningGame.Start(session.Display.Name, "--coach", "--language", language, "--frames", "36000", "--data-dir", _data);
        var held = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            // Each key goes once the game shows that it has taken the ones before it: the focus ring drawn where
            // they put it (keys quicker than the game's frames would be taken together).
            Wait(game, "Scene \"MainMenu\" loaded");
            Assert.True(game.Shows(Widgets.InGame("MainMenu", "Privacy Decline Button").At(0.08f, 0.7f), Palette.Ketchup, Limit), "the privacy question was not drawn");
            // The privacy question: the first key shows the focus on READ POLICY; two steps right is ACCEPT.
            KeyThenFocus(game, "Right", "MainMenu", "Privacy Read Button");
            KeyThenFocus(game, "Right", "MainMenu", "Privacy Decline Button");
            KeyThenFocus(game, "Right", "MainMenu", "Privacy Accept Button");
            // Accepted, the question goes and the focus is on PLAY.
            KeyThenFocus(game, "Return", "MainMenu", "Play Button");
            Key("Return");
            Wait(game, "Scene \"ModeSelection\" loaded");
            Focus(game, "ModeSelection", "Level Mode Button");
            Key("Return");
            Wait(game, "Scene \"LevelSelection\" loaded");
            Focus(game, "LevelSelection", "Level 1 Button");
            Key("Return");
            Wait(game, "Scene \"CharacterSelection\" loaded");
            Focus(game, "CharacterSelection", "Drive Button");
            Key("Return");
            Wait(game, "Scene \"GamePlay\" loaded");

            // The story and the how-to-play card go on with Enter (closing the card is saved at once); then the
            // drive, on the coach's arrows.
            var watch = Stopwatch.StartNew();
            TimeSpan nextEnter = TimeSpan.FromSeconds(1.5);
            bool cardClosed = false, complete = false;
            while (!complete && watch.Elapsed < TimeSpan.FromSeconds(240))
            {
                if (!cardClosed && watch.Elapsed > nextEnter)
                {
                    cardClosed = CardClosed();
                    if (!cardClosed) Key("Return");
                    nextEnter = watch.Elapsed + TimeSpan.FromSeconds(1);
                }
                if (game.WaitForLine("", TimeSpan.FromMilliseconds(50)) is not { } line) continue;
                if (line.StartsWith(CoachLine, StringComparison.Ordinal)) Hold(held, line[CoachLine.Length..]);
                complete |= line.Contains("Level Complete", StringComparison.Ordinal);
            }
            Hold(held, "nothing");
            Assert.True(complete, "level 1 was not finished by the keys:\n" + game.All);
        }
        finally
        {
            foreach (string key in held) XDo("keyup", key);
        }
    }

    private bool CardClosed()
    {
        string settings = Path.Combine(_data, "settings.json");
        try
        {
            return File.Exists(settings) && File.ReadAllText(settings).Contains("\"startCheck\"", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Hold(HashSet<string> held, string advice)
    {
        var wanted = advice == "nothing" ? [] : advice.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        foreach (string key in held.Except(wanted).ToList())
        {
            XDo("keyup", key);
            held.Remove(key);
        }
        foreach (string key in wanted.Except(held).ToList())
        {
            XDo("keydown", key);
            held.Add(key);
        }
    }

    private void Key(string key) => XDo("key", "--delay", "0", key);

    private static void Wait(RunningGame game, string text) =>
        Assert.True(game.Says(text, Limit), $"no \"{text}\":\n" + game.All);

    private void KeyThenFocus(RunningGame game, string key, string scene, string widget)
    {
        Key(key);
        Focus(game, scene, widget);
    }

    private static void Focus(RunningGame game, string scene, string widget) =>
        Assert.True(game.ShowsFocusOn(scene, widget, Limit), $"the focus did not come to {widget} of {scene}:\n" + game.All);

    private string XDo(params string[] args) => Tests.XDo.Run(session.Display.Name, args);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

public sealed class KeyOnlyInEnglishTests(WindowSession session) : KeyOnlyTests(session, "en"), IClassFixture<WindowSession>;

public sealed class KeyOnlyInSpanishTests(WindowSession session) : KeyOnlyTests(session, "es"), IClassFixture<WindowSession>;

public sealed class KeyOnlyInGermanTests(WindowSession session) : KeyOnlyTests(session, "de"), IClassFixture<WindowSession>;
