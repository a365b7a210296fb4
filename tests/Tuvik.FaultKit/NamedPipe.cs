namespace Tuvik.FaultKit;

/// <summary>Puts a named pipe (FIFO) at a path, where a game file is expected.</summary>
public static class NamedPipe
{
    public static void Make(string path)
    {
        if (Machine.CannotMakePipes is { } why) throw new InvalidOperationException(why);
        if (!Shell.TryRun("mkfifo", [path], out var error)) throw new InvalidOperationException("mkfifo failed: " + error);
    }
}
