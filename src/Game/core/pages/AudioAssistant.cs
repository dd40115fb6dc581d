/*
 * Plays the music and the one-shot effects through two audio sources that Awake takes from its own
 * object, so music and sfx throw until it has run. PlayMusic and MuteButton start the CrossFade
 * routine, which fades the old clip down, swaps it and fades the new one up. Shot plays on the
 * effects source and notes the name in mixBuffer, which the endless ClearMixBuffer routine
 * empties. Volumes and the mute flag are kept in the settings store, and volume changes also go to
 * the neighbouring game sound if there is one.
 */
using System.Collections;
using Engine.Audio;
using Engine.Scene;
using Game.Core.Global.Neighbours;
using GameCore;

namespace Game.Core.Pages;

/// <summary>
/// The kit's music and effect sounds. The first audio source on the object plays the music, the second the effects;
/// an effect sound plays at most once per mix window.
/// </summary>
public sealed class AudioAssistant : SingletonAssistant<AudioAssistant>
{
    public const string MusicVolumeKey = "Music Volume";
    public const string SfxVolumeKey = "SFX Volume";
    public const string MuteKey = "Mute";

    /// <summary>
    /// A field initializer on a thread-static field runs for one thread alone, so the list is
    /// created on first use by the property below.
    /// </summary>
    [ThreadStatic]
    private static List<string>? mixBufferOnThread;

    /// <summary>Sound names played in the current mix window.</summary>
    public static List<string> mixBuffer => mixBufferOnThread ??= [];
    /// <summary>
    /// Seconds of unscaled time, checked once per frame: at 60 frames per second two frames pass
    /// (0.033 s) before the buffer is emptied.
    /// </summary>
    public static float mixBufferClearDelay = 0.02f;

    public List<MusicTrack> tracks = [];
    public List<Sound> sounds = [];
    public bool mute;
    /// <summary>
    /// Full name of the last non-empty track asked for. It is kept while the music is silenced, so
    /// that unmuting can bring the track back.
    /// </summary>
    public string currentTrack = "";

    private AudioSource? musicSource;
    private AudioSource? sfxSource;

    public sealed class MusicTrack
    {
        public string name = "";
        public string path = "";
        public string fullName = "";
        public string? track;
        public int id;
    }

    public sealed class Sound
    {
        public string name = "";
        public string path = "";
        public string fullName = "";
        public List<string> clips = [];
        public int id;
    }

    public AudioSource music => musicSource ?? throw new InvalidOperationException("The audio service has not woken up.");

    public AudioSource sfx => sfxSource ?? throw new InvalidOperationException("The audio service has not woken up.");

    public float musicVolume
    {
        get => Settings.GetFloat(MusicVolumeKey, 0.5f);
        set => Settings.SetFloat(MusicVolumeKey, value);
    }

    public float sfxVolume
    {
        get => Settings.GetFloat(SfxVolumeKey, 1f);
        set => Settings.SetFloat(SfxVolumeKey, value);
    }

    private Engine.Storage.ISettingsStore Settings => GameObject.World.Services.Settings;

    /// <summary>
    /// Factor on top of the player's setting: with a maximum of 0.6, a setting of 0.5 plays at 0.3.
    /// Without a live project the setting is used as it is.
    /// </summary>
    private static float MusicVolumeMax => Project.main is { IsAlive: true } project ? project.music_volume_max : 1f;

    private IGameSound? GameSound => GameNeighbours.Of(GameObject.World).Sound;

    /// <summary>
    /// Stores the unscaled value and scales just the source. A running cross-fade overwrites the
    /// source volume but rereads the setting each frame, so it still ends on the new value.
    /// </summary>
    public void ChangeMusicVolume(float v)
    {
        musicVolume = v;
        music.Volume = v * MusicVolumeMax;
        GameSound?.SetMusicVolume(v);
    }

    public void ChangeSFXVolume(float v)
    {
        sfxVolume = v;
        sfx.Volume = v;
        GameSound?.SetSfxVolume(v);
    }

