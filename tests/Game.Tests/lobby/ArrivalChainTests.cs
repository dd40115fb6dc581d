/*
 * Tests which link of the arrival chain ends a pass when one or more items are due. Run combines
 * the given facts with flags in GlobalData, the settings store and the chain itself, returns the
 * link it stopped at and acts through IArrivalActions, which Recorder turns into text. Arrange
 * prepares the state behind each fixture name. Since a pass uses up some of the flags, the other
 * tests run the same chain again to see what comes next.
 */
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Game.Core.Global;
using Game.Hotel.Story;
using Game.Lobby.Arrival;

namespace Game.Tests.Lobby;

/// <summary>The arrival chain's link choice: the first due item opens and ends the pass; one-shot flags keep it from firing twice.</summary>
public sealed class ArrivalChainTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time the
    /// constructor reads GlobalData.Instance.
    /// </summary>
    private readonly World world = Headless.CreateWorld();
    private readonly MemorySettingsStore settings = new();
    private readonly Recorder actions = new();
    private readonly ArrivalChain chain;

    public ArrivalChainTests() => chain = new ArrivalChain(Data, settings, actions);

    public void Dispose()
    {
        // Clears the shown stories while the world still exists, since Data looks up
        // GlobalData.Instance at each use.
        Data.StoryShown.Clear();
        world.Dispose();
    }

    private static GlobalData Data => GlobalData.Instance;

    /// <summary>
    /// The baseline with nothing due. A with expression copies it, so each test names only the
    /// facts it changes and this instance stays as it is.
    /// </summary>
    private static readonly ArrivalFacts Quiet = new();

    /// <summary>
    /// The chain knows products by their prefixed names, so each pack gets the NamedProducts prefix
    /// here.
    /// </summary>
    private static readonly HashSet<string> AllPacks =
        [.. new[] { "pack_welcome1", "pack_welcome2", "pack_ubooster1", "pack_ubooster2", "pack_jewelrybox1" }.Select(p => ArrivalChain.NamedProducts + p)];

    /// <summary>
    /// Each row holds a fixture name for Arrange, the link that ends the pass and the recorded
    /// actions joined by semicolons. End may still come with an action: room tips, the team
    /// tutorial and flying points do their work and let the pass go on. End with empty text means
    /// that nothing was done.
    /// </summary>
    public static TheoryData<string, ArrivalLink, string> Fixtures => new()
    {
        { "nothing due", ArrivalLink.End, "" },
        { "daily", ArrivalLink.DailyReward, "slot 17" },
        { "daily offline-chosen", ArrivalLink.End, "" },
        { "new user", ArrivalLink.NewUserReward, "slot 18" },
        { "pass reward", ArrivalLink.PrevPassReward, "feature 0" },
        { "first try event", ArrivalLink.EventNotice, "event 2" },
        { "consecutive event, empty slot", ArrivalLink.EventNotice, "event 0" },
        { "numbered level-clear event", ArrivalLink.EventNotice, "event 1" },
        { "numbered first try event", ArrivalLink.EventNotice, "event 2" },
        { "numbered welcome event", ArrivalLink.EventNotice, "event 3" },
        { "collect after level", ArrivalLink.CollectEvent, "event 4" },
        { "forced story 2", ArrivalLink.Story, "tip 100000000" },
        { "first room welcome", ArrivalLink.Story, "conversation 11010" },
        { "first room tip before the second task's", ArrivalLink.End, "tip 11010" },
        { "second task tip", ArrivalLink.End, "tip 11021" },
        { "hotel change", ArrivalLink.HotelChange, "popup 2" },
        { "task done", ArrivalLink.TaskList, "popup 1" },
        { "team tutorial", ArrivalLink.End, "team tuto" },
        { "welcome pack", ArrivalLink.Offer, "popup 19" },
        { "welcome packs sold out, jewelry due", ArrivalLink.Offer, "popup 21" },
        { "star CEO how-to", ArrivalLink.FeatureNotice, "how-to star CEO" },
        { "star CEO how-to while offline continues", ArrivalLink.End, "" },
        { "grand prix info", ArrivalLink.FeatureNotice, "popup 30" },
        { "points won", ArrivalLink.End, "fly hotelpass 40;fly starceo 7" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void APassStopsAtTheFirstDueLink(string fixture, ArrivalLink expected, string opened)
    {
        var facts = Arrange(fixture);

        Assert.Equal(expected, chain.Run(facts));
        Assert.Equal(opened, string.Join(";", actions.Done));
        // The intro counts as shown once its conversation starts; the fixture that opens only the
        // tip of the same story leaves it unmarked.
        Assert.Equal(fixture == "first room welcome", Data.StoryShown.Contains(BuiltInStory.Intro));
    }

    [Fact]
    public void TheDailyRewardHoldsEveryPassUntilItIsClaimedAndTheRestWaitsBehindIt()
    {
        Data.IsHotelChange = true;
        // Together with the hotel flag this makes three items due at once, and the passes below
        // bring them out in the chain's order.
        var due = Quiet with { DailyRewardDue = true, RequestPrevPassReward = 1 };

        Assert.Equal(ArrivalLink.DailyReward, chain.Run(due));
        // Showing the daily reward does not use it up: the facts still say it is due, so the
        // second pass stops at the same link.
        Assert.Equal(ArrivalLink.DailyReward, chain.Run(due));
        Assert.Equal(ArrivalLink.PrevPassReward, chain.Run(due with { DailyRewardDue = false }));
        // The hotel flag is kept in GlobalData and has survived three passes that stopped before
        // it. This pass uses it up, so the next one gets to the end.
        Assert.Equal(ArrivalLink.HotelChange, chain.Run(Quiet));
        Assert.Equal(ArrivalLink.End, chain.Run(Quiet));
    }

    [Fact]
    public void TheEventNoticeShowsOncePerRunAndTheNextPassGoesOn()
    {
        Data.IsMoveTaskComplete = true;
        var open = Quiet with { OpenEventType = 1 };

        Assert.Equal(ArrivalLink.EventNotice, chain.Run(open));
        // The facts are the same as before, so it is the IsShowEventAlarm flag set by the first
        // pass that lets this one go on to the task list.
        Assert.Equal(ArrivalLink.TaskList, chain.Run(open));
        Assert.True(Data.IsShowEventAlarm);
    }

    [Fact]
    public void AnOfferedWelcomePackIsStoredAsShownEvenWhenEverythingIsSoldOut()
    {
        Data.IsCheckInappPopup = true;
        Data.IsCheckShowPack = true;
        chain.ShowActionPack1 = true;
        settings.SetInt(ArrivalChain.OpenJewelryBoxKey, 1);

        // Nothing can be sold, so no popup opens and the pass ends. The offer is still marked as
        // made: the start pack key becomes 1, the jewelry box key goes from 1 to 2 and the flags
        // are cleared.
        Assert.Equal(ArrivalLink.End, chain.Run(Quiet with { Unavailable = AllPacks }));

        Assert.Equal(1, settings.GetInt(ArrivalChain.ShowStartPackKey));
        Assert.Equal(2, settings.GetInt(ArrivalChain.OpenJewelryBoxKey));
        Assert.False(chain.ShowActionPack1);
        Assert.False(Data.IsCheckInappPopup);
        Assert.Empty(actions.Done);
    }

    [Fact]
    public void TheBoosterPackIsOfferedOnceWhenDueAfterTheWelcomePack()
    {
        // Marks the welcome pack as already offered, which leaves the turn to the booster pack.
        settings.SetInt(ArrivalChain.ShowStartPackKey, 1);
        Data.state_ShowAction_pack2_fail = 1;
        Data.IsCheckInappPopup = true;
        Data.IsCheckShowPack = true;

        Assert.Equal(ArrivalLink.Offer, chain.Run(Quiet));
        Assert.Equal("popup 20", string.Join(";", actions.Done));
        // The state goes from 1, due, to 2, offered, and the next pass offers nothing.
        Assert.Equal(2, Data.state_ShowAction_pack2_fail);
        Assert.Equal(ArrivalLink.End, chain.Run(Quiet));
    }

    [Fact]
    public void ThePassPointsStayWhileTheSeasonEnded()
    {
        Data.AddExpHotelPass = 40;
        // Without this flag the 40 points would fly in, as the "points won" fixture shows. With it
        // they are neither flown nor cleared.
        Data.IsHotelPassSafeEnd = true;

        chain.Run(Quiet);

        Assert.Equal(40, Data.AddExpHotelPass);
        Assert.Empty(actions.Done);
    }

    /// <summary>
    /// Returns the facts for Run and, as a side effect, sets the flags that the chain reads from
    /// Data, the settings or itself, so it must be called before Run. A name without a case gets
    /// Quiet, which "nothing due" relies on.
    /// </summary>
    private ArrivalFacts Arrange(string fixture)
    {
        switch (fixture)
        {
            case "daily":
                return Quiet with { DailyRewardDue = true };
            case "daily offline-chosen":
                // The reward is due just as in "daily", but being offline without a network holds
                // it back and the pass goes through to the end.
                return Quiet with { DailyRewardDue = true, OfflineWithoutNetwork = true };
            case "new user":
                return Quiet with { NewUserRewardDue = true };
            case "pass reward":
                return Quiet with { RequestPrevPassReward = 1 };
            case "first try event":
                // Without numbering, type 2 opens slot 2, here listed as filled. The next fixture
                // leaves the slots at their default, and type 1 opens slot 0.
                return Quiet with { OpenEventType = 2, FilledEventSlots = new HashSet<int> { 2 } };
            case "consecutive event, empty slot":
                return Quiet with { OpenEventType = 1 };
            case "numbered level-clear event":
                // With numbered events the slot is the type less one: types 2, 3 and 4 open slots
                // 1, 2 and 3.
                return Quiet with { OpenEventType = 2, NumberedEvents = true };
            case "numbered first try event":
                return Quiet with { OpenEventType = 3, NumberedEvents = true };
            case "numbered welcome event":
                return Quiet with { OpenEventType = 4, NumberedEvents = true };
            case "collect after level":
                Data.IsShowEvent12 = true;
                return Quiet with { OnlyCollectEvent4 = true };
            case "forced story 2":
                Data.ForcedEventActionState = 2;
                // The hotel change is due as well, so the expected tip shows that the forced story
                // comes before it.
                Data.IsHotelChange = true;
                return Quiet;
            case "first room welcome":
                // The room tip is due too, but the conversation ends the pass before it, so no tip
                // is recorded.
                return Quiet with { StoryDue = new(IntroStep.Conversation, BuiltInStory.Intro), FirstRoomTipDue = true };
            case "first room tip before the second task's":
                // Two tips are due and only the story's 11010 is recorded, so it displaces the
                // second task's 11021. Neither of them ends the pass.
                return Quiet with { StoryDue = new(IntroStep.Tip, BuiltInStory.Intro), FirstRoomTipDue = true };
            case "second task tip":
                return Quiet with { FirstRoomTipDue = true };
            case "hotel change":
                Data.IsHotelChange = true;
                // With both flags set, HotelChange must win over TaskList.
                Data.IsMoveTaskComplete = true;
                return Quiet;
            case "task done":
                Data.IsMoveTaskComplete = true;
                return Quiet;
            case "team tutorial":
                Data.IsShowTeamTuto = true;
                return Quiet;
            case "welcome pack":
                Data.IsCheckInappPopup = true;
                Data.IsCheckShowPack = true;
                chain.ShowActionPack1 = true;
                return Quiet;
            case "welcome packs sold out, jewelry due":
                Data.IsCheckInappPopup = true;
                Data.IsCheckShowPack = true;
                chain.ShowActionPack1 = true;
                settings.SetInt(ArrivalChain.OpenJewelryBoxKey, 1);
                // With both welcome packs unavailable the offer moves on to the jewelry box, popup
                // 21 instead of 19.
                return Quiet with { Unavailable = new HashSet<string> { ArrivalChain.NamedProducts + "pack_welcome1", ArrivalChain.NamedProducts + "pack_welcome2" } };
            case "star CEO how-to":
                Data.IsShowStarCEOHowTo = true;
                // The grand prix info is due as well, and the how-to must come first and end the
                // pass.
                Data.IsShowGrandprixInfo = true;
                return Quiet;
            case "star CEO how-to while offline continues":
                Data.IsShowStarCEOHowTo = true;
                // Continuing offline holds back the how-to that would otherwise end the pass.
                return Quiet with { OfflineContinue = true };
            case "grand prix info":
                Data.IsShowGrandprixInfo = true;
                return Quiet;
            case "points won":
                // Both sets of points fly in during one pass, the hotel pass before the star CEO,
                // and neither ends it.
                Data.AddExpHotelPass = 40;
                Data.AddExpStarCEO = 7;
                return Quiet;
            default:
                return Quiet;
        }
    }

    /// <summary>
    /// Writes each call as one text in the order the calls come, so the comparison covers the order
    /// as well as the arguments. The wording must match the strings in Fixtures.
    /// </summary>
    private sealed class Recorder : IArrivalActions
    {
        public List<string> Done { get; } = [];

        public void ActivateSlot(int kind) => Done.Add("slot " + kind);

        public void ShowPopup(int kind) => Done.Add("popup " + kind);

        public void ShowPopupNewContent(int kind) => Done.Add("feature " + kind);

        public void ShowEventSlot(int slot) => Done.Add("event " + slot);

        /// <summary>
        /// Preloads are recorded too, so a pass that made one would no longer match its expected
        /// text.
        /// </summary>
        public void PreloadEventSlot(int slot) => Done.Add("preload " + slot);

        public void StartTalkTip(int id) => Done.Add("tip " + id);

        public void StartConversation(int id) => Done.Add("conversation " + id);

        /// <summary>
        /// The text is the same whether the button is shown or hidden.
        /// </summary>
        public void SetBtTeamTuto(bool show) => Done.Add("team tuto");

        public void ShowHowToStarCEO() => Done.Add("how-to star CEO");

        public void ShowGrandprixInvitation() => Done.Add("invitation");

        public void FlyIn(string feature, int points) => Done.Add($"fly {feature} {points}");
    }
}
