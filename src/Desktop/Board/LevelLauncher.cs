using Engine.Diagnostics;
using Engine.Scene;
using Game;
using Game.Board.Field;
using Game.Board.Level;
using Game.Board.Render;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;

namespace Desktop.Board;

/// <summary>
/// Once the board scene is awake: finds the shipped level, opens it through the session start (which resumes its saved
/// unfinished play) and points the results at the HUD; a level that cannot be opened says so on the HUD.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    public int level;
    public LevelHud? hud;

    /// <summary>The in-game booster buttons, shown once the level is selected.</summary>
    public GameObject? boosterRow;

    protected override void Start()
    {
        var design = LevelList.Load(GameObject.World.Services.Resources, null).Find(d => d.number == level);
        if (design == null)
        {
            Refuse($"Level {level} is not shipped.");
            return;
        }

        var global = GlobalData.Instance;
        global.state = GlobalData.GoGame;
        global.selectLv = design;
        LevelDesign.selected = design;
        boosterRow?.SetActive(true);
        Project.onLevelComplete += () => hud?.ShowResult(LevelHud.Won);
        Project.onLevelFailed += () => hud?.ShowResult(LevelHud.Lost);
        try
        {
            SessionAssistant.main!.StartSession((SessionInfo?)null);
        }
        catch (LevelFormatException e)
        {
            Refuse($"Level {level} cannot be opened", e.Message);
        }
    }

    private void Refuse(string message, string? reason = null)
    {
        Log.Error(reason is null ? message : $"{message}: {reason}");
        hud?.ShowResult(message);
    }
}
