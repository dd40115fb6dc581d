/*
 * Checks how a DinaLabel builds its text and picks its font. The constructor gives the world one
 * English phrase file, a localization service and a profile with known item counts. Label then
 * creates a configured label, and enabling it produces the text the tests read. Later changes to
 * counts or language reach a label through ItemCounter.RefreshAll, Reflash or enabling it again.
 */
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Profile;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Core.Localization;

public sealed class DinaLabelTests : KitServiceTest
{
    private const string Phrases =
        "<p><phrase key=\"greet\" text=\"Hi {user}, you have {item:life} lives\" /><phrase key=\"plain\" text=\"Play\" /><phrase key=\"m3/ui/greeting_no_name\" text=\"friend\" /></p>";

    /// <summary>
    /// The phrase file must be in the resources before the service wakes, because that is when the
    /// service loads its language.
    /// </summary>
    public DinaLabelTests()
    {
        ((MemoryResources)world.Services.Resources).Add("Languages/English", Phrases);
        Wake<LocalizationAssistant>(l => l.languages.Add(Language.English), "Localization");
        Profile((ItemID.life, 5), (ItemID.coin, 120));
    }

    private DinaLabel Label(Action<DinaLabel> setUp)
    {
        var obj = new GameObject("label");
        // The object stays off until setUp has run, so the label first draws with its key, masks
        // and fonts already set. Switching it on afterwards triggers that drawing.
        obj.SetActive(false);
        obj.AddComponent<Label>();
        var label = obj.AddComponent<DinaLabel>();
        setUp(label);
        obj.SetActive(true);
        return label;
    }

    [Theory]
    [InlineData("Mia", "Mia")]
    // A player who has not chosen a name yet is greeted, never shown an empty slot or the servers' "-1".
    [InlineData("", "friend")]
    [InlineData("-1", "friend")]
    [InlineData(null, "friend")]
    public void APhraseGetsTheNicknameAndItemCounts(string? nickname, string shown)
    {
        // Set before the label is built, since the text is drawn as soon as the label is enabled.
        // The {user} slot is filled without a mask of its own; the test adds one only for the item
        // count.
        LabelSources.Of(world).Nickname = () => nickname!;

        var label = Label(l =>
        {
            l.localized = true;
            l.key = "greet";
            l.masks.Add(new DinaLabel.Mask("item:life") { item = true });
        });

        Assert.Equal($"Hi {shown}, you have 5 lives", label.label!.Text);
    }

    /// <summary>
    /// An unknown item behind the "item:" prefix gives {WrongKey}, while a word without that prefix
    /// gives {N/A}, even when it names a real item such as life.
    /// </summary>
    [Theory]
    [InlineData("item:life", "5")]
    [InlineData("item:coin", "120")]
    [InlineData("item:dragon", "{WrongKey}")]
    [InlineData("life", "{N/A}")]
    [InlineData("thing:coin", "{N/A}")]
    public void ItemWordsShowCountsOrTheirErrorMarks(string key, string expected) =>
        Assert.Equal(expected, DinaLabel.GetItemWord(key));

    [Fact]
    public void AFixedTextStillFillsItsMasksAndRedrawsWithTheCounters()
    {
        var label = Label(l =>
        {
            // The localized flag stays off, so this text is used as it stands instead of being
            // looked up as a key.
            l.text = "Coins: {item:coin} ({name})";
            l.masks.Add(new DinaLabel.Mask("item:coin") { item = true });
            // The mask's key is the slot in the text, and its value names the source that fills
            // it, so {name} becomes the product name.
            l.masks.Add(new DinaLabel.Mask("name") { value = "ProductName" });
        });
        Assert.Equal("Coins: 120 (" + world.Services.App.ProductName + ")", label.label!.Text);

        CurrentUser.main![ItemID.coin] = 7;
        ItemCounter.RefreshAll();

        Assert.StartsWith("Coins: 7", label.label.Text);
    }

    [Fact]
    public void DestroyedLabelsLeaveTheRefreshList()
    {
        // Counted relative to the start, so counters registered by the setup do not matter. An
        // entry left behind by a destroyed label would raise the number.
        var before = ItemCounter.RefreshCount;
        for (var i = 0; i < 5; i++)
            GameObject.DestroyImmediate(Label(l => l.text = "x").GameObject);

        Assert.Equal(before, ItemCounter.RefreshCount);
    }

    [Fact]
    public void TheLastFontEntryOfTheLanguageWins()
    {
        LocalizationAssistant.main!.fonts.AddRange(["Default", "Hangul", "HangulBold"]);
        LocalizationAssistant.main.current_language = Language.Korean;
        // font_idx points into the service's font list. Both Korean entries match and the later
        // one wins, giving index 2. French has no entry and gets the first font.
        var label = Label(l => l.font_data.AddRange([
            new DinaLabel.FontData { language = Language.Korean, font_idx = 1 },
            new DinaLabel.FontData { language = Language.Arabic, font_idx = 0 },
            new DinaLabel.FontData { language = Language.Korean, font_idx = 2 },
        ]));

        Assert.Equal("HangulBold", label.GetFont());
        LocalizationAssistant.main.current_language = Language.French;
        Assert.Equal("Default", label.GetFont());
    }

    /// <summary>
    /// Latin and Cyrillic languages keep the label's own face, while Arabic, Japanese, Chinese and
    /// Korean replace it whichever face the label started with.
    /// </summary>
    [Theory]
    [InlineData(Language.English, FontFaces.Title, FontFaces.Title)]
    [InlineData(Language.French, FontFaces.Title, FontFaces.Title)]
    [InlineData(Language.Russian, FontFaces.Regular, FontFaces.Regular)]
    [InlineData(Language.Arabic, FontFaces.Title, FontFaces.Arabic)]
    [InlineData(Language.Arabic, FontFaces.Regular, FontFaces.Arabic)]
    [InlineData(Language.Japanese, FontFaces.Title, FontFaces.Japanese)]
    [InlineData(Language.ChineseTraditional, FontFaces.Regular, FontFaces.Chinese)]
    [InlineData(Language.Korean, FontFaces.Title, FontFaces.Korean)]
    public void A_label_shows_in_its_languages_face_once_enabled_and_again_after_a_language_change(Language language, string own, string face)
    {
        var service = LocalizationAssistant.main!;
        service.fonts.AddRange(FontFaces.All);
        var label = Label(l => l.font_data = LabelFonts.For(own));
        Assert.Equal(own, label.label!.Font);

        // Only the current language is set and no phrases are learned, so these languages need no
        // phrase file here. The label takes the new face when it is enabled again, and below
        // through Reflash without being switched off.
        service.current_language = language;
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        Assert.Equal(face, label.label.Font);

        service.current_language = Language.English;
        label.Reflash();
        Assert.Equal(own, label.label.Font);
    }

    /// <summary>
    /// The word is lives minus slots, held at zero: 7 - 5 gives 2, and 3 - 5 gives 0 rather than
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "2")]
    [InlineData(3, 5, "0")]
    public void The_extra_lives_word_is_the_lives_above_the_refilling_slots(int lives, int slots, string shown)
    {
        Profile((ItemID.life, lives), (ItemID.lifeslot, slots));

        var label = Label(l =>
        {
            l.text = "{extra}";
            l.masks.Add(new DinaLabel.Mask("extra") { value = "ExtraLifesCount" });
        });

        Assert.Equal(shown, label.label!.Text);
    }
}
