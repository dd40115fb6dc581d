/*
 * Checks how counted items, pictured items and prices read in shop text, using the real language
 * files. The constructor loads those files into the world's in-memory resources; each test then
 * calls Speak to choose a language before it asks ShopTexts for a string. The item tests also set
 * GlobalData.Instance.IsReskinNet, which selects the id set, and put it back to true in a finally
 * block because it is shared state.
 */
using Engine.Resources;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Shop;
using Game.Tests.Core;
using Game.Tests.Core.Localization;
using Protocol.Named;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Shop;

/// <summary>The shop's counted item names in the shipped languages, with the ids of both editions.</summary>
[Collection(BoardStatics.Name)]
public sealed class ShopTextsTests : KitServiceTest
{
    public ShopTextsTests()
    {
        var resources = (MemoryResources)world.Services.Resources;
        // A language used by a test needs its file here and its entry in Speak. The names must
        // match the enum names, since Speak stores the enum value as text.
        foreach (var language in new[] { "English", "French", "Arabic" })
            resources.Add(LocalizationAssistant.ResourceFolder + language, File.ReadAllText(Path.Combine(ShippedPhraseFileTests.ContentFolder, "Languages", language + ".xml")));
    }

    /// <summary>
    /// The same item appears under both id sets and must read the same: gems are RewardItemIds.Gem
    /// or 36, lives RewardItemIds.Life or 33. Gems and coins put the bare number first, while lives
    /// and boosters use "x3", which Arabic places before the name.
    /// </summary>
    public static TheoryData<Language, bool, int, int, string> Names => new()
    {
        // language, path-named ids, id, count -> name
        { Language.English, true, RewardItemIds.Gem, 50, "50 gems" },
        { Language.French, true, RewardItemIds.Gem, 50, "50 gemmes" },
        { Language.French, false, 36, 5, "5 gemmes" },
        { Language.French, true, RewardItemIds.Coin, 150, "150 pièces" },
        { Language.French, false, 34, 50, "50 pièces" },
        { Language.French, true, RewardItemIds.Life, 3, "Vie x3" },
        { Language.French, false, 33, 3, "Vie x3" },
        { Language.French, true, 2, 2, "Bombe x2" },
        { Language.Arabic, true, RewardItemIds.Gem, 50, "50 جواهر" },
        { Language.Arabic, false, 34, 50, "50 عملات" },
        { Language.Arabic, true, RewardItemIds.Life, 3, "x3 روح" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Counted_items_are_named_in_the_chosen_language_in_both_editions(Language language, bool pathNamed, int id, int count, string name)
    {
        Speak(language);
        GlobalData.Instance.IsReskinNet = pathNamed;
        try
        {
            Assert.Equal(name, ShopTexts.Reward(id, count));
        }
        finally
        {
            GlobalData.Instance.IsReskinNet = true;
        }
    }

    /// <summary>
    /// Coins show a bare count and boosters an "x". Timed items turn minutes into hours and
    /// minutes, so 60 reads "01:00", but the numbered id 29 with a count of 1 reads "1 day+".
    /// </summary>
    [Theory]
    [InlineData(true, RewardItemIds.Coin, 150, "item_icon_13", "150")]
    [InlineData(true, 1, 2, "item_icon_0", "x2")]
    [InlineData(true, 9, 1, "item_icon_8", "x1")]
    [InlineData(false, 34, 50, "item_icon_13", "50")]
    [InlineData(false, 35, 7, "item_icon_14", "x7")]
    [InlineData(true, RewardItemIds.UnlimitedLives, 60, "item_icon_16", "01:00")]
    [InlineData(false, 29, 1, "item_icon_16", "1 day+")]
    [InlineData(true, RewardItemIds.DoubleRocketTime, 30, "item_icon_0", "00:30")]
    public void A_pictured_item_is_its_icon_inline_and_its_count_in_either_editions_ids(bool pathNamed, int id, int count, string icon, string shown)
    {
        Speak(Language.English);
        GlobalData.Instance.IsReskinNet = pathNamed;
        try
        {
            Assert.Equal($"<sprite name=\"{icon}\">{shown}", ShopTexts.PicturedReward(id, count));
        }
        finally
        {
            GlobalData.Instance.IsReskinNet = true;
        }
    }

    [Theory]
    [InlineData(Language.French, "20 gemmes", "300 MP")]
    [InlineData(Language.Arabic, "20 جواهر", "300 نقاط")]
    public void Prices_in_gems_and_points_follow_the_language(Language language, string gems, string points)
    {
        // Gems and Mp take an amount and no item id, so this test leaves the edition switch alone.
        Speak(language);

        Assert.Equal((gems, points), (ShopTexts.Gems(20), ShopTexts.Mp(300)));
    }

    private void Speak(Language language)
    {
        // The setting is written before the assistant wakes, so that it starts in the chosen
        // language.
        world.Services.Settings.SetString(LocalizationAssistant.LanguageKey, language.ToString());
        Wake<LocalizationAssistant>(l => l.languages.AddRange([Language.English, Language.French, Language.Arabic]), "Localization");
    }
}
