/*
 * Covers two lobby popups that lead to outside pages. The rating test plays the whole route from
 * claimed tasks through the chests to the prompt, in a hotel lobby world. The follow tests put a
 * fake seam into the main manager, which lets them hold a claim open and answer it by hand. Page
 * openings are read from the recording URL opener, so no browser starts.
 */
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Profile.Account;
using Game.Profile.Settings;
using Game.Tests.Hotel;
using Game.Tests.Lobby;

namespace Game.Tests.Profile;

/// <summary>The rate-us popup after the reward box of room set 12, and the one-time follow reward from the lobby.</summary>
public sealed class ReviewAndFollowTests
{
    /// <summary>
    /// Both conditions must hold: set 12 with four tasks done asks, while three done in set 12 or
    /// four done in set 11 does not.
    /// </summary>
    [Theory]
    [InlineData(12, 4, true)]
    [InlineData(12, 3, false)]
    [InlineData(11, 4, false)]
    public void Closing_the_reward_box_over_the_task_list_asks_for_a_review_once_room_set_12_is_all_but_done(int roomSet, int done, bool asked)
    {
        using var world = new HotelLobbyWorld();
        AccountTemplates.Register(world.Lobby.World.Templates);
        // The three room-set values must agree, since the lobby, the player's progress and the
        // global state each hold their own.
        world.Rooms.RoomSetId = world.Rooms.PlayerRoomSet = GlobalData.Instance.curRoomSet = roomSet;
        world.Done(done);
        world.OpenList();
        // Counting down keeps the remaining indexes valid even if an answered claim leaves the
        // list.
        for (var i = world.Hotel.Claims.Count - 1; i >= 0; i--)
            world.Hotel.AnswerClaim(i, true, (1002, 100));

        // Each chest is opened and tapped away in turn.
        while (world.List.taskRewardManager!.chestRewardAirhotelManager != null)
        {
            // The first press opens the chest and the second dismisses it. The frames between let
            // each animation finish, and the loop ends when the manager holds no further chest.
            Assert.True(world.Lobby.Press("bt_chest"));
            world.Lobby.World.StepFrames(40);
            Assert.True(world.Lobby.Press("bt_chest"));
            world.Lobby.World.StepFrames(45);
        }
        world.Lobby.Settle();

        var review = world.Main.popups[MainManager.POPUP_REVIEW];
        Assert.Equal(asked, review is { ActiveSelf: true });
        // The list stays open under it.
        Assert.True(world.Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        // The remaining steps need the popup, which the other rows never show.
        if (!asked)
            return;
        Assert.True(world.Lobby.Press(PopReviewManager.RateButton));
        Assert.False(review!.ActiveSelf);
        Assert.Equal([AccountPages.Store], ((Engine.Platform.RecordingUrlOpener)world.Lobby.World.Services.Urls).Opened);
    }

    /// <summary>
    /// Stores the completion callbacks instead of calling them, so a test decides when, or whether,
    /// a claim is answered.
    /// </summary>
    private sealed class FakeFollowSeam : IFollowSeam
    {
        public bool Taken { get; set; }

        public (int Id, int Count) Reward => (1001, 20);

        public List<Action> Claims { get; } = [];

        public void Claim(Action done) => Claims.Add(done);
    }

    /// <summary>
    /// CheckEvent must run after the seam is set, because it decides from Taken whether the follow
    /// button is shown.
    /// </summary>
    private static (LobbyWorld Lobby, FakeFollowSeam Seam) Lobby(bool taken)
    {
        var lobby = new LobbyWorld(SettingsTemplates.Register);
        var seam = new FakeFollowSeam { Taken = taken };
        lobby.Main.followSeam = seam;
        lobby.Main.CheckEvent();
        return (lobby, seam);
    }

    [Fact]
    public void Following_claims_once_then_opens_the_page_flies_the_gems_and_takes_the_button_away()
    {
        var (lobby, seam) = Lobby(taken: false);
        using var _ = lobby;
        Assert.True(lobby.Main.event_SNS!.ActiveSelf);
        Assert.True(lobby.Press(MainManager.FollowButtonName));
        lobby.Settle();
        var popup = lobby.Main.popups[MainManager.POPUP_INSTAGRAM_REWARD]!;
        Assert.NotNull(popup.GetComponent<PopInstagramReward>());
        // The label shows the seam's reward count, 20.
        Assert.Equal("20", popup.GetComponentsInChildren<Engine.UI.Label>().First(l => l.GameObject.Name == "text_empty").Text);

        Assert.True(lobby.Press(PopInstagramReward.FollowButton));
        // The button still takes the second press, but the popup must not start another claim
        // while the first is pending.
        Assert.True(lobby.Press(PopInstagramReward.FollowButton));
        Assert.Single(seam.Claims);
        // Running the stored callback is the server's answer. Closing the popup, opening the page
        // and flying the gems all wait for it.
        seam.Claims[0]();
        lobby.World.StepFrames(2);

        Assert.False(popup.ActiveSelf);
        Assert.False(lobby.Main.event_SNS.ActiveSelf);
        Assert.Equal([AccountPages.Instagram], ((Engine.Platform.RecordingUrlOpener)lobby.World.Services.Urls).Opened);
        var flight = Assert.Single(lobby.Root.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true));
        // The flight must end at the lobby's gem counter, and exactly one may be started.
        Assert.Equal(lobby.Main.tx_gem[0]!.Transform, flight.endPos);
    }

    [Fact]
    public void A_taken_reward_hides_the_button_and_a_claim_without_answer_locks_follow_until_the_popup_opens_again()
    {
        var (lobby, seam) = Lobby(taken: true);
        using var _ = lobby;
        Assert.False(lobby.Main.event_SNS!.ActiveSelf);

        // The lobby button is hidden for a taken reward, so the popup is opened directly.
        lobby.Main.ShowPopup(MainManager.POPUP_INSTAGRAM_REWARD);
        lobby.Settle();
        Assert.True(lobby.Press(PopInstagramReward.FollowButton));
        Assert.Empty(seam.Claims);

        // The earlier press locked follow although it claimed nothing, so making the reward
        // available again is not enough by itself. Closing and reopening clears the lock.
        seam.Taken = false;
        Assert.True(lobby.Press(PopInstagramReward.FollowButton));
        Assert.Empty(seam.Claims);
        Assert.True(lobby.Press(PopInstagramReward.CloseButton));
        lobby.Main.ShowPopup(MainManager.POPUP_INSTAGRAM_REWARD);
        lobby.Settle();
        Assert.True(lobby.Press(PopInstagramReward.FollowButton));
        Assert.Single(seam.Claims);
        // The claim is never answered here, so the popup has to stay open.
        Assert.True(lobby.Main.popups[MainManager.POPUP_INSTAGRAM_REWARD]!.ActiveSelf);
    }
}
