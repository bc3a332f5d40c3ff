namespace SchoolDay.Engine.Storage;

/// <summary>What came of trying to take a data folder's lock.</summary>
public enum DataFolderLockOutcome
{
    /// <summary>The lock is ours until it is disposed.</summary>
    Held,

    /// <summary>Another running game holds it.</summary>
    InUse,

    /// <summary>The folder cannot be made or written (a file in its place, no permission).</summary>
    Unusable,

    /// <summary>The lock file is a symbolic link: taking it would make or lock a file wherever the link leads.</summary>
    LinkedLock,
}
