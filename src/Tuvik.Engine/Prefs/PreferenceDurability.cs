namespace Tuvik.Engine;

/// <summary>What a returned set must survive.</summary>
public enum PreferenceDurability
{
    /// <summary>
    /// WAL with synchronous=NORMAL: a commit is in the OS once the set returns, so a crash or a kill
    /// of the game loses nothing; a power cut may lose the last writes (never the file's integrity).
    /// </summary>
    SurvivesProcessKill,

    /// <summary>WAL with synchronous=FULL: every commit is flushed to the disk (fsync) before the set returns.</summary>
    SurvivesPowerLoss,
}
