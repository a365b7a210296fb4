using Tuvik.Game.Art;

namespace Tuvik.Desktop.Commands;

/// <summary>--contact-sheet FILE: every painted picture, labelled, on one PNG.</summary>
public static class ContactSheetCommand
{
    public static int Run(string path, ILog log, TextWriter output)
    {
        ContactSheet.Write(path);
        log.Info($"Contact sheet of {ArtLibrary.Names.Count} pictures written to {Path.GetFullPath(path)}");
        output.WriteLine($"{ArtLibrary.Names.Count} pictures written to {Path.GetFullPath(path)}");
        return Options.ExitCodes.Ok;
    }
}
