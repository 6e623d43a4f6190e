using System.Runtime.InteropServices;

namespace Spotless.Launching;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (Ctrl+C) end the game as its close button does: the run's loop is told to stop and the
/// game quits and saves, instead of the process ending where it stands. A second signal while the first is being
/// served ends the process at once, as it would have without this.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Lock _gate = new();
    private Action? _onReceived;
    private PosixSignal? _received;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal.
            }
        }
    }

    /// <summary>The signal received, or null.</summary>
    public PosixSignal? Received
    {
        get
        {
            lock (_gate) return _received;
        }
    }

    /// <summary>Runs <paramref name="stop"/> when a signal comes, or at once if one has come already.</summary>
    public void OnReceived(Action stop)
    {
        bool already;
        lock (_gate)
        {
            _onReceived = stop;
            already = _received is not null;
        }
        if (already) stop();
    }

    private void Handle(PosixSignalContext context)
    {
        Action? stop;
        lock (_gate)
        {
            if (_received is not null) return;
            _received = context.Signal;
            stop = _onReceived;
        }
        context.Cancel = true;
        stop?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
