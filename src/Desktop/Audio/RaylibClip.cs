using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// A clip backed by a sound file, or silent when <see cref="Path"/> is null. One-shots play from a small ring of
/// sound aliases so the same clip can overlap itself.
/// </summary>
internal sealed class RaylibClip : AudioClip, IDisposable
{
    private const int Voices = 4;

    private readonly List<Sound> voices = new();
    private Sound sound;
    private bool soundLoaded;
    private int nextVoice;

    public RaylibClip(string name, float length, string? path)
        : base(name, length)
    {
        Path = path;
    }

    public string? Path { get; }

    public void PlayOneShot(float volume)
    {
        if (Path == null || !EnsureSound())
            return;
        if (voices.Count < Voices)
            voices.Add(voices.Count == 0 ? sound : Raylib.LoadSoundAlias(sound));
        var voice = voices[nextVoice % voices.Count];
        nextVoice = (nextVoice + 1) % Voices;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (var i = 1; i < voices.Count; i++)
            Raylib.UnloadSoundAlias(voices[i]);
        voices.Clear();
        if (soundLoaded)
            Raylib.UnloadSound(sound);
        soundLoaded = false;
    }

    private bool EnsureSound()
    {
        if (soundLoaded)
            return true;
        sound = Raylib.LoadSound(Path!);
        soundLoaded = Raylib.IsSoundValid(sound);
        return soundLoaded;
    }
}
