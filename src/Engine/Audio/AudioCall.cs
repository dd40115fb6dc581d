namespace Engine.Audio;

public enum AudioCallKind
{
    OneShot,
    Play,
    Stop,
    SetVolume,
}

/// <summary>A call a <see cref="RecordingAudioBackend"/> received; channel -1 for one-shots.</summary>
public sealed record AudioCall(AudioCallKind Kind, string? Clip, float Volume, int Channel, bool Loop = false);
