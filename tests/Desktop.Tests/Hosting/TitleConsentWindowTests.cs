/*
 * Checks whether a new device is asked for the terms and privacy consents, depending on its
 * culture. The abstract base holds the shared steps and passes the culture to the server window;
 * the nested Korean and English classes supply it and hold the tests. Each test runs once per
 * edition, chosen by a flag that picks the start method and the manager whose language code is
 * read.
 */
using System.Globalization;
using Desktop.Tests.Board;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The title's terms and privacy consents on a new device, by the device's language, in both editions.</summary>
public abstract class TitleConsentWindowTests(string culture) : ServerWindowTest("consent-device-" + culture)
{
    /// <summary>
    /// Stays true for the runs of the other edition as well; the flag given to Start alone decides
    /// which game runs.
    /// </summary>
    protected override bool ServesNumbered => true;

    protected override CultureInfo? Culture => new(culture);

    private static bool Asking() => GameObject.Find("pop_term") is { ActiveInHierarchy: true };

    private void Start(bool numbered)
    {
        if (numbered)
            StartTheNumberedGame();
        else
            StartTheGame();
    }

    private string LangCode(bool numbered) => numbered ? JsonManager.instance.langCode : JsonReskinManager.instance.langCode;

    /// <summary>Starts the game and reports whether the title asked the consents before the lobby showed.</summary>
    private bool StartAndSeeWhetherAsked(bool numbered)
    {
        Start(numbered);
        var asked = false;
        // The popup is tested first and latched in asked, so the wait ends on the frame it appears
        // and returns true; false means the lobby became visible without the popup being seen on
        // any checked frame.
        RunUntil(() => (asked |= Asking()) || MainManager.Get(World) is { mainUI.GameObject.ActiveInHierarchy: true }, "neither the consents nor the lobby showed");
        return asked;
    }

    public sealed class Korean() : TitleConsentWindowTests("ko-KR")
    {
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_new_korean_device_is_asked_the_consents_once_before_the_game_loads(bool numbered)
        {
            Assert.True(StartAndSeeWhetherAsked(numbered), "the consents were never asked");
            Assert.Equal("KO", LangCode(numbered));
            // The title waits for them: the lobby does not load under the popup.
            World.StepFrames(180);
            Assert.True(Asking());
            Assert.Null(MainManager.Get(World));

            TapOn("bt_ok");
            // With neither box ticked, OK must leave the popup open; the same button works once
            // both are ticked.
            Assert.True(Asking(), "OK took the consents without terms and privacy");
            TapOn("bt_term_check");
            TapOn("bt_privacy_check");
            TapOn("bt_ok");
            WaitForTheLobby();
            Assert.Equal(1, settings.GetInt(OpeningSimpleManager.TermofUseKey));
            // The language is stored by name, "Korean", while the client's code for it is "KO".
            Assert.Equal("Korean", settings.GetString(Game.Core.Localization.LocalizationAssistant.LanguageKey));

            // The second start shows that the stored answer outlives a restart and is enough to
            // skip the popup.
            RestartTheDevice();
            Assert.False(StartAndSeeWhetherAsked(numbered), "the consents were asked again");
            WaitForTheLobby();
        }
    }

    public sealed class English() : TitleConsentWindowTests("en-GB")
    {
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_new_english_device_goes_to_the_lobby_without_the_consents(bool numbered)
        {
            Assert.False(StartAndSeeWhetherAsked(numbered), "the consents were asked");
            Assert.Equal("EN", LangCode(numbered));
            WaitForTheLobby();
        }
    }
}
