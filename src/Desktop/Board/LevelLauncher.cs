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

/// <summary>Once the board scene is awake: finds the shipped level, starts its session and points the results at the HUD.</summary>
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
            SessionAssistant.main!.StartSession(new SessionInfo(design));
        }
        catch (LevelFormatException e)
        {
            Refuse($"Level {level} cannot be read: {e.Message}");
        }
    }

    private void Refuse(string message)
    {
        Log.Error(message);
        hud?.ShowResult(message);
    }
}
