using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// A terminate signal (SIGTERM; SIGINT and SIGHUP too, as a terminal sends them) asks a run to close as a closed window
/// does: the frame loop ends after its frame and the world is disposed, so whatever the game settles on its way out (a
/// record still counting up, unsaved preferences) is settled, instead of the process ending where it stands. Only the
/// first signal is held back; a second one is left to the system, so a run that cannot close still ends.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private CloseSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        _registrations = OperatingSystem.IsWindows() ? [] : [.. signals.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    /// <summary>Listens from now until disposed.</summary>
    public static CloseSignals Listen() => new();

    /// <summary>A signal has asked the run to close.</summary>
    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>The signal that asked, once one has.</summary>
    public PosixSignal? Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) != 0) return;
        Signal = context.Signal;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
