/*
 * Tests the two free sources of a life in the numbered edition: gifts from mates and a watched
 * advert. SignIn writes lives and gift rows straight into the server's database before the lobby
 * loads them. Each test then works through the lives popup and opens a new database context to
 * confirm the result, so the check does not rest on the client's figures alone.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.Services;
using Engine.Threading;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop;
using Game.Shop.Lives;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's gift lives and advert life in the window against the real server.</summary>
public sealed class NumberedGiftLivesWindowTests() : ServerWindowTest("numbered-gift-lives-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// The device key is passed so that the service signs its tokens, as the advert's life is
    /// granted by the server.
    /// </summary>
    protected override IRewardedAdService Ads(MainThreadDispatcher dispatcher) => new LocalRewardedAdService(dispatcher, Server.Tests.Hosting.TestServer.DeviceKey) { AutoLoad = true };

    private static JsonManager Client => JsonManager.instance;

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Taps the centre of the given object's screen rectangle. Rows of a list share button names,
    /// so a search by name could not pick the intended one.
    /// </summary>
    private void Tap(GameObject obj) => World.Input().Tap(obj.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);

    /// <summary>The player at level 30 with <paramref name="lives"/> lives and <paramref name="gifts"/> gift lives in the box from mates.</summary>
    private void SignIn(int lives, int gifts)
    {
        OnServer(async () =>
        {
            // The login comes first because it yields the player's index, which the gift rows need
            // as their receiver.
            var me = (await Host.NewNumberedClient(DeviceId).LoginAsync()).uIndex;
            // Level 30 with the life timer 1200 seconds ahead on the host's clock.
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Life, p.LifeTimeU) = (30, lives, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1200));
            var now = Host.Clock.GetUtcNow().ToUnixTimeSeconds();
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // Each gift gets its own sender and a time one second older than the one before: gift
            // 0 comes from me + 100 at now, gift 1 from me + 101 at now - 1. With gifts at 0 no
            // row is added.
            for (var i = 0; i < gifts; i++)
                db.LifeGifts.Add(new LifeGiftRow { PlayerId = me, SenderId = me + 100 + i, SenderNickName = "Mate" + i, CreatedU = now - i });
            return await db.SaveChangesAsync();
        });
        SignInToTheNumberedLobby(() => Showing("Btn_Life"));
        CloseTheArrivalNotices();
    }

    [Fact]
    public void A_gift_life_taken_from_the_free_lives_list_adds_a_life_on_the_server_and_leaves_the_list()
    {
        SignIn(lives: 2, gifts: 2);
        var main = MainManager.Get(World)!;
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        // The list is filled after the popup opens, so the wait needs both a visible panel and two
        // rows.
        RunUntil(() => GameObject.FindFirst<PopFreeLivesManager>() is { GameObject.ActiveInHierarchy: true } free && free.rows.Count == 2,
            "the free lives never listed the two gifts");
        var free = GameObject.FindFirst<PopFreeLivesManager>()!;
        Assert.Equal("2", free.text_free_cnt!.Text);
        World.StepFrames(30);

        // Finds the accept button inside the first row, so exactly one of the two gifts is taken.
        Tap(free.rows[0].GameObject.GetComponentsInChildren<Engine.UI.Button>().First(b => b.GameObject.Name == FreeLivesSlotItem.AcceptButton).GameObject);
        RunUntil(() => free.rows.Count == 1, "the taken gift never left the list");

        // One gift fewer in the list and one life more: 2 seeded lives and 1 taken make 3.
        Assert.Equal(("1", 3), (free.text_free_cnt!.Text, Client.userData.life));
        var left = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // Counts the whole table without a filter, which works because the seeded gifts are
            // the ones this test put there.
            return await db.LifeGifts.CountAsync();
        });
        Assert.Equal(1, left);
    }

    [Fact]
    public void A_watched_lives_advert_adds_a_life_on_the_server()
    {
        // The advert is offered once the lives are out.
        SignIn(lives: 0, gifts: 0);
        var main = MainManager.Get(World)!;
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        RunUntil(() => Showing(PopRefillLivesManager.AdButton), "the lives popup offered no advert");
        World.StepFrames(30);

        LobbyLoopTests.Tap(World, PopRefillLivesManager.AdButton);
        RunUntil(() => Showing(AdCountdown.WatchButton), "the advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // Runs past the full countdown at 60 frames a second, so that the skip button closes a
        // finished advert.
        World.StepFrames((int)(AdCountdown.Seconds * 60) + 10);
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        // The result is set by the server's answer; the frames after it let the lobby redraw its
        // lives.
        RunUntil(() => Client.result_Json_1219 != null, "the watched advert never reached the server");
        World.StepFrames(5);

        var onServer = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // SingleAsync also fails the test if the device has no player row or more than one.
            return await db.Players.Where(p => p.DeviceId == DeviceId).Select(p => p.Life).SingleAsync();
        });
        Assert.True(onServer > 0, "the advert gave no life on the server");
        // The stored count is the reference here: the client's data and the lobby's caption must
        // both agree with it.
        Assert.Equal(onServer, Client.userData.life);
        Assert.Equal(onServer.ToString(System.Globalization.CultureInfo.InvariantCulture), main.tx_life[0]!.Text);
    }
}
