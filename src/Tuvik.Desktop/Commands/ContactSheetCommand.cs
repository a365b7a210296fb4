using Tuvik.Game.Art;

namespace Tuvik.Desktop.Commands;

/// <summary>--contact-sheet FILE: every painted picture, labelled, on one PNG.</summary>
public static class ContactSheetCommand
{
    /// <param name="path">Checked by <see cref="Options.OutputPath.File"/>.</param>
    public static int Run(string path, ILog log, TextWriter output)
    {
        ToolWrite.Guard("--contact-sheet", path, () => ContactSheet.Write(path));
        log.Info($"Contact sheet of {ArtLibrary.Names.Count} pictures written to {path}");
        output.WriteLine($"{ArtLibrary.Names.Count} pictures written to {path}");
        return Options.ExitCodes.Ok;
    }
}
