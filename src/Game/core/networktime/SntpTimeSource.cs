/*
 * Runs the whole query on a pool thread, because name lookup and sockets block here. GetTimeAsync
 * walks the servers in order, Query does one exchange and turns network errors into a problem
 * text, and SntpPacket builds and checks the packets. Nothing is logged here: the gathered
 * problems travel with the answer, even a good one.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Game.Core.NetworkTime;

/// <summary>Asks SNTP servers over UDP, in order, and answers with the first sane reply.</summary>
public sealed class SntpTimeSource : INetworkTimeSource
{
    public const int DefaultPort = 123;
    public const int ReceiveTimeoutMs = 3000;

    public static readonly IReadOnlyList<string> DefaultServers = ["time.google.com", "time.cloudflare.com"];

    private readonly IReadOnlyList<string> servers;
    private readonly int port;

    public SntpTimeSource(IReadOnlyList<string> servers, int port = DefaultPort)
    {
        // Copied, so a caller changing its list later cannot disturb the loop on the pool thread.
        this.servers = servers.ToArray();
        this.port = port;
    }

    public Task<NetworkTimeAnswer> GetTimeAsync() => Task.Run(() =>
    {
        var problems = new List<string>();
        foreach (var server in servers)
        {
            if (Query(server, out var problem) is { } time)
                return new NetworkTimeAnswer(time, problems);
            problems.Add($"Time server {server}: {problem}");
        }
        if (servers.Count == 0)
            problems.Add("No time server is configured.");
        return new NetworkTimeAnswer(null, problems);
    });

    /// <summary>One exchange with one server; blocks for at most the receive time-out.</summary>
    public DateTime? Query(string server, out string? problem)
    {
        try
        {
            var address = Dns.GetHostAddresses(server).FirstOrDefault();
            if (address == null)
            {
                problem = "the name has no address";
                return null;
            }
            using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            socket.ReceiveTimeout = ReceiveTimeoutMs;
            // Connecting a UDP socket sends nothing; it fixes the peer, so Receive only takes
            // datagrams from that address and port.
            socket.Connect(new IPEndPoint(address, port));
            var stamp = RandomStamp();
            socket.Send(SntpPacket.BuildRequest(stamp));
            var reply = new byte[SntpPacket.Length * 2];
            var length = socket.Receive(reply);
            return SntpPacket.ReadReply(reply.AsSpan(0, length), stamp, out problem);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            // A failed lookup and a receive time-out both arrive here as SocketException, and the
            // loop then tries the next server.
            problem = e.Message;
            return null;
        }
    }

    private static ulong RandomStamp()
    {
        Span<byte> bytes = stackalloc byte[8];
        ulong stamp;
        // Zero is drawn again, so a reply that leaves its echo field empty cannot match the stamp.
        do
        {
            RandomNumberGenerator.Fill(bytes);
            stamp = BinaryPrimitives.ReadUInt64BigEndian(bytes);
        }
        while (stamp == 0);
        return stamp;
    }
}
