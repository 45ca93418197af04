using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// A terminate signal (SIGTERM; SIGINT and SIGHUP too, as a terminal sends them) asks a run to close as a closed window
/// does: the frame loop ends after its frame and the world is disposed, so whatever the game settles on its way out (a
/// record still counting up, unsaved preferences) is settled, instead of the process ending where it stands. Only the
/// first signal is held back, and only while <see cref="Armed"/> (while a run's frames go on; a command that runs no
/// frames ends as usual); a second one is left to the system, so a run that cannot close still ends.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    // The signal that asked, as its number (PosixSignal's are all other than 0); 0 until one has.
    private int _received;
    private volatile bool _armed;

    private CloseSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        _registrations = OperatingSystem.IsWindows() ? [] : [.. signals.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    /// <summary>Listens from now until disposed.</summary>
    public static CloseSignals Listen() => new();

    /// <summary>Whether a signal now asks the run to close (true) or ends the process as usual (false).</summary>
    public bool Armed
    {
        get => _armed;
        set => _armed = value;
    }

    /// <summary>A signal has asked the run to close.</summary>
    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>The signal that asked, once one has.</summary>
    public PosixSignal? Signal => Volatile.Read(ref _received) is var s and not 0 ? (PosixSignal)s : null;

    private void OnSignal(PosixSignalContext context)
    {
        if (!_armed || Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
