using System.Globalization;

namespace Curbside.Game.Sdk;

/// <summary>A failed load or show: the network's error code and what it means.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>No ad to serve for this request (the fill rate said no).</summary>
    public const int NoFill = 204;

    /// <summary>A load asked for before the network was initialised.</summary>
    public const int NotInitialised = -1;

    /// <summary>A show asked for with nothing loaded.</summary>
    public const int NotReady = -24;

    /// <summary>The error code in its text form, as log lines carry it.</summary>
    public string CodeText => Code.ToString(CultureInfo.InvariantCulture);
}
