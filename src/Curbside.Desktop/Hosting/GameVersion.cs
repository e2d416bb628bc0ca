using System.Reflection;
using System.Runtime.InteropServices;

namespace Curbside.Desktop.Hosting;

/// <summary>The game's version, as <c>--version</c> prints it and the log's first line names it.</summary>
public static class GameVersion
{
    /// <summary>The product version with the commit it was built from ("0.9.0+15a7f55…"), as <c>--version</c> prints it.</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>"Curbside 0.9.0+… (linux-x64)": the log's first line.</summary>
    public static string Banner => $"Curbside {Number} ({RuntimeInformation.RuntimeIdentifier})";
}
