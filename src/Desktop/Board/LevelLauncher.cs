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
        Project.onLevelCreate += DrawBackground;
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

    // Until field construction draws the rule's background itself.
    private static void DrawBackground()
    {
        if (SessionInfo.current is { rule.slotRenderer: { } template } session && FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            SlotRenderer.EmitBackground(template, session.design, folder);
    }

    private void Refuse(string message)
    {
        Log.Error(message);
        hud?.ShowResult(message);
    }
}
