namespace Tuvik.Engine;

/// <summary>What a session does with the save file.</summary>
public enum PreferenceFileState
{
    /// <summary>The values were loaded from the file and every change is written to it.</summary>
    Saving,

    /// <summary>
    /// The values were loaded from the file, but changes stay in memory and are lost at exit: the
    /// file or its folder is read-only, or a newer version of the game wrote it.
    /// </summary>
    NotSaving,

    /// <summary>The file could not be read (another copy of the game has it, it is not a regular file): the session starts empty and saves nothing.</summary>
    Unavailable,
}
