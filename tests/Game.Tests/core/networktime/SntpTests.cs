/*
 * Exercises the SNTP packet code on bytes built in memory, then the time source over UDP sockets
 * on the loopback address. Reply builds the server's answers for both, and a test varies its
 * arguments to get a good or a bad one. A reply must echo the stamp its request carried, which is
 * why the answering server reads that stamp first. The servers bind port 0, so the system picks a
 * free port that is then passed to SntpTimeSource.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Game.Core.NetworkTime;

namespace Game.Tests.Core.NetworkTime;

public sealed class SntpTests
{
    /// <summary>
    /// Its eight bytes all differ, so a wrong byte order or offset changes the value read back.
    /// </summary>
    private const ulong Stamp = 0x0123_4567_89AB_CDEF;

    /// <summary>A reply as a server sends it: leap 0, version 4, mode 4, stratum 2, echoing <paramref name="originate"/>.</summary>
    internal static byte[] Reply(ulong originate, uint seconds, uint fraction = 0, byte first = 0x24, byte stratum = 2)
    {
        var reply = new byte[SntpPacket.Length];
        // Leap takes the top two bits, version the next three and mode the last three: 0x24 is 00
        // 100 100, so leap 0, version 4, mode 4.
        reply[0] = first;
        reply[1] = stratum;
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), originate);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    [Fact]
    public void TheRequestIsAVersion3ClientPacketCarryingOurStamp()
    {
        var request = SntpPacket.BuildRequest(Stamp);

        Assert.Equal(48, request.Length);
        // 0x1B is 00 011 011: leap 0, version 3, mode 3 for a client.
        Assert.Equal(0x1B, request[0]);
        Assert.Equal(Stamp, BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)));
        Assert.All(request[1..40], b => Assert.Equal(0, b));
    }

    [Theory]
    // 2026-01-01 12:00:00 UTC, half a second in.
    [InlineData(3_976_257_600u, 0x8000_0000u, "2026-01-01T12:00:00.5000000Z")]
    // Just before the 32-bit wrap, and just after it (era 1).
    [InlineData(0xFFFF_FFFFu, 0u, "2036-02-07T06:28:15.0000000Z")]
    [InlineData(1u, 0u, "2036-02-07T06:28:17.0000000Z")]
    public void TheTransmitStampReadsAcrossTheEraWrap(uint seconds, uint fraction, string expected)
    {
        // The fraction counts in units of 1/2^32 second, so 0x8000_0000 is half a second.
        // 0xFFFF_FFFF is the last second of era 0, and 1 lies two seconds after it because the
        // counter passes through 0.
        var time = SntpPacket.ReadReply(Reply(Stamp, seconds, fraction), Stamp, out var problem);

        Assert.Null(problem);
        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.RoundtripKind), time);
    }

    /// <summary>
    /// Each row spoils one thing in an otherwise good reply. Of the first bytes, 0x23 is version 4
    /// with mode 3, 0x14 is version 2 with mode 4, and 0xE4 is leap 3.
    /// </summary>
    public static TheoryData<string, byte[]> BadReplies => new()
    {
        { "short", Reply(Stamp, 3_976_257_600u)[..47] },
        { "not our request", Reply(Stamp + 1, 3_976_257_600u) },
        { "client mode", Reply(Stamp, 3_976_257_600u, first: 0x23) },
        { "version 2", Reply(Stamp, 3_976_257_600u, first: 0x14) },
        { "unsynchronised stratum", Reply(Stamp, 3_976_257_600u, stratum: 0) },
        { "stratum 16", Reply(Stamp, 3_976_257_600u, stratum: 16) },
        { "leap alarm", Reply(Stamp, 3_976_257_600u, first: 0xE4) },
        { "no time", Reply(Stamp, 0u) },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void InsaneRepliesAreRefused(string why, byte[] reply)
    {
        Assert.Null(SntpPacket.ReadReply(reply, Stamp, out var problem));
        Assert.False(string.IsNullOrEmpty(problem), why);
    }

    [Fact]
    public async Task AQueryReadsTheTimeOfALoopbackServer()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        // Query blocks this thread until it has a result, so the server has to answer from another
        // one. The socket is already bound, so a request that arrives before Receive is called
        // waits in its buffer.
        var answering = Task.Run(() =>
        {
            var from = new IPEndPoint(IPAddress.Any, 0);
            var request = server.Receive(ref from);
            var reply = Reply(BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)), 3_976_257_600u);
            server.Send(reply, reply.Length, from);
        });

        var time = new SntpTimeSource(["127.0.0.1"], port).Query("127.0.0.1", out var problem);

        await answering;
        Assert.Null(problem);
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), time);
    }

    [Fact]
    public async Task AServerThatEchoesAnotherStampIsNotBelieved()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        var answering = Task.Run(() =>
        {
            var from = new IPEndPoint(IPAddress.Any, 0);
            server.Receive(ref from);
            // Sends the constant instead of the stamp read from the request, so a reply that is
            // otherwise good must still be refused.
            var reply = Reply(Stamp, 3_976_257_600u);
            server.Send(reply, reply.Length, from);
        });

        var time = new SntpTimeSource(["127.0.0.1"], port).Query("127.0.0.1", out var problem);

        await answering;
        Assert.Null(time);
        Assert.Contains("does not answer", problem);
    }

    [Fact]
    public async Task NoServerListeningGivesNoTime()
    {
        int port;
        // Binding and closing a socket yields a port number on which this test has nothing
        // listening.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;

        var answer = await new SntpTimeSource(["127.0.0.1"], port).GetTimeAsync();

        Assert.Null(answer.Utc);
        Assert.Single(answer.Problems);
    }
}
