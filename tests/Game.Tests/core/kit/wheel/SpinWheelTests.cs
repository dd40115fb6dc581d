/*
 * Runs the spin wheel through a simulated world, from weighted draws and profile changes to the
 * buttons, timers and ads on its screen. The constructor fixes the clock, empties the profile and
 * wakes the reward service. Screen then builds the wheel page on top of that service, so the
 * rewards must exist first. Tests press buttons, step the world and read the results from the
 * profile and the wheel's rotation. Timer tests also set a clock before they build the screen.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit;
using Game.Core.Kit.Ads;
using Game.Core.Kit.Wheel;
using Game.Core.NetworkTime;
using Game.Core.Profile;
using Game.Tests.Core.NetworkTime;
using static Game.Core.Kit.Wheel.SpinWheelAssistant;

namespace Game.Tests.Core.Kit.Wheel;

public sealed class SpinWheelTests : KitPeripheryTest
{
    /// <summary>
    /// A custom zone with a constant offset and no daylight saving rules, so local times do not
    /// depend on the machine running the test.
    /// </summary>
    private static readonly TimeZoneInfo plusThree =
        TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    private readonly SpinWheelAssistant assistant;

    // 07:00 local, 04:00 UTC: an hour before the daily free spin.
    public SpinWheelTests()
        : base(new DateTime(2026, 1, 1, 4, 0, 0, DateTimeKind.Utc), plusThree)
    {
        // All counts start at zero, so after one draw an item's count equals the reward's count
        // exactly, and the won reward can be found by that match.
        Profile((ItemID.spin, 0), (ItemID.coin, 0), (ItemID.hammer, 0), (ItemID.bomb, 0));
        assistant = Wake<SpinWheelAssistant>(a => a.rewards =
        [
            new Reward(ItemID.coin, 100, 1f),
            new Reward(ItemID.hammer, 2, 0f),
            new Reward(ItemID.bomb, 1, 1f),
        ], "Wheel service");
    }

    private SpinWheel Screen()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var (_, wheel) = SpinWheelPage.Build(world, canvas.Transform);
        wheel.Transform.Parent!.GameObject.SetActive(true);
        return wheel;
    }

    /// <summary>
    /// Brings an angle into 0 up to 360. C#'s % keeps the sign, so -30 first stays -30, and adding
    /// 360 makes it 330.
    /// </summary>
    private static float Turn(float angle) => ((angle % 360f) + 360f) % 360f;

    /// <summary>
    /// The weights are 1, 0 and 1, so the middle reward's share is empty and lies at the halfway
    /// point. The draws at 0.5 and just above it probe that edge, and 0 and 1 probe both ends.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.5000001f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void AZeroWeightIsNeverDrawn(float unit)
    {
        var picked = WeightedChoice.Pick(assistant.rewards, static r => r.weight, unit);

        Assert.NotSame(assistant.rewards[1], picked);
    }

    [Fact]
    public void ADrawGrantsTheRewardAndWritesTheProfile()
    {
        var reward = assistant.EmitReward()!;

        Assert.Equal(reward.count, User[reward.item]);
        Assert.Equal(reward.count, UserUtils.ReadProfileFromDevice()[reward.item]);
    }

    [Fact]
    public void TheWheelBuildsOneSegmentPerRewardInOrder()
    {
        var wheel = Screen();

        Assert.Equal(["Item#0", "Item#1", "Item#2"], wheel.wheel!.Children.Select(static c => c.GameObject.Name));
        Assert.Equal([0, 1, 2], assistant.rewards.Select(static r => r.index));
        // Segments sit 30 degrees apart, so index 2 stands at 2 * 30 = 60.
        Assert.Equal(60f, wheel.wheel.GetChild(2).LocalRotation);
        Assert.Equal("100", wheel.items[assistant.rewards[0]].counter!.Text);
    }

    [Fact]
    public void SpinningWithoutATokenChangesNothing()
    {
        var wheel = Screen();
        var angle = wheel.wheel!.LocalRotation;

        wheel.spinButton!.Press();
        Assert.True(world.StepUntil(() => !wheel.spinnig, 600));

        Assert.Equal(0, User[ItemID.spin]);
        Assert.Equal(0, User[ItemID.coin] + User[ItemID.bomb]);
        Assert.Equal(angle, wheel.wheel.LocalRotation);
        Assert.True(wheel.notEnoughSpins!.IsPlaying(SpinWheel.NotEnoughSpinsClip));
    }

    [Fact]
    public void ASpinTakesATokenGrantsAtOnceAndStopsOnTheWonSegment()
    {
        User[ItemID.spin] = 1;
        var wheel = Screen();

        wheel.spinButton!.Press();
        Assert.True(world.StepUntil(() => User[ItemID.spin] == 0, 600));
        // Single holds because the other rewards still stand at zero, which matches none of their
        // counts. The wheel is still turning here, so the grant does not wait for the stop.
        var won = assistant.rewards.Single(r => User[r.item] == r.count);
        Assert.True(wheel.spinnig);

        Assert.True(world.StepUntil(() => !wheel.spinnig, 60 * 30));

        // Segment i sits at 30 * i on the wheel, so adding that to the wheel's rotation gives its
        // distance from the top. With index 2 and the wheel at 300, 300 + 60 turns to 0. Half a
        // segment, 15 degrees, is allowed on either side, hence the second range from 345.
        var offset = Turn(wheel.wheel!.LocalRotation + 30f * won.index);
        Assert.True(offset <= 15f || offset >= 345f, $"The wheel stopped {offset} degrees off segment {won.index}.");
        Assert.Equal(won.count, User[won.item]);
    }

    /// <summary>
    /// Counts above 100 fly ten icons and 6 to 100 fly five, while a count of 3 flies one icon per
    /// item.
    /// </summary>
    [Theory]
    [InlineData(250, 10)]
    [InlineData(101, 10)]
    [InlineData(100, 5)]
    [InlineData(50, 5)]
    [InlineData(6, 5)]
    [InlineData(3, 3)]
    public void TheWonCountDecidesHowManyIconsFly(int count, int icons) =>
        Assert.Equal(icons, SpinWhellItem.FlyingIcons(count));

    [Fact]
    public void TheDailyTimerGivesATokenAtEightThatTheWheelSpends()
    {
        Clock(FixedTimeSource.Now(null));
        var wheel = Screen();
        Assert.Equal("01:00:00", User.dailySpin.GetTimer());

        world.Step(3600);
        Frame();
        Assert.Equal(1, User[ItemID.spin]);
        wheel.spinButton!.Press();
        Assert.True(world.StepUntil(() => !wheel.spinnig, 60 * 30));

        Assert.Equal(0, User[ItemID.spin]);
        // The next free spin is kept in local time: eight o'clock on the following day, not 24
        // hours after the spin was used.
        Assert.Equal(new DateTime(2026, 1, 2, 8, 0, 0), User.dailySpin.nextFreeSpin);
    }

    [Fact]
    public void TheAdSpinIsOfferedWhenAnAdIsReadyAndComesBackFourHoursAfterIt()
    {
        Clock(FixedTimeSource.Now(null));
        // The cast gives the test control over when an ad loads, opens, pays out and closes.
        var ads = (Engine.Services.LocalRewardedAdService)world.Services.Ads;
        Wake<Advertising>(name: "Ads");
        var wheel = Screen();
        Frame();
        Assert.False(wheel.rewardedSpinButton!.GameObject.ActiveSelf);
        ads.CompleteLoad();
        Frame();
        ItemCounter.RefreshAll();
        Assert.True(wheel.rewardedSpinButton.GameObject.ActiveSelf);
        Assert.False(wheel.rewardedSpinTimer!.ActiveSelf);

        wheel.rewardedSpinButton.Press();
        var ad = ads.Showing!;
        ad.Open();
        ad.EarnReward();
        ad.Close();

        Assert.Equal(1, User[ItemID.spin]);
        Assert.False(wheel.rewardedSpinButton.GameObject.ActiveSelf);
        Assert.True(wheel.rewardedSpinTimer.ActiveSelf);
        Assert.Equal("04:00:00", User.rewardedSpin.GetTimer());
        // The next ad is loaded before the wait, so only the timer holds the button back. Without
        // a ready ad it would stay hidden, as it did at the start.
        ads.CompleteLoad();
        world.Step(4 * 3600);
        Frame();
        Assert.True(wheel.rewardedSpinButton.GameObject.ActiveSelf);
    }
}
