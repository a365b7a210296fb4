namespace Tuvik.Desktop.Options;

/// <summary>
/// Checks where a tool is asked to write before it starts, so that a wrong path ends in one line
/// naming it: a file must go into a folder that exists, a folder is made only when its parent exists.
/// </summary>
public static class OutputPath
{
    /// <summary>A file to write (a PNG): a regular file or nothing yet, in a folder that exists and takes new files.</summary>
    /// <exception cref="OptionsException">Naming the option, the path and the problem.</exception>
    public static string File(string option, string path)
    {
        var full = Full(option, path);
        switch (Kind(option, full))
        {
            case PathKind.Folder:
                throw Problem(option, full, "is a folder; give the name of a file to write");
            case PathKind.RegularFile:
                Try(option, full, () => new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
                return full;
            case PathKind.Missing:
                ParentFolder(option, full);
                // Made and removed at once: the same check the real write will meet.
                Try(option, full, () => new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose());
                return full;
            case var other:
                throw Problem(option, full, $"is {PathKinds.Describe(other)}, not a regular file");
        }
    }

    /// <summary>A folder to write files into: an existing folder, or a new one in a folder that exists.</summary>
    /// <exception cref="OptionsException">Naming the option, the path and the problem.</exception>
    public static string Folder(string option, string path)
    {
        var full = Full(option, path);
        switch (Kind(option, full))
        {
            case PathKind.Folder:
                break;
            case PathKind.Missing:
                ParentFolder(option, full);
                Try(option, full, () => Directory.CreateDirectory(full));
                break;
            case var other:
                throw Problem(option, full, $"is {PathKinds.Describe(other)}, not a folder");
        }
        var probe = Path.Combine(full, $".tuvik-write-test-{Environment.ProcessId}");
        Try(option, full, () => new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose());
        return full;
    }

    private static string Full(string option, string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionsException($"{option} {Excerpt.Of(path)}: not a usable path ({e.Message.TrimEnd('.')})");
        }
    }

    private static PathKind Kind(string option, string full)
    {
        try
        {
            return PathKinds.Of(full);
        }
        catch (IOException e)
        {
            throw Problem(option, full, $"cannot be examined ({e.Message.TrimEnd('.')})");
        }
    }

    private static void ParentFolder(string option, string full)
    {
        var parent = Path.GetDirectoryName(full);
        if (parent == null) return;
        var kind = Kind(option, parent);
        if (kind == PathKind.Missing) throw Problem(option, full, $"the folder {parent} does not exist");
        if (kind != PathKind.Folder) throw Problem(option, full, $"{parent} is {PathKinds.Describe(kind)}, not a folder");
    }

    private static void Try(string option, string full, Action write)
    {
        try
        {
            write();
        }
        catch (UnauthorizedAccessException)
        {
            throw Problem(option, full, "cannot be written (permission denied)");
        }
        catch (IOException e)
        {
            throw Problem(option, full, $"cannot be written ({e.Message.TrimEnd('.')})");
        }
    }

    private static OptionsException Problem(string option, string full, string problem) => new($"{option} {full}: {problem}");
}
