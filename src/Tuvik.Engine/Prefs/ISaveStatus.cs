namespace Tuvik.Engine;

/// <summary>Why progress is not being saved, in the player's words, and a name for the cause (to say each cause once).</summary>
public sealed record SaveProblem(string Cause, string Words);

/// <summary>A store that can tell the player's screen that progress is not being saved.</summary>
public interface ISaveStatus
{
    /// <summary>Null while every change reaches the save; otherwise why not, now.</summary>
    SaveProblem? SaveProblem { get; }
}
