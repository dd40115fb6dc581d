using Game.Core.Global;

namespace Game.Session.SwapRule;

/// <summary>The level-start placements (pre-game boosters, event bonus chips, free boosters) that hold back the player's touches.</summary>
public static class LevelStartPlacements
{
    public static bool Pending()
    {
        var global = GlobalData.Instance;
        return SessionInfo.current?.boosters.Count > 0 || global.EventRewardLv > 0 || global.IsFreeBooster > 0;
    }
}
