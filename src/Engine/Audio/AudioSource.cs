using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its own channel of the world's audio backend, plus one-shots. Things to know:
/// - volume and mute apply at once to what plays (fades and cross-fades change <see cref="Volume"/> every frame);
/// - a one-shot plays at the volume the source has at that moment, times its scale; a muted source drops one-shots;
/// - a muted source still plays its clip at volume 0, so unmuting resumes it where it is;
/// - nothing plays while the source is disabled or its object inactive; disabling stops its clip;
/// - a clip name with no sound is silent (logged once per name), never an error.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int channel = -1;
    private float volume = 1;
    private bool mute;

    /// <summary>Name of the clip <see cref="Play"/> plays; null or empty for none.</summary>
    public string? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => channel >= 0 && IsAttached && Backend.IsPlaying(channel);

    private float EffectiveVolume => mute ? 0 : volume;

    private IAudioBackend Backend => AudioSystem.Of(GameObject.World).Backend;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the source played.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || string.IsNullOrEmpty(Clip))
            return;
        var clip = AudioSystem.Of(GameObject.World).Clip(Clip);
        if (clip == null)
            return;
        if (channel < 0)
            channel = Backend.OpenChannel();
        Backend.Play(channel, clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (channel >= 0 && IsAttached)
            Backend.Stop(channel);
    }

    public void PlayOneShot(string clipName, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled || mute || string.IsNullOrEmpty(clipName))
            return;
        var clip = AudioSystem.Of(GameObject.World).Clip(clipName);
        if (clip != null)
            Backend.PlayOneShot(clip, volume * Math.Max(volumeScale, 0));
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (channel < 0)
            return;
        Backend.CloseChannel(channel);
        channel = -1;
    }

    protected internal override void OnCloned() => channel = -1;

    private void ApplyVolume()
    {
        if (channel >= 0 && IsAttached)
            Backend.SetVolume(channel, EffectiveVolume);
    }
}
