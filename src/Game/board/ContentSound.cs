using Engine.Scene;
using Game.Core.Pages;
using Game.Session;

namespace Game.Board;

/// <summary>Plays a content's sounds by the names the board uses ("Awake", "Press", ...); unbound names play nothing.</summary>
public sealed class ContentSound : Behaviour
{
    /// <summary>One name the board asks for, bound to a sound of the audio service.</summary>
    public sealed class Sound
    {
        public string name = "";
        public string clip = "";
    }

    public List<Sound> clips = new();

    /// <summary>Stay silent unless a level is being played (no sounds on the level-start screen).</summary>
    public bool onlyDuringSession;

    public ContentVibration? vibration;

    private Dictionary<string, string> _clips = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        _clips.Clear();
        foreach (var entry in clips)
            _clips.TryAdd(entry.name, entry.clip);
        vibration = GetComponent<ContentVibration>();
    }

    public void Play(string name)
    {
        if (onlyDuringSession && SessionInfo.current is not { isPlaying: true })
            return;
        if (!_clips.TryGetValue(name, out var sound))
            return;
        if (AudioAssistant.main is { IsAlive: true } audio)
            audio.Shot(sound);
        vibration?.Shot(name);
    }
}
