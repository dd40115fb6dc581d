namespace Engine.Audio;

/// <summary>
/// The backend without a sound device (tests, CI): records every call, plays nothing, never throws. Every name
/// loads as a clip of <see cref="DefaultLength"/> seconds unless <see cref="LoadsAnyName"/> is off, in which case only
/// the clips given to <see cref="Define"/> exist. A channel that does not loop stops once its clip's length has passed.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Channel> channels = new();
    private readonly List<AudioCall> calls = new();
    private int nextChannel = 1;

    public bool LoadsAnyName { get; init; } = true;

    public float DefaultLength { get; init; } = 1;

    public IReadOnlyList<AudioCall> Calls => calls;

    public RecordingAudioBackend Define(string name, float length)
    {
        clips[name] = new AudioClip(name, length);
        return this;
    }

    public void ClearCalls() => calls.Clear();

    /// <summary>Volume the channel plays at now; 0 for an unknown channel.</summary>
    public float VolumeOf(int channel) => channels.TryGetValue(channel, out var c) ? c.Volume : 0;

    public string? ClipOf(int channel) => channels.TryGetValue(channel, out var c) && c.Playing ? c.Clip?.Name : null;

    public AudioClip? LoadClip(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (clips.TryGetValue(name, out var clip))
            return clip;
        if (!LoadsAnyName)
            return null;
        clip = new AudioClip(name, DefaultLength);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip != null)
            calls.Add(new AudioCall(AudioCallKind.OneShot, clip.Name, volume, -1));
    }

    public int OpenChannel()
    {
        var id = nextChannel++;
        channels[id] = new Channel();
        return id;
    }

    public void Play(int channel, AudioClip clip, float volume, bool loop)
    {
        if (clip == null || !channels.TryGetValue(channel, out var c))
            return;
        c.Clip = clip;
        c.Volume = volume;
        c.Loop = loop;
        c.Playing = true;
        c.Remaining = clip.Length;
        calls.Add(new AudioCall(AudioCallKind.Play, clip.Name, volume, channel, loop));
    }

    public void Stop(int channel)
    {
        if (!channels.TryGetValue(channel, out var c))
            return;
        c.Playing = false;
        calls.Add(new AudioCall(AudioCallKind.Stop, c.Clip?.Name, c.Volume, channel));
    }

    public void SetVolume(int channel, float volume)
    {
        if (!channels.TryGetValue(channel, out var c))
            return;
        c.Volume = volume;
        calls.Add(new AudioCall(AudioCallKind.SetVolume, c.Clip?.Name, volume, channel));
    }

    public bool IsPlaying(int channel) => channels.TryGetValue(channel, out var c) && c.Playing;

    public void CloseChannel(int channel) => channels.Remove(channel);

    public void Update(float realDelta)
    {
        foreach (var c in channels.Values)
        {
            if (!c.Playing || c.Loop)
                continue;
            c.Remaining -= realDelta;
            if (c.Remaining <= 0)
                c.Playing = false;
        }
    }

    private sealed class Channel
    {
        public AudioClip? Clip;
        public float Volume;
        public bool Loop;
        public bool Playing;
        public float Remaining;
    }
}
