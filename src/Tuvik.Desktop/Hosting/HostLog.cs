namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The game's log: every line to tuvik.log, warnings and errors also to stderr. When the file
/// cannot be written every line goes to stderr (said once), and the game plays on.
/// </summary>
public sealed class HostLog : ILog, IDisposable
{
    private readonly FileLog _file;
    private readonly TextWriter _stderr;

    public HostLog(string path, TextWriter? stderr = null)
    {
        _stderr = stderr ?? Console.Error;
        _file = new FileLog(path, _stderr);
    }

    public void Write(LogLevel level, string message)
    {
        _file.Write(level, message);
        if (level == LogLevel.Info || !_file.WritesToFile) return;
        try
        {
            _stderr.WriteLine($"tuvik: {level.ToString().ToLowerInvariant()}: {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed stderr must not stop the game either.
        }
    }

    public void Dispose() => _file.Dispose();
}
