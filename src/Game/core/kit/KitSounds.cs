using Engine.Audio;
using Engine.Scene;
using Game.Board;
using Game.Core.Pages;

namespace Game.Core.Kit;

/// <summary>
/// The sounds of the kit's audio service: the level's own cues and what the board's pieces play by name. Each sound is
/// a file of the sound folder named like it.
/// </summary>
public static class KitSounds
{
    public const string targetReached = "TargetIsReached";
    public const string won = "YouWin";
    public const string lost = "YouLose";
    public const string blockerBreak = "BlockerBreak";
    public const string blockerLayer = "BlockerLayer";
    public const string bigHit = "BigHit";

    /// <summary>What a piece plays for each name the board asks for.</summary>
    public static readonly IReadOnlyDictionary<string, string> pieceSounds = new Dictionary<string, string>
    {
        ["Destroying"] = blockerBreak,
        ["LayerDown"] = blockerLayer,
        ["Hit"] = bigHit,
    };

    public static IReadOnlyList<string> Files => [targetReached, won, lost, blockerBreak, blockerLayer, bigHit];

    /// <summary>Binds the piece's names to the kit's sounds; the board plays them through <see cref="ISlotContent.sound"/>.</summary>
    public static void Bind(GameObject piece)
    {
        var sound = piece.GetComponent<ContentSound>() ?? piece.AddComponent<ContentSound>();
        foreach (var (name, clip) in pieceSounds)
            sound.clips.Add(new ContentSound.Sound { name = name, clip = clip });
    }

    /// <summary>The kit's audio service with its music and effect sources and every kit sound.</summary>
    public static AudioAssistant Create()
    {
        var obj = new GameObject("AudioAssistant");
        obj.SetActive(false);
        obj.AddComponent<AudioSource>().Loop = true;
        obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<AudioAssistant>();
        foreach (var name in Files)
            audio.sounds.Add(new AudioAssistant.Sound { name = name, clips = [name] });
        obj.SetActive(true);
        return audio;
    }
}
