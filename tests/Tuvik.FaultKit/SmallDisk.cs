namespace Tuvik.FaultKit;

/// <summary>
/// A tmpfs of a few hundred kilobytes mounted on a fresh folder: a real disk that fills up.
/// Needs <see cref="Machine.CannotMount"/> to be null. Unmounted (and removed) on dispose.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly ScratchFolder _mountPoint = new("small-disk");
    private int _fillers;

    public SmallDisk(long bytes)
    {
        if (Machine.CannotMount is { } why) throw new InvalidOperationException(why);
        if (!Shell.TryRun("mount", ["-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", _mountPoint.Path], out var error))
            throw new InvalidOperationException("mount failed: " + error);
    }

    public string Path => _mountPoint.Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    /// <summary>Takes all the free space but <paramref name="leave"/> bytes, with a filler file.</summary>
    public void Fill(long leave = 0)
    {
        var filler = File($"filler-{_fillers++}");
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (FreeBytes - block.Length >= leave) stream.Write(block);
            var rest = (int)Math.Max(0, FreeBytes - leave);
            if (rest > 0) stream.Write(block, 0, rest);
        }
        catch (IOException)
        {
            // Full a little earlier than the count said: that is full enough.
        }
    }

    /// <summary>Gives back the space taken by <see cref="Fill"/>.</summary>
    public void Free()
    {
        foreach (var filler in Directory.GetFiles(Path, "filler-*")) System.IO.File.Delete(filler);
    }

    public void Dispose()
    {
        Shell.Run("umount", "-l", Path);
        _mountPoint.Dispose();
    }
}
