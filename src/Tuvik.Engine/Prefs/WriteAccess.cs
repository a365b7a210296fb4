namespace Tuvik.Engine;

/// <summary>Finds out why a file cannot be written, in words for the player: SQLite only says "disk I/O error".</summary>
internal static class WriteAccess
{
    /// <summary>Null when both the file (if there) and its folder can be written.</summary>
    public static string? Problem(string path)
    {
        if (File.Exists(path))
        {
            // The read-only attribute (Windows) or mode (Linux, macOS), whatever the platform calls it.
            if (FilePlatform.Current.IsMarkedReadOnly(path)) return "the file is read-only";
            try
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (UnauthorizedAccessException)
            {
                return "the file is read-only";
            }
            catch (IOException e)
            {
                return $"the file cannot be opened for writing ({e.Message.TrimEnd('.')})";
            }
        }
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            // SQLite keeps its write-ahead log beside the file, so the folder must take new files.
            using var probe = new FileStream(Path.Combine(folder, $".tuvik-write-test-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (UnauthorizedAccessException)
        {
            return $"the data folder {folder} is read-only";
        }
        catch (IOException e)
        {
            return $"the data folder {folder} cannot be written ({e.Message.TrimEnd('.')})";
        }
        return null;
    }
}
