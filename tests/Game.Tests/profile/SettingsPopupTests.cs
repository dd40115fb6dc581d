/*
 * Exercises the settings popup and the popups it leads to, using real templates over an in-memory
 * settings store. Open seeds the stored values, signs the client in, creates the text service and
 * only then instantiates the popup, because drawing reads all of these. Tests then press buttons
 * by name and compare what is drawn with what is stored. Sign-out, account linking and language
 * choice also touch the shared loading state and the static text service, which Dispose resets.
 */
using Engine.Resources;
using Engine.Services;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Net.Named;
using Game.Profile;
using Game.Profile.Settings;
using Game.Tests.Net.Named;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Profile;

/// <summary>The settings popup as the lobby opens it: its switches, its sign-out and its language popup.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    // The text service each test makes must not leak into the next test.
    public void Dispose() => GameCore.SingletonAssistant<LocalizationAssistant>.ResetMain();

    /// <summary>
    /// Only three languages get texts, which lets German serve as the language without any.
    /// </summary>
    private static MemoryResources Phrases() => new MemoryResources()
        .Add("Languages/English", Phrase("Settings"))
        .Add("Languages/French", Phrase("Paramètres"))
        .Add("Languages/Arabic", Phrase("الإعدادات"));

    private static string Phrase(string title) => $"<phrases><phrase key=\"m3/ui/setting_title\" text=\"{title}\" /></phrases>";

    /// <summary>
    /// The seeding callback goes to the world's constructor, so the values are already stored when
    /// the popup first reads them. The caller must dispose the world.
    /// </summary>
    private static (NamedClientWorld W, PopSettingManager Popup) Open(Action<Engine.Storage.ISettingsStore>? settings = null)
    {
        var w = new NamedClientWorld(settings, resources: Phrases());
        w.SignIn();
        ShippedLanguages.CreateService(null);
        SettingsTemplates.Register(w.World.Templates);
        var popup = w.World.Templates.Instantiate(PopSettingManager.TemplateName)!.GetComponent<PopSettingManager>()!;
        w.Settle(0.1f);
        return (w, popup);
    }

    /// <summary>
    /// Gives the index of the first active entry, or -1 when none is active. For the switches,
    /// entry 0 is the on picture and entry 1 the off picture.
    /// </summary>
    private static int Shown(Engine.Scene.GameObject?[] entries) => Array.FindIndex(entries, e => e is { ActiveSelf: true });

    /// <summary>
    /// Opening reduces a volume to on or off: sound effects at 0.3 are written back as 1, music at
    /// 0.2 as 0.5, and 0 stays 0 for both. The alarm setting is inverted in meaning, so alarm-off 1
    /// draws the off entry.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0, 0, 0, 0, 1f)]
    [InlineData(0f, 0f, 1, 1, 1, 1, 0f)]
    [InlineData(1f, 0.2f, 1, 0, 0, 1, 1f)]
    public void Opening_draws_the_stored_switches_and_writes_the_volumes_back_as_on_or_off(
        float sfx, float music, int alarmOff, int sound, int musicShown, int push, float sfxAfter)
    {
        var (w, popup) = Open(s =>
        {
            s.SetFloat(SoundManager.SfxVolumeKey, sfx);
            s.SetFloat(SoundManager.MusicVolumeKey, music);
            s.SetInt(JsonReskinManager.AlarmOffKey, alarmOff);
        });
        using var _ = w;

        Assert.Equal((sound, musicShown, push), (Shown(popup.sound), Shown(popup.music), Shown(popup.alarm)));
        Assert.Equal(sfxAfter, w.Settings.GetFloat(SoundManager.SfxVolumeKey));
        Assert.Equal(music == 0 ? 0f : 0.5f, w.Settings.GetFloat(SoundManager.MusicVolumeKey));
    }

    [Theory]
    [InlineData("sound_off", SoundManager.SfxVolumeKey, 0f, 1)]
    [InlineData("music_off", SoundManager.MusicVolumeKey, 0f, 1)]
    [InlineData("music_on", SoundManager.MusicVolumeKey, 0.5f, 0)]
    public void A_sound_switch_writes_its_volume_and_redraws(string button, string key, float volume, int shown)
    {
        // Music starts silent so that "music_on" has a real change to make, from 0 to 0.5.
        var (w, popup) = Open(s => s.SetFloat(SoundManager.MusicVolumeKey, 0f));
        using var _ = w;

        popup.OnClickBtn(button);

        // The -1 default makes a volume that was never written fail instead of passing as 0.
        Assert.Equal(volume, w.Settings.GetFloat(key, -1f));
        Assert.Equal(shown, Shown(key == SoundManager.SfxVolumeKey ? popup.sound : popup.music));
    }

    [Theory]
    [InlineData("alarm_off", 1, 0, "푸시 수신이 거부 처리되었습니다.")]
    [InlineData("alarm_on", 0, 1, "푸시 수신이 동의 처리되었습니다.")]
    public void The_push_switch_is_saved_with_its_consent_and_closing_confirms_it_in_a_toast(string button, int alarmOff, int consent, string sentence)
    {
        var (w, popup) = Open();
        using var _ = w;

        popup.OnClickBtn(button);
        // The switch saves at once, but the toast appears only when the popup is closed.
        popup.OnClickBtn("close");

        Assert.Equal((alarmOff, consent), (w.Settings.GetInt(JsonReskinManager.AlarmOffKey, -1), w.Settings.GetInt(JsonReskinManager.PushConsentKey, -1)));
        var toast = w.World.GetSystem<Toast>().Text ?? "";
        Assert.EndsWith(sentence, toast);
        // The lack of a line break proves that this toast has just the push sentence, without a
        // second one for night push.
        Assert.DoesNotContain('\n', toast);
    }

    [Theory]
    [InlineData(PopSettingManager.POPUP_ACCOUNT_FAIL, "Fail_OK", false)]
    [InlineData(PopSettingManager.POPUP_ACCOUNT_SUCCESS, "Account_OK", true)]
    [InlineData(PopSettingManager.POPUP_CONNECT_SUCCESS, "Connect_OK", true)]
    public void An_account_popup_shrinks_away_on_its_ok_and_only_its_end_closes_it_restarting_after_a_link(int kind, string ok, bool restarts)
    {
        var (w, popup) = Open();
        using var _ = w;
        popup.ShowPopup(kind);
        // The popup's opening animation needs time to finish before its OK is pressed.
        w.Settle(0.3f);

        popup.OnClickBtn(ok);
        // Straight after the press nothing has happened yet: the popup is still active and no
        // restart is set. Both wait for the end of the shrinking.
        Assert.True(popup.pop_login[kind]!.ActiveSelf);
        Assert.NotEqual(Game.Lobby.Curtains.CurtainSteps.Restart, w.Global.loadingState);
        // Up to its end only: a restart's curtain then falls, and this world has no title to load.
        Assert.True(w.World.StepUntil(() => !popup.pop_login[kind]!.ActiveSelf, 60), "the popup never closed");

        Assert.False(popup.pop_login[kind]!.ActiveSelf);
        // The touch blocker must go with the popup, or the settings beneath would stay unusable.
        Assert.False(popup.img_DontTouch!.ActiveSelf);
        // The failure popup closes without a restart, while both success popups set it.
        Assert.Equal(restarts, w.Global.loadingState == Game.Lobby.Curtains.CurtainSteps.Restart);
    }

    /// <summary>
    /// Seeds values of both kinds, those tied to the device and those tied to the player, then
    /// signs out and checks each kind. Music volume, language, accepted terms and push consent
    /// stay; the test level, offline progress and device id go.
    /// </summary>
    [Fact]
    public void Sign_out_wipes_the_players_data_but_keeps_the_devices_and_restarts_at_the_title()
    {
        var (w, popup) = Open(s =>
        {
            s.SetFloat(SoundManager.MusicVolumeKey, 0f);
            s.SetString(LocalizationAssistant.LanguageKey, "French");
            s.SetInt(SignOutWipe.TermsKey, 3);
            s.SetInt(JsonReskinManager.PushConsentKey, 1);
            s.SetString("offline_progress", "{\"curLevel\":41}");
        });
        using var _ = w;
        // The refresh token lives in the credential store, not in the settings, so wiping the
        // settings alone would leave it behind.
        w.World.Services.Credentials.Set(SocialSignIn.RefreshTokenKey, "refresh");
        w.Settings.SetInt("TestLevel", 40);
        var identity = (LocalIdentityService)w.World.Services.Identity;

        // No identity user has been accepted yet, so this press must leave the data alone, as the
        // level of 40 shows.
        popup.OnClickBtn("disconnect");
        Assert.Equal(40, w.Settings.GetInt("TestLevel"));
        // Puts a user into the identity service. Only with one present does the next press carry
        // out the sign-out.
        identity.SignIn(SignInCredential.Google("token"), _ => { });
        identity.Accept("u-1", "Ann", "g-1");
        w.Settle(0.1f);
        popup.OnClickBtn("disconnect");
        w.Settle(0.1f);

        Assert.Equal((0f, "French", 3, 1), (w.Settings.GetFloat(SoundManager.MusicVolumeKey, -1f), w.Settings.GetString(LocalizationAssistant.LanguageKey),
            w.Settings.GetInt(SignOutWipe.TermsKey), w.Settings.GetInt(JsonReskinManager.PushConsentKey)));
        Assert.False(w.Settings.HasKey("TestLevel") || w.Settings.HasKey("offline_progress") || w.Settings.HasKey(Engine.Platform.DeviceInfo.UniqueIdKey));
        // The test never stores this key itself, yet it has to read 1 after the wipe.
        Assert.Equal(1, w.Settings.GetInt(SignOutWipe.CheckStartTimeKey));
        Assert.Null(w.World.Services.Credentials.Get(SocialSignIn.RefreshTokenKey));
        Assert.Null(identity.CurrentUser);
        Assert.Equal(Game.Lobby.Curtains.CurtainSteps.Restart, w.Global.loadingState);
    }

    [Fact]
    public void The_language_popup_switches_at_once_and_redraws_the_open_labels_in_french_and_in_arabic()
    {
        var (w, popup) = Open();
        using var _ = w;
        var language = w.World.Templates.Instantiate(PopLanguageManager.TemplateName)!.GetComponent<PopLanguageManager>()!;
        // The title is taken from the settings popup, which stays open beneath the language popup,
        // so a changed text proves that live labels are redrawn.
        var title = popup.Transform.Find("Panel")!.Find("Title")!.GameObject.GetComponent<Label>()!;
        Assert.Equal("Settings", title.Text);

        language.OnClickBtn("French");
        // The French text is kept before the second switch, because the same label is overwritten
        // by Arabic.
        var french = title.Text;
        language.OnClickBtn("Arabic");

        Assert.Equal("Paramètres", french);
        // Compared with what the service returns for the key, not with the raw phrase, so any
        // reshaping it does for right-to-left display does not fail the test.
        Assert.Equal(LocalizationAssistant.main!["m3/ui/setting_title"], title.Text);
        Assert.NotEqual(french, title.Text);
        // The choice has to reach both the running service and the settings, where the next start
        // finds it.
        Assert.Equal((Language.Arabic, "Arabic"), (LocalizationAssistant.main!.current_language, w.Settings.GetString(LocalizationAssistant.LanguageKey)));
    }

    [Fact]
    public void A_language_without_texts_changes_nothing()
    {
        var (w, _) = Open();
        using var __ = w;
        var language = w.World.Templates.Instantiate(PopLanguageManager.TemplateName)!.GetComponent<PopLanguageManager>()!;

        // No German phrases were added, so the switch has to be refused and the current language
        // must remain English.
        language.OnClickBtn("German");

        Assert.Equal(Language.English, LocalizationAssistant.main!.current_language);
    }

    [Fact]
    public void The_support_mail_names_the_player_by_id_and_escapes_its_text()
    {
        // Subject and body are percent-encoded: a space becomes %20, a colon %3A and a line break
        // %0A. The number 42 appears in the body as the user string.
        var address = SupportMail.Address("help@hotel.example", "Help me", "What happened?", new SupportFacts("1001", 7, "Phone", "Linux", 42));

        Assert.StartsWith("mailto:help@hotel.example?subject=Help%20me&body=Version%20%3A%201001%0ABuild%20Version%20%3A%207", address);
        Assert.Contains("User%20String%20%3A%2042%0A", address);
        // The finished address must also pass the URL policy.
        Assert.True(Engine.Platform.UrlPolicy.IsAllowed(address));
    }

    [Fact]
    public void The_community_popup_opens_from_the_settings_and_opens_the_social_pages()
    {
        var (w, popup) = Open();
        using var _ = w;

        popup.OnClickBtn("community");
        Assert.True(popup.pop_community!.ActiveSelf);
        var community = popup.pop_community.GetComponent<Game.Profile.Account.PopCommunity>()!;
        community.OnClickBtn("bt_follow_insta");
        community.OnClickBtn("bt_follow_fb");
        // Closing hides just the community popup; the recorder then holds both pages in the order
        // they were pressed.
        community.OnClickBtn("bt_close");

        Assert.Equal([Game.Profile.Account.AccountPages.Instagram, Game.Profile.Account.AccountPages.Facebook],
            ((Engine.Platform.RecordingUrlOpener)w.World.Services.Urls).Opened);
        Assert.False(popup.pop_community.ActiveSelf);
    }
}
