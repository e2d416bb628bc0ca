using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Curbside.Desktop.CommandLine;

/// <summary>
/// One option of the command line: how it reads (its name, its help and its check) and what it sets on
/// the run's <see cref="HostOptions"/> when it is given. An option not given leaves the record's default.
/// </summary>
public abstract class HostOption
{
    /// <summary>The option as the parser and <c>--help</c> know it.</summary>
    public abstract Option Option { get; }

    /// <summary>The name the player types, "--level".</summary>
    public string Name => Option.Name;

    /// <summary><paramref name="options"/> with this option's value, when <paramref name="result"/> has one.</summary>
    public abstract HostOptions ApplyTo(HostOptions options, ParseResult result);

    /// <summary>A switch: given or not.</summary>
    public static HostOption Flag(string name, string description, Func<HostOptions, bool, HostOptions> apply) =>
        new Typed<bool>(new Option<bool>(name) { Description = description }, apply);

    /// <summary>Any text; <paramref name="check"/> says what is wrong with it, or null.</summary>
    public static HostOption Text(string name, string helpName, string description, Func<HostOptions, string, HostOptions> apply, Func<string, string?>? check = null)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName };
        if (check is not null)
            option.CustomParser = r =>
            {
                string text = LastToken(r);
                if (check(text) is { } problem) r.AddError(problem);
                return text;
            };
        return new Typed<string>(option, apply);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; the help says which.</summary>
    public static HostOption Whole(string name, string description, int min, int max, Func<HostOptions, int, HostOptions> apply)
    {
        string allowed = (min, max) switch
        {
            (int.MinValue, int.MaxValue) => "a whole number",
            (_, int.MaxValue) => $"a whole number of at least {min}",
            _ when max == min + 1 => $"{min} or {max}",
            _ => $"a whole number from {min} to {max}",
        };
        Option<int> option = Valued<int>(name, "N", $"{description} ({allowed})", allowed,
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max ? v : null);
        return new Typed<int>(option, apply);
    }

    /// <summary>
    /// A number from <paramref name="min"/> to <paramref name="max"/>, <paramref name="allowed"/> in words;
    /// with <paramref name="whenBare"/> the option may be given without one and then means that.
    /// </summary>
    public static HostOption Number(string name, string helpName, string description, string allowed, float min, float max,
        Func<HostOptions, float, HostOptions> apply, float? whenBare = null)
    {
        Option<float> option = Valued(name, helpName, description, allowed,
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max ? v : null, whenBare);
        return new Typed<float>(option, apply);
    }

    /// <summary>One word of <paramref name="choices"/> (any case); with <paramref name="whenBare"/> the option may be given without one.</summary>
    public static HostOption Choice<T>(string name, string helpName, string description, IReadOnlyDictionary<string, T> choices,
        Func<HostOptions, T, HostOptions> apply, T? whenBare = null)
        where T : struct, Enum
    {
        Option<T> option = Valued(name, helpName, description, $"one of {string.Join(", ", choices.Keys)}",
            text => choices.TryGetValue(text, out T value) ? value : null, whenBare);
        return new Typed<T>(option, apply);
    }

    /// <summary>
    /// An option of one value that <paramref name="parse"/> reads (null: not one it takes). Given bare, it
    /// means <paramref name="whenBare"/> when there is one; otherwise a value that does not read is one
    /// error line: "NAME must be <paramref name="allowed"/>, not "TEXT"."
    /// </summary>
    private static Option<T> Valued<T>(string name, string helpName, string description, string allowed, Func<string, T?> parse, T? whenBare = null)
        where T : struct => new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = whenBare is null ? ArgumentArity.ExactlyOne : ArgumentArity.ZeroOrOne,
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0 && whenBare is { } bare) return bare;
                string text = LastToken(r);
                if (parse(text) is { } value) return value;
                r.AddError($"{name} must be {allowed}, not \"{text}\".");
                return default;
            },
        };

    private static string LastToken(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    private sealed class Typed<T>(Option<T> option, Func<HostOptions, T, HostOptions> apply) : HostOption
    {
        public override Option Option => option;

        public override HostOptions ApplyTo(HostOptions options, ParseResult result) =>
            result.GetResult(option) is null ? options : apply(options, result.GetValue(option)!);
    }
}
