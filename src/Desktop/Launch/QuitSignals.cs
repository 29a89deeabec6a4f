using System.Runtime.InteropServices;

namespace RizorIviz.Desktop;

/// <summary>Turns Ctrl+C and its kin into a request to quit in good order. A second signal ends the process at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly CancellationTokenSource m_received = new();
    private readonly PosixSignalRegistration[] m_registrations;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        m_registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, OnSignal));
    }

    public CancellationToken Received => m_received.Token;

    public void Dispose() => Array.ForEach(m_registrations, registration => registration.Dispose());

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !m_received.IsCancellationRequested;
        Log.Info($"Quitting on {context.Signal}.");
        m_received.Cancel();
    }
}
