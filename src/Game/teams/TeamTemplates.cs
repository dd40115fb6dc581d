/*
 * Builds the team screens in code: the hub with its tab slots and popups, and the templates that
 * the lists copy for their rows and badges. Register gives the registry factories under fixed
 * names, and Hub assembles the panel, the slots and the popups in that order, handing each manager
 * the widgets it drives. Object names are part of the wiring too, because the managers' OnClickBtn
 * switches compare button names and one button is looked up by its path. Slots and popups are
 * built hidden and left for their managers to show. Logo, List, Popup and Choices are the shared
 * pieces, so a change in one of them reaches several screens.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;
using Protocol.Named;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Teams;

/// <summary>The team hub "Canvas_Team" with its tabs and popups, and the row and badge templates its lists copy.</summary>
public static class TeamTemplates
{
    /// <summary>
    /// Serves both as the registry key and as the name of the hub's root object.
    /// </summary>
    public const string HubTemplate = "Canvas_Team";

    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    private static readonly Color Red = new(0.75f, 0.3f, 0.3f);
    private static readonly Color RowColor = new(0.2f, 0.24f, 0.4f, 1f);
    /// <summary>
    /// Tabs sit 170 apart, at x -255, -85, 85 and 255, so a width of 160 leaves a gap of 10 between
    /// neighbours.
    /// </summary>
    private static readonly Vector2 TabSize = new(160, 70);

    /// <summary>Registers the hub ahead of the loader's stand-ins, which then leave it in place, and the row templates.</summary>
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, HubTemplate, Hub);
        // The row builders return their manager component, while the registry stores objects,
        // hence the GameObject at the end of each factory.
        Add(templates, TeamSlotItem.Template, () => SlotRow().GameObject);
        Add(templates, TeamRankingItem.Template, () => RankingRow(TeamRankingItem.Template, false).GameObject);
        // The same builder serves both ranking templates; TeamMembers.Build picks this one for the
        // row whose uIndex is the player's own.
        Add(templates, TeamRankingItem.TemplateMe, () => RankingRow(TeamRankingItem.TemplateMe, true).GameObject);
        Add(templates, TeamLeaderboardItem.Template, () => LeaderboardRow().GameObject);
        Add(templates, PopTeamLogoManager.BadgeTemplate, () => Badge().GameObject);
        Chat.TeamChatTemplates.Register(templates);
    }

    /// <summary>
    /// The first registration of a name wins and a later one is dropped silently, so Register has
    /// to run before other code that would claim these names.
    /// </summary>
    private static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }

    /// <summary>
    /// The order of steps matters: the create tab must exist before FollowUps, whose logo picker
    /// keeps a reference to it, and the back cover before the language picker is given it.
    /// </summary>
    public static GameObject Hub()
    {
        var root = new GameObject(HubTemplate);
        root.AddComponent<RectTransform>().StretchToParent();
        var hub = root.AddComponent<PopTeamSocialManager>();
        var panel = W.Dialog(root, new Vector2(700, 1200));
        hub.icoTeamManager = Logo(panel, "ico_team", 96, new Vector2(-270, 530));
        hub.text_team_name = W.Label(panel, "text_team_name", "", new Vector2(400, 80), new Vector2(-20, 530), 44, W.Gold);
        W.Button(panel, "bt_close", "Close", new Vector2(140, 70), new Vector2(265, 530));
        var tuto = W.Button(panel, "bt_team_tuto", "!", new Vector2(60, 60), new Vector2(-190, 560), Red).GameObject;
        tuto.SetActive(false);
        hub.bt_team_tuto = tuto;

        // These tabs and those of myTeamGrp share the places at x -255 and -85, so only one group
        // can be shown at a time. Both start hidden below.
        hub.noTeamGrp =
        [
            W.Button(panel, "bt_team_join", "Teams", TabSize, new Vector2(-255, 440)).GameObject,
            W.Button(panel, "bt_serach", "Search", TabSize, new Vector2(-85, 440)).GameObject,
            W.Button(panel, "bt_team_create", "Create", TabSize, new Vector2(85, 440)).GameObject,
        ];
        hub.myTeamGrp =
        [
            W.Button(panel, "bt_team_chat", "Chat", TabSize, new Vector2(-255, 440)).GameObject,
            W.Button(panel, "bt_team_my", "My team", TabSize, new Vector2(-85, 440)).GameObject,
        ];
        foreach (var tab in hub.noTeamGrp.Concat(hub.myTeamGrp))
            tab.SetActive(false);
        // Belongs to neither group, so the loop above leaves it visible whether or not the player
        // has a team.
        hub.tab_bt_leadeboard = W.Button(panel, "bt_leaderboard", "Top", TabSize, new Vector2(255, 440)).GameObject;

        // Reaches from y 380 down to -580: below the tabs, whose lower edge is at 405, and inside
        // the panel, which ends at -600.
        var area = W.Rect(panel, "slots", new Vector2(680, 960), new Vector2(0, -100));
        var join = Slot(area, "slot_join");
        var chat = Slot(area, "slot_chat");
        var my = Slot(area, "slot_my");
        var create = Slot(area, "slot_create");
        var search = Slot(area, "slot_search");
        var board = Slot(area, "slot_leaderboard");
        // The position in this array is the tab's index, from 0 for join to 5 for the leaderboard,
        // so a new slot belongs at the end unless the code that uses the indexes changes too.
        hub.slots = [join, chat, my, create, search, board];
        // The join and search tabs run on their own, so their builders return nothing; the
        // managers of the other four are stored on the hub.
        JoinTab(join);
        hub.teamChatManager = Chat.TeamChatTemplates.ChatTab(chat);
        hub.teamMyManager = MyTab(my);
        hub.teamCreateManager = CreateTab(create);
        SearchTab(search);
        hub.teamLeaderboardManager = LeaderboardTab(board);

        // Created after the panel and before the popups, which puts it between them in child
        // order. It catches touches, so while it is shown the panel behind it cannot be tapped.
        var back = W.Cover(root, "popup_back_team");
        W.Image(back, W.Solid, W.Dim, catchesTouches: true);
        back.SetActive(false);
        hub.popup_back = back;
        hub.popTeamInfoManager = InfoPopup(root);
        var follow = FollowUps(root, hub.teamCreateManager);
        (hub.popTeamJoinManager, hub.popTeamLogoManager, hub.popTeamLanguageManager, hub.popTeamLeaveManager) = (follow.Join, follow.Logo, follow.Language, follow.Leave);
        hub.popTeamLanguageManager.popup_back = back;
        // Indexes 0 to 5 are info, join, logo, language, leave and edit. The last three of the
        // nine entries are null, so code that walks the array has to allow for that.
        hub.popups = [hub.popTeamInfoManager.GameObject, follow.Join.GameObject, follow.Logo.GameObject,
            follow.Language.GameObject, follow.Leave.GameObject, follow.Edit.GameObject, null, null, null];
        // The small bubble has a field of its own and is not among the indexed popups.
        hub.popTeamInfoSmallManager = SmallInfo(root);
        // Comes last because it is handed the hub itself, whose tabs and popups are assigned by
        // now.
        Chat.TeamChatTemplates.RoleActions(root, hub);
        return root;
    }

    /// <summary>
    /// The slot is switched off before its manager is added, so that OnEnable, which clears rows
    /// and sends requests, waits until the slot is shown with its fields wired.
    /// </summary>
    private static GameObject Slot(GameObject area, string name)
    {
        var slot = W.Cover(area, name);
        slot.SetActive(false);
        return slot;
    }

    private static void JoinTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamJoinManager>();
        var empty = W.Cover(slot, "kind_0");
        W.Label(empty, "note", "No team to recommend yet. Search for one, or found your own.", new Vector2(600, 160), new Vector2(0, 200), 32);
        var list = W.Cover(slot, "kind_1");
        tab.trf_root_content = List(list, "list", new Vector2(660, 780), new Vector2(0, 60)).Content;
        // Lies in the slot and not in either layout, so founding a team is offered with the list
        // as well as with the empty note. Its top edge at -365 clears the list, which ends at
        // -330.
        var price = W.Rect(slot, "create", new Vector2(660, 110), new Vector2(0, -420));
        W.Button(price, "bt_JoinToCreate", "Found a team", new Vector2(300, 90), new Vector2(-100, 0), Green);
        W.Label(price, "gem", "Gems:", new Vector2(120, 60), new Vector2(130, 0), 30);
        tab.text_price_team_create = W.Label(price, "text_price_team_create", "", new Vector2(100, 60), new Vector2(230, 0), 34, W.Gold);
        empty.SetActive(false);
        list.SetActive(false);
        // The order is fixed by TeamJoinManager.OnReply, which shows entry 0 when there is nothing
        // to list and entry 1 otherwise.
        tab.kind = [empty, list];
    }

    private static void SearchTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamSearchManager>();
        tab.inputField_TeamName = Input(slot, "inputField_TeamName", new Vector2(380, 70), new Vector2(-120, 420));
        // Kept in a field because the manager locks it while a search is running. Its name and
        // that of the delete button are the cases TeamSearchManager.OnClickBtn compares with.
        tab.btn_search = W.Button(slot, "bt_search", "Search", new Vector2(150, 70), new Vector2(160, 420));
        W.Button(slot, "bt_delete", "X", new Vector2(70, 70), new Vector2(290, 420), Red);
        // This tab needs the scroll as well as the content, since pulling past the bottom is what
        // asks for the next page. The list starts at y 360, below the input row that ends at 385.
        var (scroll, content) = List(slot, "list", new Vector2(660, 820), new Vector2(0, -50));
        tab.scroll = scroll;
        tab.trf_root_content = content;
    }

    private static TeamMyManager MyTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamMyManager>();
        W.Label(slot, "members", "Members", new Vector2(200, 60), new Vector2(-220, 420), 32);
        tab.text_memberCnt = W.Label(slot, "text_memberCnt", "", new Vector2(120, 60), new Vector2(-80, 420), 34, W.Gold);
        // TeamMyManager.OnClickBtn reacts to this name by opening the info popup for the player's
        // own team.
        W.Button(slot, "bt_info", "Team info", new Vector2(220, 70), new Vector2(200, 420));
        tab.trf_root_content = List(slot, "list", new Vector2(660, 820), new Vector2(0, -50)).Content;
        return tab;
    }

    private static TeamCreateManager CreateTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamCreateManager>();
        tab.icoTeamManager = Logo(slot, "ico_team", 120, new Vector2(-200, 330));
        W.Button(slot, "bt_change", "Logo", new Vector2(150, 64), new Vector2(-40, 330));
        W.Label(slot, "name", "Name", new Vector2(600, 50), new Vector2(0, 230), 30);
        tab.inputField_TeamName = Input(slot, "inputField_TeamName", new Vector2(560, 70), new Vector2(0, 180));
        W.Label(slot, "description", "Description", new Vector2(600, 50), new Vector2(0, 110), 30);
        tab.inputField_TeamDescription = Input(slot, "inputField_TeamDescription", new Vector2(560, 110), new Vector2(0, 45));
        // The three rows land at y -60, -150 and -240. The last ends at -270, which leaves room
        // above the create button, whose top edge is at -312.
        tab.choices = Choices(slot, -60);
        tab.btn_create = W.Button(slot, "bt_create", "Create", new Vector2(260, 96), new Vector2(-80, -360), Green);
        W.Label(slot, "gem", "Gems:", new Vector2(100, 60), new Vector2(110, -360), 30);
        tab.text_price_team_create = W.Label(slot, "text_price_team_create", "", new Vector2(100, 60), new Vector2(200, -360), 34, W.Gold);
        return tab;
    }

    private static TeamLeaderboardManager LeaderboardTab(GameObject slot)
    {
        var tab = slot.AddComponent<TeamLeaderboardManager>();
        var world = W.Button(slot, "bt_world", "World", new Vector2(200, 70), new Vector2(-110, 420));
        var local = W.Button(slot, "bt_local", "My language", new Vector2(200, 70), new Vector2(110, 420));
        // World comes first and the player's language second in both arrays, matching the tab
        // numbers that ChangeSelect compares with.
        tab.selected = [Mark(world.GameObject, true), Mark(local.GameObject, true)];
        tab.unSelected = [Mark(world.GameObject, false), Mark(local.GameObject, false)];
        tab.trf_root_content = List(slot, "list", new Vector2(660, 820), new Vector2(0, -50)).Content;
        return tab;
    }

    /// <summary>
    /// Both marks of a button occupy the same strip, and ChangeSelect shows one of them. The
    /// button's lower edge is at -35, so a bar 8 high centred on -38 runs from -34 to -42, along
    /// that edge.
    /// </summary>
    private static GameObject Mark(GameObject button, bool selected)
    {
        var mark = W.Rect(button, selected ? "selected" : "unSelected", new Vector2(200, 8), new Vector2(0, -38));
        W.Image(mark, W.Solid, selected ? W.Gold : new Color(1, 1, 1, 0.2f));
        return mark;
    }

    internal static PopTeamInfoManager InfoPopup(GameObject root)
    {
        var (obj, panel) = Popup(root, "pop_team_info", new Vector2(660, 1100));
        var info = obj.AddComponent<PopTeamInfoManager>();
        info.icoTeamManager = Logo(panel, "ico_team", 110, new Vector2(-230, 450));
        info.text_team_name = W.Label(panel, "text_team_name", "", new Vector2(400, 70), new Vector2(60, 480), 42, W.Gold);
        info.text_team_description = W.Label(panel, "text_team_description", "", new Vector2(420, 80), new Vector2(60, 410), 26);
        // The order here must match the tuple assignment after the loop, which hands the labels to
        // their fields by index; swapping two entries would put values under the wrong titles.
        var facts = new (string Name, string Title)[]
        {
            ("text_team_memberCnt", "Members"), ("text_score", "Score"), ("text_language", "Language"),
            ("text_requiredLevel", "Required level"), ("text_weeklyHelpCnt", "Helps this week"),
        };
        var labels = new Label[facts.Length];
        for (var i = 0; i < facts.Length; i++)
        {
            // Rows go down by 50: 320, 270, 220, 170 and 120. A sixth would land at 70 and run
            // into the type and activity labels at 60.
            var y = 320 - i * 50;
            W.Label(panel, facts[i].Name + "_title", facts[i].Title, new Vector2(280, 46), new Vector2(-150, y), 28);
            labels[i] = W.Label(panel, facts[i].Name, "", new Vector2(300, 46), new Vector2(150, y), 30, W.Gold);
        }
        (info.text_team_memberCnt, info.text_score, info.text_language, info.text_requiredLevel, info.text_weeklyHelpCnt) =
            (labels[0], labels[1], labels[2], labels[3], labels[4]);
        // Both labels share one place, as do the three activity labels to their right, so the
        // manager should leave one of each set visible. They end at y 37, just above the member
        // list, which starts at 30.
        info.types = [W.Label(panel, "type_0", "Anyone can join", new Vector2(300, 46), new Vector2(-150, 60), 28).GameObject,
            W.Label(panel, "type_1", "Ask to join", new Vector2(300, 46), new Vector2(-150, 60), 28).GameObject];
        info.activity = [W.Label(panel, "activity_0", "Quiet", new Vector2(250, 46), new Vector2(150, 60), 28).GameObject,
            W.Label(panel, "activity_1", "Active", new Vector2(250, 46), new Vector2(150, 60), 28).GameObject,
            W.Label(panel, "activity_2", "Very active", new Vector2(250, 46), new Vector2(150, 60), 28, W.Gold).GameObject];
        // Ends above the buttons at the panel's foot.
        info.trf_root_Content = List(panel, "members", new Vector2(620, 480), new Vector2(0, -210)).Content;
        // The indexes are join 0, cannot 1, waiting 2, edit 3 and leave 4. The first three share
        // one place, and edit and leave overlap it, so either one of the three or the last two can
        // be shown. All of them start hidden.
        info.btns =
        [
            W.Button(panel, "bt_join", "Join", new Vector2(220, 80), new Vector2(-130, -510), Green).GameObject,
            W.Button(panel, "bt_cannot", "Cannot join", new Vector2(220, 80), new Vector2(-130, -510), new Color(0.4f, 0.4f, 0.45f)).GameObject,
            W.Button(panel, "bt_waiting", "Request sent", new Vector2(220, 80), new Vector2(-130, -510), new Color(0.4f, 0.4f, 0.45f)).GameObject,
            W.Button(panel, "bt_edit", "Edit", new Vector2(160, 80), new Vector2(-210, -510)).GameObject,
            W.Button(panel, "bt_leave", "Leave", new Vector2(160, 80), new Vector2(-40, -510), Red).GameObject,
        ];
        foreach (var button in info.btns)
            button!.SetActive(false);
        // Left out of the array, so the popup can be closed whatever set of buttons is shown.
        W.Button(panel, "bt_close", "Close", new Vector2(160, 80), new Vector2(220, -510));
        return info;
    }

    /// <summary>The popups team info leads to: join, the logo and language pickers, leave and edit, hidden.</summary>
    internal sealed record TeamFollowUps(PopTeamJoinManager Join, PopTeamLogoManager Logo, PopTeamLanguageManager Language, PopTeamLeaveManager Leave, PopTeamEditManager Edit);

    /// <summary>
    /// Builds the five popups hidden under the given root. Without a create tab the logo picker's
    /// teamCreateManager stays null.
    /// </summary>
    internal static TeamFollowUps FollowUps(GameObject root, TeamCreateManager? create)
    {
        var join = Confirm<PopTeamJoinManager>(root, "pop_team_join", "Join this team? You will leave your team.", "bt_join", "Join", "bt_cancel", "Cancel");
        var logo = LogoPicker(root, create);
        var language = LanguagePicker(root);
        var leave = Confirm<PopTeamLeaveManager>(root, "pop_team_leave", "Leave the team?", "bt_leave", "Leave", "bt_close", "Stay");
        // Confirm returns only the popup, so its button is found again by path. The path depends
        // on the child name used in Popup and the button name passed above; if either changes, the
        // lookup gives null and btn_leave stays unset without an error.
        leave.btn_leave = leave.Transform.Find("Panel/bt_leave")?.GameObject.GetComponent<Button>();
        return new TeamFollowUps(join, logo, language, leave, EditPopup(root));
    }

    /// <summary>
    /// One layout for any yes-or-no question. The button names are parameters because each popup
    /// type expects its own: declining is bt_cancel when joining but bt_close when leaving.
    /// </summary>
    private static T Confirm<T>(GameObject root, string name, string question, string yes, string yesText, string no, string noText) where T : TeamPopup, new()
    {
        var (obj, panel) = Popup(root, name, new Vector2(600, 380));
        var popup = obj.AddComponent<T>();
        W.Label(panel, "Title", question, new Vector2(540, 160), new Vector2(0, 70), 36);
        // The colour follows from the name: bt_leave is red, any other confirming button green.
        W.Button(panel, yes, yesText, new Vector2(220, 90), new Vector2(-130, -110), yes == "bt_leave" ? Red : Green);
        W.Button(panel, no, noText, new Vector2(220, 90), new Vector2(130, -110));
        return popup;
    }

    private static PopTeamLogoManager LogoPicker(GameObject root, TeamCreateManager? create)
    {
        var (obj, panel) = Popup(root, "pop_team_logo", new Vector2(640, 900));
        var picker = obj.AddComponent<PopTeamLogoManager>();
        picker.teamCreateManager = create;
        W.Label(panel, "Title", "Choose a logo", new Vector2(560, 80), new Vector2(0, 390), 44, W.Gold);
        // Only the empty list is made here; the badges that go into it are copies of the template
        // built by Badge.
        picker.trf_root_content = List(panel, "badges", new Vector2(600, 680), new Vector2(0, -10)).Content;
        W.Button(panel, "bt_close", "Close", new Vector2(200, 80), new Vector2(0, -395));
        return picker;
    }

    private static PopTeamLanguageManager LanguagePicker(GameObject root)
    {
        var (obj, panel) = Popup(root, "pop_team_language", new Vector2(640, 980));
        var picker = obj.AddComponent<PopTeamLanguageManager>();
        // Buttons and Names are read with the same index, so Names needs an entry for each button,
        // in the same order.
        for (var i = 0; i < PopTeamLanguageManager.Buttons.Count; i++)
        {
            var x = i % 2 == 0 ? -150 : 150;
            // Two columns, filled row by row. The integer division gives both entries of a pair
            // the same y: index 4 is at (-150, 200) and index 5 at (150, 200).
            var y = 400 - i / 2 * 100;
            W.Button(panel, PopTeamLanguageManager.Buttons[i], PopTeamLanguageManager.Names[i], new Vector2(280, 80), new Vector2(x, y));
        }
        // Takes the cell that index 17 would get, on the right at y -400, so the grid has room for
        // 17 languages before a button covers it.
        W.Button(panel, PopTeamLanguageManager.CloseButton, "Close", new Vector2(280, 80), new Vector2(150, -400));
        return picker;
    }

    private static PopTeamEditManager EditPopup(GameObject root)
    {
        var (obj, panel) = Popup(root, "pop_team_edit", new Vector2(640, 900));
        var edit = obj.AddComponent<PopTeamEditManager>();
        edit.icoTeamManager = Logo(panel, "ico_team", 110, new Vector2(-200, 340));
        W.Button(panel, "bt_change", "Logo", new Vector2(150, 64), new Vector2(-40, 340));
        // A label and not an input field: unlike the create tab, this popup shows the name without
        // letting the player change it.
        edit.text_teamName = W.Label(panel, "text_teamName", "", new Vector2(560, 60), new Vector2(0, 250), 40, W.Gold);
        W.Label(panel, "description", "Description", new Vector2(560, 50), new Vector2(0, 190), 30);
        edit.inputField_TeamDescription = Input(panel, "inputField_TeamDescription", new Vector2(560, 110), new Vector2(0, 120));
        // The rows land at y 10, -80 and -170, above the save and close buttons at -360.
        edit.choices = Choices(panel, 10);
        edit.btn_save = W.Button(panel, "bt_Save", "Save", new Vector2(220, 90), new Vector2(-130, -360), Green);
        W.Button(panel, "bt_close", "Close", new Vector2(220, 90), new Vector2(130, -360));
        return edit;
    }

    /// <summary>
    /// Unlike Popup it has no Panel child: background, button and manager all hang on the bubble
    /// itself. It is created at the centre and hidden.
    /// </summary>
    internal static PopTeamInfoSmallManager SmallInfo(GameObject root)
    {
        var bubble = W.Rect(root, "pop_team_info_small", new Vector2(220, 100), Vector2.Zero);
        W.Image(bubble, W.PanelSprite, W.Panel, catchesTouches: true);
        var small = bubble.AddComponent<PopTeamInfoSmallManager>();
        W.Button(bubble, "bt_make", "Team info", new Vector2(200, 80), Vector2.Zero);
        bubble.SetActive(false);
        return small;
    }

    /// <summary>
    /// Returns both objects because they have different uses: the manager component goes on the
    /// root, the widgets on the panel.
    /// </summary>
    internal static (GameObject Root, GameObject Panel) Popup(GameObject root, string name, Vector2 size)
    {
        var obj = W.Rect(root, name, size, Vector2.Zero);
        var panel = W.Rect(obj, "Panel", size, Vector2.Zero);
        W.Image(panel, W.PanelSprite, W.Panel, catchesTouches: true);
        // Hidden before the caller adds the manager, so nothing shows while the popup is half
        // built.
        obj.SetActive(false);
        return (obj, panel);
    }

    /// <summary>A logo widget: the logo's colour disc with its number, and its two frames.</summary>
    public static IcoTeamManager Logo(GameObject parent, string name, float size, Vector2 position)
    {
        var obj = W.Rect(parent, name, new Vector2(size, size), position);
        var logo = obj.AddComponent<IcoTeamManager>();
        var first = W.Cover(obj, "line_0");
        W.Image(first, "ring", W.Gold);
        var second = W.Cover(obj, "line_1");
        W.Image(second, "ring", new Color(0.8f, 0.8f, 0.85f));
        logo.lines = [first, second];
        // The disc takes 80 percent of the size, which leaves the frames visible around it: a logo
        // of 110 has a disc of 88.
        var paint = W.Rect(obj, "img_paint_flag", new Vector2(size * 0.8f, size * 0.8f), Vector2.Zero);
        logo.img_paint_flag = W.Image(paint, W.PanelSprite, IcoTeamManager.ColorOf(0));
        logo.text_number = W.Label(obj, "number", "", new Vector2(size, size), Vector2.Zero, size * 0.35f);
        // Called after the frames, disc and number are assigned, so that a fresh widget already
        // shows logo 0 instead of blank parts.
        logo.SetIcon(0);
        return logo;
    }

    private static TextInput Input(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        var field = W.Rect(parent, name, size, position);
        // The faint background also makes the whole field tappable, not just the text in it.
        W.Image(field, W.Solid, new Color(1f, 1f, 1f, 0.15f), catchesTouches: true);
        var input = field.AddComponent<TextInput>();
        input.TextLabel = W.Label(field, "Text", "", size, Vector2.Zero, 30);
        // Typed markup is shown as plain characters instead of being applied as formatting.
        input.TextLabel.RichText = false;
        return input;
    }

    /// <summary>The type, required level and language rows from <paramref name="top"/> down.</summary>
    private static TeamChoices Choices(GameObject parent, float top)
    {
        // The component sits on the object that holds the rows: the slot itself in the create tab,
        // but the inner panel in the edit popup, where the manager is on the popup root.
        var choices = parent.AddComponent<TeamChoices>();
        choices.objTypes = Chooser(parent, "type", top, ["Anyone can join", "Ask to join"]);
        // Each row is 90 below the one before, so with top at 10 the level is at -80 and the
        // language at -170.
        choices.text_requiredLevel = Stepper(parent, "level", top - 90, "Required level");
        W.Label(parent, "language_title", "Language", new Vector2(220, 60), new Vector2(-180, top - 180), 30);
        choices.text_language = W.Label(parent, "text_language", "", new Vector2(260, 60), new Vector2(60, top - 180), 32, W.Gold);
        W.Button(parent, "bt_language", "...", new Vector2(80, 60), new Vector2(250, top - 180));
        return choices;
    }

    /// <summary>Two arrows around one look per choice.</summary>
    private static GameObject?[] Chooser(GameObject parent, string name, float y, string[] looks)
    {
        // The arrow names are made from the row's name, so "type" gives bt_type_left and
        // bt_type_right. Renaming a row therefore changes the names its clicks arrive under.
        W.Button(parent, "bt_" + name + "_left", "<", new Vector2(70, 60), new Vector2(-230, y));
        W.Button(parent, "bt_" + name + "_right", ">", new Vector2(70, 60), new Vector2(230, y));
        var objects = new GameObject?[looks.Length];
        // All looks are created visible at the same place, so the owner has to hide all but the
        // chosen one.
        for (var i = 0; i < looks.Length; i++)
            objects[i] = W.Label(parent, name + "_" + i, looks[i], new Vector2(360, 60), new Vector2(0, y), 32, W.Gold).GameObject;
        return objects;
    }

    private static Label Stepper(GameObject parent, string name, float y, string title)
    {
        W.Label(parent, name + "_title", title, new Vector2(360, 40), new Vector2(0, y + 45), 26);
        // With no looks this adds just the two arrows and returns an empty array, which is
        // dropped; the number label made below takes the place between them.
        Chooser(parent, name, y, []);
        return W.Label(parent, "text_requiredLevel", "", new Vector2(200, 60), new Vector2(0, y), 34, W.Gold);
    }

    /// <summary>A vertical scroll list; rows go under its content, top down.</summary>
    internal static (ScrollRect Scroll, RectTransform Content) List(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        var view = W.Rect(parent, name, size, position);
        // The background catches touches so that a drag beginning between two rows still moves the
        // list.
        W.Image(view, W.Solid, new Color(0f, 0f, 0f, 0.2f), catchesTouches: true);
        // Cuts off rows that lie outside the view; without it a long list would draw over the
        // widgets above and below.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var contentObj = new GameObject("Content");
        contentObj.Transform.SetParent(view.Transform, false);
        var content = contentObj.AddComponent<RectTransform>();
        // Anchored along the view's top edge with the pivot at its own top, so the content keeps
        // its upper edge in place and grows downwards as its height increases.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched sideways, a width of 0 means as wide as the view. The height
        // also starts at 0, so the content has to be made taller as rows go in.
        content.SizeDelta = new Vector2(0, 0);
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>
    /// The shared base of the list rows: background and button are on the row object itself, so the
    /// whole row is the tap target. A width of 620 fits the narrowest list, the members in the info
    /// popup.
    /// </summary>
    private static GameObject Row(string name, float height)
    {
        var row = new GameObject(name);
        var rect = row.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(620, height);
        W.Image(row, "button", RowColor, catchesTouches: true);
        row.AddComponent<Button>();
        return row;
    }

    private static TeamSlotItem SlotRow()
    {
        var row = Row(TeamSlotItem.Template, 100);
        var item = row.AddComponent<TeamSlotItem>();
        item.icoTeamManager = Logo(row, "ico_team", 80, new Vector2(-250, 0));
        item.text_name = W.Label(row, "text_name", "", new Vector2(360, 60), new Vector2(-10, 0), 34);
        item.text_num = W.Label(row, "text_num", "", new Vector2(120, 60), new Vector2(240, 0), 30, W.Gold);
        return item;
    }

    private static TeamRankingItem RankingRow(string name, bool mine)
    {
        var row = Row(name, 80);
        // The image was added by Row just above, so the lookup finds it; only this colour sets the
        // player's own row apart from the others.
        if (mine)
            row.GetComponent<Image>()!.Color = new Color(0.3f, 0.36f, 0.2f);
        var item = row.AddComponent<TeamRankingItem>();
        item.btn_member = row.GetComponent<Button>();
        var medals = new GameObject?[6];
        // Entries 0 to 4 are ready-made labels for the places 1 to 5. Entry 5 is an empty holder
        // whose text_rank can take any other number. They share one position, so one is meant to
        // be visible.
        for (var i = 0; i < 5; i++)
            medals[i] = W.Label(row, "medal_" + i, TeamText.Number(i + 1), new Vector2(60, 60), new Vector2(-270, 0), 36, W.Gold).GameObject;
        medals[5] = W.Rect(row, "medal_5", new Vector2(60, 60), new Vector2(-270, 0));
        item.text_rank = W.Label(medals[5]!, "text_rank", "", new Vector2(60, 60), Vector2.Zero, 30);
        item.medal_kind = medals;
        var names = new GameObject(name + "_name");
        names.Transform.SetParent(row.Transform, false);
        names.AddComponent<RectTransform>().SizeDelta = new Vector2(260, 60);
        names.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-90, 0);
        item.nameGoldManager = names.AddComponent<NameGoldManager>();
        var gold = W.Label(names, "name_gold", "", new Vector2(260, 60), Vector2.Zero, 30, W.Gold);
        // Plain text is entry 0 and gold entry 1. The gold label is made first because the notice
        // component below needs the same object.
        item.nameGoldManager.text_name = [W.Label(names, "name_plain", "", new Vector2(260, 60), Vector2.Zero, 30), gold];
        var notice = names.AddComponent<NameTextNoticeManager>();
        notice.gold_text = gold.GameObject;
        // Two tiny markers without an image, 125 to either side of the centre of a name box 260
        // wide; only their transforms are used.
        notice.target = [W.Rect(names, "mark_left", new Vector2(4, 4), new Vector2(-125, 0)).Transform, W.Rect(names, "mark_right", new Vector2(4, 4), new Vector2(125, 0)).Transform];
        notice.text_notice = [Star(names, "notice_0"), Star(names, "notice_1")];
        // Leader is entry 0 and deputy entry 1, at the same place, since a member shows at most
        // one of the two.
        item.states =
        [
            W.Label(row, "leader", "Leader", new Vector2(110, 40), new Vector2(80, 0), 24, W.Gold).GameObject,
            W.Label(row, "deputy", "Deputy", new Vector2(110, 40), new Vector2(80, 0), 24).GameObject,
        ];
        W.Label(row, "level_title", "Lv", new Vector2(40, 40), new Vector2(150, 0), 22);
        item.text_level = W.Label(row, "text_level", "", new Vector2(70, 40), new Vector2(195, 0), 28);
        item.text_hplpCnt = W.Label(row, "text_hplpCnt", "", new Vector2(60, 40), new Vector2(270, 0), 28, W.Gold);
        return item;
    }

    private static TeamLeaderboardItem LeaderboardRow()
    {
        var row = Row(TeamLeaderboardItem.Template, 90);
        var item = row.AddComponent<TeamLeaderboardItem>();
        // Built like the medals of the member row: five fixed numbers, then a holder whose label
        // takes other ranks.
        var grades = new GameObject?[6];
        for (var i = 0; i < 5; i++)
            grades[i] = W.Label(row, "grade_" + i, TeamText.Number(i + 1), new Vector2(60, 60), new Vector2(-270, 0), 36, W.Gold).GameObject;
        grades[5] = W.Rect(row, "grade_5", new Vector2(60, 60), new Vector2(-270, 0));
        item.text_rank_num = W.Label(grades[5]!, "text_rank_num", "", new Vector2(60, 60), Vector2.Zero, 30);
        item.grade = grades;
        item.icoTeamManager = Logo(row, "ico_team", 70, new Vector2(-190, 0));
        item.text_teamName = W.Label(row, "text_teamName", "", new Vector2(260, 50), new Vector2(0, 0), 30);
        item.text_teamCount = W.Label(row, "text_teamCount", "", new Vector2(100, 40), new Vector2(170, 0), 24);
        item.text_teamScore = W.Label(row, "text_teamScore", "", new Vector2(90, 40), new Vector2(265, 0), 28, W.Gold);
        // An invisible marker that only supplies a position. The row is 90 high and ends at -45,
        // so the marker lies 15 below it.
        item.pop_team_join_small_pos = W.Rect(row, "pop_team_join_small_pos", new Vector2(10, 10), new Vector2(150, -60)).Transform;
        return item;
    }

    private static GameObject Star(GameObject parent, string name)
    {
        var star = W.Rect(parent, name, new Vector2(22, 22), Vector2.Zero);
        W.Image(star, "star", W.Gold);
        // Stars start hidden, so a copied row shows none until its notice component turns them on.
        star.SetActive(false);
        return star;
    }

    private static IcoTeamBadgesManager Badge()
    {
        var obj = new GameObject(PopTeamLogoManager.BadgeTemplate);
        // Leaves 8 free in each grid cell, so neighbouring badges do not touch; the logo inside is
        // another 4 smaller than this tap area.
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(TeamGrid.Cell - 8, TeamGrid.Cell - 8);
        // Almost fully transparent: it is there to catch touches over the whole square, including
        // the corners outside the round logo, not to be seen.
        W.Image(obj, W.Solid, new Color(0, 0, 0, 0.01f), catchesTouches: true);
        obj.AddComponent<Button>();
        var badge = obj.AddComponent<IcoTeamBadgesManager>();
        badge.icoTeamManager = Logo(obj, "ico_team", TeamGrid.Cell - 12, Vector2.Zero);
        return badge;
    }
}
