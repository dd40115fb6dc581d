/*
 * Builds in code the objects that the chat tab and the role popups run on. Register hands the
 * registry one factory per row kind, under the names the board later instantiates by template
 * index. The row factories start from Row, add their widgets and wire them into the
 * TeamChatMsgItem fields that the kind's setter uses; ChatTab does the same for the board, and
 * RoleActions for the hub. Button names given here are what the click handlers switch on, so a
 * name has to change in both places.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;
using Game.Teams.Roles;
using Protocol.Named;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Teams.Chat;

/// <summary>The hub's chat tab, its eight row templates, and the member menus and role confirmations over the hub.</summary>
public static class TeamChatTemplates
{
    /// <summary>
    /// Leaves 40 units of the 660 wide list free, 20 on either side of a centred row.
    /// </summary>
    private const float RowWidth = 620;

    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    private static readonly Color Red = new(0.75f, 0.3f, 0.3f);
    private static readonly Color Grey = new(0.4f, 0.4f, 0.45f);
    private static readonly Color Mate = new(0.2f, 0.24f, 0.4f, 1f);
    private static readonly Color Own = new(0.22f, 0.38f, 0.28f, 1f);
    private static readonly Color Notice = new(0.16f, 0.18f, 0.3f, 1f);

    public static void Register(TemplateRegistry templates)
    {
        // The position in this array is the template index from ChatBoard.TemplateIndex: a
        // player's own life request gives 3, the heart row without a send button. The number
        // passed to a factory must equal its position, and the order cannot change without
        // changing TemplateIndex too.
        var rows = new Func<GameObject>[]
        {
            () => MessageRow(0, Mate), () => MessageRow(1, Own), () => HeartRow(2, Mate, true), () => HeartRow(3, Own, false),
            () => AnnouncementRow(4, false), JoinRequestRow, () => AnnouncementRow(6, true), GiftRow,
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // A name already registered keeps its template, so calling this again does no harm and
            // a template put in earlier wins.
            if (!templates.Contains(TeamChatManager.RowTemplates[i]))
                templates.Register(TeamChatManager.RowTemplates[i], rows[i]);
        }
    }

    public static TeamChatManager ChatTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamChatManager>();
        var (scroll, content) = TeamTemplates.List(slot, "list", new Vector2(660, 800), new Vector2(0, 60));
        tab.scrollRect = scroll;
        tab.trf_root_content = content;
        var notice = W.Label(slot, "heart_notice_text", "", new Vector2(620, 50), new Vector2(0, -370), 28, W.Gold);
        notice.GameObject.SetActive(false);
        // The object is kept rather than the label because the board switches it on and off, and
        // fetches the label from it when lives are refused.
        tab.heart_notice_text = notice.GameObject;
        W.Button(slot, "bt_message", "Write a message", new Vector2(300, 80), new Vector2(-160, -430));
        var ask = W.Button(slot, "bt_request", "Ask for lives", new Vector2(300, 80), new Vector2(160, -430), Green).GameObject;
        // Same size and place as the ask button; the board's Update shows one of the two,
        // depending on the cool-down.
        var wait = W.Rect(slot, "request_wait", new Vector2(300, 80), new Vector2(160, -430));
        W.Image(wait, W.PanelSprite, Grey);
        tab.text_request_timer = W.Label(wait, "text_request_timer", "", new Vector2(280, 70), Vector2.Zero, 32);
        wait.SetActive(false);
        // The order is fixed: ShowRequestButton takes index 0 as the button and 1 as the cool-down
        // display.
        tab.btn_request = [ask, wait];
        return tab;
    }

    /// <summary>The two member menus (the leader's with the role buttons, the deputy's with kick only) and the three confirmations.</summary>
    public static void RoleActions(GameObject root, PopTeamSocialManager hub)
    {
        var roles = RolePopups(root);
        (hub.popMakeDeputyManager, hub.popDemoteDeputyManager, hub.popKickOutManager2, hub.popKickOutManagers) = (roles.MakeDeputy, roles.DemoteDeputy, roles.KickOut, roles.Menus);
        // The confirmations also go into the hub's popup table under their ids; the two menus are
        // reachable only through popKickOutManagers.
        hub.popups[PopTeamSocialManager.POPUP_TEAM_MAKE_DEPUTY] = roles.MakeDeputy.GameObject;
        hub.popups[PopTeamSocialManager.POPUP_TEAM_DEMOTE_DEPUTY] = roles.DemoteDeputy.GameObject;
        hub.popups[PopTeamSocialManager.POPUP_TEAM_KICK_OUT] = roles.KickOut.GameObject;
    }

    /// <summary>The three role confirmations and the two member menus (0 the leader's, 1 the deputy's), hidden.</summary>
    public sealed record Roles(PopMakeDeputyManager MakeDeputy, PopDemoteDeputyManager DemoteDeputy, PopKickOutManager2 KickOut, PopKickOutManager?[] Menus);

    /// <summary>
    /// Making and demoting a deputy share the confirm button name "bt_make_deputy"; the component
    /// type is what tells the two popups apart.
    /// </summary>
    public static Roles RolePopups(GameObject root) => new(
        Confirm<PopMakeDeputyManager>(root, "pop_make_deputy", "bt_make_deputy", "Make deputy", Green),
        Confirm<PopDemoteDeputyManager>(root, "pop_demote_deputy", "bt_make_deputy", "Demote", Green),
        Confirm<PopKickOutManager2>(root, "pop_kick_out", "bt_kick", "Remove", Red),
        [Menu(root, "pop_kick_out_leader", true), Menu(root, "pop_kick_out_deputy", false)]);

    private static PopKickOutManager Menu(GameObject root, string name, bool roles)
    {
        var obj = W.Rect(root, name, new Vector2(roles ? 420 : 220, 84), Vector2.Zero);
        W.Image(obj, W.PanelSprite, W.Panel, catchesTouches: true);
        var menu = obj.AddComponent<PopKickOutManager>();
        if (roles)
        {
            // Both buttons sit on the same spot, so only one can be usefully shown at a time;
            // index 0 makes a deputy, 1 demotes. The deputy's menu leaves btns at its default.
            menu.btns =
            [
                W.Button(obj, "bt_make", "Make deputy", new Vector2(200, 70), new Vector2(-100, 0), Green).GameObject,
                W.Button(obj, "bt_demote", "Demote", new Vector2(200, 70), new Vector2(-100, 0)).GameObject,
            ];
        }
        // Beside a role button, which spans -200 to 0, this one spans 5 to 205 and stays inside
        // the 420 wide panel. Alone it is centred in the 220 wide one.
        W.Button(obj, "bt_kick", "Remove", new Vector2(200, 70), new Vector2(roles ? 105 : 0, 0), Red);
        obj.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The fields wired here belong to PopRoleConfirm, so the type constraint lets one builder
    /// serve all three popups. The message starts empty, and confirm is the button's name, not its
    /// caption.
    /// </summary>
    private static T Confirm<T>(GameObject root, string name, string confirm, string confirmText, Color face) where T : PopRoleConfirm, new()
    {
        var (obj, panel) = TeamTemplates.Popup(root, name, new Vector2(600, 400));
        var popup = obj.AddComponent<T>();
        popup.nameGoldManager = Name(panel, new Vector2(400, 60), new Vector2(0, 130));
        popup.text_msg = W.Label(panel, "text_msg", "", new Vector2(540, 120), new Vector2(0, 30), 34);
        popup.btn = W.Button(panel, confirm, confirmText, new Vector2(220, 90), new Vector2(-130, -120), face);
        W.Button(panel, "bt_close", "Cancel", new Vector2(220, 90), new Vector2(130, -120));
        return popup;
    }

    private static (GameObject Row, TeamChatMsgItem Item) Row(int kind, float height, Color color)
    {
        var row = new GameObject(TeamChatManager.RowTemplates[kind]);
        // The height matters beyond looks: the board's Layout stacks rows by SizeDelta.Y, so a 110
        // high message puts the next row 118 lower, spacing included.
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, height);
        W.Image(row, W.PanelSprite, color);
        var item = row.AddComponent<TeamChatMsgItem>();
        // Centred at x 230 and 120 wide, it spans 170 to 290, inside the row's right edge at 310.
        // All kinds get one, though only sending a life and claiming a gift play it; it is hidden
        // until then.
        var collect = W.Rect(row, "collect", new Vector2(120, 60), new Vector2(RowWidth / 2 - 80, 0));
        W.Image(collect, W.PanelSprite, W.Gold);
        item.teamOneCollect = collect.AddComponent<TeamOneCollect>();
        item.teamOneCollect.text_gem = W.Label(collect, "text_gem", "", new Vector2(110, 56), Vector2.Zero, 32, Color.Black);
        collect.SetActive(false);
        return (row, item);
    }

    private static GameObject MessageRow(int kind, Color color)
    {
        // Own and mates' messages share one arrangement; only the template name and the colour
        // differ, despite the left and right in the setters' names.
        var (row, item) = Row(kind, 110, color);
        item.nameGoldManager = Name(row, new Vector2(300, 40), new Vector2(-150, 30));
        item.text_data = W.Label(row, "text_data", "", new Vector2(240, 36), new Vector2(180, 32), 22);
        item.text_chat = W.Label(row, "text_chat", "", new Vector2(590, 56), new Vector2(0, -20), 28);
        item.text_chat.Alignment = TextAlignment.MiddleLeft;
        return row;
    }

    private static GameObject HeartRow(int kind, Color color, bool send)
    {
        var (row, item) = Row(kind, 130, color);
        item.nameGoldManager = Name(row, new Vector2(300, 40), new Vector2(-150, 38));
        W.Label(row, "title", "asks for lives", new Vector2(240, 36), new Vector2(160, 38), 24);
        // Drawn at 0.8 of the gauge units: a full 500 is 400 wide on screen. The holder below
        // applies the same 0.8 as a scale, so CountDisplay can write widths in unscaled units; the
        // two factors must stay equal.
        var gauge = W.Rect(row, "gauge", new Vector2(TeamChatRules.GaugeWidth * 0.8f, 26), new Vector2(-60, -25));
        W.Image(gauge, W.Solid, new Color(0, 0, 0, 0.4f));
        // The fill grows from the gauge's left edge; its width is in gauge units of 500 for a full request.
        var holder = W.Rect(gauge, "scale", new Vector2(TeamChatRules.GaugeWidth, 26), Vector2.Zero);
        holder.Transform.LocalScale = new Vector3(0.8f, 1f, 1f);
        // Starts with no width, and shows nothing until CountDisplay sets one from the request.
        var fill = W.Rect(holder, "img_heart_gague_bar", new Vector2(0, 26), Vector2.Zero);
        var rect = fill.GetComponent<RectTransform>()!;
        // With anchors and pivot at the left middle, a new width moves only the right edge; a
        // centred pivot would make it spread both ways.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        W.Image(fill, W.Solid, new Color(0.95f, 0.35f, 0.45f));
        item.img_heart_gague_bar = rect;
        item.text_heart_bar = W.Label(row, "text_heart_bar", "", new Vector2(90, 36), new Vector2(185, -25), 26, W.Gold);
        // Only a mate's request can be answered. The own row keeps two null entries in
        // btn_helping_OnOff, which SetRightHeart does not touch.
        if (send)
        {
            var on = W.Button(row, "bt_holping_on", "Send", new Vector2(90, 56), new Vector2(265, -25), Green).GameObject;
            var off = W.Rect(row, "bt_holping_off", new Vector2(90, 56), new Vector2(265, -25));
            W.Image(off, W.PanelSprite, Grey);
            W.Label(off, "Text", "Sent", new Vector2(90, 56), Vector2.Zero, 24);
            off.SetActive(false);
            item.btn_helping_OnOff = [on, off];
        }
        return row;
    }

    private static GameObject AnnouncementRow(int kind, bool joinOrTransfer)
    {
        var (row, item) = Row(kind, 64, Notice);
        var label = W.Label(row, joinOrTransfer ? "text_join_trfansfer" : "text_left_kick", "", new Vector2(600, 56), Vector2.Zero, 26,
            joinOrTransfer ? W.Gold : new Color(0.85f, 0.85f, 0.9f));
        // Only the label for this kind is wired: template 6 serves joins and transfers, 4 serves
        // leaving and being kicked. SetAnnouncement is given the matching field, so a swap here
        // would leave rows without text.
        if (joinOrTransfer)
            item.text_join_trfansfer = label;
        else
            item.text_left_kick = label;
        return row;
    }

    private static GameObject JoinRequestRow()
    {
        var (row, item) = Row(5, 130, Notice);
        // No name widget is built, as the sentence contains the asker's name; Keep skips its name
        // step when the manager is null.
        item.text_join_request = W.Label(row, "text_join_request", "", new Vector2(600, 50), new Vector2(0, 30), 28);
        W.Button(row, "bt_accept", "Accept", new Vector2(200, 60), new Vector2(-110, -30), Green);
        W.Button(row, "bt_cancle", "Reject", new Vector2(200, 60), new Vector2(110, -30), Red);
        return row;
    }

    private static GameObject GiftRow()
    {
        var (row, item) = Row(7, 120, new Color(0.35f, 0.26f, 0.45f, 1f));
        item.nameGoldManager = Name(row, new Vector2(300, 40), new Vector2(-150, 32));
        var gift = W.Rect(row, "anim_pass_reward", new Vector2(600, 60), new Vector2(0, -25));
        W.Label(gift, "title", "Team pass gift: gems", new Vector2(300, 50), new Vector2(-140, 0), 26);
        item.text_getPassGem = W.Label(gift, "text_getPassGem", "", new Vector2(80, 50), new Vector2(40, 0), 30, W.Gold);
        item.anim_pass_reward = gift;
        // A child of the row, not of the gift object, because the two are switched separately: the
        // claim button goes once the claim succeeds, the gift only when the collect display ends.
        item.btn_pass_reward_get = W.Button(row, "bt_get_pass_reward", "Claim", new Vector2(150, 60), new Vector2(215, -25), Green);
        return row;
    }

    private static NameGoldManager Name(GameObject parent, Vector2 size, Vector2 position)
    {
        var names = W.Rect(parent, "name", size, position);
        var manager = names.AddComponent<NameGoldManager>();
        var plain = W.Label(names, "name_plain", "", size, Vector2.Zero, 28);
        var gold = W.Label(names, "name_gold", "", size, Vector2.Zero, 28, W.Gold);
        plain.Alignment = gold.Alignment = TextAlignment.MiddleLeft;
        // Two labels on the same spot, in a fixed order: 0 is the plain name, 1 the gold one.
        manager.text_name = [plain, gold];
        return manager;
    }
}
