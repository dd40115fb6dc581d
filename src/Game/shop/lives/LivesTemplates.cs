/*
 * Registers two popup templates and assembles the lives popup's object tree in code. Build makes a
 * root with a dialog panel, adds a PopRefillLivesManager to it, then stores in that manager's
 * fields the labels, buttons and groups it later updates. The refill and free-lives panels both
 * sit in the dialog, and the manager shows one or the other. Button names come from the manager's
 * constants because its OnClickBtn switches on those strings, so a renamed button needs its
 * constant changed too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop.Lives;

/// <summary>The lives popup's template: the refill panel, the free-lives panel and the side offer beside them.</summary>
public static class LivesTemplates
{
    private static readonly Color Go = new(0.3f, 0.6f, 0.35f, 1f);

    /// <summary>How far a host popup moves up to leave room for the side offer strip below it.</summary>
    public const float HostRaise = 110;

    /// <summary>
    /// Names already present are skipped, so a repeated call leaves the earlier registration in
    /// place.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(PopRefillLivesManager.TemplateName))
            templates.Register(PopRefillLivesManager.TemplateName, Build);
        if (!templates.Contains(IapSide2Manager.TemplateName))
            templates.Register(IapSide2Manager.TemplateName, IapSide2Manager.Build);
    }

    public static GameObject Build()
    {
        var root = new GameObject(PopRefillLivesManager.TemplateName);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, new Vector2(620, 780));
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, HostRaise);
        root.AddComponent<BackKeyEntry>();
        var popup = root.AddComponent<PopRefillLivesManager>();
        popup.popup_back = LobbyWidgets.BackdropOf(root);
        // HostRaise is added here as well, so the side offer keeps a fixed distance from the
        // raised dialog: 110 - 525 = -415, which is 525 below the dialog's offset of 110.
        popup.iapSideManager = IapSideManager.Build(root, new Vector2(0, HostRaise - 525));

        var refill = LobbyWidgets.Cover(panel, "popup_refill");
        popup.popups[0] = refill;
        LobbyWidgets.Label(refill, "Title", "Lives", new Vector2(560, 80), new Vector2(0, 330), 52, LobbyWidgets.Gold);
        popup.text_life = LobbyWidgets.Label(refill, "text_life", "0", new Vector2(200, 90), new Vector2(0, 250), 64);
        popup.timeGrp = LobbyWidgets.Rect(refill, "timeGrp", new Vector2(400, 60), new Vector2(0, 185));
        LobbyWidgets.Label(popup.timeGrp, "next", "Next life in", new Vector2(220, 60), new Vector2(-90, 0), 28);
        popup.text_time = LobbyWidgets.Label(popup.timeGrp, "text_time", "", new Vector2(160, 60), new Vector2(120, 0), 34);
        // Two buy buttons share one name and one place, so either press ends in the same Buy.
        // CheckBuyLifeGemBtn shows index 0 with no life left and index 1 otherwise; both stay
        // hidden until it has run.
        for (var i = 0; i < 2; i++)
        {
            var buy = LobbyWidgets.Button(refill, PopRefillLivesManager.BuyButton, "", new Vector2(420, 90), new Vector2(0, 90), Go);
            popup.btn_get_gem_on_off[i] = buy.GameObject;
            popup.text_cost[i] = LobbyWidgets.Text(buy);
            buy.GameObject.SetActive(false);
        }
        LobbyWidgets.Label(popup.btn_get_gem_on_off[1]!, "note", "Fill up", new Vector2(200, 40), new Vector2(0, 60), 24);
        var free = LobbyWidgets.Button(refill, PopRefillLivesManager.FreeButton, "Lives from the team", new Vector2(420, 80), new Vector2(0, -10));
        popup.btn_free_on_off[0] = free.GameObject;
        popup.text_free_life_num = LobbyWidgets.Label(free.GameObject, "text_free_life_num", "0", new Vector2(60, 50), new Vector2(240, 0), 30, LobbyWidgets.Gold);
        // Takes the same spot as the free button: Reflash shows index 0 when at least one gift
        // waits and index 1 when none does.
        popup.btn_free_on_off[1] = LobbyWidgets.Label(refill, "free_off", "No lives from the team yet", new Vector2(420, 80), new Vector2(0, -10), 26).GameObject;
        // ChangeAdCount activates the ad_grp slot whose index equals the numeric value of
        // AdRefillButton, so these three slots must stay in that enum's order.
        popup.ad_grp[0] = LobbyWidgets.Button(refill, PopRefillLivesManager.AdButton, "Watch an ad: fill up", new Vector2(420, 80), new Vector2(0, -105)).GameObject;
        popup.ad_grp[1] = LobbyWidgets.Rect(refill, "ad_cooling", new Vector2(420, 80), new Vector2(0, -105));
        popup.text_ad_coolTime = LobbyWidgets.Label(popup.ad_grp[1]!, "text_ad_coolTime", "", new Vector2(420, 80), Vector2.Zero, 28);
        popup.ad_grp[2] = LobbyWidgets.Label(refill, "ad_off", "No ad now", new Vector2(420, 80), new Vector2(0, -105), 26).GameObject;
        var request = LobbyWidgets.Button(refill, PopRefillLivesManager.RequestButton, "Ask the team", new Vector2(260, 80), new Vector2(-140, -210));
        popup.text_team = LobbyWidgets.Label(request.GameObject, "team_logo", "", new Vector2(120, 36), new Vector2(0, -56), 20);
        popup.btn_request = request.GameObject;
        LobbyWidgets.Button(refill, PopRefillLivesManager.CloseButton, "Close", new Vector2(240, 80), new Vector2(140, -210));
        popup.notice_text = LobbyWidgets.Rect(refill, "notice_text", new Vector2(560, 60), new Vector2(0, -300));
        popup.text_notice = LobbyWidgets.Label(popup.notice_text, "text_notice", "", new Vector2(560, 60), Vector2.Zero, 26, LobbyWidgets.Gold);
        popup.notice_text.SetActive(false);

        var freePanel = LobbyWidgets.Cover(panel, "popup_free");
        popup.popups[1] = freePanel;
        popup.freeLives = PopFreeLivesManager.Build(freePanel, popup);
        // Both panels start inactive. OnEnable then finds neither open and falls back to the
        // refill panel, unless ShowKindRefill asked for a certain one.
        freePanel.SetActive(false);
        refill.SetActive(false);
        Lobby.Screens.PopupCaptions.Table.Phrase(root);
        return root;
    }
}
