/*
 * Checks how a profile is written to the settings store as XML text with a separate checksum, and
 * how it is read back. Most tests write a profile with UserUtils, sometimes damage the stored
 * text, and then read it again. A damaged store must give an empty profile plus a warning, while a
 * store without a profile gives an empty one without a warning. The store belongs to the test's
 * world, so keys written by one step are what the next step reads.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Game.Core.Profile;
using GameCore;

namespace Game.Tests.Core.Profile;

public sealed class UserUtilsTests : KitServiceTest
{
    private ISettingsStore Settings => world.Services.Settings;

    /// <summary>
    /// Fills the profile with values that are easy to lose in text: a name that needs XML escaping,
    /// and a lastSave whose last 123 ticks (12.3 microseconds) vanish if the time is rounded to
    /// seconds or milliseconds.
    /// </summary>
    private static CurrentUser FilledProfile()
    {
        var user = new CurrentUser
        {
            userID = "u-17",
            name = "Mia & <Co>",
            lastSave = new DateTime(638_000_000_000_000_123, DateTimeKind.Utc),
        };
        user.inventory[ItemID.coin] = 250;
        user.inventory[ItemID.rainbowBall] = 3;
        user.UpdateLevelStatistic(4, s =>
        {
            s.bestScore = 900;
            s.totalCount = 3;
            s.failedCount = 2;
        });
        // A second level makes the total differ from any single level: 3 plays on level 4 plus 1
        // on level 5 give the sessionCount of 4 expected after reading.
        user.UpdateLevelStatistic(5, s => s.totalCount = 1);
        user.dailySpin.nextFreeSpin = new DateTime(2026, 1, 2, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.FromHours(2);
        user.rewardedSpin.nextReward = new DateTime(2026, 1, 1, 16, 0, 0, DateTimeKind.Utc);
        return user;
    }

    [Fact]
    public void AProfileRoundTripsThroughTheStore()
    {
        var saved = FilledProfile();

        UserUtils.WriteProfileOnDevice(saved);
        var read = UserUtils.ReadProfileFromDevice();

        Assert.Equal(saved.userID, read.userID);
        Assert.Equal(saved.hardwareID, read.hardwareID);
        Assert.Equal(saved.name, read.name);
        Assert.Equal(saved.lastSave!.Value.Ticks, read.lastSave!.Value.Ticks);
        Assert.Equal(saved.inventory, read.inventory);
        Assert.Equal(900, read.GetScore(4));
        Assert.Equal(2, read.sessions[4].failedCount);
        Assert.Equal(4, read.sessionCount);
        Assert.Equal(saved.dailySpin.nextFreeSpin, read.dailySpin.nextFreeSpin);
        Assert.Equal(saved.dailySpin.zone, read.dailySpin.zone);
        Assert.Equal(saved.rewardedSpin.nextReward, read.rewardedSpin.nextReward);
        // The checksum covers the stored text exactly as written, so any later edit of that text
        // must also renew the checksum key.
        Assert.Equal(Utils.CheckSumText(Settings.GetString(UserUtils.ProfileKey)), Settings.GetString(UserUtils.CheckSumKey));
    }

    [Fact]
    public void AProfileWithoutLastSaveOrTimersWritesNoSuchAttributes()
    {
        UserUtils.WriteProfileOnDevice(new CurrentUser());

        var text = Settings.GetString(UserUtils.ProfileKey);

        Assert.DoesNotContain("lastSave", text);
        // The element itself stays, without attributes, because the reader treats a missing time
        // as no timer, whereas a missing section such as sessions counts as damage.
        Assert.Contains("<dailyspin />", text);
        Assert.Null(UserUtils.ReadProfileFromDevice().dailySpin.nextFreeSpin);
    }

    /// <summary>
    /// Each case takes the store as a parameter because this static data exists independently of a
    /// test instance and its world. The first two cases break the match between text and checksum.
    /// The others go through Store, which renews the checksum, so they get past that check and must
    /// be rejected by their content. The extreme timers are valid numbers: 3155378975999999999 is
    /// the last tick of DateTime, and 864000000000 ticks are 24 hours.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStore>> Damage => new()
    {
        { "no checksum", s => s.DeleteKey(UserUtils.CheckSumKey) },
        { "one character changed", s => s.SetString(UserUtils.ProfileKey, s.GetString(UserUtils.ProfileKey).Replace("250", "950")) },
        { "malformed", s => Store(s, "<user id=\"u-17\"><inventory>") },
        { "missing sessions", s => Store(s, "<user id=\"u-17\"><life /><dailyspin /><rewardedspin /><inventory /></user>") },
        { "bad number", s => Store(s, "<user id=\"u-17\"><dailyspin /><rewardedspin /><inventory><item id=\"0\" count=\"lots\" /></inventory><sessions /></user>") },
        { "bad timer", s => Store(s, "<user id=\"u-17\"><dailyspin time=\"soon\" /><rewardedspin /><inventory /><sessions /></user>") },
        { "free spin at the end of time", s => Store(s, "<user id=\"u-17\"><dailyspin time=\"3155378975999999999\" /><rewardedspin /><inventory /><sessions /></user>") },
        { "zone at the lowest tick count", s => Store(s, "<user id=\"u-17\"><dailyspin time=\"639000000000000000\" zone=\"-9223372036854775808\" /><rewardedspin /><inventory /><sessions /></user>") },
        { "zone of a day", s => Store(s, "<user id=\"u-17\"><dailyspin time=\"639000000000000000\" zone=\"864000000000\" /><rewardedspin /><inventory /><sessions /></user>") },
        { "ad spin at tick 0", s => Store(s, "<user id=\"u-17\"><dailyspin /><rewardedspin time=\"0\" /><inventory /><sessions /></user>") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoreGivesAnEmptyProfileAndKeepsTheStoredText(string damage, Action<ISettingsStore> apply)
    {
        // A complete profile is written first, so each case starts from a valid pair of keys and
        // changes only what it names.
        UserUtils.WriteProfileOnDevice(FilledProfile());
        apply(Settings);
        // Captured after the damage, so the last assertion proves that reading neither repairs,
        // overwrites nor deletes the broken text.
        var stored = Settings.GetString(UserUtils.ProfileKey);

        var read = UserUtils.ReadProfileFromDevice();

        // The damaged texts carry the id u-17, so an empty userID shows that nothing read before
        // the error leaks into the result. One bad value discards the whole profile.
        Assert.True(read.userID == "" && read.inventory.Count == 0 && read.sessions.Count == 0, damage);
        // Even the empty fallback profile carries this device's id.
        Assert.Equal(world.Services.Device.UniqueId, read.hardwareID);
        Assert.Contains(world.Logged, line => line.Level == LogLevel.Warning);
        Assert.Equal(stored, Settings.GetString(UserUtils.ProfileKey));
    }

    [Fact]
    public void NoStoredProfileGivesAnEmptyOneSilently()
    {
        var read = UserUtils.ReadProfileFromDevice();

        Assert.Empty(read.inventory);
        Assert.DoesNotContain(world.Logged, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void RemovingTheProfileDeletesBothKeys()
    {
        UserUtils.WriteProfileOnDevice(FilledProfile());

        UserUtils.RemoveProfileFromDevice();

        Assert.False(Settings.HasKey(UserUtils.ProfileKey) || Settings.HasKey(UserUtils.CheckSumKey));
    }

    /// <summary>
    /// Writes the text together with its matching checksum, so that a reading failure comes from
    /// the XML and not from the checksum.
    /// </summary>
    private static void Store(ISettingsStore settings, string xml)
    {
        settings.SetString(UserUtils.ProfileKey, xml);
        settings.SetString(UserUtils.CheckSumKey, Utils.CheckSumText(xml));
    }
}
