using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>Ctrl+C and SIGTERM end the loop like closing the window does, so the game hears it is quitting.</summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;

    public QuitSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Raise),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Raise),
        ];
    }

    public bool Raised => _raised;

    private void Raise(PosixSignalContext context)
    {
        context.Cancel = true;
        _raised = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
