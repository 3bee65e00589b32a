using System.Runtime.InteropServices;

namespace BallSort.Desktop;

/// <summary>The signals that ask a process to end (SIGTERM at logout or shutdown, SIGHUP when its terminal goes,
/// SIGINT for Ctrl+C) become a request to close the window, so the game saves and exits 0 instead of dying.</summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    private StopSignals() { }

    public static StopSignals Register(Action<string> close)
    {
        var s = new StopSignals();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGHUP, "SIGHUP"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                s._registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The loop ends after its frame and the process exits on its own.
                    context.Cancel = true;
                    close(name + " received");
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
