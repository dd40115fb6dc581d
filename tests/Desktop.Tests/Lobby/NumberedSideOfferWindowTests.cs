/*
 * Covers the offers beside the lives and out-of-moves popups, and what becomes of a play that is
 * given up, killed, continued or won with bought moves. Each test stores its account on the server
 * through SignIn, drives the window by taps, and then counts the requests the server received or
 * reads its log and stored row. The counts matter as much as the popups: a level must be prepared
 * once per play and a loss reported once. The play and restart steps are inherited helpers, whose
 * order within each test has to stay.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Session;
using Game.Shop.Lives;
using Protocol.Numbered;

namespace Desktop.Tests.Lobby;

/// <summary>The side offers of the numbered edition's lives popup and out-of-moves popups in the window against the real server.</summary>
public sealed class NumberedSideOfferWindowTests() : ServerWindowTest("numbered-side-offer-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Changes the account before the lobby sign-in and blocks until that is done, so the client
    /// never loads the old values. The two frames at the end let the lobby settle before the first
    /// tap.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow> player)
    {
        Task.Run(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, player);
        }).GetAwaiter().GetResult();
        SignInToTheNumberedLobby();
        World.StepFrames(2);
    }

    /// <summary>
    /// Counts the requests for one packet number. The path is compared without its leading slash,
    /// so both "/n" and "n" count.
    /// </summary>
    private int Sent(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void The_lives_popups_side_offer_sells_this_editions_pack_and_the_purchase_pays_its_gems()
    {
        SignIn(p => (p.Life, p.LifeTimeU, p.Gem) = (0, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1800, 0));
        RunUntil(() => Game.Shop.IAPManager.instance.IsInitialized(), "the store never started");
        // The rotation's second pack: sold in the lives popup's place from the shared bank table.
        settings.SetInt(SideOfferRotation.SettingsKey, 1);
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        var side = MainManager.Get(World)!.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!.iapSideManager!;
        World.StepFrames(3);
        var pack = Client.BankRow(side.Offer!.Product, "refill_life")!;

        // itemKind is the index into the rotation's normal offers, so the offer shown must be the
        // entry at that index.
        Assert.Equal(SideOfferRotation.NormalOffers(named: false)[side.itemKind], side.Offer);
        // The pack lists its items as pictures with their counts, its gems first.
        Assert.StartsWith(Game.Shop.ShopTexts.Pictured(Protocol.Named.RewardItemIds.Gem, pack.gem), side.text_special!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("gems", side.text_special.Text, StringComparison.Ordinal);
        Assert.True(side.GameObject.ActiveInHierarchy && side.btn_buy!.ActiveSelf, "the side offer showed nothing to buy");
        side.btn_buy.GetComponent<Button>()!.Press();
        RunUntil(() => GameObject.Find(Game.Shop.StoreDialog.BuyButton) is { ActiveInHierarchy: true }, "the store's dialog never showed");
        LobbyLoopTests.Tap(World, Game.Shop.StoreDialog.BuyButton);
        RunUntil(() => side.anim_purchase_success!.ActiveSelf, "the purchase never succeeded");

        // The account started with 0 gems, so the whole balance must equal the pack's gems.
        Assert.Equal(pack.gem, Client.userData.gem);
        Assert.Equal(1, Sent(Packets.Purchase));
        Assert.Equal(Client.GetBuyItemName(pack.productID), side.text_item_name!.Text);
    }

    [Fact]
    public void A_retry_without_lives_opens_the_boards_lives_popup_and_prepares_nothing_without_a_life()
    {
        // One life only: the lost level uses it up, and the retry then finds none.
        SignIn(p => (p.Life, p.LifeTimeU, p.CurLevel) = (1, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1800, 25));
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        SessionInfo.current!.rule!.Fail();
        // Waits for the life count as well as the popup, so the retry tap meets a client that
        // already holds 0 lives.
        RunUntil(() => LobbyLoopTests.ShownRetry() != null && Client.userData.life == 0, "the loss offered no retry");
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popRefillLivesManager is { GameObject.ActiveInHierarchy: true }, "no lives popup showed on the board");
        // These frames give a wrong second prepare request or an error popup time to appear;
        // checking at once could miss either.
        World.StepFrames(30);

        Assert.Equal(1, Sent(Packets.LevelPrepare));
        Assert.False(Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World)?.IsShowing == true, "an error popup covers the lives popup");
    }

    [Fact]
    public void Giving_up_out_of_moves_makes_a_last_offer_whose_give_up_reports_the_loss_once()
    {
        SignIn(p => p.Gem = 0);
        var fail = PlayUntilOutOfMoves();
        Assert.True(fail.iapSideManager is { GameObject.ActiveSelf: true }, "the out-of-moves popup showed no side offer");

        LobbyLoopTests.Tap(World, LevelFailMamanger.GiveUpButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popSide2 is { GameObject.ActiveInHierarchy: true }, "no give-up offer showed");
        // Leaving the out-of-moves popup only leads to the last offer; the loss must not have been
        // reported yet.
        Assert.Equal(0, Sent(Packets.LevelFail));
        LobbyLoopTests.Tap(World, IapSide2Manager.GiveUpButton);
        // The second tap on the same button is deliberate: it must not send a second loss report.
        LobbyLoopTests.Tap(World, IapSide2Manager.GiveUpButton);
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the give-up offered no retry");

        Assert.Equal(1, Sent(Packets.LevelFail));
        Assert.Equal(2, fail.RetryState);
    }

    [Fact]
    public void A_play_given_up_is_not_resumed_after_a_restart_where_the_moves_it_made_would_outrun_a_new_instance()
    {
        SignIn(p => p.Gem = 0);
        PlayUntilOutOfMoves();
        GiveUpThroughTheLastOffer(() => Client.result_Json_1304 != null);
        // The game dies under the retry popup: the play the server closed must not come back as unfinished.
        World.StepFrames(5);
        Assert.Equal("", settings.GetString(SavedSession.sessionSaveKey));

        RestartTheDevice();
        SignInToTheNumberedLobby();
        World.StepFrames(2);
        OpenTheCurrentLevel();
        // Both checks show a fresh play: no moves made, and the level's full number of moves to
        // go. Moves carried over from the closed play would count against an instance that never
        // saw them.
        Assert.Equal(0, GlobalData.Instance.moveCount);
        Assert.Equal(Client.LevelRow(SessionInfo.current!.level)!.move, SessionInfo.current.GetMovesCount());
        // One prepare for the play given up and one for the play after the restart.
        Assert.Equal(2, Sent(Packets.LevelPrepare));
    }

    [Fact]
    public void A_play_killed_after_a_paid_continue_resumes_on_a_new_instance_whose_win_with_the_continues_moves_is_paid()
    {
        SignIn(p => p.Gem = GemsForContinues);
        var levelMoves = Client.LevelRow(1)!.move;
        DieAfterAContinue(levelMoves);
        // Read before the sign-in, while the saved session is still as the killed play left it;
        // the resume step needs this number.
        var made = SavedMovesMade();
        // The coins come from the server's stored row before the win, so the last check measures
        // only what the clear paid.
        var coins = StoredPlayer().Coin;

        SignInToTheNumberedLobby();
        ResumeTheSavedPlayAndWin(made);
        var refused = "Packet " + Packets.LevelClear + " refused";
        // Ends on either answer. A refused clear stops the wait at once and is then named by the
        // log check below, instead of ending as a timeout.
        RunUntil(() => Client.userData.curLevel == 2 || Host.Log.Lines.Any(l => l.Contains(refused, StringComparison.Ordinal)), "the clear was never answered");

        Assert.Equal(2, Sent(Packets.LevelPrepare));
        // Without this the test could pass on a win inside the level's own moves, which would say
        // nothing about the continue's.
        Assert.True(Client.json_1303_data.moveCnt > levelMoves, "the clear claimed no move of the continue");
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains(refused, StringComparison.Ordinal));
        var stored = StoredPlayer();
        // Level 1 was cleared, so the stored level is 2 and the stored coins have grown by exactly
        // the amount the clear's answer named.
        Assert.Equal((2, coins + Client.result_Json_1303!.getCoin), (stored.CurLevel, stored.Coin));
    }

    [Fact]
    public void A_give_up_that_finds_no_network_shows_its_error_on_top_of_the_last_offer_and_its_button_answers()
    {
        SignIn(p => p.Gem = 0);
        PlayUntilOutOfMoves();
        LobbyLoopTests.Tap(World, LevelFailMamanger.GiveUpButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popSide2 is { GameObject.ActiveInHierarchy: true }, "no give-up offer showed");

        // Switched off only once the last offer is open, so the give-up is the step that meets the
        // missing network.
        Network.Off = true;
        LobbyLoopTests.Tap(World, IapSide2Manager.GiveUpButton);
        RunUntil(() => Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "the give-up failed without a word");
        World.StepFrames(10);

        var errors = Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World)!;
        var shown = errors.popupKind[(int)errors.ShownPanel!.Value].Buttons;
        // The flags and the button names share their order: flags of false, true, false give index
        // 1 and so the second name. Only the first flag that is set counts.
        var name = Game.Net.Named.Errors.NetErrorPopupGrpManager.ButtonNames[Array.IndexOf(shown, true)];
        var button = Desktop.Lobby.TapTargets.FindReached(World, name);
        // Being visible is not enough: the button must be what a touch at its place reaches, with
        // the last offer still open underneath.
        Assert.True(button != null && Desktop.Lobby.TapTargets.Reaches(World, button), "the error's button lies under the last offer");
        Desktop.Lobby.TapTargets.Tap(World, button!);
        RunUntil(() => !errors.IsShowing, "the error's button did not answer");
    }
    [Fact]
    public void A_level_won_with_the_moves_of_the_pack_bought_beside_its_out_of_moves_popup_is_accepted_by_the_server()
    {
        SignIn(p => p.Gem = GemsForContinues);
        // The level's own moves come from the server's data, the side that judges the clear.
        var levelMoves = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Server.Content.StaticData>(Host.Server.Services).Level(1)!.move;

        WinWithThePackBesideTheOutOfMovesPopup(levelMoves);
        var refused = "Packet " + Packets.LevelClear + " refused";
        RunUntil(() => Client.userData.curLevel == 2 || Host.Log.Lines.Any(l => l.Contains(refused, StringComparison.Ordinal)), "the clear was never answered");

        // The win must use more moves than the level gives, or the pack's moves would not have
        // been put to the test.
        Assert.True(Client.json_1303_data.moveCnt > levelMoves, "the clear claimed no move of the pack");
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains(refused, StringComparison.Ordinal));
        Assert.Equal(2, Client.userData.curLevel);
    }
}
