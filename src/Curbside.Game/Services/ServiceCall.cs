namespace Curbside.Game.Services;

/// <summary>One call of an ad placement or an analytics event, as diagnostics and tests see it.</summary>
public readonly record struct ServiceCall(string Service, string Operation, string Arguments = "")
{
    public override string ToString() => Arguments.Length == 0 ? $"{Service}.{Operation}" : $"{Service}.{Operation}({Arguments})";
}

