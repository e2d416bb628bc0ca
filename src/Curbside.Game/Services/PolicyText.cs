/*
 * Holds the policy as one constant and breaks it into lines for a page of fixed width. PolicyPage
 * passes Full through Wrap once, keeps the result and scrolls over it by index, so one returned
 * string is one row on screen. Wrap keeps no state between calls and works for other texts and
 * widths.
 */
using System.Text;

namespace Curbside.Game.Services;

/// <summary>Curbside's privacy policy as the game shows it on its own page.</summary>
public static class PolicyText
{
    /// <summary>
    /// Each paragraph stays on one source line, because Wrap ends a row at every line break. The
    /// closing quotes' indentation is stripped from each line.
    /// </summary>
    public const string Full = """
        CURBSIDE PRIVACY POLICY

        Curbside is free because it shows ads. This page says what the game keeps about you, where it keeps it, and what your answer to the privacy question changes.

        WHAT THE GAME KEEPS
        Your progress (money, fuel, unlocked levels, the trucks you own), your options and your privacy answer are kept in the game's data folder on this computer. Nothing of it is sent anywhere.

        GAME STATISTICS
        When a level starts, is finished or is failed, and when a video ad fills your tank, the game writes one line about it (the level's number, the mode, the time) to the file analytics.jsonl in the same data folder. The statistics hold no name, no address and nothing that identifies this computer.

        ADS
        The ads are Curbside's own: the trucks in the showroom, the levels, free mode and tips about the game. They are chosen and drawn inside the game. If you accept, the ad service is told that it may choose ads for you; if you decline, it is told to use none of your personal data, and it does not sell it.

        YOUR ANSWER
        The game asks once. You can change your answer at any time under OPTIONS, PRIVACY; the ad service hears of the change at once. Deleting the game's data folder removes everything it kept, your answer included, and the question is asked again.

        CHILDREN
        Curbside is a game for everyone. It asks for no personal details and keeps none.

        CONTACT
        Questions about this policy: the address at the foot of this page.
        """;

    /// <summary>
    /// The text in lines of at most <paramref name="width"/> characters, broken between words (a word
    /// longer than a line is cut); each paragraph ends its line and a blank line stays blank.
    /// </summary>
    public static IReadOnlyList<string> Wrap(string text, int width)
    {
        // A width of 0 would make take 0 below, so rest would never shrink and the loop would
        // never end.
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var lines = new List<string>();
        foreach (string paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string rest = word;
                while (rest.Length > 0)
                {
                    // The 1 is the joining space: at width 8, "ab" and "cdefg" fit exactly (2 + 1
                    // + 5). A word that does not fit moves whole to a new line, so only one longer
                    // than the width is cut.
                    if (line.Length > 0 && line.Length + 1 + rest.Length > width)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    // At width 10, a 14-letter word gives a line of 10, then 4 letters that the
                    // next word may join.
                    int take = Math.Min(rest.Length, width - line.Length - (line.Length > 0 ? 1 : 0));
                    if (line.Length > 0) line.Append(' ');
                    line.Append(rest, 0, take);
                    rest = rest[take..];
                    if (rest.Length > 0)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                }
            }
            // Runs for empty paragraphs too, which keeps blank lines; empty text gives one empty
            // line.
            lines.Add(line.ToString());
        }
        return lines;
    }
}
