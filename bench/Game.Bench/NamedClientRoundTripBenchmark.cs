/*
 * Measures one client request by stepping a headless world until the reply has been merged. Setup
 * seals a player record once and builds two worlds, each with its own dispatcher and transport:
 * one reaches a listener running in this process, the other a handler that answers without a
 * socket. Both benchmarks then go through RoundTrip, which makes its world current, sends, and
 * steps frames until the request settles. The worlds and the sealed bytes are reused by all
 * iterations, so Setup must finish first and Cleanup ends the listener loop before the worlds go.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Net.Named;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Bench;

/// <summary>
/// One "lobby/getUserInfo" exchange of the path-named client for a player with a full record: build and encipher the
/// request, post it, decipher and parse the reply, merge it into the live record. The reply is the merge-mode one (the
/// record keeps its lists and sends nothing further), so exactly one exchange is measured.
/// <see cref="RoundTripOnLoopback"/> posts to a responder on 127.0.0.1 and waits for it; <see cref="ClientWork"/> has the
/// same HTTP client answer from memory, so it is the client's own CPU time for the same exchange. Goal: under 1 ms of
/// client CPU.
/// </summary>
[MemoryDiagnoser]
public class NamedClientRoundTripBenchmark
{
    private World loopbackWorld = null!;
    private World localWorld = null!;
    private HttpListener listener = null!;
    private HttpClientTransport http = null!;
    private HttpClientTransport inMemory = null!;
    /// <summary>
    /// Written once in Setup, before the responder starts and before ReplyHandler receives it;
    /// after that both only read it, so one array can serve both paths.
    /// </summary>
    private byte[] sealedReply = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Sealing here keeps the server's serializing and enciphering out of the measured time.
        // The codec settings have to match the client's, or the reply could not be deciphered.
        sealedReply = Encoding.UTF8.GetBytes(new WireCodec(CipherSettings.Default).SealJson(ProtocolJson.Write(FullPlayer())));
        var port = FreePort();
        listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Started without awaiting: the loop runs beside the benchmark and ends when Cleanup stops
        // the listener.
        _ = Task.Run(Respond);

        var dispatcher = new MainThreadDispatcher();
        http = new HttpClientTransport(dispatcher);
        loopbackWorld = CreateWorld(dispatcher, http, $"127.0.0.1:{port}");

        var localDispatcher = new MainThreadDispatcher();
        // The handler takes the place of the network, so nothing connects to the address given to
        // this world on the next line; it only has to make a valid request URL.
        inMemory = new HttpClientTransport(localDispatcher, new ReplyHandler(sealedReply));
        localWorld = CreateWorld(localDispatcher, inMemory, "127.0.0.1:12000");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Stopping the listener makes the pending GetContextAsync in Respond throw, which is how
        // that loop ends.
        listener.Stop();
        http.Dispose();
        inMemory.Dispose();
        loopbackWorld.Dispose();
        localWorld.Dispose();
    }

    [Benchmark]
    public int RoundTripOnLoopback() => RoundTrip(loopbackWorld);

    [Benchmark]
    public int ClientWork() => RoundTrip(localWorld);

    /// <summary>
    /// Two worlds live in one process while the client is reached through a static instance, so the
    /// world is made current before the instance is read. The loop steps without pausing and passes
    /// zero seconds, so waiting adds frames but no game time. The returned sum uses the merged
    /// record, which keeps the work observable: 3 frames and 125,000 coins give 125,003.
    /// </summary>
    private static int RoundTrip(World world)
    {
        world.MakeCurrent();
        var request = JsonReskinManager.instance.Send(NamedPaths.GetUserInfo);
        var frames = 0;
        while (!request.IsSettled)
        {
            world.Step(0f);
            frames++;
        }
        return frames + JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;
    }

    /// <summary>
    /// The server address is stored before the world is created, so it is there when the client
    /// looks it up. The same dispatcher must serve both the transport and the world, because
    /// stepping the world is what lets a reply reach the client.
    /// </summary>
    private static World CreateWorld(MainThreadDispatcher dispatcher, IHttpTransport transport, string server)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(NamedClientSettings.ServerKey, server);
        var world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new ManualClock(Headless.DefaultStart),
            Dispatcher = dispatcher,
            Settings = settings,
            Http = transport,
        });
        world.RethrowExceptions = true;
        var client = JsonReskinManager.instance;
        // The live record starts as a separate FullPlayer object, so the first measured reply is
        // already merged into a filled record, like the later ones. The flag on the next line
        // selects that merge mode.
        client.result_lobby_getUserInfo = FullPlayer();
        client.bOnlyUserInfoEctData = true;
        client.session = "bench-session-0123456789abcdef";
        return world;
    }

    /// <summary>
    /// Serves one request at a time. The body is read to its end before answering, and the declared
    /// length equals the bytes written, so the client knows where the reply ends.
    /// </summary>
    private async Task Respond()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (HttpListenerException)
            {
                // Stopping the listener while a request is awaited surfaces as this exception or
                // as ObjectDisposedException; both mean a normal end.
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            await context.Request.InputStream.CopyToAsync(Stream.Null);
            context.Response.ContentLength64 = sealedReply.Length;
            await context.Response.OutputStream.WriteAsync(sealedReply);
            context.Response.Close();
        }
    }

    /// <summary>Answers every request with the same reply, without a socket.</summary>
    private sealed class ReplyHandler(byte[] reply) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Copying the body to nowhere forces the content to be written out, so its cost counts
            // as it would with a socket.
            if (request.Content is { } content)
                await content.CopyToAsync(Stream.Null, cancellationToken);
            // A fresh response per request, since the receiver may dispose of it; only the byte
            // array is shared.
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(reply) };
        }
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The probe is disposed on return, which frees the
    /// number for the HttpListener to bind.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Every member set, with lists as long as a busy player's.</summary>
    private static Result_Lobby_GetUserInfo FullPlayer() => new()
    {
        ret = 1,
        userInfo = new UserInfo
        {
            nickName = "Mira the Bellhop", coin = 125_000, gem = 350, mp = 800, life = 5, lifeTime_u = 1_767_270_000,
            lifeUnLimitTime_u = 1_767_280_000, curLevel = 412, curBonusLevel = 17, curRoomSet = 23, teamId = 9041,
            teamResignTime_u = 1_760_000_000, airHotels_eIndex = 12, hotelCup_eIndex = 8, superStarCEO_eIndex = 31,
            grandprix_eIndex = 4, attendanceDay = "2026-01-01", dailyAttendance = 5, dailyAttendanceGroup = 2,
            newRegisteredUserDay = "2025-06-01", newUserReceivedRewardDay = "2025-06-07", newUserAttendance = 7,
            viewADGemTime_u = 1_767_260_000, viewADGameClearTime_u = 1_767_260_100, viewADLifeTime_u = 1_767_260_200,
            viewADBoosterTime_u = 1_767_260_300, viewADContinueTime_u = 1_767_260_400, SNSShareReward = 1,
            cumulativeAttendance = 120, hotelPass_eIndex = 6, hotelPassTime_u = 1_768_000_000, requestLifeCoolTime_u = 1_767_265_000,
        },
        userItem = new UserItem
        {
            doubleRocket = 4, bomb = 3, doubleButterfly = 2, rainbow = 1, glove = 6, hammer = 5, sledgeHammer = 2, move2 = 3, move5 = 1,
            doubleRocketTime_u = 1_767_270_000, bombTime_u = 1_767_270_000, doubleButterflyTime_u = 1_767_270_000,
            rainbowTime_u = 1_767_270_000, doubleTokenTime_u = 1_767_270_000,
        },
        lifeBox = Enumerable.Range(1, 30).Select(i => new ToList_LifeBox { mIndex = i, senderNickName = $"Teammate {i}", hotelPassTime_u = 1_768_000_000 }).ToList(),
        tryCnt = 2, hotelCupJoined = 1, teamName = "The Night Porters", teamLogoIdx = 17, teamSignUpTime_u = 1_765_000_000,
        maxBoardIdx = 5120, viewADLifeCnt = 2, viewADGemCnt = 1, viewADGameClearCnt = 3, viewADBoosterCnt = 1, viewADContinueCnt = 1,
        canReceiveDailyReward = 1, canReceiveNRUReward = 0, requestPrevPassReward = 1, requestPrevAirHotels = 1,
        requestPrevHotelCup = 0, requestPrevSuperStarCEO = 1, requestPrevHotelGrandprix = 0,
        userEventInfo = new[] { 1, 2, 3, 4, 5, 7, 101, 103, 1001 }.Select(t => new UserEventInfo
        {
            eventType = t, eCnt = t * 3, prev_eCnt = t * 2,
            eventRewardList = Enumerable.Range(1, 5).Select(r => new EventRewardList { rewardId = 1000 + r, rewardCnt = r * 10 }).ToList(),
        }).ToList(),
        instanceShop = Enumerable.Range(1, 20).Select(i => new InstanceShop { productIdx = 1000 + i, purchaseCnt = i % 3, conditionVal = i, endTime_u = 1_767_300_000 + i }).ToList(),
        grandprix_myInfo = new GrandprixMyInfo { eIndex = 4, ranking = 12, eCnt = 340, uIndex = 55012 },
        requiredPassExp = 21, requiredAirHotelExp = 303, requiredHotelCupExp = 309, requiredStarCEOExp = 9, requiredGrandprixExp = 3003, requiredExphfd = 15,
    };
}
