namespace Curbside.Engine;

/// <summary>The data folder cannot be found or created. The message is meant for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }

    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}
