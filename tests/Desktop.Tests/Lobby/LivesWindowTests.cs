/*
 * Drives the lives popup, the side offers and the out-of-moves popup by pressing their buttons,
 * then compares what the client holds with the requests the server host recorded. Each test starts
 * with SignIn, which writes the player's row on the server before the game itself signs in, so the
 * client loads the seeded lives, gems and level. RunUntil waits for popups and answers, since
 * these take frames to arrive. Values that come from the game's tables, such as prices and move
 * counts, are read from the client instead of being fixed here.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Session;
using Game.Shop.Lives;

namespace Desktop.Tests.Lobby;

/// <summary>Lives and login rewards in the window against the real server.</summary>
public sealed class LivesWindowTests() : ServerWindowTest("lives-window-device")
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// Unix seconds on the host's clock, so a seeded timer of ServerNow + 1800 lies thirty minutes
    /// ahead by the server's own time.
    /// </summary>
    private long ServerNow => Host.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Logs a separate client in first, so that a row exists under this DeviceId for the update to
    /// change, and only then lets the game sign in.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow> player)
    {
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, player);
        });
        // This has to follow the seeding: a game already signed in would still hold the values
        // from before the update.
        SignInToTheLobby();
        World.StepFrames(2);
    }

    [Fact]
    public void With_no_lives_the_lives_popup_opens_on_its_refill_and_a_double_tapped_gem_refill_is_charged_once()
    {
        SignIn(p => (p.Life, p.LifeTimeU, p.Gem) = (0, ServerNow + 1800, 100));
        // Read before the purchase, so the expected balance of 100 - price follows the table.
        var price = Client.GetPriceItem(NamedLivesClient.RefillKey);

        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        var popup = MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!;
        World.StepFrames(3);
        Assert.True(popup.popups[0]!.ActiveSelf, "no lives opened the team's panel, not the refill");
        var buy = popup.btn_get_gem_on_off[0]!.GetComponent<Button>()!;
        // No frame is stepped between the two presses, so the second comes before the popup has
        // had a frame to close.
        buy.Press();
        buy.Press();
        RunUntil(() => !popup.GameObject.ActiveSelf, "the refill never ended the popup");
        World.StepFrames(3);

        Assert.Equal(1, Host.Requests.Paths.Count(p => p == "game/buyItem"));
        // One charge must fill the lives. At a price of 30, say, the gems end at 70, while a
        // second charge would leave 40.
        Assert.Equal((Client.GetMaxLife(), 100 - price), (Client.result_lobby_getUserInfo!.userInfo.life, Client.result_lobby_getUserInfo.userInfo.gem));
        Assert.Equal(Client.GetMaxLife().ToString(System.Globalization.CultureInfo.InvariantCulture), MainManager.Get(World)!.tx_life[0]!.Text);
    }

    [Fact]
    public void The_plus_beside_the_lives_spends_no_gems_and_opens_the_lives_popup_with_the_refills_price()
    {
        // Two lives remain here, so the popup opens because of the plus button and not because the
        // lives ran out.
        SignIn(p => (p.Life, p.LifeTimeU, p.Gem) = (2, ServerNow + 1800, 100));
        var price = Client.GetPriceItem(Game.Shop.Lives.NamedLivesClient.RefillKey);

        LobbyLoopTests.Tap(World, MainManager.PlusLifeButton);
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the plus opened no lives popup");
        World.StepFrames(3);

        var popup = MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!;
        // Entries of text_cost may be null and are passed over; one label that contains the price
        // is enough.
        Assert.Contains(popup.text_cost, label => label is not null && label.Text.Contains(price.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Opening the popup must not buy anything by itself: no purchase request, and the gems
        // stay at 100.
        Assert.DoesNotContain(Protocol.Named.NamedPaths.GameBuyItem, Host.Requests.Paths);
        Assert.Equal(100, Client.result_lobby_getUserInfo!.userInfo.gem);
    }

    [Fact]
    public void A_retry_without_lives_asks_the_server_and_opens_the_boards_lives_popup_whose_refill_brings_the_retry_back_and_plays_it()
    {
        // A level number kept in the price table. Level 4 has to reach it, which is asserted
        // further down, because the test relies on the loss taking a life.
        var level = Client.GetPriceItem("level_life_loss_exception");
        // With a single life, one loss goes from 1 to 0 and the retry finds nothing left to play
        // with.
        SignIn(p => (p.Life, p.LifeTimeU, p.Gem, p.CurLevel) = (1, ServerNow + 1800, 100, 4));
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        // Both conditions are needed before the level is failed: a waiting rule, and a start that
        // has been prepared.
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");

        // Fails the rule directly without playing a move, so the start request awaited at the end
        // can come from the retry's first move.
        SessionInfo.current!.rule!.Fail();
        // Waiting for the settled failure makes the life count read next the one after the
        // server's answer.
        RunUntil(() => LobbyLoopTests.ShownRetry() != null && Client.LevelFail is { IsSettled: true }, "the loss offered no retry");
        var afterLoss = Client.result_lobby_getUserInfo!.userInfo.life;
        // Earlier steps may have synced lives too, so the count is taken just before the tap and
        // compared as syncs + 1.
        var syncs = Host.Requests.Paths.Count(p => p == "lobby/lifeSync");
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popRefillLivesManager is { GameObject.ActiveInHierarchy: true }, "no lives popup showed on the board");
        var lives = LoadingGameManager.Get(World)!.popRefillLivesManager!;
        Assert.True(Game.Lobby.Loader.MainLoadManager.Get(World)!.IsRefillLives, "the board's lives popup was not made by the popup loader");

        Assert.True(SessionInfo.current!.level >= level);
        Assert.Equal(0, afterLoss);
        Assert.Equal(syncs + 1, Host.Requests.Paths.Count(p => p == "lobby/lifeSync"));
        Assert.Null(LobbyLoopTests.ShownRetry());
        // The popup was opened for a retry, and this state records it; after the refill the retry
        // is expected to return instead of the popup merely closing.
        Assert.Equal(GlobalData.RefillKind.Retry, GlobalData.Instance.Popup_Refill_Lives_State);

        World.StepFrames(3);
        lives.btn_get_gem_on_off[0]!.GetComponent<Button>()!.Press();
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the refill did not bring the retry back");
        Assert.Equal(Client.GetMaxLife(), Client.result_lobby_getUserInfo!.userInfo.life);

        // The retry played with the bought lives: its first move starts it on the server.
        var lost = SessionInfo.current;
        World.StepFrames(3);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        // The failed session could match the pattern as well, so the reference is compared with
        // the lost one to be sure a new session has begun.
        RunUntil(() => SessionInfo.current is { rule.mode: PlayingMode.Wait } again && again != lost && GlobalData.Instance.IsStartLevelReady, "the retry was never played");
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => Host.Requests.Paths.Contains(Protocol.Named.NamedPaths.GameStart), "the retried level's first move never started it on the server");
        // One prepare belongs to the lost attempt and one to the retry.
        Assert.Equal(2, Host.Requests.Paths.Count(p => p == Protocol.Named.NamedPaths.GamePrepare));
    }

    [Fact]
    public void Giving_up_out_of_moves_makes_a_last_offer_whose_give_up_reports_the_loss_once_and_offers_the_retry()
    {
        // Without gems the player cannot pay for a continue.
        SignIn(p => p.Gem = 0);
        var fail = PlayUntilOutOfMoves();
        Assert.True(fail.iapSideManager is { GameObject.ActiveSelf: true }, "the out-of-moves popup showed no side offer");

        LobbyLoopTests.Tap(World, LevelFailMamanger.GiveUpButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popSide2 is { GameObject.ActiveInHierarchy: true }, "no give-up offer showed");
        var side2 = LoadingGameManager.Get(World)!.popSide2!;
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.True(side2.iapSideManager is { bSide2: true, GameObject.ActiveSelf: true });
        // The first give-up only leads to the last offer. The loss must stay unreported until that
        // offer is given up too.
        Assert.DoesNotContain(Protocol.Named.NamedPaths.GameFail, Host.Requests.Paths);
        // Tapped twice on purpose; the single GameFail request counted below shows that the second
        // tap reports nothing more.
        LobbyLoopTests.Tap(World, IapSide2Manager.GiveUpButton);
        LobbyLoopTests.Tap(World, IapSide2Manager.GiveUpButton);
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the give-up offered no retry");

        Assert.Equal(1, Host.Requests.Paths.Count(p => p == Protocol.Named.NamedPaths.GameFail));
        Assert.Equal(2, fail.RetryState);
    }

    [Fact]
    public void The_side_offers_pass_page_shows_its_own_title_and_not_the_packs()
    {
        SignIn(p => (p.CurLevel, p.Life, p.LifeTimeU) = (40, 0, ServerNow + 1800));
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        var side = MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!.iapSideManager!;
        World.StepFrames(3);
        // Checked before the paging, because without a second page the visibility checks below
        // would prove nothing.
        Assert.True(side.arrow_lr[1] is { ActiveSelf: true }, "the side offer had no pass page");

        // The pages are turned by button name. The two pairs must be exact opposites: pass shown
        // and pack title hidden, then the reverse.
        side.OnClickBtn("page_right");
        Assert.Equal((true, false), (side.rt_pass!.ActiveSelf, side.text_special!.GameObject.ActiveSelf));
        side.OnClickBtn("page_left");
        Assert.Equal((false, true), (side.rt_pass.ActiveSelf, side.text_special.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_lives_popups_side_offer_shows_the_next_pack_of_its_rotation_and_a_purchase_redraws_the_popup_it_stays_in()
    {
        // Starting from 0 gems, the balance after the purchase must equal the pack's gems exactly.
        SignIn(p => (p.Life, p.LifeTimeU, p.Gem) = (0, ServerNow + 1800, 0));
        // The popup is opened only after the store has started, so that its side offer can be
        // bought.
        RunUntil(() => Game.Shop.IAPManager.instance.IsInitialized(), "the store never started");
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        var popup = MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!;
        var side = popup.iapSideManager!;
        World.StepFrames(3);
        // Taken before the purchase, since the offer may move on afterwards. Product and slot are
        // matched together to pick the row sold beside the lives popup.
        var pack = Client.result_BankData!.data.First(r => r.productID == side.Offer!.Product && r.purchaseSlot == "refill_life");

        // The popup shows kind 0 while the stored rotation setting already reads 1.
        Assert.Equal((0, 1), (side.itemKind, settings.GetInt(SideOfferRotation.SettingsKey)));
        Assert.True(side.GameObject.ActiveInHierarchy && side.btn_buy!.ActiveSelf, "the side offer showed nothing to buy");
        side.btn_buy.GetComponent<Button>()!.Press();
        RunUntil(() => GameObject.Find(Game.Shop.StoreDialog.BuyButton) is { ActiveInHierarchy: true }, "the store's dialog never showed on the board");
        LobbyLoopTests.Tap(World, Game.Shop.StoreDialog.BuyButton);
        RunUntil(() => side.anim_purchase_success!.ActiveSelf, "the purchase never succeeded");
        side.OnClickBtn("close_success");
        World.StepFrames(3);

        Assert.Equal(pack.gem, Client.result_lobby_getUserInfo!.userInfo.gem);
        Assert.True(popup.GameObject.ActiveSelf, "a purchase in the lobby closed the lives popup");
        Assert.Equal(Client.GetBuyItemName(pack.productID), side.text_item_name!.Text);
    }
    [Fact]
    public void A_level_won_with_the_moves_of_the_pack_bought_beside_its_out_of_moves_popup_is_accepted_by_the_server()
    {
        SignIn(p => p.Gem = GemsForContinues);
        // The level's own moves are the baseline: a clear that claims more than this must have
        // used moves from the pack.
        var levelMoves = Client.result_LevelData!.data.First(r => r.level == 1).move;

        WinWithThePackBesideTheOutOfMovesPopup(levelMoves);
        var refused = Protocol.Named.NamedPaths.GameClear + " refused";
        // Ends on either answer, level 2 reached or a refusal in the log, so a refused clear fails
        // at the asserts below instead of running out the wait.
        RunUntil(() => Client.result_lobby_getUserInfo!.userInfo.curLevel == 2 || Host.Log.Lines.Any(l => l.Contains(refused, StringComparison.Ordinal)),
            "the clear was never answered");

        Assert.True(Client.send_game_clear.moveCnt > levelMoves, "the clear claimed no move of the pack");
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains(refused, StringComparison.Ordinal));
        Assert.Equal(2, Client.result_lobby_getUserInfo!.userInfo.curLevel);
    }
}
