namespace Tuvik.Desktop.Platform;

/// <summary>The bold sans-serif families each platform's font manager is asked for, likeliest and best first.</summary>
public static class PlatformFonts
{
    public static IReadOnlyList<string> BoldSansFamilies(HostPlatform platform) => platform switch
    {
        HostPlatform.Windows => ["Segoe UI", "Arial", "Tahoma", "Verdana", "Calibri", "DejaVu Sans", "Liberation Sans"],
        HostPlatform.MacOS => ["Helvetica Neue", "Arial", "Helvetica", "Avenir Next", "Verdana", "Lucida Grande"],
        _ => ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Ubuntu", "Cantarell", "Open Sans", "FreeSans", "Arial"],
    };

    /// <summary>
    /// What SkiaSharp's font manager asks on the platform, for the log. The Linux build of its
    /// native library that needs no other libraries reads the font folder itself, not fontconfig.
    /// </summary>
    public static string ManagerName(HostPlatform platform) => platform switch
    {
        HostPlatform.Windows => "DirectWrite",
        HostPlatform.MacOS => "CoreText",
        _ => "Skia's scan of /usr/share/fonts",
    };
}
