using System.Runtime.InteropServices;

namespace WardDrill.App;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM (a kill, a service manager, a logging-off session) ask the program to stop: the
/// main loop ends before its next frame, then the store is written and the built-in server stopped, as when the
/// window is closed. A second signal is left to the system, so a program that cannot stop can still be ended.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    private StopSignals() { }

    /// <summary>The signal that asked the program to stop, or null while none has.</summary>
    public string? Received => _received;

    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        return signals;
    }

    // Runs on a thread of the runtime's own; the main loop reads the flag between frames.
    private void Handle(PosixSignalContext context)
    {
        if (_received != null) return;
        _received = context.Signal == PosixSignal.SIGINT ? "SIGINT" : "SIGTERM";
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
