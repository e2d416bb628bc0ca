namespace Curbside.Engine;

/// <summary>The data folder cannot be found or created. The message is meant for the player.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>A failure described for the player by <paramref name="message"/>.</summary>
    public DataFolderException(string message) : base(message) { }

    /// <summary>
    /// A failure described for the player by <paramref name="message"/>, caused by <paramref name="inner"/>.
    /// </summary>
    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}
