/*
 * Starts a number of test servers against one database, so that a test can send one player's
 * requests through different servers. StartAsync creates the database, starts the servers in
 * parallel and hands them to an instance that owns both. On moves a client to a chosen server, and
 * disposal stops the servers and then drops the database.
 */
namespace Server.Tests.Hosting;

/// <summary>Several servers started together on one fresh database, as processes behind a load balancer run.</summary>
public sealed class SharedServers : IAsyncDisposable
{
    private readonly string kind;
    private readonly string connection;
    private readonly List<TestServer> servers;

    private SharedServers(string kind, string connection, List<TestServer> servers)
    {
        this.kind = kind;
        this.connection = connection;
        this.servers = servers;
    }

    public IReadOnlyList<TestServer> Servers => servers;

    public static async Task<SharedServers> StartAsync(string kind, int count)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-shared-").FullName;
        var connection = await TestDatabases.CreateAsync(kind, folder);
        // Each TestServer still creates and later drops a database of its own; the option only
        // points its server at the shared one, which is therefore dropped here.
        var starts = Enumerable.Range(0, count).Select(_ => TestServer.StartAsync(kind, o => o.Database = connection)).ToList();
        try
        {
            await Task.WhenAll(starts);
        }
        catch
        {
            // WhenAll ends only when every start has ended, so this list is complete. Leaving the
            // block disposes the instance, which stops the servers that did start and drops the
            // database before the exception goes on.
            await using var started = new SharedServers(kind, connection, [.. starts.Where(s => s.IsCompletedSuccessfully).Select(s => s.Result)]);
            throw;
        }
        return new SharedServers(kind, connection, [.. starts.Select(s => s.Result)]);
    }

    /// <summary>The same player, with the same session, talking to another of the servers.</summary>
    public TestClient On(int server, TestClient client) =>
        new(servers[server].Server.Address, client.DeviceId, servers[server].Clock) { Session = client.Session };

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers)
            await server.DisposeAsync();
        await TestDatabases.DropAsync(kind, connection);
    }
}
