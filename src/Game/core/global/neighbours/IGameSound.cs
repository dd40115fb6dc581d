namespace Game.Core.Global.Neighbours;

/// <summary>The game sound service, as the scene roots and the kit audio use it.</summary>
public interface IGameSound
{
    /// <summary>Cross-fades to music track <paramref name="index"/>; the track already playing does nothing.</summary>
    void PlayBGM(int index);

    /// <summary>Plays the music of a hotel building (1 to 4).</summary>
    void CheckPlayBGM(int buildingIdx);

    /// <summary>The music volume (0 to 1) chosen on the kit's screens.</summary>
    void SetMusicVolume(float volume);

    void SetSfxVolume(float volume);
}
