/*
 * Takes the daily spin and the rewarded spin of the current profile through simulated time. A test
 * prepares the profile with Profile and then starts the time with Clock; until then the timers
 * show dots. A source that answers null makes the device clock count, which the constructor sets
 * to 03:00 UTC in a zone at +3. Stepping the world then brings the spins due.
 */
using Game.Core.NetworkTime;
using Game.Core.Profile;

namespace Game.Tests.Core.NetworkTime;

public sealed class SpinTimerTests : KitServiceTest
{
    private static readonly TimeZoneInfo plusThree =
        TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    // 06:00 local, 03:00 UTC.
    public SpinTimerTests()
        : base(new DateTime(2026, 1, 1, 3, 0, 0, DateTimeKind.Utc), zone: plusThree)
    {
    }

    /// <summary>
    /// Looked up on each use, because a test may replace CurrentUser.main with a profile read back
    /// from the device.
    /// </summary>
    private CurrentUser User => CurrentUser.main!;

    /// <summary>
    /// Hours are not carried into days, so 27 hours stay 27, and a negative span shows as zero.
    /// </summary>
    [Theory]
    [InlineData(27, 5, 9, "27:05:09")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(-1, 0, 0, "00:00:00")]
    public void TimersShowWholeHoursMinutesAndSeconds(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, SpinTimer.Format(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void WithoutNetworkTimeTheTimersShowDots()
    {
        Profile((ItemID.spin, 0));

        Assert.Equal("...", User.dailySpin.GetTimer());
        Assert.Equal("...", User.rewardedSpin.GetTimer());
    }

    [Fact]
    public void TheDailySpinComesAtEightLocalAndOnlyOnceThatMorning()
    {
        Profile((ItemID.spin, 0));
        Clock(FixedTimeSource.Now(null));
        Assert.Equal(new DateTime(2026, 1, 1, 8, 0, 0), User.dailySpin.nextFreeSpin);
        Assert.Equal("02:00:00", User.dailySpin.GetTimer());

        world.Step(2 * 3600);

        Assert.Equal(1, User[ItemID.spin]);
        Assert.Equal(new DateTime(2026, 1, 2, 8, 0, 0), User.dailySpin.nextFreeSpin);

        // Continuing with the profile read back from the device proves that the payment and the
        // next date were stored; otherwise the same morning could pay again.
        CurrentUser.main = UserUtils.ReadProfileFromDevice();
        Assert.Equal("24:00:00", User.dailySpin.GetTimer());
        world.StepFrames(3);

        Assert.Equal(1, User[ItemID.spin]);
    }

    [Fact]
    public void APendingSpinKeepsItsMomentInUtcWhenTheZoneChanges()
    {
        // Stored while the device was at +1: 08:00 there is 07:00 UTC, which is 10:00 at +3.
        var stored = new CurrentUser();
        // The date is local wall time, so it names a moment only together with the zone offset
        // stored beside it.
        stored.dailySpin.nextFreeSpin = new DateTime(2026, 1, 1, 8, 0, 0);
        stored.dailySpin.zone = TimeSpan.FromHours(1);
        UserUtils.WriteProfileOnDevice(stored);
        Profile((ItemID.spin, 0));

        Clock(FixedTimeSource.Now(null));

        Assert.Equal(new DateTime(2026, 1, 1, 10, 0, 0), User.dailySpin.nextFreeSpin);
        Assert.Equal(TimeSpan.FromHours(3), User.dailySpin.zone);
        Assert.Equal(new DateTime(2026, 1, 1, 10, 0, 0), UserUtils.ReadProfileFromDevice().dailySpin.nextFreeSpin);
        // It is 06:00 local and the spin is due at 10:00. One second short of four hours pays
        // nothing, and two more seconds pass the moment.
        world.Step(3600 * 4 - 1);
        Assert.Equal(0, User[ItemID.spin]);
        world.Step(2);
        Assert.Equal(1, User[ItemID.spin]);
    }

    [Fact]
    public void TheAdSpinPaysOnceAndComesBackFourHoursLater()
    {
        Profile((ItemID.spin, 0));
        Clock(FixedTimeSource.Now(null));
        var ads = new ReadyAds();
        Assert.False(User.rewardedSpin.IsAvailable());
        // The clock already runs, so an ad source is the one thing the spin still lacks.
        RewardedSpinAds.Set(world, ads);
        Assert.True(User.rewardedSpin.IsAvailable());

        User.rewardedSpin.Get();

        Assert.Equal(1, User[ItemID.spin]);
        Assert.False(User.rewardedSpin.IsAvailable());
        Assert.Equal("04:00:00", User.rewardedSpin.GetTimer());
        // A second Get during the wait must not show another ad, so Shown stays at 1.
        User.rewardedSpin.Get();
        Assert.Equal(1, ads.Shown);

        world.Step(4 * 3600);
        Frame();

        Assert.True(User.rewardedSpin.IsAvailable());
        Assert.Null(User.rewardedSpin.nextReward);
        Assert.Equal(1, ads.Shown);
    }

    private sealed class ReadyAds : IRewardedSpinAds
    {
        public int Shown;

        public bool HasReadyAd => true;

        public void ShowRewarded(Action onReward)
        {
            Shown++;
            // The reward is paid inside the call, so the test can check the count as soon as Get
            // returns.
            onReward();
        }
    }
}