    /// <summary>
    /// An empty name fades to silence and leaves currentTrack alone. A name missing from tracks
    /// also ends in silence, but does become currentTrack.
    /// </summary>
    public void PlayMusic(string trackName)
    {
        if (!music.Enabled || trackName == currentTrack)
            return;
        if (trackName.Length > 0)
            currentTrack = trackName;
        StartRoutine(CrossFade(FindTrack(trackName)?.track));
    }

    /// <summary>Plays one clip of the named sound, unless it already played in this mix window.</summary>
    public void Shot(string name)
    {
        if (!sfx.Enabled || GetSoundByName(name) is not { } sound || mixBuffer.Contains(name) || sound.clips.Count == 0)
            return;
        // Noted after all the checks, so a refused or unknown sound does not occupy the window.
        mixBuffer.Add(name);
        sfx.PlayOneShot(sound.clips[GameObject.World.Services.Random.Range(0, sound.clips.Count)]);
    }

    public void MuteButton()
    {
        mute = !mute;
        Settings.SetInt(MuteKey, mute ? 1 : 0);
        Settings.Save();
        if (mute)
            PlayMusic("");
        else
            // Asking for the current track would be ignored as already playing, and the music would stay off.
            StartRoutine(CrossFade(FindTrack(currentTrack)?.track));
    }

    public Sound? GetSoundByName(string fullName) => sounds.Find(s => s.fullName == fullName);

    protected override void Awake()
    {
        base.Awake();
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Count < 2)
            throw new InvalidOperationException("The audio service needs two audio sources: music and effects.");
        musicSource = sources[0];
        sfxSource = sources[1];
        var storedMusic = musicVolume;
        var storedSfx = sfxVolume;
        ChangeMusicVolume(storedMusic);
        ChangeSFXVolume(storedSfx);
        // Lookups compare fullName, which is built here once; an entry added later is not found by
        // its path and name until its fullName is set.
        foreach (var track in tracks)
            track.fullName = FullName(track.path, track.name);
        foreach (var sound in sounds)
            sound.fullName = FullName(sound.path, sound.name);
        StartRoutine(ClearMixBuffer());
        mute = Settings.GetInt(MuteKey) == 1;
    }

    /// <summary>
    /// An empty name means silence and must not match a track whose own full name is empty.
    /// </summary>
    private MusicTrack? FindTrack(string fullName) => fullName.Length == 0 ? null : tracks.Find(t => t.fullName == fullName);

    private IEnumerator CrossFade(string? to)
    {
        var time = GameObject.World.Time;
        // The old clip drops straight to a tenth of its volume and fades out in about 0.1 s.
        // Without an old clip the first loop is skipped and the fade-in starts from this weight.
        var weight = 0.1f;
        while (!string.IsNullOrEmpty(music.Clip) && weight > 0)
        {
            music.Volume = weight * musicVolume * MusicVolumeMax;
            weight -= time.UnscaledDeltaTime;
            yield return null;
        }
        // The clip is assigned even when muted; the source is just stopped.
        music.Clip = to;
        if (string.IsNullOrEmpty(to) || mute)
            music.Stop();
        else if (!music.IsPlaying)
            music.Play();
        while (weight < 0.3f)
        {
            music.Volume = weight * musicVolume * MusicVolumeMax;
            weight += time.UnscaledDeltaTime;
            yield return null;
        }
        // The fade-in ends near weight 0.3, and this line then jumps to the full volume.
        music.Volume = musicVolume * MusicVolumeMax;
    }

    private IEnumerator ClearMixBuffer()
    {
        var time = GameObject.World.Time;
        var timer = 0f;
        while (true)
        {
            timer += time.UnscaledDeltaTime;
            if (timer >= mixBufferClearDelay)
            {
                mixBuffer.Clear();
                timer = 0;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Path "a/b" and name "c" give "a/b/c"; an empty path gives "c" without a leading slash.
    /// </summary>
    private static string FullName(string path, string name) => path.Length == 0 ? name : path + "/" + name;
}
