/*
 * Checks the rules that settle which language the game runs in, and the table of team language
 * codes. A stored name is read by Stored, a device language is mapped by FromDevice, and Supported
 * narrows a wish to the languages on offer. These are plain calls with no world or shared state.
 */
using Engine.Platform;
using Game.Core.Localization;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Core.Localization;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Names that match no language give null. So does "10": a number is refused even though enum
    /// parsing in .NET would normally accept it as a value.
    /// </summary>
    [Theory]
    [InlineData("PortugueseBrazil", Language.PortugueseBrazil)]
    [InlineData("Arabic", Language.Arabic)]
    [InlineData("", null)]
    [InlineData("Klingon", null)]
    [InlineData("10", null)]
    public void StoredNameIsTheLanguageOfThatName(string stored, Language? expected) =>
        Assert.Equal(expected, LanguageChoice.Stored(stored));

    /// <summary>
    /// The region separates Brazilian from European Portuguese, in upper or lower case. Device
    /// languages without a mapping, including Dutch and plain Chinese, become English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "BRA", Language.PortugueseBrazil)]
    [InlineData(SystemLanguage.Portuguese, "bra", Language.PortugueseBrazil)]
    [InlineData(SystemLanguage.Portuguese, "PRT", Language.Portuguese)]
    [InlineData(SystemLanguage.Arabic, "SAU", Language.Arabic)]
    [InlineData(SystemLanguage.ChineseTraditional, "TWN", Language.ChineseTraditional)]
    [InlineData(SystemLanguage.Dutch, "NLD", Language.English)]
    [InlineData(SystemLanguage.Chinese, "CHN", Language.English)]
    [InlineData(SystemLanguage.Unknown, "", Language.English)]
    public void DeviceLanguageMapsToTheGamesLanguages(SystemLanguage system, string region, Language expected) =>
        Assert.Equal(expected, LanguageChoice.FromDevice(system, region));

    /// <summary>
    /// The rows follow the order of fallback: the wanted language if offered, then English even
    /// when it is not first, then the first one offered, and English again for an empty list.
    /// </summary>
    public static TheoryData<Language, Language[], Language> SupportedCases => new()
    {
        { Language.French, [Language.English, Language.French], Language.French },
        { Language.Dutch, [Language.Korean, Language.English], Language.English },
        { Language.English, [Language.Korean], Language.Korean },
        { Language.Arabic, [], Language.English },
    };

    [Theory]
    [MemberData(nameof(SupportedCases))]
    public void UnsupportedLanguagesFallBackToEnglishThenToTheFirstSupported(Language wanted, Language[] supported, Language expected) =>
        Assert.Equal(expected, LanguageChoice.Supported(wanted, supported));

    /// <summary>
    /// Index 0 means the language has no team code, and its code is the empty text.
    /// </summary>
    [Theory]
    [InlineData(Language.Arabic, 1, "ab")]
    [InlineData(Language.PortugueseBrazil, 11, "ptbr")]
    [InlineData(Language.Indonesian, 15, "id")]
    [InlineData(Language.Dutch, 0, "")]
    public void TeamLanguageCodesFollowTheTable(Language language, int index, string code)
    {
        Assert.Equal(index, TeamLanguages.Index(language));
        Assert.Equal(code, TeamLanguages.Code(index));
    }

    /// <summary>
    /// Index 15 is the last one with a code, so 16 and -1 lie just outside the table and give empty
    /// text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-1)]
    public void TeamCodesOutsideTheTableAreEmpty(int index) => Assert.Equal("", TeamLanguages.Code(index));
}
