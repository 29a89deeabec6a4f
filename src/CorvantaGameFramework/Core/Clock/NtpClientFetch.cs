/*
 * Asks a time server for the time with one UDP exchange, and keeps the outcome for a caller that
 * polls. DoFetch starts GetNetworkTime on the thread pool and stores the task; IsDone turns true
 * once that task ends, whether it succeeded, failed or was cancelled, and only then can GetResult
 * give a time. A second DoFetch replaces the task, and with it the earlier result.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace KVT;

/// <summary>One SNTP exchange (RFC 4330) with a server given as "host" or "host:port", on the thread pool.</summary>
public class NtpClientFetch(string server)
{
    private const int NTP_PORT = 123;
    private const int PACKET_SIZE = 48;
    private const byte VERSION_3_CLIENT = 0x1B;
    private const int TRANSMIT_TIME_OFFSET = 40;
    private const int START_TIMEOUT_MILLIS = 10_000;
    private const int RECEIVE_TIMEOUT_MILLIS = 3_000;

    /// <summary>Fraction units in one second of a time stamp.</summary>
    private const long TicksPerSecond = 1L << 32;

    private static readonly DateTime NTP_EPOCH = new(1900, 1, 1);

    private Task<DateTime?>? m_getTimeTask;

    public bool IsDone => m_getTimeTask is { IsCompleted: true };

    /// <summary>
    /// The token can only cancel a task that has not started yet; once GetNetworkTime runs, the
    /// receive timeout limits the wait for the reply.
    /// </summary>
    public void DoFetch() => m_getTimeTask = Task.Run(GetNetworkTime, new CancellationTokenSource(START_TIMEOUT_MILLIS).Token);

    /// <summary>The UTC time that the server gave; nothing until then, and nothing if the exchange failed.</summary>
    public DateTime? GetResult() => m_getTimeTask is { IsCompletedSuccessfully: true } ? m_getTimeTask.Result : null;

    private DateTime? GetNetworkTime()
    {
        byte[] packet = new byte[PACKET_SIZE];
        packet[0] = VERSION_3_CLIENT;
        try
        {
            // Uri knows no default port for this scheme, so "host" leaves IsDefaultPort true and
            // gets port 123, while "host:1123" keeps 1123.
            var uri = new Uri("ntp://" + server);
            if (Dns.GetHostAddresses(uri.Host, AddressFamily.InterNetwork) is not [IPAddress address, ..])
            {
                return null;
            }

            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.ReceiveTimeout = RECEIVE_TIMEOUT_MILLIS;
            socket.Connect(address, uri.IsDefaultPort ? NTP_PORT : uri.Port);
            socket.Send(packet);
            long sent = MachineTime.Mark();
            socket.Receive(packet);
            // The server set its stamp before the reply travelled back, so the time measured since
            // sending is added.
            return ReadTransmitTime(packet).AddMilliseconds(MachineTime.Since(sent).ToJsMillis());
        }
        catch (Exception error) when (error is SocketException or UriFormatException or ArgumentException)
        {
            return null;
        }
    }

    private static DateTime ReadTransmitTime(ReadOnlySpan<byte> packet)
    {
        long seconds = BinaryPrimitives.ReadUInt32BigEndian(packet[TRANSMIT_TIME_OFFSET..]);
        long fraction = BinaryPrimitives.ReadUInt32BigEndian(packet[(TRANSMIT_TIME_OFFSET + sizeof(uint))..]);
        // A fraction of 2^31 gives 2^31 * 1000 / 2^32 = 500 ms; dividing first would give 0.
        return NTP_EPOCH.AddMilliseconds(seconds * 1000 + fraction * 1000 / TicksPerSecond);
    }
}
