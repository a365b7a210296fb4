namespace Tuvik.Desktop.Hosting;

/// <summary>The game's log: every line to tuvik.log, warnings and errors also to stderr.</summary>
public sealed class HostLog : ILog, IDisposable
{
    private readonly FileLog _file;
    private readonly TextWriter _stderr;

    public HostLog(string path, TextWriter? stderr = null)
    {
        _file = new FileLog(path);
        _stderr = stderr ?? Console.Error;
    }

    public void Write(LogLevel level, string message)
    {
        _file.Write(level, message);
        if (level != LogLevel.Info) _stderr.WriteLine($"tuvik: {level.ToString().ToLowerInvariant()}: {message}");
    }

    public void Dispose() => _file.Dispose();
}
