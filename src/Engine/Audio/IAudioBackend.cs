namespace Engine.Audio;

/// <summary>
/// The sound device as the host provides it. Called on the main thread only. Channels carry the sound of one
/// <see cref="AudioSource"/> (music or a looping sound); one-shots mix over whatever plays. Implementations never
/// throw for bad input: an unknown channel or a null clip is ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The clip of this name, or null when there is none.</summary>
    AudioClip? LoadClip(string name);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>A new silent channel.</summary>
    int OpenChannel();

    /// <summary>Starts the clip on the channel from its beginning, replacing what the channel played.</summary>
    void Play(int channel, AudioClip clip, float volume, bool loop);

    void Stop(int channel);

    /// <summary>Changes the volume of what the channel plays at once (fades are done by changing it every frame).</summary>
    void SetVolume(int channel, float volume);

    bool IsPlaying(int channel);

    void CloseChannel(int channel);

    /// <summary>Once per frame with the real frame time: feeds streams and ends channels whose clip has played out.</summary>
    void Update(float realDelta);
}
