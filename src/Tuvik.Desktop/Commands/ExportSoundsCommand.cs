/*
 * Exports the sounds into a folder and reports the result as an exit code; a failed write leaves
 * ToolWrite.Guard as an OptionsException, which Main turns into exit code 2.
 */
using Tuvik.Game.Audio;

namespace Tuvik.Desktop.Commands;

/// <summary>--export-sounds DIR: every named sound as NAME.wav.</summary>
public static class ExportSoundsCommand
{
    /// <param name="directory">Checked (and made) by <see cref="Options.OutputPath.Folder"/>.</param>
    public static int Run(string directory, ILog log, TextWriter output)
    {
        IReadOnlyList<string> written = [];
        var refused = 0;
        ToolWrite.Guard("--export-sounds", directory, () => written = SoundExport.ExportAll(directory, e =>
        {
            refused++;
            log.Error($"--export-sounds: {e.Message}; that sound is not written");
        }));
        log.Info($"{written.Count} sounds written to {directory}");
        output.WriteLine($"{written.Count} sounds written to {directory}");
        // One refusal is enough for exit code 1, although the callback throws nothing and the
        // count is still printed.
        return refused == 0 ? Options.ExitCodes.Ok : Options.ExitCodes.Crash;
    }
}
