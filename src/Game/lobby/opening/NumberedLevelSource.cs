using Engine.Diagnostics;
using Engine.Storage;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Net.Numbered;

namespace Game.Lobby.Opening;

/// <summary>
/// The levels as the numbered client knows them, with the level patches it stored; before its player state has come,
/// the progress kept on the device. The preloading waits until the patches are settled.
/// </summary>
public sealed class NumberedLevelSource(JsonManager client, ISettingsStore settings) : ILevelSource
{
    public string? DataGroup => client.dataGroup;

    public int LastLevel => client.GetLastLevel();

    public int CurrentLevel => client.CurrentLevel > 0 ? client.CurrentLevel : LocalProgress.Current(settings);

    public bool IsReady => GlobalData.Instance.bCheckLevelPatch || client.ServerMissing;

    public int BonusLevel()
    {
        var bonus = client.userData.curBonusLevel;
        return client.result_Json_1101_Type_12?.data?.LastOrDefault(r => r.bonusLevel == bonus)?.refLevel ?? 0;
    }

    public void SetSyncLevel(LevelDesign design)
    {
    }

    /// <summary>The level packets are not part of this client yet: nothing is staged.</summary>
    public void StageLevel(int level)
    {
    }

    /// <summary>The stored patch of the design's level and data group when it is due and intact, else the design.</summary>
    public LevelDesign Patch(LevelDesign design)
    {
        var group = client.dataGroup;
        string? Stored(string field) => settings.HasKey(PatchRule.Key(design.number, field, group)) ? settings.GetString(PatchRule.Key(design.number, field, group)) : null;
        var serverVersion = Net.Numbered.StaticStage.VersionOf(client.result_Json_1100, 7);
        var text = LevelPatches.Choose(Stored("version"), Stored("hash"), Stored("data"), serverVersion, design.hashValueCustom);
        if (text is null)
            return design;
        try
        {
            return LevelDesign.Preload(text);
        }
        catch (LevelFormatException e)
        {
            Log.Error($"The stored patch of level {design.number} is skipped: {e.Message}");
            return design;
        }
    }
}
