using Engine.Storage;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Net.Named;

namespace Game.Profile.Settings;

/// <summary>
/// The sign-out's wipe: every value of this player goes (progress, flags, the stored sign-in token), while what
/// belongs to the device and the person holding it (volumes, language, push and terms consent) stays.
/// </summary>
public static class SignOutWipe
{
    public const string CheckStartTimeKey = "CheckStartTime";
    public const string TermsKey = "TermofUse";

    /// <summary>The device's own values, kept across a sign-out.</summary>
    public static readonly IReadOnlyList<string> DeviceKeys =
    [
        SoundManager.SfxVolumeKey, SoundManager.MusicVolumeKey, LocalizationAssistant.LanguageKey,
        JsonReskinManager.AlarmOffKey, TermsKey, JsonReskinManager.PushConsentKey, JsonReskinManager.NightPushConsentKey,
    ];

    public static void Run(ISettingsStore store, ICredentialStore credentials)
    {
        var kept = DeviceKeys.Where(store.HasKey).Select(key => (key, Value: Read(store, key))).ToList();
        store.DeleteAll();
        foreach (var (key, value) in kept)
            Write(store, key, value);
        store.DeleteKey(M3SceneManager.TestLevelKey);
        store.SetInt(CheckStartTimeKey, 1);
        store.Save();
        credentials.Delete(SocialSignIn.RefreshTokenKey);
    }

    private static object Read(ISettingsStore store, string key)
    {
        const int missing = int.MinValue;
        var number = store.GetInt(key, missing);
        if (number != missing)
            return number;
        var real = store.GetFloat(key, float.NaN);
        return float.IsNaN(real) ? store.GetString(key) : real;
    }

    private static void Write(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
