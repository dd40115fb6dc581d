/*
 * Builds the widget trees for the team event's popup, member rows, chest, how-to and lobby icon in
 * code, and supplies the pieces other contest popups and icons can share. Register files factories
 * under template names, and each factory makes a new tree when it runs. A builder creates its
 * widgets, adds the manager component and stores the widgets in that manager's public fields, so
 * the managers work through those references. Array positions matter: a manager picks a look, box
 * or layout by index, so elements must keep their order. Many alternatives are stacked at one
 * position, and the managers switch between them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Game.Lobby.Screens;
using Game.Teams;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Competitions;

/// <summary>The team event's popup, rows, chest and how-to, and its lobby icon.</summary>
public static class CompetitionTemplates
{
    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    private static readonly Color GaugeBack = new(0.1f, 0.1f, 0.18f, 1f);
    private static readonly Color GaugeFill = new(0.95f, 0.6f, 0.2f, 1f);

    /// <summary>Registered ahead of the loader's stand-ins, which then leave these in place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, PopAirHotelManager.TemplateName, TeamEventPopup);
        // The factory returns the row's GameObject, because MemberRow hands back the component on
        // it. TeamEventPopup gives its ranking list this same template name, so the two must stay
        // equal for the list to find its rows.
        Add(templates, AirHotelRankItem.Template, () => MemberRow(AirHotelRankItem.Template).GameObject);
        Add(templates, ChestRewardAirhotelManager.Template, Chest);
        Add(templates, PopupLoads.HowToAirHotel, HowTo);
        CupTemplates.Register(templates);
        Solo.SoloTemplates.Register(templates);
    }

    /// <summary>Registers a contest template unless a screen already holds the name.</summary>
    internal static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        // The first registration of a name wins, so the order of calls decides which factory
        // stays, and repeating a call with the same name changes nothing.
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }

    /// <summary>A popup's root, stretched over its parent.</summary>
    internal static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        return root;
    }

    /// <summary>A popup's scrolling ranking, its rows made from the template as they scroll in.</summary>
    internal static RecyclingList RankList(GameObject panel, string name, string template, Vector2 size, Vector2 at)
    {
        var (scroll, _) = TeamTemplates.List(panel, name, size, at);
        // The recycling component goes on the scroll view's own object and knows its rows only by
        // template name, so that name has to be registered before rows are needed.
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.TemplateName = template;
        list.Spacing = 6;
        return list;
    }

    /// <summary>The player's own row, pinned below a popup's ranking.</summary>
    internal static void PinMine(GameObject row, GameObject panel)
    {
        row.Transform.SetParent(panel.Transform, false);
        // The position is set after the row joins the panel, since it is relative to that parent.
        // In the team event's popup the list is 640 high around -110 and so ends at -430, which
        // leaves -510 below it. The row must already have a RectTransform.
        row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -510);
    }

    /// <summary>The note a popup shows in an edition without the contest's requests.</summary>
    internal static Label EditionNote(GameObject panel) =>
        W.Label(panel, "text_edition", "", new Vector2(600, 80), new Vector2(0, 100), 30);

    /// <summary>Gives the lobby's team-event slot its icon.</summary>
    public static void LobbyIcon(GameObject slot)
    {
        var icon = slot.AddComponent<AirHotelUiIcoManager>();
        IconBase(icon, slot, "bt_airhotel", "Team trip", "m3/ui/lobby_team_trip", Green, "icon_airhotel");
    }

    /// <summary>What the contest popups share at their top: team logo and name, title, close and how-to, the countdown.</summary>
    internal readonly record struct Header(GameObject Root, GameObject Panel, IcoTeamManager Logo, Label TeamName, Label Time, GameObject?[] TimerGrp);

    internal static Header PopupHeader(string name, string title, string ended)
    {
        var root = Root(name);
        var panel = W.Dialog(root, new Vector2(700, 1220));
        var logo = TeamTemplates.Logo(panel, "ico_team", 90, new Vector2(-270, 540));
        var teamName = W.Label(panel, "text_teamName", "", new Vector2(360, 60), new Vector2(-40, 560), 38, W.Gold);
        W.Label(panel, "title", title, new Vector2(360, 40), new Vector2(-40, 510), 28);
        W.Button(panel, "bt_close", "Close", new Vector2(130, 64), new Vector2(270, 555));
        W.Button(panel, "bt_howTo", "?", new Vector2(64, 64), new Vector2(170, 555));
        var timer = W.Rect(panel, "timer", new Vector2(300, 40), new Vector2(0, 460));
        var time = W.Label(timer, "text_time", "", new Vector2(300, 40), Vector2.Zero, 28, W.Gold);
        // Element 0 is the running countdown and element 2 the text for after the end. Element 1
        // is a 1 by 1 rect without an image: it draws nothing, but it keeps the ended text at
        // index 2. The countdown and the ended text share one position, so they are meant to take
        // turns.
        GameObject?[] groups = [timer, W.Rect(panel, "timer_icon", new Vector2(1, 1), new Vector2(0, 460)),
            W.Label(panel, "timer_ended", ended, new Vector2(400, 40), new Vector2(0, 460), 28).GameObject];
        return new Header(root, panel, logo, teamName, time, groups);
    }

    /// <summary>What the contest icons share: the button, the countdown with its after-the-end look, and the dot.</summary>
    internal static void IconBase(ContestIcon icon, GameObject slot, string button, string text, string key, Color face, string picture)
    {
        var press = W.Button(slot, button, text, new Vector2(150, 56), Vector2.Zero, face);
        W.Beside(press.GameObject, picture);
        W.Phrase(W.Text(press), key);
        W.Text(press).FontSize = 24;
        // The caption moves up to make room for the countdown inside the button: the button is 56
        // high and reaches from -28 to 28, and the countdown, 24 high around -16, fills -28 to -4.
        W.Text(press).RectTransform.AnchoredPosition = new Vector2(0, 10);
        var running = W.Rect(slot, "timer_running", new Vector2(150, 24), new Vector2(0, -16));
        var time = W.Label(running, "text_time", "", new Vector2(150, 24), Vector2.Zero, 18, W.Gold);
        var dot = W.Rect(slot, "noti_t", new Vector2(22, 22), new Vector2(66, 20));
        W.Image(dot, "circle", new Color(0.95f, 0.2f, 0.2f));
        dot.SetActive(false);
        // The slot's own caption gives way to the button.
        if (slot.GetComponent<Label>() is { } caption)
            W.Clear(caption);
        var points = W.Label(slot, "prf_point", "", new Vector2(150, 40), new Vector2(0, 40), 28, W.Gold);
        points.GameObject.SetActive(false);
        (icon.text_time, icon.noti_t, icon.prf_point) = (time, dot, points);
        // Only two elements here, unlike the popup header's three: 0 is the countdown, 1 the
        // results caption at the same place.
        icon.timerGrp = [running, W.Phrase(W.Label(slot, "timer_ended", "Results", new Vector2(150, 24), new Vector2(0, -16), 18), "m3/ui/contest_results").GameObject];
    }

    /// <summary>
    /// Wires the shared header into the popup first, then adds gauge, boxes, notice, ranking and
    /// end reward. The end reward hangs from the root and not from the panel, so it is separate
    /// from the panel's content.
    /// </summary>
    public static GameObject TeamEventPopup()
    {
        var header = PopupHeader(PopAirHotelManager.TemplateName, "Team trip", "This trip has ended");
        var (root, panel) = (header.Root, header.Panel);
        var pop = root.AddComponent<PopAirHotelManager>();
        (pop.icoTeamManager, pop.text_teamName, pop.text_time, pop.timerGrp) = (header.Logo, header.TeamName, header.Time, header.TimerGrp);

        var gauge = W.Rect(panel, "gauge", new Vector2(ContestRules.GaugeWidth, 30), new Vector2(0, 260));
        W.Image(gauge, W.Solid, GaugeBack);
        var fill = W.Rect(gauge, "img_gague_max476", new Vector2(0, 30), Vector2.Zero);
        var fillRect = fill.GetComponent<RectTransform>()!;
        // Both anchors and the pivot sit at the left middle, so the fill's left edge stays on the
        // gauge's left edge and a larger width grows to the right only. It starts at width 0, an
        // empty gauge.
        fillRect.AnchorMin = fillRect.AnchorMax = new Vector2(0, 0.5f);
        fillRect.Pivot = new Vector2(0, 0.5f);
        W.Image(fill, W.Solid, GaugeFill);
        pop.img_gague_max476 = fillRect;
        pop.text_gague = W.Label(gauge, "text_gague", "", new Vector2(300, 30), Vector2.Zero, 22);
        // Segments holds the widths between boxes, not their positions, so x is a running sum from
        // the gauge's left edge and each box stands at the end of its segment. With a width of 500
        // and two first segments of 100, the boxes would stand at -150 and -50. Segments needs at
        // least five entries.
        var x = -ContestRules.GaugeWidth / 2;
        for (var k = 0; k < 5; k++)
        {
            x += ContestRules.Segments[k];
            Box(panel, pop, k, new Vector2(x, 360));
        }
        pop.text_notice = Notice(panel);
        pop.rewardInfo = Events.Pass.PassTemplates.Overlay<Events.Pass.PassRewardInfo>(panel, panel, "reward_info", new Vector2(0, 150));
        pop.rewardInfo.itemsMpReNew = Events.Pass.PassTemplates.Cells(pop.rewardInfo.GameObject);

        pop.mRecycleListView = RankList(panel, "list", AirHotelRankItem.Template, new Vector2(660, 640), new Vector2(0, -110));
        // The player's own row is built directly and under its own name, so it is not one of the
        // rows the list recycles.
        var mine = MemberRow("airhotel_ranking_my");
        PinMine(mine.GameObject, panel);
        mine.SetDivider(false);
        pop.airHotelRankItemMy = mine;
        pop.text_edition = EditionNote(panel);
        pop.popAirHotelEndRewardManager = EndReward(root);
        return root;
    }

    /// <summary>
    /// Builds box k and stores its parts at index k of the popup's arrays, while the object names
    /// and the caption carry k + 1: the first box is number 1 but element 0. The closed and opened
    /// looks share one place, as do the Get button and the points label, so the popup has to choose
    /// which of each pair shows.
    /// </summary>
    private static void Box(GameObject panel, PopAirHotelManager pop, int k, Vector2 at)
    {
        var n = ContestWidgets.Number(k + 1);
        var box = W.Rect(panel, "box_" + n, new Vector2(110, 140), at);
        var light = W.Rect(box, "box_light", new Vector2(110, 110), new Vector2(0, 10));
        W.Image(light, "circle", new Color(1f, 0.9f, 0.4f, 0.5f));
        pop.box_light[k] = light;
        var basic = W.Button(box, "box_0" + n, "Box " + n, new Vector2(90, 80), new Vector2(0, 10), new Color(0.55f, 0.35f, 0.2f));
        W.Text(basic).FontSize = 24;
        pop.box_basic[k] = basic.GameObject;
        var opened = W.Label(box, "box_opened", "Open", new Vector2(90, 80), new Vector2(0, 10), 24, W.Gold);
        pop.box_opened[k] = opened.GameObject;
        pop.ico_check[k] = W.Label(box, "ico_check", "✓", new Vector2(40, 40), new Vector2(35, 40), 32, Green).GameObject;
        pop.anim_btn_get[k] = W.Button(box, "bt_get_" + n, "Get", new Vector2(90, 44), new Vector2(0, -56), Green).GameObject;
        pop.text_gague_reward[k] = W.Label(box, "text_gague_reward", "", new Vector2(110, 36), new Vector2(0, -56), 24);
        // An empty 1 by 1 rect that only marks a position at the box's centre.
        var anchor = W.Rect(box, "pos_reward_info", new Vector2(1, 1), Vector2.Zero);
        pop.pos_reward_info[k] = anchor.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Returns the label, but it is the label's parent that is hidden here: setting the text alone
    /// shows nothing until the parent is made active.
    /// </summary>
    private static Label Notice(GameObject panel)
    {
        var notice = W.Rect(panel, "notice", new Vector2(600, 60), new Vector2(0, 200));
        W.Image(notice, W.Solid, new Color(0.6f, 0.2f, 0.2f, 0.9f));
        var text = W.Label(notice, "text_notice", "", new Vector2(580, 60), Vector2.Zero, 24);
        notice.SetActive(false);
        return text;
    }

    public static AirHotelRankItem MemberRow(string name) => CupTemplates.MemberRow<AirHotelRankItem>(name);

    /// <summary>A nickname label with its plain and gold looks.</summary>
    public static NameGoldManager Names(GameObject parent, Vector2 at)
    {
        var names = W.Rect(parent, "nameGoldManager", new Vector2(240, 60), at);
        var manager = names.AddComponent<NameGoldManager>();
        // Element 0 is the plain look and element 1 the gold one, on top of each other; keep this
        // order.
        manager.text_name = [W.Label(names, "name_plain", "", new Vector2(240, 60), Vector2.Zero, 28), W.Label(names, "name_gold", "", new Vector2(240, 60), Vector2.Zero, 28, W.Gold)];
        return manager;
    }

    public static GameObject Chest()
    {
        var root = Root(ChestRewardAirhotelManager.Template);
        var chest = root.AddComponent<ChestRewardAirhotelManager>();
        chest.canvasGroup = root.AddComponent<CanvasGroup>();
        var tap = W.Cover(root, "bt_chest");
        // The dimmed image spans the chest's whole area and catches touches, so a tap anywhere on
        // it reaches the button added to the same object.
        W.Image(tap, W.Solid, W.Dim, catchesTouches: true);
        tap.AddComponent<Button>();
        chest.img_chest_close = W.Label(root, "img_chest_close", "", new Vector2(300, 200), new Vector2(0, 120), 48, new Color(0.8f, 0.55f, 0.3f));
        chest.img_chest_open = W.Label(root, "img_chest_open", "", new Vector2(300, 200), new Vector2(0, 120), 48, W.Gold);
        // A room-task reward's box, given its look by the caller; the team event's chests leave it clear.
        var bottom = W.Rect(root, "img_buttom", new Vector2(220, 130), new Vector2(0, 90));
        var cover = W.Rect(root, "img_cover", new Vector2(250, 55), new Vector2(0, 185));
        chest.img_buttom = [W.Image(bottom, W.PanelSprite, Color.Clear)];
        chest.img_cover = [W.Image(cover, W.PanelSprite, Color.Clear)];
        chest.taptocontinue = W.Label(root, "taptocontinue", "Tap to continue", new Vector2(400, 50), new Vector2(0, -300), 30).GameObject;
        // The five cells start under the root. Fill later moves as many as there are rewards onto
        // the anchors of the matching layout, and five is also the most rewards it accepts.
        chest.itemsMpReNew = [.. Enumerable.Range(0, 5).Select(i => RewardCells.Standard(root, "itemsMpReNew_" + i, Vector2.Zero))];
        chest.collect_item_pos = new RectTransform?[5][];
        for (var n = 1; n <= 5; n++)
        {
            var layout = W.Rect(root, "items_pos_" + n, new Vector2(700, 200), new Vector2(0, -120));
            chest.items_pos[n - 1] = layout;
            // Centres n anchors 130 apart: n = 3 gives -130, 0 and 130, and n = 2 gives -65 and
            // 65. The 2f matters, as whole-number division would put two anchors at 0 and 130. The
            // spread runs the query at once, so the lambda sees the current n and layout.
            chest.collect_item_pos[n - 1] = [.. Enumerable.Range(0, n).Select(i =>
                W.Rect(layout, "collect_item_pos_" + i, new Vector2(110, 110), new Vector2((i - (n - 1) / 2f) * 130, 0)).GetComponent<RectTransform>())];
            // Cells that Fill puts into a hidden layout stay unseen, though active themselves,
            // until ShowItems turns the layout on.
            layout.SetActive(false);
        }
        return root;
    }

    private static PopAirHotelEndRewardManager EndReward(GameObject root)
    {
        var obj = W.Cover(root, "pop_airhotel_end_reward");
        var end = obj.AddComponent<PopAirHotelEndRewardManager>();
        var panel = W.Dialog(obj, new Vector2(680, 900));
        W.Label(panel, "title", "Team trip results", new Vector2(600, 70), new Vector2(0, 390), 44, W.Gold);
        var team = W.Rect(panel, "reward_grp_0", new Vector2(660, 320), new Vector2(0, 170));
        W.Label(team, "title", "Team reward", new Vector2(600, 40), new Vector2(0, 140), 28);
        for (var c = 0; c < PopAirHotelEndRewardManager.Cells; c++)
        {
            // Seven cells to a row, 90 apart from -270 to 270: cell 6 lands at (270, 60), cell 7
            // starts the second row at (-270, -50). There is no third row, so a cell from number
            // 14 on would cover an earlier one.
            var at = new Vector2(-270 + c % 7 * 90, c < 7 ? 60 : -50);
            var cell = RewardCells.Standard(team, "itemsMpReNew_" + ContestWidgets.Number(c), at);
            cell.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
            end.itemsMpReNew[c] = cell;
        }
        end.no_reward_part1 = W.Label(team, "no_reward_part1", "Your team won this without you", new Vector2(600, 40), new Vector2(0, -130), 26).GameObject;
        end.no_reward_part1.SetActive(false);
        var none = W.Label(panel, "reward_grp_1", "No team reward this time", new Vector2(600, 60), new Vector2(0, 170), 30).GameObject;
        // Element 0 is the group with the team's rewards, element 1 the line shown in its place
        // when there are none.
        end.rewardGrp = [team, none];
        for (var p = 0; p < 2; p++)
        {
            var part = W.Rect(panel, "part2_" + p, new Vector2(300, 260), new Vector2(p == 0 ? -160 : 160, -170));
            W.Label(part, "title", p == 0 ? "Your rank" : "Your reward", new Vector2(280, 40), new Vector2(0, 100), 26);
            // The two entries of part2 and their grade arrays must already exist, with room for
            // six looks each; this loop only fills them. Both halves get the full set of widgets
            // and differ in title and side.
            var shown = end.part2[p];
            for (var i = 0; i < 5; i++)
                shown.grade[i] = W.Label(part, "grade_" + i, ContestWidgets.Number(i + 1), new Vector2(80, 80), new Vector2(0, 30), 52, W.Gold).GameObject;
            var other = W.Rect(part, "grade_5", new Vector2(80, 80), new Vector2(0, 30));
            // Looks 0 to 4 are fixed labels for 1 to 5. Look 5 is a holder for a number written at
            // run time, and text_rank_num is its child, so it shows only while look 5 is active.
            shown.grade[5] = other;
            CupTemplates.HideAll(shown.grade);
            shown.text_rank_num = W.Label(other, "text_rank_num", "", new Vector2(80, 80), Vector2.Zero, 40);
            shown.itemsMpReNew = RewardCells.Standard(part, "itemsMpReNew", new Vector2(0, -70));
            shown.no_reward = W.Label(part, "no_reward", "No rank reward", new Vector2(280, 40), new Vector2(0, -70), 24).GameObject;
        }
        end.btn_close = W.Button(panel, "btn_close", "OK", new Vector2(240, 90), new Vector2(0, -380)).GameObject;
        // Starts hidden, so the popup has to activate it when there are results to show.
        obj.SetActive(false);
        return end;
    }

    public static GameObject HowTo()
    {
        var root = Root(PopupLoads.HowToAirHotel);
        var howTo = root.AddComponent<PopHowToAirHotelManager>();
        var panel = W.Dialog(root, new Vector2(640, 700));
        W.Label(panel, "title", "Team trip", new Vector2(560, 80), new Vector2(0, 270), 50, W.Gold);
        // The index is the how-to's Look: 0 for a team member, 1 for a player without a team.
        // OnEnable shows one element of text_kind and one of btn_kind by that same index, so both
        // arrays must keep this order.
        howTo.text_kind =
        [
            W.Label(panel, "text_member", "Clear levels to earn points for your team. Together you open five boxes, and each member takes every box the team reaches.", new Vector2(560, 240), new Vector2(0, 60), 28).GameObject,
            W.Label(panel, "text_no_team", "The team trip is played in teams. Join a team to take part!", new Vector2(560, 240), new Vector2(0, 60), 28).GameObject,
        ];
        var member = W.Rect(panel, "btn_member", new Vector2(600, 100), new Vector2(0, -230));
        W.Button(member, "bt_play", "Play", new Vector2(240, 90), new Vector2(-130, 0), Green);
        W.Button(member, "bt_close", "Trip", new Vector2(240, 90), new Vector2(130, 0));
        // Both button groups use the names bt_play and bt_close, so a name alone does not tell
        // which group was pressed; only the captions differ, and Look says which group is showing.
        var noTeam = W.Rect(panel, "btn_no_team", new Vector2(600, 100), new Vector2(0, -230));
        W.Button(noTeam, "bt_play", "Teams", new Vector2(240, 90), new Vector2(-130, 0), Green);
        W.Button(noTeam, "bt_close", "Close", new Vector2(240, 90), new Vector2(130, 0));
        howTo.btn_kind = [member, noTeam];
        return root;
    }
}
