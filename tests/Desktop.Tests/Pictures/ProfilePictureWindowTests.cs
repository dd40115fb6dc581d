/*
 * Runs the game window against a test server and a small HTTP picture host, and checks which
 * pictures a competition's ranking shows. The host's address goes into the settings and two scores
 * into the database before the window signs in; the Facebook login is set after that, and only
 * then is the competition opened. The window fills the same store that the test inspects, and the
 * host records the requests it gets.
 */
using System.Net;
using System.Net.Sockets;
using Desktop.Pictures;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Desktop.Tests.Lobby;
using Engine.Rendering;
using Engine.Scene;
using Game.Competitions.Solo;
using Game.Core.Kit.Social;
using Game.Net.Named;
using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Pictures;

/// <summary>Profile pictures in the window: the player's own comes from the configured host on this machine, decoded to a texture's image.</summary>
public sealed class ProfilePictureWindowTests() : ServerWindowTest("profile-picture-device"), IDisposable
{
    /// <summary>
    /// The served path, the login's socialID and the expected request are all built from this one
    /// value.
    /// </summary>
    private const string FacebookId = "5150";

    /// <summary>
    /// Field initialisers run before the base constructor, so the Pictures override has a store to
    /// give even if it is read from there.
    /// </summary>
    private readonly PictureTextures store = new();

    protected override IPictureStore Pictures => store;

    /// <summary>
    /// The work runs on a pool thread, so blocking here cannot deadlock on continuations that wait
    /// for the test's own thread.
    /// </summary>
    private void SeedARival() => Task.Run(async () =>
    {
        var myId = (await Host.NewClient(DeviceId).LoginAsync()).uIndex;
        await Host.UpdatePlayerAsync(DeviceId, p => p.CurLevel = 40);
        var rival = (await Host.NewClient().LoginAsync()).uIndex;
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        // The season is looked up by the host's clock, not the machine's, and both scores must
        // carry its index to land in the same ranking.
        var running = ContestSeasons.Running(data, SoloStandings.StarCeo, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!.eIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // With 50 points against 20 the rival ranks first, which the test relies on when it looks
        // up the row with ranking 1.
        db.ContestScores.AddRange(
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = myId, Points = 20 },
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rival, Points = 50 });
        await db.SaveChangesAsync();
    }).GetAwaiter().GetResult();

    [Fact]
    public void The_players_own_row_shows_their_facebook_picture_from_the_configured_host_and_other_rows_the_default()
    {
        using var pictureHost = new LocalPictureHost(new() { ["/" + FacebookId + "/picture"] = PictureTexturesTests.Png(200, 200) });
        settings.SetString(Online.PictureHostKey, pictureHost.Address);
        SeedARival();
        SignInToTheLobby(() => GameObject.Find("bt_starCEO") is { ActiveInHierarchy: true });
        JsonReskinManager.instance.SignIn.loginInfo = new LoginInfo { provider = "facebook.com", socialType = "1", socialID = FacebookId };

        LobbyLoopTests.Tap(World, "bt_starCEO");
        // Two rows are expected because exactly two scores were seeded.
        RunUntil(() => GameObject.FindFirst<PopStarCEOManager>() is { RowCount: 2 }, "the competition never listed its two players");
        var pop = GameObject.FindFirst<PopStarCEOManager>()!;
        var mine = pop.starCEORankingItem_my!.userAvatar!;
        // The row can exist before its picture has been downloaded, so the picture gets a wait of
        // its own.
        RunUntil(() => mine.Shown == "avatar/" + Online.MeKey, "the player's own picture never showed");

        Assert.True(store.Contains(mine.Shown!));
        // The whole list is compared, so a second download, or a request made for the rival, would
        // fail here too.
        Assert.Equal(["/" + FacebookId + "/picture?type=large"], pictureHost.Asked);
        // Single throws unless exactly one row has ranking 1; rows not yet given data have a null
        // beforeData and are passed over.
        var rival = pop.mRecycleListView!.GameObject.GetComponentsInChildren<StarCEORankingItem>().Single(r => r.beforeData?.ranking == 1).userAvatar!;
        Assert.Equal((false, "avatar_default"), (rival.currentUser, rival.Shown));
    }

    public void Dispose() => store.Dispose();

    /// <summary>Serves fixed pictures over plain HTTP on the loopback address, as a test's picture host.</summary>
    private sealed class LocalPictureHost : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly Dictionary<string, byte[]> pictures;
        private readonly List<string> asked = [];

        public LocalPictureHost(Dictionary<string, byte[]> pictures)
        {
            this.pictures = pictures;
            // Port 0 makes the system pick a free port. HttpListener needs a definite number in
            // its prefix, so the probe reads the port and lets go of it before the listener
            // starts.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}";
            // A listener prefix must end in a slash, while Address is kept without one so that
            // paths starting with a slash can be appended.
            listener.Prefixes.Add(Address + "/");
            listener.Start();
            // The loop runs only while the listener is listening, so it must be started after
            // Start.
            _ = Task.Run(ServeAsync);
        }

        public string Address { get; }

        public IReadOnlyList<string> Asked
        {
            get
            {
                // The serving task adds to the list while the test's thread reads it, so readers
                // get a copy made under the lock.
                lock (asked)
                    return [.. asked];
            }
        }

        private async Task ServeAsync()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    // Closing the listener makes this pending wait throw, which is how the loop
                    // ends on Dispose.
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // The request is noted before it is answered, so once the picture shows, its
                // request is already in the list. RawUrl keeps the query.
                lock (asked)
                    asked.Add(context.Request.RawUrl ?? "");
                // AbsolutePath leaves the query out, so a request for /5150/picture?type=large
                // finds the key /5150/picture.
                if (pictures.TryGetValue(context.Request.Url!.AbsolutePath, out var bytes))
                {
                    context.Response.ContentType = "image/png";
                    await context.Response.OutputStream.WriteAsync(bytes);
                }
                else
                {
                    context.Response.StatusCode = 404;
                }
                // Closing sends the response off; without it the client would be left waiting.
                context.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }
}
