/*
 * Builds the object trees of the invitation contest's screens and hands the builders to the
 * template registry. Register passes them as delegates under the names their managers or popup
 * loads define, while LobbyButton stands apart and decorates a button it is given. The popup and
 * panel builders put a manager component on a root and fill its fields, which is how
 * PopGrandprixManager reaches its list, own row and end reward panel. Row serves twice, as the
 * list's template and as the player's pinned row.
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

namespace Game.Competitions.Solo;

/// <summary>The invitation contest's popup, rows, invitation, button, hotel panel, info popup and how-to.</summary>
public static class GrandprixTemplates
{
    /// <summary>
    /// Tints the Join button; the gold texts take W.Gold instead, so a change here leaves them as
    /// they are.
    /// </summary>
    private static readonly Color Gold = new(0.85f, 0.7f, 0.2f);
    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);

    /// <summary>
    /// The ranking row is wrapped in a lambda because Row returns the component, while the registry
    /// takes builders that return a GameObject.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        CompetitionTemplates.Add(templates, PopGrandprixManager.TemplateName, Popup);
        CompetitionTemplates.Add(templates, GrandprixRankItem.Template, () => Row(GrandprixRankItem.Template).GameObject);
        CompetitionTemplates.Add(templates, PopupLoads.GrandprixInvitation, Invitation);
        CompetitionTemplates.Add(templates, PopupLoads.HowToGrandprix, HowTo);
        CompetitionTemplates.Add(templates, PopGrandprixInfoManager.TemplateName, Info);
        CompetitionTemplates.Add(templates, GrandprixHotelUIManager.TemplateName, HotelPanel);
    }

    /// <summary>Gives the lobby's button its countdown and place badges.</summary>
    public static void LobbyButton(GameObject button)
    {
        var btn = button.AddComponent<GrandprixBtn>();
        var time = W.Rect(button, "timer_running", new Vector2(200, 24), new Vector2(0, -52));
        btn.text_time = W.Label(time, "text_time", "", new Vector2(200, 24), Vector2.Zero, 18, W.Gold);
        // The order counts, as the group is addressed by position: an empty 1 by 1 placeholder,
        // then the running countdown, then the results phrase. The last two share the spot (0,
        // -52), so showing both would overprint them.
        btn.timerGrp = [W.Rect(button, "timer", new Vector2(1, 1), Vector2.Zero), time, W.Phrase(W.Label(button, "timer_ended", "Results", new Vector2(200, 24), new Vector2(0, -52), 18), "m3/ui/contest_results").GameObject];
        var badge = new Vector2(-90, 30);
        // Seven place badges lie on the same spot, and line up by index with the labels made from
        // them next: text_rank[3] is the text inside rank_3.
        btn.obj_rank = [.. Enumerable.Range(0, 7).Select(i => W.Rect(button, "rank_" + i, new Vector2(56, 32), badge))];
        btn.text_rank = [.. btn.obj_rank.Select(o => W.Label(o!, "text_rank", "", new Vector2(56, 32), Vector2.Zero, 18, W.Gold))];
        btn.obj_st_nd_rd_th = SoloTemplates.Suffixes(button, badge + new Vector2(34, 8), ["st", "nd", "rd", "th", "th"]);
        // Badges and suffixes overlap, so they start hidden until a place is known. Without this
        // an unranked player would see them stacked.
        foreach (var obj in btn.obj_rank.Concat(btn.obj_st_nd_rd_th))
            obj?.SetActive(false);
    }

    public static GameObject Popup()
    {
        var header = SoloTemplates.Header(PopGrandprixManager.TemplateName, "Grand prix", "This grand prix has ended");
        var (root, panel) = (header.Root, header.Panel);
        var pop = root.AddComponent<PopGrandprixManager>();
        pop.text_time = header.Time;
        // Swaps the header's first two timer groups: the popup's order is the header's 1, 0, 2.
        // Passing the header's array straight through would change which look the popup takes as
        // its first, the one that stays after the end.
        pop.timerGrp = [header.TimerGrp[1], header.TimerGrp[0], header.TimerGrp[2]];
        // The template name must be the one Register gives Row, since the popup fills a list
        // object through its GrandprixRankItem and skips an object that lacks it.
        pop.mRecycleListView = CompetitionTemplates.RankList(panel, "list", GrandprixRankItem.Template, new Vector2(660, 820), new Vector2(0, -20));
        // The own row is built directly under its own name, outside the recycled list, so
        // scrolling never reuses it. The popup fills it when a ranking holds the player's index.
        var mine = Row("grandprix_ranking_my");
        CompetitionTemplates.PinMine(mine.GameObject, panel);
        pop.grandprixRankItem_my = mine;
        pop.text_edition = CompetitionTemplates.EditionNote(panel);
        // The popup activates this panel after the final ranking has arrived, and the panel draws
        // itself on being enabled. The "top 10" text is fixed here while the prize limit comes
        // from SoloRules, so the two must change together.
        pop.popGrandprixEndRewardManager = SoloTemplates.EndReward<PopGrandprixEndRewardManager>(root, "pop_grandprix_end_reward", "Grand prix results", "Only the top 10 win a prize");
        return root;
    }

    public static GrandprixRankItem Row(string name)
    {
        var item = SoloTemplates.RankRow<GrandprixRankItem>(name);
        item.itemsMpReNew = RewardCells.Standard(item.GameObject, "itemsMpReNew", new Vector2(260, 0));
        // Shrinks the prize cell to three quarters to fit the row; GrandprixRankItem.Set hides the
        // cell for places without a prize.
        item.itemsMpReNew.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        return item;
    }

    public static GameObject Invitation()
    {
        var (root, panel, back) = SoloTemplates.Dialog(PopupLoads.GrandprixInvitation, new Vector2(640, 700));
        var invitation = root.AddComponent<GrandprixInvitaionManager>();
        invitation.image_back = back;
        W.Label(panel, "title", "You are invited!", new Vector2(560, 80), new Vector2(0, 260), 48, W.Gold);
        W.Label(panel, "text", "The grand prix is open to the best CEOs only. Join it and clear bonus levels to climb its ranking: the top 10 win prizes.", new Vector2(560, 260), new Vector2(0, 40), 28);
        invitation.btn = W.Button(panel, GrandprixInvitaionManager.JoinButton, "Join", new Vector2(260, 90), new Vector2(0, -240), Gold);
        return root;
    }

    public static GameObject HowTo()
    {
        var (root, panel, back) = SoloTemplates.Dialog(PopupLoads.HowToGrandprix, new Vector2(640, 700));
        root.AddComponent<PopHowToGrandprixManager>().popup_back = back;
        W.Label(panel, "title", "Grand prix", new Vector2(560, 80), new Vector2(0, 260), 50, W.Gold);
        W.Label(panel, "text_howto", "Every bonus level you clear during the grand prix earns points. When it ends, the ten best CEOs win prizes.", new Vector2(560, 260), new Vector2(0, 40), 28);
        W.Button(panel, "bt_play", "Play", new Vector2(240, 90), new Vector2(-130, -240), Green);
        // The button named bt_close is labelled "Ranking", so look it up by name and not by its
        // text. Centres 260 apart with a width of 240 leave a gap of 20 between the two buttons.
        W.Button(panel, "bt_close", "Ranking", new Vector2(240, 90), new Vector2(130, -240));
        return root;
    }

    public static GameObject Info()
    {
        var (root, panel, back) = SoloTemplates.Dialog(PopGrandprixInfoManager.TemplateName, new Vector2(640, 640));
        var info = root.AddComponent<PopGrandprixInfoManager>();
        info.popup_back = back;
        info.anim = PopupMotion.Add(root, PopGrandprixInfoManager.TemplateName);
        W.Label(panel, "title", "Grand prix", new Vector2(560, 80), new Vector2(0, 230), 50, W.Gold);
        W.Label(panel, "text", "You have cleared every level! Finish the tasks of the last hotel to be invited to the grand prix.", new Vector2(560, 240), new Vector2(0, 30), 28);
        W.Button(panel, "close", "Close", new Vector2(240, 90), new Vector2(-130, -210));
        W.Button(panel, "move", "Tasks", new Vector2(240, 90), new Vector2(130, -210), Green);
        return root;
    }

    public static GameObject HotelPanel()
    {
        var root = CompetitionTemplates.Root(GrandprixHotelUIManager.TemplateName);
        // The manager is added before the motion, because C# evaluates the assignment's target
        // first. PopGrandprixManager later finds this panel through its manager and hides it once
        // the end reward is closed.
        root.AddComponent<GrandprixHotelUIManager>().anim = PopupMotion.Add(root, GrandprixHotelUIManager.TemplateName, shownEvent: GrandprixHotelUIManager.ShownEvent);
        W.Label(root, "title", "Grand prix hotel", new Vector2(500, 60), new Vector2(0, 560), 40, W.Gold);
        W.Button(root, "Btn_Back", "Back", new Vector2(160, 70), new Vector2(-260, 560));
        W.Button(root, "Btn_World_Map", "World map", new Vector2(200, 70), new Vector2(240, 560));
        return root;
    }
}
