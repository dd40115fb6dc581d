using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The world's sound: its backend (from <see cref="EngineServices.Audio"/>), a cache of loaded clips, and the
/// once-per-frame backend update in phase 5. A clip name that does not load is logged once and stays silent.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public int Order => FrameOrder.Sound;

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private IAudioBackend? backend;

    public IAudioBackend Backend => backend ?? throw new InvalidOperationException("The audio system is not bound to a world yet.");

    public static AudioSystem Of(World world)
    {
        var system = world.GetSystem<AudioSystem>();
        system.backend ??= world.Services.Audio;
        return system;
    }

    /// <summary>The clip of this name, or null (logged the first time) when the backend has none.</summary>
    public AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip))
            return clip;
        try
        {
            clip = Backend.LoadClip(name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading sound '{name}'");
            clip = null;
        }
        if (clip == null)
            Log.Warning($"Sound '{name}' is missing; it stays silent.");
        clips[name] = clip;
        return clip;
    }

    public void Advance(World world)
    {
        backend ??= world.Services.Audio;
        backend.Update(world.Time.UnscaledDeltaTime);
    }
}
