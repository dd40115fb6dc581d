using Engine.Storage;
using Game.Board.Level;
using Game.Core.Scenes;

namespace Game.Lobby.Opening;

/// <summary>The levels without a server: the base folder and the progress kept on the device.</summary>
public sealed class LocalLevelSource(ISettingsStore settings) : ILevelSource
{
    public string? DataGroup => null;

    public int LastLevel => -1;

    public int CurrentLevel => LocalProgress.Current(settings);

    public int BonusLevel() => 0;

    public void SetSyncLevel(LevelDesign design)
    {
    }

    public void StageLevel(int level)
    {
    }
}
