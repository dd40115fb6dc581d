namespace Engine.Audio;

/// <summary>A sound loaded by a backend. Hosts may derive from it to keep their device handle.</summary>
public class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds; used to end a channel that does not loop.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
