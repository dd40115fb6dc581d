using System.Net;
using System.Net.Sockets;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Hosting;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>What the server's ports accept from outside: each its own protocol, and no more idle connections than it lets stay.</summary>
public class ServerPortsTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Fact]
    public async Task A_path_named_request_is_not_served_on_a_numbered_port_nor_a_packet_on_the_path_named_one()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var codec = new WireCodec(CipherSettings.Default);
        var named = host.NewClient();
        var login = codec.Seal(named.Fill(new Send_Auth_Login { deviceInfo = "test" }));

        foreach (var port in host.Server.NumberedPorts!.Ports)
        {
            var onNumbered = new TestClient(new Uri($"http://127.0.0.1:{port}/"), named.DeviceId, host.Clock);
            Assert.Equal(HttpStatusCode.NotFound, (await onNumbered.PostAsync(NamedPaths.Login, login)).Status);
        }
        var packet = await host.NewNumberedClient().PostAsync(Packets.Login, codec.Seal(new Json_1200 { deviceInfo = "test" }), host.Server.Address.Port);

        Assert.Equal(ResultCodes.UnknownPath, ProtocolJson.ReadRet(codec.Open(packet.Body)).Code);
        Assert.Equal(1, (await named.LoginAsync()).ret);
    }

    private static async Task<List<Socket>> OpenIdleAsync(TestServer host, int count)
    {
        var idle = new List<Socket>();
        for (var i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(IPAddress.Loopback, host.Server.Address.Port);
            idle.Add(socket);
        }
        return idle;
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Connections_beyond_the_cap_are_closed_at_once_and_players_are_served_once_idle_ones_go(string database)
    {
        // Idle ones must outlast a slow machine's run: only the cap may close them here.
        var limits = new ConnectionLimits { MaxConnections = 16, KeepAlive = TimeSpan.FromMinutes(5), RequestHeaders = TimeSpan.FromMinutes(5) };
        await using var host = await TestServer.StartAsync(database, o => o.Connections = limits);
        var idle = await OpenIdleAsync(host, limits.MaxConnections + 8);
        try
        {
            using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            // The server counts connections as its accept work runs, not always in the order they were made.
            var closed = await FirstClosedAsync(idle, 8, bound.Token);
            var open = idle.Except(closed).ToList();
            Assert.All(open, s => Assert.False(s.Poll(0, SelectMode.SelectRead), "a connection within the cap was closed"));

            foreach (var socket in open.Take(4))
                socket.Dispose();
            // The server counts a closed connection out once it has seen the close, a moment after the client.
            Assert.Equal(1, await LoginOnceServedAsync(host, bound.Token));
        }
        finally
        {
            foreach (var socket in idle)
                socket.Dispose();
        }
    }

    /// <summary>The first <paramref name="count"/> sockets the peer closes; the reads left waiting on the others are called off.</summary>
    private static async Task<List<Socket>> FirstClosedAsync(List<Socket> sockets, int count, CancellationToken cancel)
    {
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // Each read answers its own socket: reads already done return the one cached task of 0, no key to look up by.
        var pending = sockets.Select(s => ClosedAsync(s, watch.Token)).ToList();
        var closed = new List<Socket>();
        while (closed.Count < count)
        {
            var done = await Task.WhenAny(pending);
            pending.Remove(done);
            closed.Add(await done);
        }
        await watch.CancelAsync();
        foreach (var read in pending)
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => read);
        return closed;
    }

    [Fact]
    public async Task An_idle_connection_is_let_go_when_its_request_is_late()
    {
        var limits = new ConnectionLimits { MaxConnections = 8, KeepAlive = TimeSpan.FromSeconds(1), RequestHeaders = TimeSpan.FromSeconds(1) };
        await using var host = await TestServer.StartAsync(configure: o => o.Connections = limits);
        var idle = await OpenIdleAsync(host, limits.MaxConnections);
        try
        {
            using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            foreach (var socket in idle)
                Assert.Equal(0, await ReadOrClosedAsync(socket, bound.Token));
            Assert.Equal(1, (await host.NewClient().LoginAsync()).ret);
        }
        finally
        {
            foreach (var socket in idle)
                socket.Dispose();
        }
    }

    /// <summary>A player's log-in, tried again while the server still holds every connection it may.</summary>
    private static async Task<int> LoginOnceServedAsync(TestServer host, CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                return (await host.NewClient().LoginAsync()).ret;
            }
            catch (HttpRequestException) when (!cancel.IsCancellationRequested)
            {
                await Task.Delay(100, cancel);
            }
        }
    }

    private static async Task<Socket> ClosedAsync(Socket socket, CancellationToken cancel)
    {
        Assert.Equal(0, await ReadOrClosedAsync(socket, cancel));
        return socket;
    }

    /// <summary>0 once the peer has closed the connection (or reset it).</summary>
    private static async Task<int> ReadOrClosedAsync(Socket socket, CancellationToken cancel)
    {
        try
        {
            return await socket.ReceiveAsync(new byte[256], SocketFlags.None, cancel);
        }
        catch (SocketException)
        {
            return 0;
        }
    }
}
