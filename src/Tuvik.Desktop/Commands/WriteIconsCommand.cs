using Tuvik.Desktop.Platform;
using Tuvik.Game.Art.Icon;

namespace Tuvik.Desktop.Commands;

/// <summary>
/// --write-icons DIR: the game's own icon for the packages, as PNGs in the desktop's standard
/// sizes (hicolor/SIZExSIZE/apps/tuvik.png), tuvik.ico for the Windows executable and
/// tuvik.icns for the macOS bundle.
/// </summary>
public static class WriteIconsCommand
{
    public const string IcoFileName = "tuvik.ico", IcnsFileName = "tuvik.icns";

    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            var pngs = GameIcon.StandardSizes.ToDictionary(size => size, GameIcon.Png);
            foreach (var (size, png) in pngs)
            {
                var folder = Path.Combine(directory, "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(folder);
                Write(Path.Combine(folder, "tuvik.png"), png);
            }
            Write(Path.Combine(directory, IcoFileName), IconContainers.Ico(IconContainers.IcoSizes.Select(s => (s, pngs.GetValueOrDefault(s) ?? GameIcon.Png(s)))));
            Write(Path.Combine(directory, IcnsFileName), IconContainers.Icns(size => pngs.GetValueOrDefault(size) ?? GameIcon.Png(size)));
            output.WriteLine($"Icons written to {directory}: {pngs.Count} PNGs, {IcoFileName}, {IcnsFileName}");
            return Options.ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tuvik: --write-icons {directory}: cannot be written ({e.Message})");
            return Options.ExitCodes.Usage;
        }
    }

    /// <summary>A new file renamed into place, as the game writes all its files (never through a link left there).</summary>
    private static void Write(string path, byte[] bytes) => OwnFiles.Replace(path, file => file.Write(bytes));
}
