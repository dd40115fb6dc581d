/*
 * Checks which event tokens show for a level and how the info bubble lays them out, opens and
 * closes. FakeSchedule stands in for the event schedule: a test fills its Running set, and
 * EventTags.Tokens or the mounted TagInfoManager reads it. For the bubble the order is Mount, then
 * SetInit to choose the tokens and layout, then Show or a button press.
 */
using Engine.Hosting;
using Game.Lobby;
using Game.Lobby.Navigation;
using Game.Net.Tables;

namespace Game.Tests.Lobby;

public sealed class EventTagsTests : IDisposable
{
    private readonly Engine.World world = Headless.CreateWorld();
    private readonly FakeSchedule schedule = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// An event that runs below its opening level gives no token: the hotel cup opens at 20, so
    /// level 10 leaves only the competition. When both collect events run, chips win and butterfly
    /// is dropped. The hotel pass has its own flag and isn't in the running list.
    /// </summary>
    [Theory]
    [InlineData(30, new int[0], false, new int[0])]
    [InlineData(30, new[] { EventTypes.HotelCup, EventTypes.Competition }, false, new[] { EventTags.HotelCup, EventTags.Competition })]
    [InlineData(10, new[] { EventTypes.HotelCup, EventTypes.Competition }, false, new[] { EventTags.Competition })]
    [InlineData(30, new[] { EventTypes.AirHotels }, true, new[] { EventTags.AirHotel, EventTags.HotelPass })]
    [InlineData(30, new[] { EventTypes.CollectByChips, EventTypes.CollectByButterfly }, false, new[] { EventTags.CollectByChips })]
    [InlineData(30, new[] { EventTypes.CollectByButterfly }, false, new[] { EventTags.CollectByButterfly })]
    [InlineData(4, new[] { EventTypes.CollectByButterfly }, false, new int[0])]
    public void ATokenShowsForEveryRunningEventTheLevelReaches(int level, int[] running, bool hotelPass, int[] tokens)
    {
        schedule.Running.UnionWith(running);
        schedule.HotelPassActive = hotelPass;

        var shown = EventTags.Tokens(level, schedule);

        // The shown flags are turned into ascending token indexes, so expected tokens must be
        // listed in that order.
        Assert.Equal(tokens, Enumerable.Range(0, EventTags.TokenCount).Where(i => shown[i]));
    }

    [Fact]
    public void TwoTokensFillTheSecondLayoutWithTheLevelsMultiplierAndTheBubbleClosesByItself()
    {
        schedule.Running.UnionWith([EventTypes.HotelCup, EventTypes.Competition]);
        var tags = Mount();

        tags.SetInit(30, 2);

        Assert.Equal(2, tags.mCnt);
        // Layouts are indexed by token count less one: two tokens use trf_root[1], and the rewards
        // are moved under it while the other six stay hidden.
        Assert.Same(tags.trf_root[1].Transform, tags.trf_rewards!.Transform.Parent);
        Assert.Equal([false, true, false, false, false, false, false], tags.trf_root.Select(static l => l.GameObject.ActiveSelf));
        // SetInit's second argument chooses the multiplier: 2 gives "x5" here, and 1 gives "x3" in
        // the next test.
        Assert.All(tags.text_token_number, static t => Assert.Equal("x5", t!.Text));
        Assert.False(tags.GameObject.ActiveSelf);

        tags.Show();
        Assert.True(tags.GameObject.ActiveSelf);
        // The wait covers the time the bubble stays open plus its closing animation. The object is
        // switched off only when that animation is done.
        world.Advance(tags.fTimeMax + TagInfoTemplate.PopSeconds + 0.1f);
        Assert.False(tags.isShow);
        Assert.False(tags.GameObject.ActiveSelf);

        // A second Show while the bubble is open closes it, so only the animation time is needed
        // and not fTimeMax.
        tags.Show();
        tags.Show();
        world.Advance(TagInfoTemplate.PopSeconds + 0.1f);
        Assert.False(tags.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutARunningEventTheButtonDoesNothing()
    {
        var tags = Mount();
        tags.SetInit(30, 1);

        // The press must return true, which proves the button exists; otherwise the hidden bubble
        // below would prove nothing.
        Assert.True(world.PressButton(TagInfoTemplate.ButtonName));

        Assert.Equal(0, tags.mCnt);
        Assert.False(tags.GameObject.ActiveSelf);
        Assert.All(tags.trf_root, static l => Assert.False(l.GameObject.ActiveSelf));
        Assert.All(tags.text_token_number, static t => Assert.Equal("x3", t!.Text));
    }

    private TagInfoManager Mount()
    {
        var tags = TagInfoTemplate.Mount(LobbyUi.Canvas("Canvas"), System.Numerics.Vector2.Zero);
        // The schedule is set before any SetInit, which needs it to choose the tokens.
        tags.schedule = schedule;
        return tags;
    }

    private sealed class FakeSchedule : IEventSchedule
    {
        public HashSet<int> Running { get; } = [];
        public bool HotelPassActive { get; set; }
        public bool PlaysGrandPrix { get; set; }

        /// <summary>
        /// Opening levels are fixed at 20 and 5 for two names and 1 for the rest, so the other
        /// events are open at the levels tested.
        /// </summary>
        public int OpenLevel(string commonSid) => commonSid switch
        {
            "open_level_team_hotelcup" => 20,
            "open_level_event_deded" => 5,
            _ => 1,
        };

        public bool Runs(int eventType) => Running.Contains(eventType);

        public bool IsOpen(int eventType) => Running.Contains(eventType);
    }
}
