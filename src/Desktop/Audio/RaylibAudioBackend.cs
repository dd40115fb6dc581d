/*
 * Plays named sounds in two ways: overlapping one-shots, which the clip plays itself, and numbered
 * channels that hold one clip at a time. Open is the only way in, so an instance exists only once
 * the device is ready. A channel goes through OpenChannel, Play, Stop and CloseChannel, while
 * Update, called regularly, feeds the streams and notices when a clip has ended. A channel with no
 * stream runs on a countdown, so IsPlaying answers alike for silent and audible clips. Dispose
 * releases channels, clips and device, in that order.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Clips are files in the sound folder; a name without a file is a silent clip
/// of <see cref="SilentLength"/> seconds, so the game behaves as it does headless. Channels stream their clip.
/// Without a device <see cref="Open"/> hands out the engine's recording backend instead.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const float SilentLength = 1f;

    private readonly string folder;
    /// <summary>
    /// Silent clips are cached too, so a missing or undecodable file is looked up, and warned
    /// about, once per name. Names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, RaylibClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Channel> channels = new();
    /// <summary>
    /// Only ever counts up, so a closed channel's id is not handed out again and a stale id finds
    /// nothing.
    /// </summary>
    private int nextChannel = 1;

    private RaylibAudioBackend(string folder) => this.folder = folder;

    /// <summary>The device backend, or a silent recording one when there is no sound device.</summary>
    public static IAudioBackend Open(string soundFolder)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioBackend(soundFolder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"Audio device failed: {e.Message}");
        }
        // Reached both when the device is not ready and after a caught exception, such as a
        // missing native library.
        Log.Info("No audio device; sound is off.");
        return new RecordingAudioBackend();
    }

    public AudioClip? LoadClip(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (clips.TryGetValue(name, out var known))
            return known;
        var clip = Load(name);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip is RaylibClip own)
            own.PlayOneShot(Volume(volume));
    }

    public int OpenChannel()
    {
        var id = nextChannel++;
        channels[id] = new Channel();
        return id;
    }

    public void Play(int channel, AudioClip clip, float volume, bool loop)
    {
        if (clip is not RaylibClip own || !channels.TryGetValue(channel, out var c))
            return;
        // Unloads the previous stream first; storing a new one over it would leak it. Release also
        // clears Playing, so the new state has to be set after this call.
        c.Release();
        c.Loop = loop;
        c.Volume = Volume(volume);
        // Counts only while Music stays null: for a silent clip, or for a file whose stream fails
        // to load below, which then runs silently for its real length.
        c.Remaining = own.Length;
        c.Playing = true;
        if (own.Path == null)
            return;
        var music = Raylib.LoadMusicStream(own.Path);
        if (!Raylib.IsMusicValid(music))
            return;
        // Music is a struct, so the flag must be set before the copy is stored in the channel;
        // Update works on that copy.
        music.Looping = loop;
        Raylib.SetMusicVolume(music, c.Volume);
        Raylib.PlayMusicStream(music);
        c.Music = music;
    }

    public void Stop(int channel)
    {
        if (!channels.TryGetValue(channel, out var c))
            return;
        // The stream stays loaded after a stop; the next Play, CloseChannel or Dispose unloads it.
        if (c.Music is { } music)
            Raylib.StopMusicStream(music);
        c.Playing = false;
    }

    public void SetVolume(int channel, float volume)
    {
        if (!channels.TryGetValue(channel, out var c))
            return;
        c.Volume = Volume(volume);
        if (c.Music is { } music)
            Raylib.SetMusicVolume(music, c.Volume);
    }

    public bool IsPlaying(int channel) => channels.TryGetValue(channel, out var c) && c.Playing;

    public void CloseChannel(int channel)
    {
        if (channels.Remove(channel, out var c))
            c.Release();
    }

    public void Update(float realDelta)
    {
        foreach (var c in channels.Values)
        {
            if (!c.Playing)
                continue;
            if (c.Music is { } music)
            {
                // Raylib refills the stream's buffers only in this call, so long gaps between
                // updates make the music stutter.
                Raylib.UpdateMusicStream(music);
                if (!c.Loop && !Raylib.IsMusicStreamPlaying(music))
                    c.Playing = false;
                continue;
            }
            // A looping silent clip has no end: it counts as playing until Stop, Play or
            // CloseChannel.
            if (c.Loop)
                continue;
            // With updates of 0.25 seconds, a silent clip of 1 second stops on the fourth.
            c.Remaining -= realDelta;
            if (c.Remaining <= 0)
                c.Playing = false;
        }
    }

    public void Dispose()
    {
        foreach (var c in channels.Values)
            c.Release();
        channels.Clear();
        foreach (var clip in clips.Values)
            clip.Dispose();
        clips.Clear();
        // Comes last, because the streams and sounds unloaded above belong to the open device.
        Raylib.CloseAudioDevice();
    }

    private RaylibClip Load(string name)
    {
        var path = SoundFiles.Find(folder, name);
        if (path == null)
            return new RaylibClip(name, SilentLength, null);
        // Opened just to check the file and read its length. Each Play opens a stream of its own,
        // so several channels can play one clip at once.
        var probe = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(probe))
        {
            Log.Warning($"Sound '{name}' could not be decoded; it stays silent.");
            return new RaylibClip(name, SilentLength, null);
        }
        var length = Raylib.GetMusicTimeLength(probe);
        Raylib.UnloadMusicStream(probe);
        return new RaylibClip(name, length, path);
    }

    /// <summary>
    /// NaN needs its own test because Math.Clamp passes it through; 1.5 becomes 1 and -0.2 becomes
    /// 0.
    /// </summary>
    private static float Volume(float volume) => float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0f, 1f);

    private sealed class Channel
    {
        public Music? Music;
        public bool Loop;
        public bool Playing;
        public float Volume;
        public float Remaining;

        public void Release()
        {
            // Harmless to repeat: Music is null after the first call, so the stream is not
            // unloaded twice.
            if (Music is { } music)
                Raylib.UnloadMusicStream(music);
            Music = null;
            Playing = false;
        }
    }
}
