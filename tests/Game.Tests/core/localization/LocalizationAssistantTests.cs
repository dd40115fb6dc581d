/*
 * Checks how the localization service picks a language, loads its phrases and answers lookups.
 * Each test puts phrase files into the in-memory resources and choices or downloads into the
 * settings, then calls Text to wake the service, which reads both at that moment. A download is
 * preferred over the shipped file, and a damaged one is dropped. Reloaded phrases go into the
 * table shared through GlobalData, which later language changes can use.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using Engine.Text;
using Game.Core.Global;
using Game.Core.Localization;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Core.Localization;

public sealed class LocalizationAssistantTests : KitServiceTest
{
    /// <summary>
    /// The two entries name their attributes differently, and the second key has spaces around it.
    /// Both must still load, with the key trimmed, so that "m3/ui/level" finds its text.
    /// </summary>
    private const string English = "<phrases><phrase key=\"m3/ui/play\" text=\"Play\" /><phrase k=\" m3/ui/level \" t=\"Level {level}\" /></phrases>";
    private const string French = "<phrases><phrase key=\"m3/ui/play\" text=\"Jouer\" /></phrases>";

    private MemoryResources Resources => (MemoryResources)world.Services.Resources;

    private ISettingsStore Settings => world.Services.Settings;

    /// <summary>
    /// Call this after the resources and settings are filled, because waking the service already
    /// chooses and learns the language.
    /// </summary>
    private LocalizationAssistant Text(params Language[] languages) =>
        Wake<LocalizationAssistant>(l => l.languages.AddRange(languages), "Localization");

    [Fact]
    public void AStoredLanguageIsLearnedFromItsShippedFile()
    {
        Resources.Add("Languages/English", English).Add("Languages/French", French);
        Settings.SetString("Language", "French");

        var text = Text(Language.English, Language.French);

        Assert.Equal(Language.French, text.current_language);
        Assert.Equal("Jouer", text["m3/ui/play"]);
    }

    [Fact]
    public void AnUnsupportedDeviceLanguageLearnsEnglishAndStoresIt()
    {
        Resources.Add("Languages/English", English);

        // No language is stored, so the choice comes from the device and ends at English. It is
        // then written to the settings.
        var text = Text(Language.English, Language.French);

        Assert.Equal(Language.English, text.current_language);
        Assert.Equal("English", Settings.GetString("Language"));
        Assert.Equal("Level {level}", text["m3/ui/level"]);
    }

    [Fact]
    public void AMissingKeyShowsTheKeyAndStaysInTheTable()
    {
        Resources.Add("Languages/English", English);
        var text = Text(Language.English);

        Assert.Equal("no/such/key", text["no/such/key"]);
        // The lookup above comes first; after it, the table itself holds the missing key with the
        // key as its text.
        Assert.Equal("no/such/key", text.phrases["no/such/key"]);
    }

    [Fact]
    public void ADownloadedFileWinsOverTheShippedOne()
    {
        Resources.Add("Languages/English", English);
        // The second phrase has only a key. It counts as present with empty text, so it shows
        // nothing rather than its key.
        Settings.SetString("langCode_en_val", "<x><phrase a=\"m3/ui/play\" b=\"Play now\" /><phrase a=\"m3/ui/go\" /></x>");

        var text = Text(Language.English);

        Assert.Equal("Play now", text["m3/ui/play"]);
        Assert.Equal("", text["m3/ui/go"]);
    }

    /// <summary>
    /// The first download is cut off in the middle of a tag. The second is complete XML but
    /// declares a doctype with an entity, and it is refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("<phrases><phrase key=\"m3/ui/play\" text=\"broken\"")]
    [InlineData("<!DOCTYPE x [<!ENTITY e \"boom\">]><phrases><phrase key=\"m3/ui/play\" text=\"&e;\" /></phrases>")]
    public void ADamagedDownloadIsDroppedAndTheShippedFileUsed(string download)
    {
        Resources.Add("Languages/English", English);
        Settings.SetString("langCode_en_val", download);

        var text = Text(Language.English);

        Assert.Equal("Play", text["m3/ui/play"]);
        // The damaged text is also removed from the settings, so a later load does not meet it
        // again.
        Assert.False(Settings.HasKey("langCode_en_val"));
        Assert.Contains(world.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("damaged"));
    }

    /// <summary>
    /// With no other file to fall back on, the table stays empty and lookups return their keys.
    /// This is logged as an error, while a damaged download only gives a warning.
    /// </summary>
    [Fact]
    public void AMalformedShippedFileGivesAnEmptyTableNotACrash()
    {
        Resources.Add("Languages/English", "<phrases><phrase");

        var text = Text(Language.English);

        Assert.Equal("m3/ui/play", text["m3/ui/play"]);
        Assert.Contains(world.Logged, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void TheSharedTableServesOnlyTheLanguageItWasLoadedFor()
    {
        Resources.Add("Languages/English", English).Add("Languages/French", French);
        var text = Text(Language.English, Language.French);
        // Stored after the service has woken, so the phrases in use are still the shipped ones
        // until the reload below.
        Settings.SetString("langCode_en_val", "<p><phrase k=\"m3/ui/play\" v=\"Play (new)\" /></p>");

        text.CheckReLoadLanguage(Language.English);
        Assert.Equal("Play (new)", GlobalData.Instance.phrases["m3/ui/play"]);

        // The shared table now holds English, so French must come from its own file. Going back to
        // English then gives the reloaded text, not the shipped "Play".
        text.LearnLanguage(Language.French);
        Assert.Equal("Jouer", text["m3/ui/play"]);
        text.LearnLanguage(Language.English);
        Assert.Equal("Play (new)", text["m3/ui/play"]);
    }

    [Fact]
    public void AReloadOfAnotherLanguageChangesNothing()
    {
        Resources.Add("Languages/English", English);
        var text = Text(Language.English);

        // English is in use, so a reload for French is ignored and the shared table stays empty.
        text.CheckReLoadLanguage(Language.French);

        Assert.Equal("Play", text["m3/ui/play"]);
        Assert.Empty(GlobalData.Instance.phrases);
    }

    [Theory]
    [InlineData(1, Language.English)]
    [InlineData(-1, Language.French)]
    public void TheSelectorWrapsPastEitherEnd(int direction, Language expected)
    {
        Resources.Add("Languages/English", English).Add("Languages/French", French);
        // Starts at the end of the list that the step will pass: French is last for a step
        // forward, English first for a step back.
        Settings.SetString("Language", direction > 0 ? "French" : "English");
        var text = Text(Language.English, Language.French);

        Wake<LanguageSelector>().Select(direction);

        Assert.Equal(expected, text.current_language);
        Assert.Equal(expected.ToString(), Settings.GetString("Language"));
    }

    [ShapingFontFact]
    public void ArabicEntriesKeepTheirPlaceholdersAfterShaping()
    {
        // The shaper must be in place before the service wakes, because the Arabic phrases are
        // expected in shaped form as soon as they are loaded.
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);
        TextShaping.Use(world, shaper);
        Resources.Add("Languages/Arabic", "<p><phrase key=\"m3/ui/day_plus\" text=\"+{count} أيام\" /><phrase key=\"m3/ui/level\" text=\"المستوى {level}\" /></p>");
        Settings.SetString("Language", "Arabic");

        var text = Text(Language.English, Language.Arabic);

        Assert.True(text.IsLoadArabic());
        Assert.Contains("{count}", text["m3/ui/day_plus"]);
        // Shaped text is stored in left-to-right display order, so a placeholder at the end of the
        // Arabic phrase moves to the front with its braces intact. The last check shows that the
        // letters changed too, not only the order of the words.
        Assert.StartsWith("{level} ", text["m3/ui/level"]);
        Assert.NotEqual("{level} المستوى", text["m3/ui/level"]);
    }
}
