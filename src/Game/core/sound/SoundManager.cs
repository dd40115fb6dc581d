using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Core.Sound;

/// <summary>
/// The game's sound: one music source that cross-fades between tracks, one effect source for one-shots, three clip
/// tables by index, the stored volumes, the combo step of destroy sounds within a move, and a mix window that lets
/// each board sound play once per frame. Things to know:
/// - destroy sounds (board index 2) play once per mix window, the first one of the window stepping the combo;
/// - a missing "Music Volume" reads 0.5 everywhere, also for the ad mute;
/// - an index outside a table is ignored.
/// </summary>
public sealed class SoundManager : Behaviour, IGameSound
{
    public const string TemplateName = "Sound/SoundManager";
    public const string MusicVolumeKey = "Music Volume";
    public const string SfxVolumeKey = "SFX Volume";
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultSfxVolume = 1f;

    public const int BGM_100 = 0, BGM_101 = 1, BGM_102 = 2, BGM_103 = 3, BGM_104 = 4;
    public const int UI_200 = 0, UI_201 = 1, UI_203 = 2, UI_205 = 3, UI_206 = 4, UI_207 = 5, UI_208 = 6, UI_209 = 7, UI_210 = 8, UI_211 = 9;
    public const int MATCH3_300 = 0, MATCH3_301 = 1, MATCH3_303_1 = 2, MATCH3_303_2 = 3, MATCH3_303_3 = 4, MATCH3_303_4 = 5, MATCH3_303_5 = 6;
    public const int MATCH3_304 = 7, MATCH3_305 = 8, MATCH3_306 = 9, MATCH3_307 = 10, MATCH3_308 = 11, MATCH3_309 = 12, MATCH3_310 = 13;
    public const int MATCH3_311 = 14, MATCH3_312 = 15, MATCH3_313 = 16, MATCH3_314 = 17, MATCH3_315 = 18, MATCH3_316 = 19, MATCH3_317 = 20;
    public const int MATCH3_318 = 21, MATCH3_319 = 22, MATCH3_320 = 23, MATCH3_321 = 24, MATCH3_322 = 25, MATCH3_323 = 26, MATCH3_324 = 27;
    public const int MATCH3_325 = 28, MATCH3_326 = 29, MATCH3_327 = 30, MATCH3_328 = 31, MATCH3_329 = 32, MATCH3_330 = 33, MATCH3_331 = 34;
    public const int MATCH3_332 = 35, MATCH3_333 = 36, MATCH3_334 = 37, MATCH3_336 = 38;

    private const float FadeOutSeconds = 0.1f;
    private const float FadeInSeconds = 0.3f;
    private const float ScreenVolume = 0.5f;
    private const float DestroyVolume = 0.15f;
    private const int MaxContinueCnt = 4;

    private static readonly WorldSlot<SoundManager> slot = new();

    public AudioSource? audioSource_bgm;
    public AudioSource? audioSource_eff;
    public List<string> clip_bgm = [.. SoundClips.Music];
    public List<string> clip_ui = [.. SoundClips.Screen];
    public List<string> clip_match3 = [.. SoundClips.Board];
    public int m_iCurBgmIdx = -1;
    public readonly List<int> mixBuffer = [];
    public float mixBufferClearDelay = 0.01f;
    public float fTime;
    public int m_iContinueCnt;
    public float effVolume = 0.2f;

    /// <summary>The service of the current world; made from the template "Sound/SoundManager" (or built in) on first use.</summary>
    public static SoundManager instance
    {
        get
        {
            var world = World.Current;
            if (slot.Get(world) is { IsAlive: true } existing)
                return existing;
            var copy = world.Templates.Instantiate(TemplateName)?.GetComponent<SoundManager>() ?? Build();
            slot.Set(world, copy);
            return copy;
        }
    }

    /// <summary>Stored "Music Volume" (0.5 when missing); reading or writing it mutes the music exactly when it is 0.</summary>
    public float musicVolume
    {
        get
        {
            var volume = Settings.GetFloat(MusicVolumeKey, DefaultMusicVolume);
            MuteMusic(volume == 0);
            return volume;
        }
        set
        {
            Settings.SetFloat(MusicVolumeKey, value);
            MuteMusic(value == 0);
        }
    }

    /// <summary>Stored "SFX Volume" (1 when missing); 0 silences screen and board sounds.</summary>
    public float sfxVolume
    {
        get => Settings.GetFloat(SfxVolumeKey, DefaultSfxVolume);
        set => Settings.SetFloat(SfxVolumeKey, value);
    }

    public void SetMusicVolume(float volume) => musicVolume = volume;

    public void SetSfxVolume(float volume) => sfxVolume = volume;

    private Engine.Storage.ISettingsStore Settings => GameObject.World.Services.Settings;

    /// <summary>Cross-fades to a music track; the track already playing or fading in does nothing.</summary>
    public void PlayBGM(int idx)
    {
        if (idx == m_iCurBgmIdx)
            return;
        m_iCurBgmIdx = idx;
        StartRoutine(CrossFade(Clip(clip_bgm, idx)));
    }

