using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT end the game's loop as closing the window does: the loop stops at its next frame and the game
/// quits as usual, saving what it saves on quit, instead of the process dying mid-frame.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public ShutdownSignals() => registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // The loop ends the process itself once the game has quit.
        context.Cancel = true;
        requested = true;
    });
}
