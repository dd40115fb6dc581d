/*
 * Builds the level event screens as object trees in code and wires each tree's labels, buttons and
 * groups into the fields of the component that drives it. Register hands the registry one factory
 * per popup and family, while Side, LobbyIcons and RewardCaseSide build at once under an object
 * the caller passes in. Labels created with an empty text are placeholders that components such as
 * EventStageView fill when they show. The indicator and the info, continue and quit popups share
 * the Stage builder. Popup roots come from Root inactive, so a popup is fully wired before it can
 * first be enabled.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Lobby.Screens;

namespace Game.Events;

/// <summary>
/// The level event screens as the window draws them: per family the info popup, the start bonus, the continue popup and
/// the quit warning templates, the board's indicator and the lobby's icons.
/// </summary>
public static class EventTemplates
{
    private static readonly Color Go = new(0.2f, 0.62f, 0.3f, 1f);
    private static readonly Color Stop = new(0.75f, 0.3f, 0.3f, 1f);
    /// <summary>
    /// White at 30 % opacity, for the hollow circles that stay in place while EventStageView
    /// switches the gold ones on and off.
    /// </summary>
    private static readonly Color Unlit = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Track = new(0.2f, 0.22f, 0.35f, 1f);

    /// <summary>Every family has its templates; the edition in use shows its own.</summary>
    private static readonly IReadOnlyList<LevelEventFamily> All = LevelEvents.Families(numbered: true);

    /// <summary>Registers every family's templates; a screen registered earlier keeps its place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        // The loop variable is new on each turn, so the four lambdas below keep the family they
        // were made for even when they run long after the loop.
        foreach (var family in All)
        {
            // Each builder names its root with the same expression that gives the registered name
            // here, so a change to one name has to be made in both places.
            Add(templates, PopupLoads.EventPrefix + Number(family), () => InfoPopup(family));
            Add(templates, LevelEventPopups.GettingRewardTemplate(family), () => GettingReward(family));
            Add(templates, LevelEventPopups.ContinueTemplate(family), () => ContinuePopup(family));
            Add(templates, LevelEventPopups.QuitTemplate(family), () => QuitWarning(family));
        }
    }

    /// <summary>The board's indicator in the top left corner, beside the level's title.</summary>
    public static PopEventSide Side(GameObject parent)
    {
        var root = LobbyWidgets.Rect(parent, "PopEvent_Side", new Vector2(250, 62), new Vector2(-225, 606));
        var side = root.AddComponent<PopEventSide>();
        var content = LobbyWidgets.Rect(root, PopEventSide.ButtonName, new Vector2(250, 62), Vector2.Zero);
        LobbyWidgets.Image(content, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        content.AddComponent<Button>();
        // At size 24 the four markers run from about -107 to -3 across the panel, which leaves the
        // right half to the timer, whose 110 units around 62 start at 7.
        side.stage = Stage(content, new Vector2(-55, -14), 24,
            LobbyWidgets.Label(content, "text_stage", "", new Vector2(240, 28), new Vector2(0, 15), 20, LobbyWidgets.Gold));
        // With this set the view asks LevelEvents.Lit for each marker, so several can be lit; the
        // continue and quit popups leave it off and light just the marker at stake.
        side.stage.reached = true;
        side.text_timer = LobbyWidgets.Label(content, "text_timer", "", new Vector2(110, 26), new Vector2(62, -15), 18);
        side.content = content;
        return side;
    }

    /// <summary>The lobby's icons of the level events, in a column of their own beside the other event icons.</summary>
    public static GameObject LobbyIcons(GameObject ui)
    {
        // Its lowest icon stays above the task button's gauge and its "New room!" line.
        var column = LobbyWidgets.Rect(ui, "level_event_ico", new Vector2(130, 220), new Vector2(-250, -340));
        var stack = column.AddComponent<LevelEventColumn>();
        foreach (var family in All)
        {
            // Each icon is made at the same spot, the column's foot, so nothing here spaces them
            // apart; the order that counts is that of stack.icons, sorted after the loop.
            var icon = LobbyWidgets.Rect(column, "Event_ui_ico_" + Number(family), new Vector2(130, 90), new Vector2(0, LevelEventColumn.Foot));
            var screen = icon.AddComponent<Event_ui_ico>();
            stack.icons.Add(screen);
            // The component starts with Streak as its family and no content. Refresh reads the
            // fields anew each time, so a refresh that came before these assignments would leave
            // nothing stale behind.
            screen.family = family;
            var button = LobbyWidgets.Button(icon, "Event_ui_ico", Short(family), new Vector2(130, 90), Vector2.Zero, Go);
            LobbyWidgets.Phrase(LobbyWidgets.Text(button), ShortKey(family));
            LobbyWidgets.Pictured(button, IconOf(family), 50, 16);
            screen.text_timer = LobbyWidgets.Label(button.GameObject, "text_timer", "", new Vector2(126, 30), new Vector2(0, -24), 20, LobbyWidgets.Gold);
            // The content is the button inside the icon, not the icon itself: Refresh hides the
            // content but runs from the component's own OnEnable and Update, so the component has
            // to sit on an object that stays active to bring the button back.
            screen.content = button.GameObject;
        }
        // The two families of both editions lowest, the numbered-only ones above them.
        stack.icons.Sort(static (a, b) => Height(a.family).CompareTo(Height(b.family)));
        return column;
    }

    /// <summary>
    /// Sort rank of an icon, lowest first. List.Sort is not stable, so families that share the rank
    /// 3 would have no fixed order among themselves; a new family needs a rank of its own.
    /// </summary>
    private static int Height(LevelEventFamily family) =>
        family switch { LevelEventFamily.FirstTry => 0, LevelEventFamily.Streak => 1, LevelEventFamily.LevelClear => 2, _ => 3 };

    /// <summary>
    /// The level-clear family alone gets reward boxes and the welcome family alone gets booster
    /// tooltips; for the others both fields keep their defaults, so code that reads them has to
    /// allow for that.
    /// </summary>
    private static GameObject InfoPopup(LevelEventFamily family)
    {
        var root = Root(PopupLoads.EventPrefix + Number(family));
        var panel = LobbyWidgets.Dialog(root, new Vector2(620, 620));
        var info = root.AddComponent<PopEventManager>();
        info.family = family;
        info.text_title = LobbyWidgets.Label(panel, "text_title", "", new Vector2(580, 80), new Vector2(0, 240), 48, LobbyWidgets.Gold);
        info.text_timer = LobbyWidgets.Label(panel, "text_timer", "", new Vector2(580, 40), new Vector2(0, 180), 28);
        info.text_info = LobbyWidgets.Label(panel, "text_info", "", new Vector2(560, 120), new Vector2(0, 90), 28);
        info.stage = Stage(panel, new Vector2(0, -60), 60,
            LobbyWidgets.Label(panel, "text_stage", "", new Vector2(560, 44), new Vector2(0, 10), 28, LobbyWidgets.Gold));
        info.stage.reached = true;
        if (family == LevelEventFamily.LevelClear)
            info.rewardBoxes = RewardBoxes(panel);
        if (family == LevelEventFamily.WelcomeCeo)
            info.rewardTips = RewardTips(panel);
        var play = LobbyWidgets.Button(panel, PopEventManager.PlayButton, "Play", new Vector2(240, 96), new Vector2(-130, -220), Go);
        info.text_ok = LobbyWidgets.Text(play);
        LobbyWidgets.Button(panel, PopEventManager.CloseButton, "Close", new Vector2(240, 96), new Vector2(130, -220));
        return root;
    }

    /// <summary>The level-clear event's reward panel over the result's Next: the box reached, its rewards and its own Next.</summary>
    public static PopEvent2RewardCaseSide RewardCaseSide(GameObject panel)
    {
        var obj = LobbyWidgets.Rect(panel, "getPresentCase2Side", new Vector2(700, 210), new Vector2(0, -228));
        LobbyWidgets.Image(obj, LobbyWidgets.PanelSprite, new Color(0.3f, 0.25f, 0.45f, 1f), catchesTouches: true);
        var side = obj.AddComponent<PopEvent2RewardCaseSide>();
        // One label per box, numbered from 1, all at the same position: they are readable only
        // while a single one is active.
        side.boxs = [.. Enumerable.Range(1, Event2Track.m_iClearCnt.Count).Select(i =>
            LobbyWidgets.Label(obj, "box_" + i.ToString(CultureInfo.InvariantCulture), "Box " + i.ToString(CultureInfo.InvariantCulture) + " reached!",
                new Vector2(400, 40), new Vector2(0, 80), 28, LobbyWidgets.Gold).GameObject)];
        var slots = LobbyWidgets.Rect(obj, "presentOptions", new Vector2(650, 130), new Vector2(0, -5));
        // Scaling the holder shrinks the slots and the distances between them together: its 650
        // units take up 520 of the panel's 700.
        slots.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The number of slots follows m_iLimit, not the box count in m_iClearCnt. The slots too
        // are all built at the holder's centre, so their final places are not decided here.
        side.presentOptions = [.. Enumerable.Range(1, Event2Track.m_iLimit.Count).Select(i =>
            Hotel.Rewards.PresentSlots.Build(slots, "present_" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, ui: false))];
        var next = LobbyWidgets.Button(obj, PopEvent2RewardCaseSide.NextButton, "Next", new Vector2(200, 56), new Vector2(0, -78), Go);
        LobbyWidgets.Text(next).FontSize = 28;
        // The panel lies over the result's own Next and catches touches, so it stays inactive
        // until there is a box to show.
        obj.SetActive(false);
        return side;
    }

    /// <summary>The level-clear event's four boxes in a row under its track, each with the tooltip of its rewards above it.</summary>
    private static Event2RewardBoxes RewardBoxes(GameObject panel)
    {
        var row = LobbyWidgets.Rect(panel, "animBoxs", new Vector2(480, 60), new Vector2(0, -140));
        var boxes = row.AddComponent<Event2RewardBoxes>();
        boxes.open = Go;
        var count = Event2Track.m_iClearCnt.Count;
        boxes.faces = new Image?[count];
        boxes.rewardInfoItems = new Hotel.Rooms.RewardInfoItem?[count];
        for (var i = 0; i < count; i++)
        {
            // The offset of 1.5 centres exactly four boxes: they stand at -180, -60, 60 and 180,
            // with gaps of 10 between widths of 110. The count comes from m_iClearCnt, and a fifth
            // entry would land at 300, outside the 480 wide row.
            var box = LobbyWidgets.Button(row, Event2RewardBoxes.BoxPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), "Box " + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector2(110, 56), new Vector2((i - 1.5f) * 120, 0), Go).GameObject;
            LobbyWidgets.Text(box.GetComponent<Button>()!).FontSize = 26;
            boxes.faces[i] = box.GetComponent<Image>();
            var tooltip = Hotel.Rooms.TaskListParts.Bubble(box);
            // Lifts the bubble above its box. The body must exist by now, since a null here would
            // throw while the popup is being built.
            tooltip.body!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 150);
            boxes.rewardInfoItems[i] = tooltip;
        }
        return boxes;
    }

    /// <summary>The welcome event's four stages in a row under its markers, each with the tooltip of its boosters above it.</summary>
    private static Event4RewardTips RewardTips(GameObject panel)
    {
        var row = LobbyWidgets.Rect(panel, "stage_tips", new Vector2(480, 60), new Vector2(0, -140));
        var tips = row.AddComponent<Event4RewardTips>();
        var count = LevelEvents.MarkerCount(LevelEventFamily.WelcomeCeo);
        // Both arrays are indexed by stage number minus 1 and have to stay in step:
        // Event4RewardTips writes the text of entry i and then shows the tooltip of entry i.
        tips.popEvent4_RewardInfoItems = new Hotel.Rooms.RewardInfoItem?[count];
        tips.texts = new Label?[count];
        for (var i = 0; i < count; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Event4RewardTips.OnClickBtn parses the number back out of this name, so "stage_3"
            // leads to entry 2. The name must remain the prefix followed by digits alone.
            var stage = LobbyWidgets.Button(row, Event4RewardTips.StagePrefix + number, number, new Vector2(110, 56), new Vector2((i - 1.5f) * 120, 0), Go).GameObject;
            var holder = LobbyWidgets.Rect(stage, "RewardInfoItem", new Vector2(10, 10), Vector2.Zero);
            var tip = holder.AddComponent<Hotel.Rooms.RewardInfoItem>();
            // All four tooltips show together when the popup opens, so each has to fit its own
            // column: 116 wide against a step of 120. Its lower edge is at 100 - 65 = 35, just
            // above the button's top at 28.
            var body = LobbyWidgets.Rect(holder, "body", new Vector2(116, 130), new Vector2(0, 100));
            LobbyWidgets.Image(body, LobbyWidgets.PanelSprite, LobbyWidgets.Panel);
            tips.texts[i] = LobbyWidgets.Label(body, "text_boosters", "", new Vector2(110, 124), Vector2.Zero, 18);
            body.SetActive(false);
            tip.body = body;
            tips.popEvent4_RewardInfoItems[i] = tip;
        }
        return tips;
    }

    private static GameObject GettingReward(LevelEventFamily family)
    {
        var root = Root(LevelEventPopups.GettingRewardTemplate(family));
        var panel = LobbyWidgets.Rect(root, "Panel", new Vector2(560, 200), new Vector2(0, 300));
        LobbyWidgets.Image(panel, LobbyWidgets.PanelSprite, LobbyWidgets.Panel);
        var popup = root.AddComponent<PopEventGettingReward>();
        popup.family = family;
        popup.text_title = LobbyWidgets.Label(panel, "text_title", "", new Vector2(540, 70), new Vector2(0, 45), 40, LobbyWidgets.Gold);
        popup.text_items = LobbyWidgets.Label(panel, "item_set", "", new Vector2(540, 60), new Vector2(0, -40), 28);
        // The start point is the item text's own rectangle, so moving that label moves the start
        // as well.
        popup.flightStart = popup.text_items.GameObject.GetComponent<RectTransform>();
        return root;
    }

    private static GameObject ContinuePopup(LevelEventFamily family)
    {
        var root = Root(LevelEventPopups.ContinueTemplate(family));
        var panel = LobbyWidgets.Dialog(root, new Vector2(640, 760));
        var popup = root.AddComponent<PopEvent5moreQuit>();
        popup.family = family;
        LobbyWidgets.Label(panel, "Title", "Don't lose your stage!", new Vector2(600, 90), new Vector2(0, 300), 48, LobbyWidgets.Gold);
        popup.stage = Stage(panel, new Vector2(0, 150), 60,
            LobbyWidgets.Label(panel, "text_stage", "", new Vector2(600, 50), new Vector2(0, 220), 30));
        // This button and the gem button below carry the same name, so a handler that receives
        // only the name cannot tell them apart. They also overlap, this one reaching down to -35
        // and the other up to -5, so one of the two groups should be active at a time.
        var item = LobbyWidgets.Button(panel, PopEvent5moreQuit.RetryButton, "Use moves", new Vector2(420, 110), new Vector2(0, 20), Go);
        popup.text_item = LobbyWidgets.Label(item.GameObject, "Count", "", new Vector2(200, 40), new Vector2(0, -75), 28);
        popup.bt2_itemUse = item.GameObject;
        var gems = LobbyWidgets.Rect(panel, "btn_grp_normal", new Vector2(600, 120), new Vector2(0, -60));
        var paid = LobbyWidgets.Button(gems, PopEvent5moreQuit.RetryButton, "+5 moves", new Vector2(420, 110), Vector2.Zero, Go);
        popup.text_cost = LobbyWidgets.Label(paid.GameObject, "text_cost", "", new Vector2(140, 50), new Vector2(150, 0), 30, LobbyWidgets.Gold);
        popup.btn_grp_normal = gems;
        var ad = LobbyWidgets.Rect(panel, "btn_grp_ad", new Vector2(420, 90), new Vector2(0, -175));
        // The order in ad_grp is fixed: 0 is the button, 1 the cool-down and 2 the notice that no
        // ads are left. The three share one place, so they are alternatives. Entry 1 must be
        // assigned before its label is built, because the label becomes its child.
        popup.ad_grp[0] = LobbyWidgets.Button(ad, PopEvent5moreQuit.RetryAdButton, "+moves (ad)", new Vector2(300, 90), Vector2.Zero).GameObject;
        popup.ad_grp[1] = LobbyWidgets.Rect(ad, "ad_cooling", new Vector2(420, 90), Vector2.Zero);
        popup.text_ad_coolTime = LobbyWidgets.Label(popup.ad_grp[1]!, "text_ad_coolTime", "", new Vector2(420, 90), Vector2.Zero, 28);
        popup.ad_grp[2] = LobbyWidgets.Label(ad, "ad_off", "No more ads today", new Vector2(420, 90), Vector2.Zero, 26).GameObject;
        popup.btn_grp_ad = ad;
        popup.text_note = LobbyWidgets.Label(panel, "text_note", "", new Vector2(600, 50), new Vector2(0, -240), 28, new Color(1f, 0.6f, 0.5f));
        LobbyWidgets.Button(panel, PopEvent5moreQuit.GiveUpButton, "Give up", new Vector2(260, 90), new Vector2(0, -315), Stop);
        return root;
    }

    private static GameObject QuitWarning(LevelEventFamily family)
    {
        var root = Root(LevelEventPopups.QuitTemplate(family));
        var panel = LobbyWidgets.Dialog(root, new Vector2(620, 520));
        var badge = root.AddComponent<EventStageBadge>();
        // EventStageBadge draws in OnEnable and not again until the next showing, so its family
        // and stage must both be set before the root becomes active; otherwise it would draw the
        // default Streak or nothing.
        badge.family = family;
        root.AddComponent<PopExitLevelManager>().eventWarning = true;
        LobbyWidgets.Label(panel, "Title", "Leave and lose your stage?", new Vector2(580, 90), new Vector2(0, 190), 44, LobbyWidgets.Gold);
        badge.stage = Stage(panel, new Vector2(0, 30), 60,
            LobbyWidgets.Label(panel, "text_stage", "", new Vector2(580, 50), new Vector2(0, 110), 30));
        LobbyWidgets.Button(panel, PopExitLevelManager.PlayOn, "Play on", new Vector2(240, 100), new Vector2(-135, -150), Go);
        LobbyWidgets.Button(panel, PopExitLevelManager.GiveUpButton, "Give up", new Vector2(240, 100), new Vector2(135, -150), Stop);
        return root;
    }

    /// <summary>The stage display: the family's markers, or the level-clear event's track with its four boxes.</summary>
    private static EventStageView Stage(GameObject parent, Vector2 at, float size, Label? text_stage)
    {
        // Markers, track and boxes are built whatever the family is; EventStageView.Show later
        // picks which of them are visible, so one builder serves every family.
        var root = LobbyWidgets.Rect(parent, "steps", new Vector2(size * 5, size * 2), at);
        var view = root.AddComponent<EventStageView>();
        view.text_stage = text_stage;
        var markers = new List<GameObject>();
        var unlit = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            // Spreads four markers evenly about the centre, 1.1 sizes apart: at size 60 they stand
            // at -99, -33, 33 and 99.
            var x = (i - 1.5f) * size * 1.1f;
            unlit.Add(LobbyWidgets.Label(root, "step_off_" + i, "○", new Vector2(size, size), new Vector2(x, 0), size * 0.8f, Unlit).GameObject);
            markers.Add(LobbyWidgets.Label(root, "step_" + i, "●", new Vector2(size, size), new Vector2(x, 0), size * 0.8f, LobbyWidgets.Gold).GameObject);
        }
        view.steps = [.. markers];
        view.unlit = [.. unlit];
        // The track is drawn at half of Event2Track's width, and the fill and the boxes below are
        // halved to match; a change of this scale has to be made in all of them.
        var bar = LobbyWidgets.Rect(root, "gauge", new Vector2(Event2Track.FullWidth / 2, size / 3), Vector2.Zero);
        LobbyWidgets.Image(bar, LobbyWidgets.Solid, Track);
        view.track = bar;
        // The bar is FullWidth / 2 wide, so its left edge lies FullWidth / 4 left of its centre.
        // The fill starts there with no width and, with its pivot on the left edge, grows to the
        // right only.
        var fill = LobbyWidgets.Rect(bar, "imgGaguBar_Reward", new Vector2(0, size / 3), new Vector2(-Event2Track.FullWidth / 4, 0));
        var rect = fill.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0, 0.5f);
        // EventStageView.Show writes the fill's width in full track units, so the halving is done
        // by scale: a width of FullWidth then covers the half-size bar exactly.
        fill.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        view.imgGaguBar_Reward = LobbyWidgets.Image(fill, LobbyWidgets.Solid, LobbyWidgets.Gold);
        view.text_track = LobbyWidgets.Label(root, "text_track", "", new Vector2(200, size / 2), new Vector2(0, -size / 2), size / 3);
        // Each box stands at its clear count times the step width, halved and measured from the
        // bar's left edge like the fill. m_iClearCnt needs at least four entries, or the index
        // throws.
        view.boxes = [.. Enumerable.Range(0, 4).Select(i =>
            LobbyWidgets.Label(bar, "box_" + i, "■", new Vector2(size / 2, size / 2), new Vector2(Event2Track.m_iClearCnt[i] * Event2Track.StepWidth / 2 - Event2Track.FullWidth / 4, size / 2), size / 3, LobbyWidgets.Gold).GameObject)];
        return view;
    }

    private static GameObject Root(string name)
    {
        // The root is switched off before any popup component is added, so a component's OnEnable
        // waits until the popup is shown, with its fields already set.
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Starting text of an icon; ShortKey gives the text key for the same button. In both, as in
    /// IconOf, the last arm takes the welcome event and any family not listed, so a new family
    /// would pass for the welcome event until it gets its own arm in all three.
    /// </summary>
    private static string Short(LevelEventFamily family) => family switch
    {
        LevelEventFamily.Streak => "Streak",
        LevelEventFamily.LevelClear => "Clears",
        LevelEventFamily.FirstTry => "First try",
        _ => "Welcome",
    };

    private static string IconOf(LevelEventFamily family) => family switch
    {
        LevelEventFamily.Streak => "icon_event_streak",
        LevelEventFamily.LevelClear => "icon_event_level_clear",
        LevelEventFamily.FirstTry => "icon_event_first_try",
        _ => "icon_event_welcome",
    };

    private static string ShortKey(LevelEventFamily family) => family switch
    {
        LevelEventFamily.Streak => "m3/ui/event_short_streak",
        LevelEventFamily.LevelClear => "m3/ui/event_short_clears",
        LevelEventFamily.FirstTry => "m3/ui/event_short_first_try",
        _ => "m3/ui/event_short_welcome",
    };

    /// <summary>
    /// The enum's numeric value becomes part of template and icon names, so renumbering
    /// LevelEventFamily renames them too.
    /// </summary>
    private static string Number(LevelEventFamily family) => ((int)family).ToString(CultureInfo.InvariantCulture);

    private static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        // The check also makes a second call of Register harmless: names already present are
        // skipped and their new factories dropped.
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }
}
