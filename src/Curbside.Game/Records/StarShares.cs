namespace Curbside.Game.Records;

/// <summary>
/// How a completed level's stars follow from the share of its countdown still left: three from
/// <see cref="ThreeStars"/> up, two from <see cref="TwoStars"/> up, one below (a completion always earns one).
/// </summary>
/// <param name="TwoStars">Share of the countdown left (0 to 1) that earns the second star.</param>
/// <param name="ThreeStars">Share left that earns the third; at least <paramref name="TwoStars"/>.</param>
public readonly record struct StarShares(float TwoStars, float ThreeStars)
{
    /// <summary>The most stars a level gives.</summary>
    public const int Most = 3;

    /// <summary>Shares for a level the table does not name (the level after the last).</summary>
    public static readonly StarShares Default = new(0.2f, 0.4f);

    /// <summary>Stars for a completion with <paramref name="secondsLeft"/> of <paramref name="countdownSeconds"/> left: 1 to 3.</summary>
    public int For(float secondsLeft, float countdownSeconds)
    {
        if (!(countdownSeconds > 0f) || !float.IsFinite(secondsLeft)) return 1;
        float share = secondsLeft / countdownSeconds;
        if (share >= ThreeStars) return 3;
        return share >= TwoStars ? 2 : 1;
    }

    /// <summary>Whether both shares lie in 0–1, the third star's not below the second's.</summary>
    public bool IsValid => TwoStars is > 0f and < 1f && ThreeStars is > 0f and < 1f && ThreeStars >= TwoStars;
}
