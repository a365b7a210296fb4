using Tuvik.Game.Audio;

namespace Tuvik.Desktop.Commands;

/// <summary>--export-sounds DIR: every named sound as NAME.wav.</summary>
public static class ExportSoundsCommand
{
    public static int Run(string directory, ILog log, TextWriter output)
    {
        var written = SoundExport.ExportAll(directory);
        log.Info($"{written.Count} sounds written to {Path.GetFullPath(directory)}");
        output.WriteLine($"{written.Count} sounds written to {Path.GetFullPath(directory)}");
        return Options.ExitCodes.Ok;
    }
}
