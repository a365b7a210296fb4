namespace Tuvik.Desktop.Options;

/// <summary>A command line or settings file the game cannot start with; the process exits with <see cref="ExitCodes.Usage"/>.</summary>
public sealed class OptionsException(string message) : Exception(message);

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Crash = 1;
    public const int Usage = 2;
}
