/*
 * Builds the panel's object tree in code, anchors it to the parent's left edge and gives it an
 * animator that slides it along X. Mount creates the frame, the list with its two entries and the
 * tab, and hands the parts that change later to PopNaviManager and NvContent through their fields.
 * The controller listens to the same integer parameter that PopNaviManager sets. That parameter
 * starts at 1 and the panel is placed at ClosedX, so state and position agree at the start.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

using Game.Lobby.Screens;

namespace Game.Lobby.Navigation;

/// <summary>Builds the navigation panel at the lobby's left edge: the next level's entry and the task list's.</summary>
public static class PopNaviTemplate
{
    public const string ObjectName = "PopNavi";
    public const string GoKey = "m3/ui/go";
    public const string BonusKey = "m3/ui/offer_bonus";
    public const float SlideSeconds = 0.25f;
    // From the lobby's left edge, so that a wider screen keeps the shut panel out of sight but its tab.
    public const float OpenX = Width / 2;
    /// <summary>
    /// With a width of 420 the shut centre lies at -210, so the panel spans -420 to 0; open, at
    /// 210, it spans 0 to 420.
    /// </summary>
    public const float ClosedX = -Width / 2;

    private const float Width = 420f;
    private static readonly Vector2 Size = new(Width, 520);
    private static readonly Color Panel = new(0.14f, 0.2f, 0.36f, 0.96f);
    private static readonly Color Entry = new(0.2f, 0.28f, 0.48f);

    /// <summary>Mounts the panel, shut, on <paramref name="parent"/>.</summary>
    public static PopNaviManager Mount(GameObject parent)
    {
        var obj = LobbyWidgets.Rect(parent, ObjectName, Size, new Vector2(ClosedX, -170));
        var rect = obj.GetComponent<RectTransform>()!;
        // Both anchors sit halfway up the parent's left edge, so X counts from that edge whatever
        // the parent's width. OpenX, ClosedX and the slide curves rely on this.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // Off while the parts go in. The manager fills its entries when it is enabled, and on an
        // active object that could happen before nvContents and anim are set.
        obj.SetActive(false);
        LobbyWidgets.Image(obj, "panel", Panel, catchesTouches: true);
        var navi = obj.AddComponent<PopNaviManager>();
        navi.anim = obj.AddComponent<Animator>();
        navi.anim.Controller = Controller();
        navi.text_didu = LobbyWidgets.Label(obj, "text_didu", "", new Vector2(380, 50), new Vector2(0, 225), 28);
        var list = LobbyWidgets.Rect(obj, "list", new Vector2(400, 440), new Vector2(0, -20));
        navi.ScrollContent = list.GetComponent<RectTransform>();
        // The list is 440 high and runs from -220 to 220 around its centre: the play entry covers
        // -30 to 220 and the task entry -210 to -60, which leaves 30 between them.
        navi.nvContents.Add(PlayEntry(list));
        navi.nvContents.Add(TaskEntry(list));
        // The tab's centre is 210 + 35 = 245 from the panel's centre, so its 70 units begin right
        // at the panel's edge. With the panel shut they cover 0 to 70 on the screen and stay
        // within reach. OnClickBtn compares the name given here.
        var tab = LobbyWidgets.Button(obj, PopNaviManager.ToggleButton, "≡", new Vector2(70, 120), new Vector2(Size.X / 2 + 35, 0), new Color(0.85f, 0.55f, 0.2f));
        // Only now can the manager wake with its list complete; its Awake then tags the entries
        // and the tab too.
        obj.SetActive(true);
        return navi;
    }

    private static NvContent PlayEntry(GameObject list)
    {
        var obj = LobbyWidgets.Rect(list, "nv_play", new Vector2(380, 250), new Vector2(0, 95));
        LobbyWidgets.Image(obj, "panel", Entry);
        var entry = obj.AddComponent<NvContent>();
        entry.contentKIND = NvContent.NVContentKIND.NV_PLAY;
        var group = LobbyWidgets.Cover(obj, "gpr1");
        entry.gpr1.Add(group);
        entry.text_CurLv = LobbyWidgets.Label(group, "text_CurLv", "", new Vector2(200, 60), new Vector2(-80, 85), 40);
        // Shares its box with text_CurLv, so the two would overlap if both showed text.
        entry.text_BonusLv = LobbyWidgets.Phrase(LobbyWidgets.Label(group, "text_BonusLv", "Bonus", new Vector2(200, 60), new Vector2(-80, 85), 40, new Color(1f, 0.8f, 0.3f)), BonusKey);
        for (var i = 0; i < NvContent.ShownGoals; i++)
        {
            // The 70-unit icons step by 100, at -120, then -20 and so on, leaving 30 between
            // neighbours.
            var icon = LobbyWidgets.Rect(group, "goal_" + i, new Vector2(70, 70), new Vector2(-120 + i * 100, 10));
            // Icon and count are added in the same pass, so one index finds both parts of a goal.
            entry.iconTarget.Add(LobbyWidgets.Image(icon, "chip_blue", Color.White));
            entry.textTargetCount.Add(LobbyWidgets.Label(icon, "count", "", new Vector2(90, 40), new Vector2(0, -50), 28));
        }
        var play = LobbyWidgets.Button(group, "bt_nv_play", "Play", new Vector2(180, 70), new Vector2(100, -85), new Color(0.25f, 0.7f, 0.3f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(play), Core.Scenes.GameScenes.PlayKey);
        entry.bt_play_o = play.GetComponent<Image>();
        return entry;
    }

    private static NvContent TaskEntry(GameObject list)
    {
        var obj = LobbyWidgets.Rect(list, "nv_task", new Vector2(380, 150), new Vector2(0, -135));
        LobbyWidgets.Image(obj, "panel", Entry);
        var entry = obj.AddComponent<NvContent>();
        entry.contentKIND = NvContent.NVContentKIND.NV_TASK;
        entry.idx = 1;
        var group = LobbyWidgets.Cover(obj, "gpr2");
        // The play entry fills gpr1 and this one gpr2; the other list gets nothing here.
        entry.gpr2.Add(group);
        LobbyWidgets.Phrase(LobbyWidgets.Label(group, "text_taskName", "Tasks", new Vector2(200, 60), new Vector2(-80, 0), 40), "m3/ui/shortcut_task");
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(group, "bt_nv_task", "Go", new Vector2(140, 70), new Vector2(110, 0), new Color(0.3f, 0.5f, 0.85f))), GoKey);
        return entry;
    }

    // "state" 0 slides the panel open, 1 shut; it starts shut.
    private static AnimatorController Controller()
    {
        ClipCurve Slide(float from, float to) => new(AnimatedProperty.PositionX, AnimationCurve.Smooth((0, from), (SlideSeconds, to)));
        // Setting 0 leads from Closed to Open, whose end passes to Opened; setting 1 leads from
        // there to Close, whose end passes back to Closed. The Open to Close and Close to Open
        // links let a change of the parameter turn a slide round before it has finished. The
        // Opened clip has no curves, so it writes no position of its own.
        return new AnimatorControllerBuilder()
            .State("Closed", new AnimationClip("PopNavi_closed", 0, curves: [new ClipCurve(AnimatedProperty.PositionX, AnimationCurve.Linear((0, ClosedX)))]))
            .State("Open", new AnimationClip("PopNavi_open", SlideSeconds, curves: [Slide(ClosedX, OpenX)]))
            .State("Opened", new AnimationClip("PopNavi_opened", 0))
            .State("Close", new AnimationClip("PopNavi_close", SlideSeconds, curves: [Slide(OpenX, ClosedX)]))
            .Int(PopNaviManager.StateParameter, 1)
            .OnInt(PopNaviManager.StateParameter, 0, "Open", from: "Closed")
            .OnInt(PopNaviManager.StateParameter, 0, "Open", from: "Close")
            .AtEnd("Open", "Opened")
            .OnInt(PopNaviManager.StateParameter, 1, "Close", from: "Opened")
            .OnInt(PopNaviManager.StateParameter, 1, "Close", from: "Open")
            .AtEnd("Close", "Closed")
            .Create();
    }
}
