namespace SchoolDay.Engine.Storage;

/// <summary>What came of reading a save file.</summary>
internal enum SaveReadOutcome
{
    /// <summary>Read whole.</summary>
    Read,

    /// <summary>No file of that name.</summary>
    Missing,

    /// <summary>There, but its content is not a save file this game can trust.</summary>
    Damaged,

    /// <summary>There, but it cannot be read at all (permissions, a folder, a device or a pipe in its place, a disk error); its content may be good.</summary>
    Unreadable,

    /// <summary>Written by a newer game in a form this one cannot read; it may be good.</summary>
    Newer,
}
