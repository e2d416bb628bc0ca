namespace Curbside.Engine;

/// <summary>How taking the data folder's lock went.</summary>
public enum DataFolderLockState
{
    /// <summary>This run holds the lock.</summary>
    Taken,

    /// <summary>Another running copy of the game holds it: this one must not start.</summary>
    InUse,

    /// <summary>The folder cannot be written, so nothing can be saved and no lock is needed: play on.</summary>
    ReadOnlyFolder,

    /// <summary>The lock could not be taken for another reason (a full disk, a folder without locks): play on, unguarded.</summary>
    Unavailable,
}
