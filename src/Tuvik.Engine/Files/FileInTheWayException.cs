namespace Tuvik.Engine;

/// <summary>Something other than a regular file (a link, a folder, a named pipe) stands where the game keeps one of its files.</summary>
public sealed class FileInTheWayException(string path, string why) : IOException($"{path} {why}")
{
    public string Path { get; } = path;

    /// <summary>E.g. "is a named pipe, not a regular file".</summary>
    public string Why { get; } = why;
}
