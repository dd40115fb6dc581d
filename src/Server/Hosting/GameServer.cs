/*
 * Builds, starts and stops a whole game server inside the calling process. StartAsync retries
 * StartOnceAsync, which loads the content, chooses ports, registers the services, migrates and
 * seeds the database, opens the write gate and then lets Kestrel listen; that order keeps requests
 * away from an unready database. The options object is shared state: resolved ports are written
 * back into it and read again by later steps. DisposeAsync undoes the start in reverse, and
 * MigrateAsync stands apart, changing the schema without serving.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Protocol.Envelope;
using Server.Content;
using Server.Numbered;
using Server.Players;
using Server.Routes;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Hosting;

/// <summary>
/// One running game server: Kestrel with the path-named endpoint (and the numbered one on its six ports when asked), its database migrated and its static data checked.
/// The standalone host, the desktop build and the tests all start it through <see cref="StartAsync"/>.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>
    /// Owned by this object: it arrives already started and is stopped and disposed in
    /// DisposeAsync.
    /// </summary>
    private readonly WebApplication app;

    /// <summary>
    /// Called at the very end of a successful start, so an instance always wraps a listening
    /// application.
    /// </summary>
    private GameServer(WebApplication app, Uri address, Database database, NumberedEnvelope? numberedPorts, WriteGate writer)
    {
        Writer = writer;
        NumberedPorts = numberedPorts;
        this.app = app;
        Address = address;
        Database = database;
    }

    /// <summary>The base address it listens on, with the port taken (http://127.0.0.1:P/).</summary>
    public Uri Address { get; }

    /// <summary>host:port, as the clients' server address setting holds it.</summary>
    public string HostAndPort => $"{Address.Host}:{Address.Port}";

    public Database Database { get; }

    /// <summary>The six numbered ports it listens on (free ports taken), or null when it serves the path-named protocol only.</summary>
    public NumberedEnvelope? NumberedPorts { get; }

    /// <summary>
    /// The application's root container, usable until DisposeAsync has run.
    /// </summary>
    public IServiceProvider Services => app.Services;

    /// <summary>SQLite's writer, which every transaction of this server takes its turn on.</summary>
    public WriteGate Writer { get; }

    /// <exception cref="ContentException">A static data file cannot serve.</exception>
    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancel = default)
    {
        // Kept because an attempt overwrites the option with resolved ports, and the zeros are
        // needed again for a retry.
        var asked = options.NumberedPorts;
        // The loop has no end condition: it leaves by the return or by an exception the filter
        // lets through. With the limit of 3, the first and second attempts may be repeated and a
        // failure of the third reaches the caller.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // Awaited inside the try; returning the bare task would let its failure bypass the
                // catch.
                return await StartOnceAsync(options, cancel);
            }
            // A free port chosen ahead can be taken by another process before Kestrel binds it: choose again.
            catch (IOException e) when (e.InnerException is AddressInUseException && attempt < 3 && asked is { } wanted && wanted.Ports.Contains(0))
            {
                // Puts the zeros back so the next attempt picks new ports. Without this the retry
                // would ask for the same taken port. When the caller named every port itself, the
                // filter does not match, since choosing again could not help.
                options.NumberedPorts = asked;
            }
        }
    }

    /// <summary>
    /// Makes one full attempt with a new application, write gate and service container, so a retry
    /// shares nothing with the failed one except the options.
    /// </summary>
    private static async Task<GameServer> StartOnceAsync(GameServerOptions options, CancellationToken cancel)
    {
        // Content is loaded before the database is migrated, so a bad static data file stops the
        // start with the schema untouched.
        var data = StaticData.Load(options.ContentFolder);
        var database = DatabaseOf(options);
        if (database.Kind == DatabaseKind.Sqlite)
            SqliteProcess.ConfigureOnce();

        var numbered = NumberedTables.Load(options.ContentFolder, data);
        var patches = LevelPatchTable.Load(options.ContentFolder);
        // The resolved numbers replace the zeros in the options, because the URLs, the port check
        // in the path endpoint, the address search and the returned NumberedPorts must all agree
        // on them.
        if (options.NumberedPorts is { } ports)
            options.NumberedPorts = ports with { Ports = FreePorts.Resolve(ports.Ports) };

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.NumberedPorts is { } taken
            ? string.Join(';', [options.Urls, .. taken.Ports.Select(p => $"http://127.0.0.1:{p}")])
            : options.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // The long factor makes this a 64-bit product, so a large setting does not overflow;
            // 1048576 gives 2097152.
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes * 2L;
            k.Limits.MaxConcurrentConnections = options.Connections.MaxConnections;
            k.Limits.KeepAliveTimeout = options.Connections.KeepAlive;
            k.Limits.RequestHeadersTimeout = options.Connections.RequestHeaders;
        });
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // Enabled at any level, it gives every request an activity and a log scope; a failed start still throws.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        // Runs after the filters above, so the caller's own logging rules are registered later
        // than these.
        options.Logging?.Invoke(builder.Logging);

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(options.Clock);
        services.AddSingleton(data);
        services.AddSingleton(new WireCodec(options.Cipher));
        services.AddSingleton<ServerAddressHolder>();
        // One gate serves the database contexts, the group commit and the finished server. The
        // container does not dispose an instance it was handed, so DisposeAsync has to.
        var gate = new WriteGate(database.Kind);
        services.AddSingleton(gate);
        services.AddPooledDbContextFactory<GameDb>(db => database.Configure(db, gate, options.Statements));
        // Registered through a factory, so the container creates it on first use and, if it is
        // disposable, disposes it with the application.
        services.AddSingleton(_ => new GroupCommit(gate, database));
        services.AddSingleton(_ => new SessionReader(database));
        if (database.Kind == DatabaseKind.Sqlite)
        {
            services.AddSingleton(new WalCheckpoints(database));
            // Resolves the instance registered just above, so the hosted service and whoever
            // injects the type share one object. Naming the type alone here would make the host
            // run a second one.
            services.AddHostedService(provider => provider.GetRequiredService<WalCheckpoints>());
        }
        services.AddSingleton<GameQueries>();
        services.AddSingleton<SessionService>();
        services.AddSingleton<PlayerWrites>();
        services.AddSingleton<PlayerAccounts>();
        services.AddSingleton<StartUpRoutes>();
        services.AddSingleton<LobbyRoutes>();
        services.AddSingleton(new RoomTable(data));
        services.AddSingleton<RoomRoutes>();
        services.AddSingleton<LevelRoutes>();
        services.AddSingleton<ShopRoutes>();
        services.AddSingleton<OfferRoutes>();
        services.AddSingleton<AccountRoutes>();
        services.AddSingleton<AccountDeletion>();
        services.AddSingleton<AccountSwitch>();
        services.AddSingleton<AccountFollowReward>();
        services.AddSingleton<Teams.TeamRoutes>();
        services.AddSingleton<Teams.TeamChatRoutes>();
        services.AddSingleton<Competitions.CompetitionRoutes>();
        services.AddSingleton<Competitions.SoloRoutes>();
        // Loaded when first resolved, unlike the tables read at the top of this method.
        services.AddSingleton(_ => NickNames.Load(options.ContentFolder));
        services.AddSingleton<NickNameRoutes>();
        services.AddSingleton<LivesRoutes>();
        services.AddSingleton<PassRoutes>();
        services.AddSingleton<CollectRoutes>();
        services.AddSingleton<RoomServiceRoutes>();
        // The table is filled once, when something first asks for it. A new route class needs two
        // entries: its registration above and its AddTo call here; without the second its paths
        // are not in the table.
        services.AddSingleton(provider =>
        {
            var routes = new RouteTable();
            provider.GetRequiredService<StartUpRoutes>().AddTo(routes);
            provider.GetRequiredService<LobbyRoutes>().AddTo(routes);
            provider.GetRequiredService<RoomRoutes>().AddTo(routes);
            provider.GetRequiredService<LevelRoutes>().AddTo(routes);
            provider.GetRequiredService<ShopRoutes>().AddTo(routes);
            provider.GetRequiredService<OfferRoutes>().AddTo(routes);
            provider.GetRequiredService<AccountRoutes>().AddTo(routes);
            provider.GetRequiredService<AccountDeletion>().AddTo(routes);
            provider.GetRequiredService<AccountSwitch>().AddTo(routes);
            provider.GetRequiredService<AccountFollowReward>().AddTo(routes);
            provider.GetRequiredService<Teams.TeamRoutes>().AddTo(routes);
            provider.GetRequiredService<Teams.TeamChatRoutes>().AddTo(routes);
            provider.GetRequiredService<Competitions.CompetitionRoutes>().AddTo(routes);
            provider.GetRequiredService<Competitions.SoloRoutes>().AddTo(routes);
            provider.GetRequiredService<NickNameRoutes>().AddTo(routes);
            provider.GetRequiredService<LivesRoutes>().AddTo(routes);
            provider.GetRequiredService<PassRoutes>().AddTo(routes);
            provider.GetRequiredService<CollectRoutes>().AddTo(routes);
            provider.GetRequiredService<RoomServiceRoutes>().AddTo(routes);
            return routes;
        });
        services.AddSingleton<NamedEndpoint>();
        // Registered even when no numbered ports are asked for: the office seeding below resolves
        // these tables on every start.
        services.AddSingleton(numbered);
        services.AddSingleton(patches);
        services.AddSingleton<NumberedRoutes>();
        services.AddSingleton<NumberedAppleRoutes>();
        services.AddSingleton<NumberedLevelRoutes>();
        services.AddSingleton<NumberedOffice>();
        services.AddSingleton<NumberedLivesRoutes>();
        services.AddSingleton<NumberedShopRoutes>();
        services.AddSingleton<NumberedAvatarRoutes>();
        services.AddSingleton<NumberedTeamRoutes>();
        services.AddSingleton<NumberedFollowReward>();
        services.AddSingleton<NumberedPassRoutes>();
        services.AddSingleton<NumberedTutorialRoutes>();
        services.AddSingleton<NumberedContestRoutes>();
        services.AddSingleton<NumberedPrestigeRoutes>();
        services.AddSingleton<NumberedSoloRoutes>();
        services.AddSingleton<NumberedCollectRoutes>();
        // Same pattern as the route table, but for numbered packets. NumberedOffice is registered
        // above yet adds no packets itself.
        services.AddSingleton(provider =>
        {
            var packets = new NumberedPackets();
            provider.GetRequiredService<NumberedRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedAppleRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedLevelRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedLivesRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedShopRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedAvatarRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedTeamRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedFollowReward>().AddTo(packets);
            provider.GetRequiredService<NumberedPassRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedTutorialRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedContestRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedPrestigeRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedSoloRoutes>().AddTo(packets);
            provider.GetRequiredService<NumberedCollectRoutes>().AddTo(packets);
            return packets;
        });
        services.AddSingleton<NumberedEndpoint>();

        var app = builder.Build();
        // Each port serves its own protocol: the numbered ports know no paths.
        var numberedOnly = options.NumberedPorts?.Ports.ToHashSet() ?? [];
        // Matches two-part paths on all bound ports, which is why the handler looks at the local
        // port and answers 404 on a numbered one.
        app.MapPost("/{area}/{action}", (HttpContext http, string area, string action, NamedEndpoint endpoint) =>
        {
            if (!numberedOnly.Contains(http.Connection.LocalPort))
                return endpoint.HandleAsync(http, area, action);
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
        // The int constraint keeps a non-numeric segment from matching; "/12" reaches the endpoint
        // with packet 12, "/abc" does not.
        if (options.NumberedPorts is not null)
            app.MapPost("/{packet:int}", (HttpContext http, int packet, NumberedEndpoint endpoint) => endpoint.HandleAsync(http, packet));

        // Uses the same context factory that requests will use. The schema must be current before
        // the seeds run, as they work on the migrated database, and the context is disposed before
        // the gate opens.
        await using (var db = await app.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync(cancel))
        {
            await database.MigrateAsync(db, cancel);
            await Teams.TeamSeed.EnsureAsync(db, options.Clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
            await Numbered.OfficeSeed.EnsureAsync(db, app.Services.GetRequiredService<Numbered.NumberedTables>(), options.Clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
        }
        // Comes after migration and seeding and before the server listens, so the gate is open
        // when the first request arrives.
        gate.Open();

        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
            // No GameServer exists yet to own the application, so it is disposed here. The bare
            // rethrow keeps the exception intact for the filter in StartAsync, which looks at its
            // inner exception.
            await app.DisposeAsync();
            throw;
        }
        var numberedPorts = options.NumberedPorts?.Ports ?? [];
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
            .First(a => !numberedPorts.Contains(new Uri(a.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)).Port));
        var address = new Uri(bound.Replace("://[::]", "://127.0.0.1", StringComparison.Ordinal).Replace("://0.0.0.0", "://127.0.0.1", StringComparison.Ordinal));
        // The holder was registered without a value, since the port is known only now. A
        // configured ServerIp wins over the bound address, which is loopback when the server
        // listens on a wildcard.
        app.Services.GetRequiredService<ServerAddressHolder>().ServerIp = options.ServerIp ?? $"{address.Host}:{address.Port}";
        app.Logger.LogInformation("Game server on {Address}, database {Database}", address, database.Describe());
        return new GameServer(app, address, database, options.NumberedPorts, gate);
    }

    /// <summary>Brings the options' database to the current schema without serving, for a deployment that migrates before it starts its processes.</summary>
    public static async Task<Database> MigrateAsync(GameServerOptions options, CancellationToken cancel = default)
    {
        // Resolves the database exactly as a start does, so both work on the same one. Neither
        // content nor seeds are involved here; seeding happens on the next start.
        var database = DatabaseOf(options);
        var builder = new DbContextOptionsBuilder<GameDb>();
        database.Configure(builder);
        await using (var db = new GameDb(builder.Options))
            await database.MigrateAsync(db, cancel);
        // Pooled connections would otherwise keep the database file open after the method returns.
        if (database.Kind == DatabaseKind.Sqlite)
            SqliteConnection.ClearAllPools();
        return database;
    }

    /// <summary>
    /// A null or empty setting falls back to a SQLite file: a DataFolder of "/srv/game" gives
    /// "/srv/game/server.db".
    /// </summary>
    private static Database DatabaseOf(GameServerOptions options) => options.Database is { Length: > 0 } setting
        ? Storage.Database.Parse(setting)
        : Storage.Database.SqliteFile(Path.Combine(options.DataFolder, "server.db"));

    /// <summary>
    /// Waiting does not release anything; the caller still has to dispose the server afterwards.
    /// </summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        // Stopping comes first so the host can finish its requests and hosted services. The
        // container's services go next and the gate after them, because they were built around it.
        await app.StopAsync();
        await app.DisposeAsync();
        Writer.Dispose();
        // Done last, when the application has given up its connections, so that the file can be
        // released. The call covers the whole process: idle SQLite connections of another server
        // running in it are closed too, and that server opens new ones.
        if (Database.Kind == DatabaseKind.Sqlite)
            SqliteConnection.ClearAllPools();
    }
}
