namespace Tuvik.Desktop.Platform;

/// <summary>The desktop the game runs on; what differs between them is chosen from this once at start.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}

public static class HostPlatforms
{
    /// <summary>This process's platform. Anything that is neither Windows nor macOS is treated as a Unix desktop like Linux.</summary>
    public static HostPlatform Current { get; } =
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;
}
