/*
 * Follows the tagged music source from the main menu into a drive and back, and demands the same
 * single instance each time, so a menu reload that adds a second source fails.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class MusicTests : FrontEndTest
{
    private AudioSource[] Music() => H.Runtime.FindAllWithTag("Music").Select(o => o.GetComponent<AudioSource>()!).ToArray();

    [Fact]
    public void The_music_starts_with_the_main_menu_and_plays_on_through_a_drive_and_back()
    {
        H.Load("MainMenu");
        AudioSource first = Assert.Single(Music());
        Assert.True(first.IsPlaying);

        H.Runtime.Scenes.LoadScene("GamePlay");
        H.Step(3);
        Assert.Same(first, Assert.Single(Music()));
        Assert.Equal(0.3f, first.Volume, 3);

        H.Runtime.Scenes.LoadScene("MainMenu");
        H.Step(3);
        Assert.Same(first, Assert.Single(Music()));
        Assert.True(first.IsPlaying);
        // One recorded start shows that the clip was not restarted.
        Assert.Equal(1, H.Audio.Played.Count(c => c == "music"));
    }
}
