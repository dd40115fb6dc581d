using Engine;
using Engine.Hosting;
using Game.Core.Localization;
using Game.Hotel.Office;
using Game.Tests.Core.Localization;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Hotel.Office;

/// <summary>The office screen and its popups built under another language than English.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class OfficeTextsTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose()
    {
        GameCore.SingletonAssistant<LocalizationAssistant>.ResetMain();
        world.Dispose();
    }

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Arabic)]
    public void The_office_shows_no_english_caption_and_no_missing_phrase(Language language)
    {
        ShippedPhraseFileTests.Speak(language);

        var shown = ShippedPhraseFileTests.Shown(OfficeScreen.Build());

        // Captions the language writes as English does ("Prestige" in French) may show as they are.
        var english = OfficeTexts.Captions.Where(caption => OfficeTexts.Caption(caption) != caption).ToArray();
        Assert.Contains("Renovate", english);
        Assert.Equal([], english.Where(shown.Contains).ToArray());
        Assert.Equal([], shown.Where(text => text.StartsWith("office/", StringComparison.Ordinal) || text.StartsWith("avatar/", StringComparison.Ordinal)).ToArray());
    }
}
