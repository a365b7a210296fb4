namespace Tuvik.Engine;

/// <summary>What stands in the way of using a path as a folder, in words that name it: .NET only says "The file already exists".</summary>
public static class FolderProblem
{
    /// <summary>
    /// Null when <paramref name="path"/> is a folder that can be read, or is missing under a folder
    /// (so it can be made); otherwise e.g. "is a file, not a folder", "/a/b is a file, not a folder"
    /// (something on the way), "cannot be read (permission denied)".
    /// </summary>
    public static string? Of(string path, FilePlatform? platform = null)
    {
        var full = Path.GetFullPath(path);
        for (var at = full; at != null; at = Path.GetDirectoryName(at))
        {
            var self = at == full;
            PathKind kind;
            try
            {
                kind = PathKinds.Of(at, platform);
            }
            catch (IOException e)
            {
                return (self ? "" : at + " ") + $"cannot be examined ({e.Message.TrimEnd('.')})";
            }
            if (kind == PathKind.Missing) continue;
            if (kind != PathKind.Folder) return (self ? "is " : $"{at} is ") + $"{PathKinds.Describe(kind)}, not a folder";
            return self ? WhyUnreadable(at) : null;
        }
        return null;
    }

    private static string? WhyUnreadable(string folder)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be read (permission denied)";
        }
        catch (IOException e)
        {
            return $"cannot be read ({e.Message.TrimEnd('.')})";
        }
    }
}
