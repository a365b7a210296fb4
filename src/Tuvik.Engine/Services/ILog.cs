namespace Tuvik.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log. Warnings are how the game reports problems no player must see.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>Keeps every line in memory; tests read it, the host can mirror it to a file.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly ILog? _forward;

    public MemoryLog(ILog? forward = null) => _forward = forward;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        // Bounded so a warning repeated every frame in a soak run cannot grow without end.
        if (_lines.Count >= 10_000) _lines.RemoveRange(0, 5_000);
        _lines.Add((level, message));
        _forward?.Write(level, message);
    }
}

/// <summary>
/// Appends lines to a file, each line in one write so a crash keeps what was said before it and a
/// second copy of the game logging to the same file never overwrites a line. Logging never takes
/// the game down: when the file cannot be opened or a write fails (disk full), it says so once on
/// the fallback writer (standard error) and writes every later line there.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter _fallback;
    private AppendOnlyFile? _file;
    private byte[] _buffer = new byte[256];

    public FileLog(string path, TextWriter? fallback = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _fallback = fallback ?? Console.Error;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _file = AppendOnlyFile.Open(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FallBack(e.Message);
        }
    }

    public string Path { get; }

    /// <summary>False once lines go to the fallback writer instead of the file.</summary>
    public bool WritesToFile
    {
        get { lock (_gate) return _file != null; }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {message}\n";
        lock (_gate)
        {
            if (_file != null)
            {
                try
                {
                    var count = Encode(line); // may replace the buffer with a bigger one
                    _file.Append(_buffer, count);
                    return;
                }
                catch (IOException e)
                {
                    _file.Dispose();
                    _file = null;
                    FallBack(e.Message);
                }
            }
            WriteFallback(line);
        }
    }

    private int Encode(string line)
    {
        var count = System.Text.Encoding.UTF8.GetByteCount(line);
        if (count > _buffer.Length) _buffer = new byte[Math.Max(count, _buffer.Length * 2)];
        return System.Text.Encoding.UTF8.GetBytes(line, _buffer);
    }

    private void FallBack(string reason) =>
        WriteFallback($"tuvik: warning: the log file {Path} cannot be written ({reason.TrimEnd('.')}); logging to standard error instead\n");

    private void WriteFallback(string line)
    {
        try
        {
            _fallback.Write(line);
            _fallback.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it; the game goes on.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
