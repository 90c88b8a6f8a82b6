using System.Runtime.InteropServices;

namespace Spawnling.Hosting;

/// <summary>
/// Ctrl+C, a termination request (a service manager, `kill`) and a closed terminal all end the
/// session the same clean way: the loop stops after its frame, the final state, the stats and the
/// store are written, and the exit code is 0. A second signal while that runs ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool stop;

    public StopSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still stop the session cleanly.
            }
        }
    }

    public bool requested => stop;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !stop;
        stop = true;
    }
}
