namespace Game.Core.Sound;

/// <summary>A protocol client's building table as the sound service reads it.</summary>
public interface IBuildingMusic
{
    /// <summary>The music kind of a building (100 to 103 pick tracks 0 to 3).</summary>
    int GetBGM_Kind(int buildingIdx);
}
