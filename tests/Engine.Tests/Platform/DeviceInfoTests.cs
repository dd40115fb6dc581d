/*
 * Checks the device facts the engine reports. The unique id lives in the settings store, so
 * instances sharing a store share an id, while language and region are derived from a culture the
 * test can pass in. Memory stores keep the tests off the disk.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Platform;

public sealed class DeviceInfoTests
{
    [Fact]
    public void UniqueIdIsMadeOnceAndKeptInTheSettings()
    {
        var settings = new MemorySettingsStore();
        var first = new DeviceInfo(settings).UniqueId;

        Assert.True(Guid.TryParse(first, out _));
        // A second instance over the same store must read the saved id, not make a new one.
        Assert.Equal(first, new DeviceInfo(settings).UniqueId);
        // One save for two reads: the id is written when made and not again when read.
        Assert.Equal(1, settings.SaveCount);
    }

    [Fact]
    public void ATestChoosesTheUniqueIdThroughTheSettingsKey()
    {
        var settings = new MemorySettingsStore();
        settings.SetString(DeviceInfo.UniqueIdKey, "device-b");

        Assert.Equal("device-b", new DeviceInfo(settings).UniqueId);
    }

    /// <summary>
    /// "fr" has no region and "" is the invariant culture, so both give empty region codes. "sw-KE"
    /// shows that an unlisted language still yields its region, and the two "zh" rows that Chinese
    /// is split by script.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English, "US", "USA")]
    [InlineData("pt-BR", SystemLanguage.Portuguese, "BR", "BRA")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "CN", "CHN")]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, "TW", "TWN")]
    [InlineData("ko-KR", SystemLanguage.Korean, "KR", "KOR")]
    [InlineData("fr", SystemLanguage.French, "", "")]
    [InlineData("", SystemLanguage.Unknown, "", "")]
    [InlineData("sw-KE", SystemLanguage.Unknown, "KE", "KEN")]
    public void LanguageAndRegionComeFromTheCultureWithGuards(string culture, SystemLanguage language, string two, string three)
    {
        var device = new DeviceInfo(new MemorySettingsStore(), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(language, device.SystemLanguage);
        Assert.Equal(two, device.RegionTwoLetter);
        Assert.Equal(three, device.RegionThreeLetter);
        Assert.Equal(culture, device.UiCulture);
    }

    [Fact]
    public void ReachabilityIsSettable()
    {
        var device = new DeviceInfo(new MemorySettingsStore()) { Reachability = NetworkReachability.NotReachable };

        // The number behind NotReachable is checked as well, so reordering the enum would fail
        // here.
        Assert.Equal(0, (int)device.Reachability);
    }
}
