using Engine.Storage;
using Game.Core.Sound;
using Game.Net.Named;

namespace Game.Profile.Settings;

/// <summary>The settings popup's three switches as the settings store keeps them.</summary>
public static class SettingSwitches
{
    public const float SoundOn = SoundManager.DefaultSfxVolume;
    public const float MusicOn = SoundManager.DefaultMusicVolume;

    /// <summary>
    /// The switches as drawn: sound on unless its volume is 0, music likewise, push on unless "alarm_onoff" is set.
    /// Drawing writes the volumes back as exactly on or off.
    /// </summary>
    public static (bool Sound, bool Music, bool Push) Draw(ISettingsStore store)
    {
        var sound = store.GetFloat(SoundManager.SfxVolumeKey, SoundOn) != 0;
        var music = store.GetFloat(SoundManager.MusicVolumeKey, MusicOn) != 0;
        SetSound(store, sound);
        SetMusic(store, music);
        return (sound, music, store.GetInt(JsonReskinManager.AlarmOffKey, 0) == 0);
    }

    public static void SetSound(ISettingsStore store, bool on) => store.SetFloat(SoundManager.SfxVolumeKey, on ? SoundOn : 0f);

    public static void SetMusic(ISettingsStore store, bool on) => store.SetFloat(SoundManager.MusicVolumeKey, on ? MusicOn : 0f);

    /// <summary>The push switch is also the push consent; both are saved at once.</summary>
    public static void SetPush(ISettingsStore store, bool on)
    {
        store.SetInt(JsonReskinManager.AlarmOffKey, on ? 0 : 1);
        store.SetInt(JsonReskinManager.PushConsentKey, on ? 1 : 0);
        store.Save();
    }
}
