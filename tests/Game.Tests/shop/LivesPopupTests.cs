/*
 * Drives the refill, free-lives and more-lives popups through a whole lobby by tapping buttons,
 * stepping frames and releasing server answers by hand. Most tests set up the fake server, call
 * Open, tap, and then compare what was sent with what is shown. Requests are recorded by path:
 * Count tells how many went out, and Answer releases one, so the server values it should bring
 * must be set before it. Frames and time are separate here: stepping frames leaves server.Now
 * alone, and a test moves that clock itself.
 */
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Shop.Lives;
using Game.Tests.Lobby;

namespace Game.Tests.Shop;

/// <summary>The lives popup and its free-lives panel as the lobby opens them, over a fake server with a fake clock.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class LivesPopupTests : IDisposable
{
    private readonly LobbyWorld lobby = new();
    private readonly FakeLivesClient server = new();

    public void Dispose() => lobby.Dispose();

    /// <summary>
    /// Shows the popup through the lobby, swaps in the fake client, then switches the popup off and
    /// on so that it opens afresh on that client's values. ShowKindRefill is written again before
    /// the second activation, so the popup gets the requested kind whatever the first showing did
    /// with it. A showKind of 1 opens the refill panel and 2 goes straight to the free-lives panel;
    /// kind records why the popup was opened and decides where it leads afterwards.
    /// </summary>
    private PopRefillLivesManager Open(int showKind, GlobalData.RefillKind kind = GlobalData.RefillKind.Main)
    {
        lobby.Data.Popup_Refill_Lives_State = kind;
        lobby.Data.ShowKindRefill = showKind;
        lobby.Main.ShowPopup(MainManager.POPUP_REFILL_LIVES);
        lobby.Settle();
        var popup = lobby.Main.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!;
        popup.client = server;
        popup.GameObject.SetActive(false);
        lobby.Data.ShowKindRefill = showKind;
        popup.GameObject.SetActive(true);
        lobby.World.StepFrames(2);
        return popup;
    }

    [Fact]
    public void The_countdown_asks_the_server_once_when_the_next_life_is_due_and_runs_on_from_its_answer()
    {
        server.Life = 0;
        server.LifeTimeU = server.Now + 2;
        var popup = Open(1);

        lobby.World.StepFrames(30);
        var before = (server.Count("lobby/lifeSync"), popup.text_time!.Text);
        // Three seconds pass the due time of two, and the 120 frames that follow leave the request
        // unanswered, so a countdown that asked on each frame would show up in the count.
        server.Now += 3;
        lobby.World.StepFrames(120);
        // Expiry leaves LifeTimeU at -1, and the text rests at 00:00 until the answer brings a new
        // due time.
        var atExpiry = (server.Count("lobby/lifeSync"), popup.text_time.Text, server.LifeTimeU);
        server.Life = 1;
        server.LifeTimeU = server.Now + 1800;
        server.Answer("lobby/lifeSync");
        lobby.World.StepFrames(60);

        Assert.Equal((0, "00:02"), before);
        Assert.Equal((1, "00:00", -1L), atExpiry);
        Assert.Equal(1, server.Count("lobby/lifeSync"));
        Assert.Equal(("1", "30:00"), (popup.text_life!.Text, popup.text_time.Text));
        Assert.True(popup.btn_get_gem_on_off[1]!.ActiveSelf);
    }

    [Fact]
    public void A_double_tapped_refill_is_sent_once_and_its_answer_goes_on_by_why_the_popup_opened()
    {
        server.Life = 0;
        var popup = Open(1, GlobalData.RefillKind.Play);

        popup.OnClickBtn(PopRefillLivesManager.BuyButton);
        popup.OnClickBtn(PopRefillLivesManager.BuyButton);
        // The third tap comes 90 frames later with the request still unanswered, so the lock has
        // to last until the answer and not just for a short delay.
        lobby.World.StepFrames(90);
        popup.OnClickBtn(PopRefillLivesManager.BuyButton);
        var sent = server.Count("game/buyItem");
        server.Life = 5;
        server.Answer("game/buyItem");
        lobby.Settle();

        Assert.Equal(1, sent);
        Assert.False(popup.GameObject.ActiveSelf);
        // The refill was opened for Play, so with lives back it goes on to the play popup instead
        // of ending in the lobby.
        Assert.True(lobby.Main.popups[MainManager.POPUP_PLAY]!.ActiveSelf);
    }

    [Fact]
    public void Short_of_gems_the_refill_opens_the_bank_which_comes_back_to_the_popup()
    {
        server.Gem = 3;
        var popup = Open(1);

        popup.OnClickBtn(PopRefillLivesManager.BuyButton);
        lobby.Settle();

        Assert.Equal(0, server.Count("game/buyItem"));
        Assert.False(popup.GameObject.ActiveSelf);
        // The popup is closed but kept in beforeBankUI, which is how the bank knows what to come
        // back to.
        Assert.Same(popup.GameObject, lobby.Data.beforeBankUI);
        Assert.Equal(MainManager.POPUP_SHOP, lobby.Main.curPopupKind);
    }

    [Fact]
    public void One_accept_at_a_time_each_gift_taken_once_and_the_count_follows()
    {
        server.Life = 2;
        // The third value decides whether a row is gold: 100 seconds ahead of the clock gives a
        // gold row, one second behind it a plain one.
        server.Gifts.AddRange([new LifeGift(11, "Ann", server.Now + 100), new LifeGift(12, "Bo", server.Now - 1)]);
        var popup = Open(2);
        var free = popup.freeLives!;
        // A copy is taken because free.rows shrinks when a gift leaves, and rows[1] must go on
        // meaning gift 12.
        var rows = free.rows.ToList();

        rows[0].OnClickBtn(FreeLivesSlotItem.AcceptButton);
        rows[1].OnClickBtn(FreeLivesSlotItem.AcceptButton);
        rows[0].OnClickBtn(FreeLivesSlotItem.AcceptButton);
        // Three taps on two rows give one request, and the untouched row's button is locked as
        // well while that request is out.
        var whileOut = (server.Sent.Count(s => s.Path.StartsWith("lobby/getFreeLife", StringComparison.Ordinal)), rows[1].bt_get!.Interactable);
        server.Life = 3;
        server.Answer("lobby/getFreeLife:11");
        lobby.World.StepFrames(2);
        // The taken gift plays its collect burst before its row leaves.
        var playing = (rows[0].teamOneCollect!.GameObject.ActiveSelf, free.rows.Count, rows[0].bt_get!.Interactable);
        // Waits for the burst and the row's leaving time, turned into frames at 60 a second; the
        // extra ten cover the fraction lost in the cast to int.
        lobby.World.StepFrames((int)((Game.Teams.Chat.TeamOneCollect.Seconds + FreeLivesSlotItem.LeaveSeconds) * 60) + 10);

        Assert.Equal((true, false), (rows[0].Gold, rows[1].Gold));
        Assert.Equal(2, rows.Count);
        Assert.Equal((1, false), whileOut);
        Assert.Equal((true, 2, false), playing);
        Assert.Equal([12], free.rows.Select(r => r.mIndex));
        Assert.True(rows[1].bt_get!.Interactable);
        Assert.Equal("1", free.text_free_cnt!.Text);
        Assert.Equal("3", popup.text_life!.Text);
    }

    /// <summary>
    /// The first row has the full five lives and an unlimited time that ends right now, so only the
    /// cap blocks it. The second has two lives but 100 seconds of unlimited play. Both get the same
    /// notice, and no request goes out, so the gift is not spent.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(2, 100)]
    public void A_gift_with_lives_full_or_unlimited_stays_in_the_box_with_a_notice(int life, long unlimitedFor)
    {
        server.Life = life;
        server.LifeTimeU = server.Now + 600;
        server.LifeUnlimitedU = server.Now + unlimitedFor;
        server.Gifts.Add(new LifeGift(11, "Ann", 0));
        var popup = Open(2);

        popup.freeLives!.rows[0].OnClickBtn(FreeLivesSlotItem.AcceptButton);

        Assert.DoesNotContain(server.Sent, s => s.Path.StartsWith("lobby/getFreeLife", StringComparison.Ordinal));
        Assert.True(popup.freeLives.notice_text!.ActiveSelf);
        Assert.Equal(PopFreeLivesManager.FullKey, popup.freeLives.text_notice!.Text);
    }

    /// <summary>
    /// Forced means the popup opened directly on the free-lives panel, so there is no refill panel
    /// to go back to and closing ends the whole popup.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_the_free_lives_panel_returns_to_the_refill_panel_unless_it_opened_first(bool forced, bool refillShown)
    {
        server.Life = 3;
        var popup = Open(forced ? 2 : 1);
        if (!forced)
            popup.ShowPopupFree();

        popup.freeLives!.OnClickBtn(PopFreeLivesManager.CloseButton);
        lobby.Settle();

        Assert.Equal(refillShown, popup.GameObject.ActiveSelf && popup.popups[0]!.ActiveSelf);
        Assert.Equal(!refillShown, !popup.GameObject.ActiveSelf && lobby.Main.UiState == 0);
    }

    [Fact]
    public void Asking_the_team_below_its_level_shows_the_lock_notice_and_opens_nothing()
    {
        server.CurLevel = 5;
        var popup = Open(1);

        popup.OnClickBtn(PopRefillLivesManager.RequestButton);

        Assert.True(popup.GameObject.ActiveSelf);
        // No text is set for this key here, so the notice shows the key itself; the next test
        // supplies a text and sees {level} filled in from open_level_team.
        Assert.Equal(PopRefillLivesManager.LockRequestKey, popup.text_notice!.Text);
        Assert.False(lobby.Data.IsOpenPopupRefill);
    }

    [Fact]
    public void The_lock_notice_names_the_level_teams_open_at()
    {
        server.CurLevel = 5;
        server.Values["open_level_team"] = 21;
        server.Texts[PopRefillLivesManager.LockRequestKey] = "Teams open at level {level}.";
        var popup = Open(1);

        popup.OnClickBtn(PopRefillLivesManager.RequestButton);

        Assert.Equal("Teams open at level 21.", popup.text_notice!.Text);
    }

    /// <summary>
    /// Neither an empty, partly filled or full count nor an hour of unlimited lives changes the
    /// outcome: the plus shows the popup and sends no purchase. These values go on lobby.Seam
    /// because the popup is reached by the lobby's own button, without Open and its fake client.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(4, 0L)]
    [InlineData(5, 0L)]
    [InlineData(0, 3600L)]
    public void The_lives_counters_plus_buys_nothing_and_shows_the_lives_popup_which_asks_for_the_refill_at_its_price(int life, long unlimitedFor)
    {
        lobby.Seam.Record!.userInfo.life = life;
        lobby.Seam.Record.userInfo.lifeUnLimitTime_u = unlimitedFor > 0 ? lobby.Seam.Now + unlimitedFor : 0;

        lobby.Press(MainManager.PlusLifeButton);
        lobby.Seam.Answer("lobby/getLifeBoxList");
        lobby.Settle();

        Assert.Equal(0, lobby.Seam.SentCount("game/buyItem"));
        Assert.True(lobby.Main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveSelf: true });
    }

    private sealed class OpenGate : Game.Shop.IAdGate
    {
        public bool Online => true;

        /// <summary>
        /// Each key reads 1, whichever common value the ad code asks for.
        /// </summary>
        public int CommonValue(string key) => 1;

        public bool Sandbox => false;
    }

    [Fact]
    public void An_ad_watched_to_the_end_closes_the_popup_and_claims_the_refill_once_which_starts_the_cool_down()
    {
        var ads = new Engine.Scene.GameObject(Game.Shop.ADManager.ObjectName).AddComponent<Game.Shop.ADManager>();
        ads.gate = new OpenGate();
        lobby.World.StepFrames(3);
        var service = (Engine.Services.LocalRewardedAdService)lobby.World.Services.Ads;
        // An ad has to be loaded before the popup opens, or AdState could not be Ready.
        service.CompleteLoad();
        lobby.World.StepFrames(2);
        server.Life = 0;
        server.LifeTimeU = server.Now + 600;
        var popup = Open(1);
        var offered = popup.AdState;

        popup.OnClickBtn(PopRefillLivesManager.AdButton);
        var ad = service.Showing!;
        ad.Open();
        ad.EarnReward();
        ad.Close();
        lobby.Settle();
        // Stands for the server's state after the claim: lives refilled, one ad watched, and a
        // cool down of 300 seconds, which the popup later shows as 05:00.
        server.Life = 5;
        server.ViewADLifeCnt = 1;
        server.ViewADLifeTimeU = server.Now + 300;
        server.Answer("lobby/getFreeADLife");
        // A new ad is loaded and the lives go back to zero, which removes the other reasons for
        // withholding the button. Cooling can then come only from ViewADLifeTimeU.
        service.CompleteLoad();
        server.Life = 0;
        popup.GameObject.SetActive(true);
        lobby.World.StepFrames(2);

        Assert.Equal(AdRefillButton.Ready, offered);
        Assert.Equal(1, server.Count("lobby/getFreeADLife"));
        Assert.Equal(AdRefillButton.Cooling, popup.AdState);
        Assert.Equal("05:00", popup.text_ad_coolTime!.Text);
    }

    /// <summary>
    /// At the cap of five the time is hidden and nothing is synced. With four lives and a time one
    /// second past, 30 frames still give a single sync. With 100 seconds left the text reads 01:40.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 0, false)]
    [InlineData(4, -1, 1, true)]
    [InlineData(4, 100, 0, true)]
    public void The_more_lives_popup_counts_down_below_the_cap_and_syncs_once_when_the_time_is_up(int life, long timeLeft, int syncs, bool timeShown)
    {
        server.Life = life;
        server.LifeTimeU = server.Now + timeLeft;
        var more = lobby.Main.popups[MainManager.POPUP_MORE_LIVES]!.GetComponent<PopMoreLivesManager>()!;
        // The client goes in before the first showing, so this popup needs no second activation as
        // in Open.
        more.client = server;

        lobby.Main.ShowPopup(MainManager.POPUP_MORE_LIVES);
        lobby.World.StepFrames(30);

        Assert.Equal(syncs, server.Count("lobby/lifeSync"));
        Assert.Equal(timeShown, more.timeGrp!.ActiveSelf);
        Assert.Equal(timeLeft < 0 || life >= 5 ? "00:00" : "01:40", more.text_time!.Text);
    }

    [Fact]
    public void The_pre_registration_reward_shows_once_and_its_button_closes_it_flying_its_rewards()
    {
        // Past the first room, whose story step the reward waits for.
        lobby.Seam.Record!.userInfo.curRoomSet = 12;
        lobby.World.Services.Settings.SetInt(Game.Core.Scenes.LocalProgress.Key, 3);
        lobby.Data.IsPromotion = true;
        lobby.Settle();
        var popup = lobby.Loader.pre_registration!;
        // Counted before and after the tap, so effects already present under the lobby do not
        // spoil the result.
        int Flights() => lobby.Main.GameObject.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true).Count;
        var before = Flights();

        popup.GetComponent<Game.Shop.Login.PreRegistrationManager>()!.OnClickBtn(Game.Shop.Login.PreRegistrationManager.OkButton);
        lobby.World.StepFrames(2);
        // Read two frames after the tap, while the rewards are still in flight and before Settle
        // lets them finish.
        var flying = Flights() - before;
        lobby.Settle();

        Assert.Equal(Game.Shop.Login.PreRegistrationManager.Rewards.Count, flying);
        Assert.False(popup.ActiveSelf);
        Assert.False(lobby.Data.IsPromotion);
    }
}
