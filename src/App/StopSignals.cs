using System.Runtime.InteropServices;

namespace GlowSalon.App;

/// <summary>
/// The system's requests to stop (SIGTERM from a session's end or a service manager, SIGINT from Ctrl+C, SIGHUP from
/// a closed terminal), turned into the game's own stop: the process is not ended where it stands; the loop sees
/// <see cref="Requested"/> after its frame and stops as Quit does, so the data pool and the window's placement are saved.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile string? received;

    public StopSignals() =>
        registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT), Register(PosixSignal.SIGHUP)];

    /// <summary>True once a stop signal came.</summary>
    public bool Requested => received is not null;

    /// <summary>The name of the signal that asked for the stop, or null.</summary>
    public string? Received => received;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        received ??= signal.ToString();
    });

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
