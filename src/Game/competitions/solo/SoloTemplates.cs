/*
 * Builds the star competition's screens in code: each method assembles an object tree and stores
 * its parts in the fields of the behaviours that later fill and switch them. Register puts the
 * factories under the template names by which the popup, its rows and the how-to are looked up.
 * StarCeoPopup combines the shared header, a row list, one pinned row, one tooltip and an end
 * panel, while LobbyIcon dresses a slot that it is given. The generic builders take the behaviour
 * type as a parameter, so another solo contest can reuse the layout. Button object names matter,
 * because the click handlers compare them as text.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Social;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Game.Teams;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Competitions.Solo;

/// <summary>The star competition's popup, rows, tooltip, how-to and icon.</summary>
public static class SoloTemplates
{
    private static readonly Color Star = new(0.85f, 0.55f, 0.15f);
    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);

    public static void Register(TemplateRegistry templates)
    {
        CompetitionTemplates.Add(templates, PopStarCEOManager.TemplateName, StarCeoPopup);
        // StarRow returns the row's component, while the registry gets its object. The key is the
        // same constant that StarCeoPopup hands to its list, so the two must stay equal.
        CompetitionTemplates.Add(templates, StarCEORankingItem.Template, () => StarRow(StarCEORankingItem.Template).GameObject);
        CompetitionTemplates.Add(templates, PopupLoads.HowToStarCEO, StarCeoHowTo);
        // The other solo contest's templates are registered from here, so one call covers both.
        GrandprixTemplates.Register(templates);
    }

    /// <summary>A solo contest's popup top: the contest's title where a team popup shows the team, no logo.</summary>
    internal static CompetitionTemplates.Header Header(string name, string title, string ended)
    {
        var header = CompetitionTemplates.PopupHeader(name, title, ended);
        header.Logo.GameObject.SetActive(false);
        header.TeamName.Text = title;
        return header;
    }

    /// <summary>A solo contest's dialog over a dimmed backdrop, which it shows and hides itself.</summary>
    internal static (GameObject Root, GameObject Panel, GameObject Back) Dialog(string name, Vector2 size)
    {
        var root = CompetitionTemplates.Root(name);
        var back = W.Cover(root, "popup_back");
        W.Image(back, W.Solid, W.Dim, catchesTouches: true);
        return (root, W.Dialog(root, size), back);
    }

    /// <summary>
    /// Adds the icon behaviour to the caller's slot instead of creating a root. The badge arrays
    /// are indexed by SoloRules.IconPlace: place 12 gives badge 4, suffix 3 and text 1, so they
    /// need at least 5, 4 and 2 entries.
    /// </summary>
    public static void LobbyIcon(GameObject slot)
    {
        var icon = slot.AddComponent<StarCEOUiIcoManager>();
        CompetitionTemplates.IconBase(icon, slot, "bt_starCEO", "Star CEO", "m3/ui/lobby_star_ceo", Star, "icon_competition");
        (icon.obj_rank, icon.text_rank, icon.obj_st_nd_rd_th) = CupTemplates.PlaceBadges(slot);
    }

    /// <summary>
    /// The labels keep the order of the texts, so a suffix index picks its label directly. They are
    /// stacked on one spot, so showing more than one at a time makes them overlap.
    /// </summary>
    internal static GameObject?[] Suffixes(GameObject parent, Vector2 at, string[] texts) =>
        [.. texts.Select((s, i) => W.Label(parent, "suffix_" + i, s, new Vector2(30, 20), at, 14).GameObject)];

    public static GameObject StarCeoPopup()
    {
        var header = Header(PopStarCEOManager.TemplateName, "Star CEO", "This competition has ended");
        var (root, panel) = (header.Root, header.Panel);
        var pop = root.AddComponent<PopStarCEOManager>();
        (pop.text_time, pop.timerGrp) = (header.Time, header.TimerGrp);
        pop.mRecycleListView = CompetitionTemplates.RankList(panel, "list", StarCEORankingItem.Template, new Vector2(660, 820), new Vector2(0, -20));
        // The player's own row is built directly under its own name and pinned outside the list,
        // so it does not depend on the list's copies of the row template.
        var mine = StarRow("starCEO_ranking_my");
        CompetitionTemplates.PinMine(mine.GameObject, panel);
        pop.starCEORankingItem_my = mine;
        pop.starCEORewardInfoManager = Tooltip(panel);
        // StarRow leaves this field null, and OnClickBtnChest does nothing while it is null. The
        // pinned row therefore gets the popup's tooltip here.
        mine.starCEORewardInfoManager = pop.starCEORewardInfoManager;
        pop.text_edition = CompetitionTemplates.EditionNote(panel);
        // Attached to the root rather than the panel, so its dimmed cover is not bound to the
        // dialog. The wording repeats SoloRules.StarCeoPrizePlaces and must change with it.
        pop.popStarCEOEndRewardManager = EndReward<PopStarCEOEndRewardManager>(root, "pop_starCEO_end_reward", "Star CEO results", "Only the top 3 win a prize");
        return root;
    }

    /// <summary>Six place looks: the podium's three, 4 to 5, 6 to 10, and the plain one with the number.</summary>
    internal static (GameObject?[] Grade, Label Number) Looks(GameObject parent, Vector2 at, float size)
    {
        // The index is the result of SoloRules.RankLook: place 2 uses look 1, place 7 look 4, and
        // place 11 or no place look 5.
        var grade = new GameObject?[6];
        Color[] faces = [W.Gold, new(0.8f, 0.8f, 0.85f), new(0.8f, 0.5f, 0.3f), new(0.5f, 0.6f, 0.9f), new(0.4f, 0.7f, 0.5f)];
        for (var i = 0; i < 5; i++)
        {
            var look = W.Rect(parent, "grade_" + i, new Vector2(size, size), at);
            W.Image(look, "circle", faces[i]);
            grade[i] = look;
        }
        // The last look has no image but still fills index 5, so the array covers NoPrizeLook. The
        // number label is a sibling of the looks, so hiding a look does not hide the number.
        grade[5] = W.Rect(parent, "grade_5", new Vector2(size, size), at);
        return (grade, W.Label(parent, "text_rank_num", "", new Vector2(size, size), at, size * 0.5f, Color.White));
    }

    /// <summary>A ranking row with what both contests show; the caller adds the prize parts.</summary>
    internal static T RankRow<T>(string name) where T : SoloRankRow, new()
    {
        var row = CupTemplates.Row(name);
        row.AddComponent<Button>();
        var item = row.AddComponent<T>();
        (item.grade, var number) = Looks(row, new Vector2(-280, 0), 64);
        item.text_rank_num = [number];
        item.userAvatar = Picture(row, new Vector2(-210, 0));
        item.nameGoldManager = CompetitionTemplates.Names(row, new Vector2(-50, 15));
        item.icoTeamManager = TeamTemplates.Logo(row, "ico_team", 40, new Vector2(-150, -25));
        item.text_teamName = W.Label(row, "text_teamName", "", new Vector2(180, 34), new Vector2(-20, -25), 22);
        item.text_score = W.Label(row, "text_score", "", new Vector2(120, 50), new Vector2(130, 0), 30, W.Gold);
        item.POS_pop_team_join_small = W.Rect(row, "POS_pop_team_join_small", new Vector2(1, 1), new Vector2(0, -60)).GetComponent<RectTransform>();
        return item;
    }

    /// <summary>A profile picture place showing the default picture until the player's own arrives.</summary>
    private static UserAvatar Picture(GameObject row, Vector2 at)
    {
        var place = W.Rect(row, "userAvatar", new Vector2(72, 72), at);
        W.Image(place, LeaderboardPage.AvatarPictureDefault, Color.White);
        var avatar = place.AddComponent<UserAvatar>();
        // The behaviour gets the same default picture that the image already shows.
        avatar.defaultPicture = new AvatarPicture(LeaderboardPage.AvatarPictureDefault);
        return avatar;
    }

    public static StarCEORankingItem StarRow(string name)
    {
        var item = RankRow<StarCEORankingItem>(name);
        var row = item.GameObject;
        // A text label despite its name: Set writes the chest's name into it for places 1 to 10
        // and hides it for the others.
        item.img_chest = W.Label(row, "img_chest", "", new Vector2(110, 30), new Vector2(250, -32), 16, W.Gold);
        // The object name must stay "bt_chest", which StarCEORankingItem.OnClickBtn compares. Set
        // shows the button and its shadow for places 1 to 3 only.
        var chest = W.Button(row, "bt_chest", "Prize", new Vector2(90, 56), new Vector2(250, 10), Star);
        item.obj_chest_n = chest.GameObject;
        item.chest_sha = W.Rect(row, "chest_sha", new Vector2(90, 8), new Vector2(250, -22));
        // The point where the tooltip opens, right of and above the row's centre. OnClickBtnChest
        // passes it as the target the bubble follows, and uses the row itself when it is missing.
        item.POS_Reward_info = W.Rect(row, "POS_Reward_info", new Vector2(1, 1), new Vector2(100, 110)).GetComponent<RectTransform>();
        return item;
    }

    private static StarCEORewardInfoManager Tooltip(GameObject panel)
    {
        var tip = W.Rect(panel, "starCEO_reward_info", new Vector2(560, 130), Vector2.Zero);
        W.Image(tip, W.PanelSprite, new Color(0.1f, 0.1f, 0.2f, 0.97f));
        var info = tip.AddComponent<StarCEORewardInfoManager>();
        // Entry n - 1 holds the n slots of the layout for n prizes, the indexing SetItem relies
        // on.
        info.reward_info_pos = new RectTransform?[5][];
        for (var n = 1; n <= 5; n++)
        {
            var layout = W.Rect(tip, "rewardGrp_" + n, new Vector2(560, 130), Vector2.Zero);
            info.rewardGrp[n - 1] = layout;
            // Centres n slots 105 apart: two prizes sit at -52.5 and 52.5, three at -105, 0 and
            // 105. Five reach from -210 to 210, which with cells 100 wide still fits the width of
            // 560.
            info.reward_info_pos[n - 1] = [.. Enumerable.Range(0, n).Select(i =>
                W.Rect(layout, "reward_info_pos_" + (i + 1), new Vector2(100, 100), new Vector2((i - (n - 1) / 2f) * 105, 0)).GetComponent<RectTransform>())];
            layout.SetActive(false);
        }
        // The five cells are shared by all layouts. SetItem moves them into the slots of the
        // layout it shows, so their position here does not matter.
        info.itemsMpReNew = [.. Enumerable.Range(0, 5).Select(i => RewardCells.Standard(tip, "itemsMpReNew_" + i, Vector2.Zero))];
        tip.SetActive(false);
        return info;
    }

    /// <summary>An end reward panel over a popup: title, the place look, the prize cells or the no-prize text, and its OK.</summary>
    internal static T EndReward<T>(GameObject root, string name, string title, string noPrize) where T : SoloEndRewardManager, new()
    {
        var obj = W.Cover(root, name);
        W.Image(obj, W.Solid, W.Dim, catchesTouches: true);
        var end = obj.AddComponent<T>();
        var panel = W.Dialog(obj, new Vector2(660, 720));
        W.Label(panel, "title", title, new Vector2(600, 70), new Vector2(0, 290), 44, W.Gold);
        W.Label(panel, "place_title", "Your place", new Vector2(300, 40), new Vector2(0, 210), 28);
        (end.grade, var number) = Looks(panel, new Vector2(0, 120), 110);
        end.text_rank_num = [number];
        // Five fixed places from -240 to 240, at the same height as the no-prize text, so cells
        // and text overlap if both are shown.
        end.itemsMpReNews = [.. Enumerable.Range(0, 5).Select(i => RewardCells.Standard(panel, "itemsMpReNew_" + i, new Vector2(-240 + i * 120, -60)))];
        end.no_reward = W.Label(panel, "no_reward", noPrize, new Vector2(600, 60), new Vector2(0, -60), 28).GameObject;
        W.Button(panel, "bt_close_reward", "OK", new Vector2(240, 90), new Vector2(0, -260), Green);
        // Starts hidden, so the popup opens without it until something activates this object.
        obj.SetActive(false);
        return end;
    }

    public static GameObject StarCeoHowTo()
    {
        var (root, panel, back) = Dialog(PopupLoads.HowToStarCEO, new Vector2(640, 760));
        // SoloHowTo turns this backdrop on when enabled and off in Close, so it must be the
        // dialog's own.
        root.AddComponent<PopHowToStarCEOManager>().popup_back = back;
        W.Label(panel, "title", "Star CEO", new Vector2(560, 80), new Vector2(0, 300), 50, W.Gold);
        W.Label(panel, "text_howto", "Clear levels during the week to collect points. The best three CEOs win a chest of prizes when the week ends.", new Vector2(560, 220), new Vector2(0, 120), 28);
        var start = W.Rect(panel, "pop_starCEO_start_reward", new Vector2(300, 140), new Vector2(0, -80));
        W.Label(start, "title", "First prize", new Vector2(300, 36), new Vector2(0, 60), 24);
        var reward = start.AddComponent<PopStarCEOStartRewardManager>();
        // The behaviour fills this cell from the step-0 prize row whenever it is enabled, and does
        // nothing while the field is null.
        reward.itemsMpReNews = RewardCells.Standard(start, "itemsMpReNews", new Vector2(0, -10));
        // SoloHowTo.OnClickBtn recognises just "bt_play" and "bt_close"; renaming either button
        // leaves it without effect.
        W.Button(panel, "bt_play", "Play", new Vector2(240, 90), new Vector2(-130, -280), Green);
        W.Button(panel, "bt_close", "Close", new Vector2(240, 90), new Vector2(130, -280));
        return root;
    }
}