    /// <summary>Plays the music of a hotel building by its kind in the building table of the client in use.</summary>
    public void CheckPlayBGM(int buildingIdx)
    {
        var links = SoundLinks.Of(GameObject.World);
        var table = GlobalData.Instance.IsReskinNet ? links.NamedBuildings : links.NumberedBuildings;
        if (table == null)
        {
            PlayBGM(BGM_100);
            return;
        }
        var kind = table.GetBGM_Kind(buildingIdx);
        if (kind is >= 100 and <= 103)
            PlayBGM(kind - 100);
    }

    public void StopBGM()
    {
        m_iCurBgmIdx = -1;
        audioSource_bgm?.Stop();
    }

    public void PlayUI(int idx)
    {
        if (sfxVolume == 0 || audioSource_eff == null || Clip(clip_ui, idx) is not { } clip)
            return;
        audioSource_eff.Volume = ScreenVolume;
        audioSource_eff.PlayOneShot(clip);
    }

    /// <summary>Plays a board sound once per mix window; a destroy sound (2) takes the combo's clip, 2 to 6.</summary>
    public void PlayMatch3(int idx)
    {
        if (sfxVolume == 0 || audioSource_eff == null)
            return;
        var clipIdx = idx;
        if (idx == MATCH3_303_1)
        {
            // One destroy sound per window, however many chips go at once.
            if (mixBuffer.Exists(IsDestroySound))
                return;
            clipIdx = MATCH3_303_1 + m_iContinueCnt;
            if (m_iContinueCnt < MaxContinueCnt)
                m_iContinueCnt++;
        }
        else if (mixBuffer.Contains(idx))
        {
            return;
        }
        if (Clip(clip_match3, clipIdx) is not { } clip)
            return;
        mixBuffer.Add(clipIdx);
        audioSource_eff.Volume = GetVolume(clipIdx);
        audioSource_eff.PlayOneShot(clip);
    }

    public float GetVolume(int idx) => IsDestroySound(idx) || idx == MATCH3_316 ? DestroyVolume : effVolume;

    /// <summary>Starts the combo again; called whenever a move is spent.</summary>
    public void InitContinueCnt() => m_iContinueCnt = 0;

    public void AdStart_SetMute()
    {
        if (Settings.GetFloat(MusicVolumeKey, DefaultMusicVolume) != 0)
            MuteMusic(true);
    }

    public void AdEnd_SetMute()
    {
        if (Settings.GetFloat(MusicVolumeKey, DefaultMusicVolume) != 0)
            MuteMusic(false);
    }

    protected override void Awake()
    {
        var world = GameObject.World;
        if (slot.Get(world) is not { IsAlive: true })
            slot.Set(world, this);
        GameNeighbours.Of(world).Sound = this;
        mixBuffer.Clear();
        if (Transform.Parent == null)
            GameObject.KeepAcrossScenes(GameObject);
    }

    // After the frame's updates and routines, so every board sound of one frame shares one window.
    protected override void LateUpdate()
    {
        fTime += GameObject.World.Time.DeltaTime;
        if (fTime < mixBufferClearDelay)
            return;
        fTime = 0;
        mixBuffer.Clear();
    }

    private static SoundManager Build()
    {
        var root = new GameObject("SoundManager");
        var music = new GameObject("bgm");
        music.Transform.SetParent(root.Transform, false);
        var effects = new GameObject("eff");
        effects.Transform.SetParent(root.Transform, false);
        var manager = root.AddComponent<SoundManager>();
        manager.audioSource_bgm = music.AddComponent<AudioSource>();
        manager.audioSource_bgm.Loop = true;
        manager.audioSource_eff = effects.AddComponent<AudioSource>();
        return manager;
    }

    private static bool IsDestroySound(int idx) => idx is >= MATCH3_303_1 and <= MATCH3_303_5;

    private static string? Clip(List<string> table, int idx) => idx >= 0 && idx < table.Count ? table[idx] : null;

    private void MuteMusic(bool mute)
    {
        if (audioSource_bgm != null)
            audioSource_bgm.Mute = mute;
    }

    private IEnumerator CrossFade(string? to)
    {
        var source = audioSource_bgm;
        if (source == null)
            yield break;
        var time = GameObject.World.Time;
        if (!string.IsNullOrEmpty(source.Clip))
        {
            for (var countdown = FadeOutSeconds; countdown > 0; countdown -= time.UnscaledDeltaTime)
            {
                source.Volume = countdown * musicVolume;
                yield return null;
            }
        }
        source.Clip = to;
        if (string.IsNullOrEmpty(to) || musicVolume == 0)
        {
            source.Stop();
            yield break;
        }
        // A new clip replaces what the source was playing; it starts silent and fades in.
        source.Volume = 0;
        source.Play();
        for (var counter = 0f; counter < FadeInSeconds; counter += time.UnscaledDeltaTime)
        {
            source.Volume = counter * musicVolume;
            yield return null;
        }
        source.Volume = musicVolume;
    }
}
