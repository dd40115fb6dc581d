/*
 * Builds in code the object trees of the hotel cup and level ranking screens, and puts the created
 * objects into the fields of the behaviours added to them, which later draw into those fields.
 * Register hands the builders over under their template names, while Host and LobbyIcon build onto
 * an object the caller passes in. The popup builders share smaller ones for rows, rank badges and
 * reward parts. The same row builder makes both a list's row and the player's own pinned row, so a
 * change to it shows in both. Several looks are laid over one another at one position, and array
 * order decides which look an index from ContestRules picks.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Game.Teams;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Competitions;

/// <summary>The cup's popup, rows, how-to and icon, the level ranking, and the host of team popups outside the hub.</summary>
public static class CupTemplates
{
    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    private static readonly Color RowColor = new(0.2f, 0.24f, 0.4f, 1f);

    /// <summary>
    /// Passes builders, not finished objects. The two row entries go through lambdas because their
    /// builders return the row's component, while the registry is given its GameObject. Each
    /// template's root takes the same constant as its registered name, so the two stay equal when
    /// the constant changes.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        CompetitionTemplates.Add(templates, PopHotelCupManager.TemplateName, CupPopup);
        CompetitionTemplates.Add(templates, HotelCupRankingItem.Template, () => TeamRow(HotelCupRankingItem.Template).GameObject);
        CompetitionTemplates.Add(templates, HotelCupMyTeamRankingItem.Template, () => MemberRow(HotelCupMyTeamRankingItem.Template).GameObject);
        CompetitionTemplates.Add(templates, PopupLoads.HowToHotelCup, HowTo);
        CompetitionTemplates.Add(templates, PopTopLeaderBoardManager.TemplateName, LevelRanking);
    }

    /// <summary>
    /// The host of the team popups over the contest popups: the small team info, the team info and the join, edit,
    /// leave and picker popups it leads to. Their kind is written by the host before each showing.
    /// </summary>
    public static Canvas_NewContentManager Host(GameObject canvas)
    {
        // Nothing here looks for an earlier host, so a second call on the same canvas adds a
        // second one.
        var root = W.Cover(canvas, "Canvas_NewContent_team");
        var host = root.AddComponent<Canvas_NewContentManager>();
        var back = W.Cover(root, "img_popup_back");
        W.Image(back, W.Solid, W.Dim, catchesTouches: true);
        // The cover catches touches over the whole host, so it has to start hidden or it would
        // block what lies under it.
        back.SetActive(false);
        host.img_popup_back = back;
        host.popTeamInfoManager = TeamTemplates.InfoPopup(root);
        var follow = TeamTemplates.FollowUps(root, create: null);
        (host.popTeamJoinManager, host.popTeamLogoManager, host.popTeamLanguageManager, host.popTeamLeaveManager, host.popTeamEditManager) =
            (follow.Join, follow.Logo, follow.Language, follow.Leave, follow.Edit);
        // The role popups come as named fields plus an array of menus, which is why the kind is
        // set in two loops below.
        var roles = Teams.Chat.TeamChatTemplates.RolePopups(root);
        (host.popMakeDeputyManager, host.popDemoteDeputyManager, host.popKickOutManager2, host.popKickOutManagers) = (roles.MakeDeputy, roles.DemoteDeputy, roles.KickOut, roles.Menus);
        // Never the hub's kind, even before the host first writes the opener's.
        foreach (TeamPopup popup in new TeamPopup[] { host.popTeamInfoManager, follow.Join, follow.Logo, follow.Language, follow.Leave, follow.Edit, roles.MakeDeputy, roles.DemoteDeputy, roles.KickOut })
            popup.popup_kind = Canvas_NewContentManager.KindHotelCup;
        foreach (var menu in roles.Menus)
            menu!.popup_kind = Canvas_NewContentManager.KindHotelCup;
        host.popTeamInfoSmallManager = TeamTemplates.SmallInfo(root);
        return host;
    }

    /// <summary>
    /// Turns a slot the caller already made into the cup's icon. The behaviour is added first
    /// because IconBase takes it together with the slot; the place badges follow and start hidden,
    /// so an icon without a place shows none.
    /// </summary>
    public static void LobbyIcon(GameObject slot)
    {
        var icon = slot.AddComponent<HotelCupUiIcoManager>();
        CompetitionTemplates.IconBase(icon, slot, "bt_hotelcup", "Hotel cup", "m3/ui/lobby_hotel_cup", new Color(0.35f, 0.45f, 0.8f), "icon_cup");
        (icon.obj_rank, icon.text_rank, icon.obj_st_nd_rd_th) = PlaceBadges(slot);
    }

    /// <summary>A contest icon's place badges (the podium's three, one digit, more), their two number texts and the four suffixes, hidden.</summary>
    internal static (GameObject?[] Rank, Label?[] Text, GameObject?[] Suffix) PlaceBadges(GameObject slot)
    {
        var badge = new Vector2(-66, 20);
        // The order follows the Look of ContestRules.CupPlace: place 2 gives look 1, the silver
        // "2"; place 7 gives look 3, the one-digit badge; place 12 gives look 4. The podium badges
        // carry fixed text, and the last two are bare holders for a number written later.
        GameObject?[] rank =
        [
            W.Label(slot, "rank_1", "1", new Vector2(40, 30), badge, 24, W.Gold).GameObject,
            W.Label(slot, "rank_2", "2", new Vector2(40, 30), badge, 24, new Color(0.8f, 0.8f, 0.85f)).GameObject,
            W.Label(slot, "rank_3", "3", new Vector2(40, 30), badge, 24, new Color(0.8f, 0.5f, 0.3f)).GameObject,
            W.Rect(slot, "rank_digit", new Vector2(40, 30), badge),
            W.Rect(slot, "rank_more", new Vector2(40, 30), badge),
        ];
        // Two texts for looks 3 and 4, so a text's index is the look less 3. The label for longer
        // numbers is set smaller, 18 against 22, to fit the same 40-wide box.
        Label?[] text = [W.Label(rank[3]!, "text_rank", "", new Vector2(40, 30), Vector2.Zero, 22), W.Label(rank[4]!, "text_rank", "", new Vector2(40, 30), Vector2.Zero, 18)];
        var suffix = badge + new Vector2(28, 6);
        // Ordered as CupPlace's Suffix: 0 to 2 for the podium and 3, "th", for every place from 4.
        // They hang on the slot rather than on a badge, so hiding a badge does not hide its suffix
        // and both must be switched.
        GameObject?[] suffixes = [.. new[] { "st", "nd", "rd", "th" }.Select(s => W.Label(slot, "suffix_" + s, s, new Vector2(30, 20), suffix, 14).GameObject)];
        foreach (var obj in rank.Concat(suffixes))
            obj?.SetActive(false);
        return (rank, text, suffixes);
    }

    /// <summary>
    /// The header supplies the root, the panel and the parts at the top; the tabs, lists and own
    /// rows go on the panel. The result display is built on the root instead, beside the panel, so
    /// it does not depend on the panel being shown.
    /// </summary>
    public static GameObject CupPopup()
    {
        var header = CompetitionTemplates.PopupHeader(PopHotelCupManager.TemplateName, "Hotel cup", "This cup has ended");
        var (root, panel) = (header.Root, header.Panel);
        var pop = root.AddComponent<PopHotelCupManager>();
        (pop.icoTeamManager, pop.text_teamName, pop.text_time, pop.timerGrp) = (header.Logo, header.TeamName, header.Time, header.TimerGrp);
        var left = W.Button(panel, "bt_left", "Teams", new Vector2(300, 70), new Vector2(-160, 380));
        var right = W.Button(panel, "bt_right", "My team", new Vector2(300, 70), new Vector2(160, 380));
        // Index 0 marks the teams tab and 1 the own team's tab, the same order as the two lists
        // and the two pinned rows below.
        pop.focus = [Focus(left.GameObject), Focus(right.GameObject)];
        // Both lists take the same size and position, and neither is hidden here, so whoever
        // switches tabs has to show one and hide the other.
        pop.mRecycleListView_r1 = CompetitionTemplates.RankList(panel, "list_teams", HotelCupRankingItem.Template, new Vector2(660, 760), new Vector2(0, -50));
        pop.mRecycleListView_r2 = CompetitionTemplates.RankList(panel, "list_members", HotelCupMyTeamRankingItem.Template, new Vector2(660, 760), new Vector2(0, -50));
        pop.hotelCupRanking = TeamRow("hotelcup_ranking_my");
        Pin(pop.hotelCupRanking.GameObject, panel);
        pop.hotelCupMyTeamRankingItem = MemberRow("hotelcup_myteam_ranking_my");
        pop.hotelCupMyTeamRankingItem.SetDivider(false);
        Pin(pop.hotelCupMyTeamRankingItem.GameObject, panel);
        pop.text_edition = CompetitionTemplates.EditionNote(panel);
        (pop.pop_hotelcup_end_reward, pop.btn_close) = EndReward(root);
        return root;
    }

    /// <summary>
    /// The mark is a child of its tab and so moves with it. It is 8 high and sits at -38, just
    /// across the lower edge of a tab 70 high.
    /// </summary>
    private static GameObject Focus(GameObject tab)
    {
        var mark = W.Rect(tab, "focus", new Vector2(300, 8), new Vector2(0, -38));
        W.Image(mark, W.Solid, W.Gold);
        return mark;
    }

    /// <summary>An own row shown only once the player is found in the list.</summary>
    private static void Pin(GameObject row, GameObject panel)
    {
        CompetitionTemplates.PinMine(row, panel);
        row.SetActive(false);
    }

    /// <summary>
    /// Builds the six badges in the order of ContestRules.RankBadge: rank 3 gives index 2, the
    /// fixed "3", and rank 12 gives index 5. The returned label is a child of badge 5, so a number
    /// written to it for ranks 1 to 5 stays out of sight and the writer need not check the rank.
    /// </summary>
    private static (GameObject?[] Grade, Label Rank) Grades(GameObject parent, float x)
    {
        var grade = new GameObject?[6];
        for (var i = 0; i < 5; i++)
            grade[i] = W.Label(parent, "grade_" + i, ContestWidgets.Number(i + 1), new Vector2(60, 60), new Vector2(x, 0), 40, W.Gold).GameObject;
        grade[5] = W.Rect(parent, "grade_5", new Vector2(60, 60), new Vector2(x, 0));
        var rank = W.Label(grade[5]!, "text_rank_num", "", new Vector2(60, 60), Vector2.Zero, 30);
        // With all six at one x, leaving them on would draw the digits over each other until a
        // rank is drawn.
        HideAll(grade);
        return (grade, rank);
    }

    /// <summary>The badges share one place: none shows until the place is known, then only its own.</summary>
    internal static void HideAll(GameObject?[] grade)
    {
        foreach (var badge in grade)
            badge?.SetActive(false);
    }

    /// <summary>
    /// The bare row shared by team, member and level ranking rows. It has no Button: the builders
    /// whose rows can be tapped add one themselves, and the member row goes without.
    /// </summary>
    internal static GameObject Row(string name)
    {
        var row = new GameObject(name);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(640, 96);
        W.Image(row, "button", RowColor, catchesTouches: true);
        return row;
    }

    /// <summary>
    /// A tappable team row, 640 wide with places measured from its centre. The columns are tight:
    /// the name spans -150 to 90 and the score 90 to 210, so widening one means moving the other.
    /// </summary>
    public static HotelCupRankingItem TeamRow(string name)
    {
        var row = Row(name);
        row.AddComponent<Button>();
        var item = row.AddComponent<HotelCupRankingItem>();
        var (grade, rank) = Grades(row, -280);
        item.grade = grade;
        // An array of one, since ContestWidgets.ShowPlace writes the same text into each place
        // label a row has.
        item.text_rank_num = [rank];
        item.icoTeamManager = TeamTemplates.Logo(row, "ico_team", 64, new Vector2(-200, 0));
        item.text_teamName = W.Label(row, "text_teamName", "", new Vector2(240, 50), new Vector2(-30, 0), 28);
        item.text_score = W.Label(row, "text_score", "", new Vector2(120, 50), new Vector2(150, 0), 28, W.Gold);
        item.itemsMpReNew = RewardCells.Standard(row, "itemsMpReNew", new Vector2(260, 0));
        item.itemsMpReNew.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        // A one-unit marker 60 below the row's middle. It draws nothing; ContestWidgets.ShowTeam
        // places the small team info by such an anchor, and falls back to the row itself when
        // there is none.
        item.POS_pop_team_join_small = W.Rect(row, "POS_pop_team_join_small", new Vector2(1, 1), new Vector2(0, -60)).GetComponent<RectTransform>();
        return item;
    }

    /// <summary>
    /// The cup's own kind of member row; the generic builder does the work for any
    /// ContestMemberRow.
    /// </summary>
    public static HotelCupMyTeamRankingItem MemberRow(string name) => MemberRow<HotelCupMyTeamRankingItem>(name);

    /// <summary>A member row: rank badge, name, points and rank reward, and the divider look, shown as a rank.</summary>
    internal static T MemberRow<T>(string name) where T : ContestMemberRow, new()
    {
        var row = Row(name);
        var item = row.AddComponent<T>();
        // Everything that belongs to a ranked member goes under this cover, so SetDivider can swap
        // the whole content with one switch. Anything added to the row directly would stay visible
        // on the divider too.
        var rank = W.Cover(row, "rt_rank");
        item.rt_rank = rank;
        var (grade, text) = Grades(rank, -280);
        (item.grade, item.text_rank_num) = (grade, [text]);
        item.itemsMpReNew = RewardCells.Standard(rank, "itemsMpReNew", new Vector2(250, 0));
        item.itemsMpReNew.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        item.nameGoldManager = CompetitionTemplates.Names(rank, new Vector2(-90, 0));
        item.text_ticket = W.Label(rank, "text_ticket", "", new Vector2(120, 50), new Vector2(110, 0), 30, W.Gold);
        item.Divider = W.Label(row, "ranking_contribution", "Not contributed yet", new Vector2(600, 60), Vector2.Zero, 28).GameObject;
        // Has to come after rt_rank and Divider are set: SetDivider skips a missing object
        // silently, and both looks would then stay on.
        item.SetDivider(false);
        return item;
    }

    /// <summary>
    /// Builds the season's result display, hidden, with the team's half on the left and the
    /// player's on the right. The OK button is returned apart because the popup, not the display,
    /// holds it.
    /// </summary>
    private static (HotelCupEndRewardManager, GameObject) EndReward(GameObject root)
    {
        var obj = W.Cover(root, "pop_hotelcup_end_reward");
        var end = obj.AddComponent<HotelCupEndRewardManager>();
        var panel = W.Dialog(obj, new Vector2(680, 760));
        W.Label(panel, "title", "Hotel cup results", new Vector2(600, 70), new Vector2(0, 320), 44, W.Gold);
        end.part1 = Part(panel, "part1", "Team place", -160);
        end.part2 = Part(panel, "part2", "Your place", 160);
        // Only the team half has this third text, for a team that won while the player gets
        // nothing. It sits below the half, clear of the reward cell, so it can stand beside a
        // shown reward.
        end.part1_no_reward_contrib = W.Label(panel, "part1_no_reward_contrib", "Your team won a reward without you", new Vector2(300, 60), new Vector2(-160, -170), 22).GameObject;
        // The name differs from "bt_close", the one name ContestPopup.Pressed lets through while
        // offline.
        var close = W.Button(panel, "bt_close_reward", "OK", new Vector2(240, 90), new Vector2(0, -300)).GameObject;
        obj.SetActive(false);
        return (end, close);
    }

    /// <summary>
    /// Part2 is a plain holder made with new, not a component on the object. The reward cell and
    /// the "No reward" text share the position (0, -90) and both are left on, so the code that
    /// draws the part must choose between them.
    /// </summary>
    private static Part2 Part(GameObject panel, string name, string title, float x)
    {
        var part = W.Rect(panel, name, new Vector2(300, 360), new Vector2(x, 20));
        W.Label(part, "title", title, new Vector2(280, 40), new Vector2(0, 150), 28);
        var (grade, text) = Grades(part, 0);
        var shown = new Part2 { grade = grade, text_rank_num = text };
        shown.itemsMpReNew = RewardCells.Standard(part, "itemsMpReNew", new Vector2(0, -90));
        shown.no_reward = W.Label(part, "no_reward", "No reward", new Vector2(280, 40), new Vector2(0, -90), 24).GameObject;
        return shown;
    }

    /// <summary>
    /// One dialog serves three situations. The texts lie over each other and none is hidden here,
    /// so the manager has to pick one by index: 0 for a team that can play, 1 for no team, 2 for a
    /// team that is too small.
    /// </summary>
    public static GameObject HowTo()
    {
        var root = CompetitionTemplates.Root(PopupLoads.HowToHotelCup);
        var howTo = root.AddComponent<PopHowToHotelCupManager>();
        var panel = W.Dialog(root, new Vector2(640, 700));
        W.Label(panel, "title", "Hotel cup", new Vector2(560, 80), new Vector2(0, 270), 50, W.Gold);
        howTo.text_kind =
        [
            W.Label(panel, "text_can", "Clear levels to score for your team. The teams with the most points win the cup's rewards.", new Vector2(560, 240), new Vector2(0, 60), 28).GameObject,
            W.Label(panel, "text_no_team", "The hotel cup is played between teams. Join a team to take part!", new Vector2(560, 240), new Vector2(0, 60), 28).GameObject,
            W.Label(panel, "text_small", "Your team needs at least 10 members to enter the cup.", new Vector2(560, 240), new Vector2(0, 60), 28).GameObject,
        ];
        var play = W.Button(panel, "bt_play", "Play", new Vector2(240, 90), new Vector2(-130, -230), Green);
        howTo.bt_play = play.GameObject;
        // Empty labels one unit in size: they give the manager an object for each look to switch,
        // but draw nothing, so the button reads "Play" in both. The order matches
        // TeamContestHowTo.Look, 0 for the contest and 1 for the team hub.
        howTo.btn_kind = [W.Label(play.GameObject, "look_cup", "", new Vector2(1, 1), Vector2.Zero, 1).GameObject, W.Label(play.GameObject, "look_team", "", new Vector2(1, 1), Vector2.Zero, 1).GameObject];
        W.Button(panel, "bt_close", "Close", new Vector2(240, 90), new Vector2(130, -230));
        return root;
    }

    /// <summary>
    /// Unlike the cup's rows, the row template here is not registered under a name of its own: it
    /// lives inside the popup, as a child of the list's content.
    /// </summary>
    public static GameObject LevelRanking()
    {
        var root = CompetitionTemplates.Root(PopTopLeaderBoardManager.TemplateName);
        var pop = root.AddComponent<PopTopLeaderBoardManager>();
        var panel = W.Dialog(root, new Vector2(700, 1220));
        W.Label(panel, "title", "Top players", new Vector2(500, 70), new Vector2(-60, 550), 46, W.Gold);
        W.Button(panel, "bt_close", "Close", new Vector2(130, 64), new Vector2(270, 555));
        // The ranking's rows come from a fixed pool that fills the window, reused as it scrolls.
        var (scroll, content) = TeamTemplates.List(panel, "list", new Vector2(660, 900), new Vector2(0, 20));
        var pool = scroll.GameObject.AddComponent<ListManager>();
        pool.Container = content;
        pool.Mask = scroll.GameObject.GetComponent<RectTransform>();
        pool.Spacing = 6;
        var template = RankSlot(TopRankSlot.Template);
        template.Transform.SetParent(content.Transform, false);
        // The list item gets its reference to the slot on the template itself, before the pool is
        // given the template.
        template.GameObject.AddComponent<ListItem>().topRankSlot = template;
        // The template sits among the real rows, so it must be off or it would show as an empty
        // one.
        template.GameObject.SetActive(false);
        pool.rowTemplate = template.GameObject;
        pop.listManager = pool;
        var me = RankSlot("TOP_ranking_slot_me");
        // Pinned without the Pin helper, so this method does not switch the player's own row off
        // as the cup popup does.
        CompetitionTemplates.PinMine(me.GameObject, panel);
        pop.topRankSlot_me = me;
        pop.text_edition = CompetitionTemplates.EditionNote(panel);
        // Comes last because it is given only the root: the labels have to be in the tree by then.
        Lobby.Screens.PopupCaptions.Table.Phrase(root);
        return root;
    }

    /// <summary>A ranking row's four place medals (the podium's three, then the plain one), each with its place text.</summary>
    internal static void Medals(GameObject row, GameObject?[] medals, Label?[] texts)
    {
        // Fills the caller's arrays, which need room for four. The order is that of
        // ContestRules.TopPlace: place 2 gives medal 1 with "2", place 57 gives medal 3 with "57",
        // and place 150 gives medal 3 with "-". All four share one position and are left on, so
        // drawing a row must hide the other three.
        for (var i = 0; i < 4; i++)
        {
            var medal = W.Rect(row, "medal_" + i, new Vector2(70, 70), new Vector2(-270, 0));
            if (i < 3)
                W.Image(medal, "circle", i switch { 0 => W.Gold, 1 => new Color(0.8f, 0.8f, 0.85f), _ => new Color(0.8f, 0.5f, 0.3f) });
            medals[i] = medal;
            // Black reads on the coloured circles; the fourth medal has no image, so its text is
            // white against the dark row.
            texts[i] = W.Label(medal, "text_rank", "", new Vector2(70, 70), Vector2.Zero, 30, i < 3 ? Color.Black : Color.White);
        }
    }

    /// <summary>
    /// Builds a level ranking row, for the pool's template and for the player's own row alike. The
    /// medal and text arrays are the slot's own and are filled in place, so TopRankSlot must have
    /// created them by the time it is added.
    /// </summary>
    public static TopRankSlot RankSlot(string name)
    {
        var row = Row(name);
        row.AddComponent<Button>();
        var slot = row.AddComponent<TopRankSlot>();
        Medals(row, slot.medal, slot.text_rank);
        slot.nameGoldManager = CompetitionTemplates.Names(row, new Vector2(-110, 15));
        slot.icoTeamManager = TeamTemplates.Logo(row, "ico_team", 40, new Vector2(-200, -25));
        slot.text_teamName = W.Label(row, "text_teamName", "", new Vector2(240, 34), new Vector2(-60, -25), 22);
        W.Label(row, "level_title", "Lv", new Vector2(40, 40), new Vector2(150, 0), 22);
        slot.text_curLv = W.Label(row, "text_curLv", "", new Vector2(100, 50), new Vector2(210, 0), 32, W.Gold);
        var coins = W.Rect(row, "rt_grandcoin_num", new Vector2(80, 36), new Vector2(90, 15));
        slot.text_grandcoin = W.Label(coins, "text_grandcoin", "", new Vector2(80, 36), Vector2.Zero, 22, W.Gold);
        slot.rt_grandcoin_num = coins;
        // The coin text is a child of this holder, so the one switch hides both until a row has
        // coins to show.
        coins.SetActive(false);
        slot.POS_pop_team_join_small = W.Rect(row, "POS_pop_team_join_small", new Vector2(1, 1), new Vector2(0, -60)).GetComponent<RectTransform>();
        return slot;
    }
}
