using Engine;
using Engine.Rendering;
using Game.Core.Global;

namespace Game.Lobby.Curtains;

/// <summary>The colour a curtain takes for the level about to be played or just played.</summary>
public static class CurtainColours
{
    /// <summary>By the selected level's difficulty, or by the last played one's without a selected level; null without colours.</summary>
    public static Color? ByDifficulty(World world, Color[] byDifficulty)
    {
        if (byDifficulty.Length == 0)
            return null;
        var difficulty = GlobalData.Instance.selectLv?.difficult ?? world.Services.Settings.GetInt(AniEndMtoG.LastDifficultyKey);
        return byDifficulty[Math.Clamp(difficulty, 0, byDifficulty.Length - 1)];
    }
}
