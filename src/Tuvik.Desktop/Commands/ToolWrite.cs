using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Commands;

/// <summary>A tool's writing that fails after the checks (the disk fills up) ends in one line naming the path, like a bad path does.</summary>
internal static class ToolWrite
{
    public static void Guard(string option, string path, Action write)
    {
        try
        {
            write();
        }
        catch (UnauthorizedAccessException)
        {
            throw new OptionsException($"{option} {path}: cannot be written (permission denied)");
        }
        catch (IOException e)
        {
            throw new OptionsException($"{option} {path}: cannot be written ({e.Message.TrimEnd('.')})");
        }
    }
}
