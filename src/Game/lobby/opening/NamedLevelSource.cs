using System.Globalization;
using Engine.Storage;
using Game.Board.Level;
using Game.Core.Scenes;
using Game.Net.Named;

namespace Game.Lobby.Opening;

/// <summary>
/// The levels as the path-named client knows them; before its player record has come, the progress kept on the device.
/// </summary>
public sealed class NamedLevelSource(JsonReskinManager client, ISettingsStore settings) : ILevelSource
{
    public const string LastLevelKey = "last_level";

    public string? DataGroup => client.dataGroup;

    public int LastLevel =>
        int.TryParse(client.GetCommmonData(LastLevelKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last) ? last : -1;

    public int CurrentLevel => client.CurrentLevel > 0 ? client.CurrentLevel : LocalProgress.Current(settings);

    /// <summary>The reference level of the bonus row the player has reached; 0 without one.</summary>
    public int BonusLevel()
    {
        var bonus = client.result_lobby_getUserInfo?.userInfo?.curBonusLevel ?? 0;
        var rows = client.result_BonusLevelData?.data;
        return rows?.LastOrDefault(r => r.bonusLevel == bonus)?.refLevel ?? 0;
    }

    public void SetSyncLevel(LevelDesign design)
    {
    }

    public void StageLevel(int level) => client.send_game_prepare.levelNum = level;
}
