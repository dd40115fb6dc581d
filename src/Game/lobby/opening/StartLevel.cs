using Engine;
using Engine.Diagnostics;
using Engine.Randomness;
using Engine.Storage;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;

namespace Game.Lobby.Opening;

/// <summary>Works out the level the player plays next and prepares its design, once the level list is installed.</summary>
public static class StartLevel
{
    public const string TestRunKey = "TestRun";
    public const string TestLevelKey = M3SceneManager.TestLevelKey;
    public const string TestPlayPopupKey = "TestPlayPopup";

    /// <summary>
    /// The start level: the bonus level's reference level once the player is past the last regular level, a test
    /// level when one was asked for, else the player's current level. Resets the level-start counters on the way.
    /// </summary>
    public static int Choose(GlobalData data, ISettingsStore settings, ILevelSource source, EngineRandom random)
    {
        data.moveCount = 0;
        data.moveCountTemp = 0;
        data.cntPowerUp = 0;
        data.IsStartLevel = false;
        data.IsStartLevelSuccess = false;
        data.fTimeStartCheck = 0;
        Project.randomSeed = random.Range(9, 999);

        var level = data.isBonusLevel != 0 ? data.LimitLv + 1 : source.CurrentLevel;
        if (settings.GetInt(TestRunKey) == 1)
        {
            level = settings.GetInt(TestLevelKey);
            settings.DeleteKey(TestRunKey);
            settings.SetInt(TestPlayPopupKey, 1);
        }
        else
        {
            settings.DeleteKey(TestPlayPopupKey);
        }

        if (data.isBonusLevel == 0 && data.LimitLv > 0 && level > data.LimitLv)
            data.isBonusLevel = 1;
        if (data.isBonusLevel == 1)
            level = source.BonusLevel();
        return level;
    }

    /// <summary>
    /// The level the board plays each time it shows: chosen as at the opening, with the last level the server names
    /// now, so that past the last level the bonus level is played and a test run its level. <paramref name="shipped"/>
    /// brings the choice within the levels the board can open; the level is staged for the level's requests.
    /// </summary>
    public static int ChooseOnEntry(World world, Func<int, int> shipped)
    {
        var source = StartUpChains.Of(world).Levels(world);
        var data = GlobalData.Instance;
        data.LimitLv = source.LastLevel;
        var level = shipped(Choose(data, world.Services.Settings, source, world.Services.Random));
        source.StageLevel(level);
        return level;
    }

    /// <summary>
    /// Selects the design at list position <paramref name="level"/>, or the one before when the level lies one beyond
    /// the list, loads it fully and makes it the global selected level. Returns the level selected.
    /// </summary>
    public static int SelectAndPrepare(int level, GlobalData data, ISettingsStore settings, ILevelSource source)
    {
        if (!Prepare(level, data, source))
        {
            Prepare(level - 1, data, source);
            level--;
        }
        data.nextDifficult = (LevelAssistant.GetDesign(level + 1) ?? data.selectLv)?.difficult ?? 0;
        if (data.state != 0)
            settings.DeleteKey(TestLevelKey);
        return level;
    }

    /// <summary>True when the list has a design at <paramref name="level"/>; it is then selected, loaded and synced.</summary>
    private static bool Prepare(int level, GlobalData data, ILevelSource source)
    {
        LevelDesign.selected = LevelAssistant.GetDesign(level);
        if (LevelDesign.selected is not { } design)
            return false;
        if (!design.IsLoaded())
        {
            try
            {
                design = design.Load();
            }
            catch (LevelFormatException e)
            {
                Log.Error($"Level {level} cannot be prepared: {e.Message}");
                LevelDesign.selected = null;
                return true;
            }
            LevelDesign.selected = design;
            source.SetSyncLevel(design);
            LevelAssistant.SetDesign(level, design);
        }
        data.selectLv = design;
        data.goalsInfos.Clear();
        return true;
    }
}
