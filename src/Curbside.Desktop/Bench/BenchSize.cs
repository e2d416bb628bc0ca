using System.Globalization;

namespace Curbside.Desktop.Bench;

/// <summary>The benchmark window's size, <c>--size WxH</c>: from the window's smallest, 320×180, to 8K.</summary>
public readonly record struct BenchSize(int Width, int Height)
{
    public static readonly BenchSize Smallest = new(320, 180), Largest = new(7680, 4320), Default = new(1280, 720);

    public override string ToString() => $"{Width}x{Height}";

    /// <summary>What is wrong with <paramref name="text"/> as a size, or null when it is one.</summary>
    public static string? Problem(string text) =>
        TryParse(text) is null ? $"--size must be a width and a height in pixels, like 1920x1080, from {Smallest} to {Largest}, not \"{text}\"." : null;

    /// <summary>The size <paramref name="text"/> names; call only when <see cref="Problem"/> found none.</summary>
    public static BenchSize Parse(string text) => TryParse(text) ?? throw new FormatException($"\"{text}\" is not a window size.");

    private static BenchSize? TryParse(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        if (w < Smallest.Width || h < Smallest.Height || w > Largest.Width || h > Largest.Height) return null;
        return new BenchSize(w, h);
    }
}
