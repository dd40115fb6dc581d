/*
 * Assembles the office screen as a tree of widgets in code and hands back its root. Build puts an
 * OfficeUIManager on the root first, then creates each group of controls and stores the references
 * in that manager's fields, so the manager is fully wired only once Build returns. Room makes the
 * room view that lies beneath the controls, while Tab, TabLook, RedDot and Note make the pieces of
 * the tab bar. Order matters: later steps read fields and locals set by earlier ones, such as the
 * cash label that the task list and income popup receive, and covering widgets are added after
 * what they cover.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Hotel.Office;

/// <summary>The office screen's widgets over the office room, its task list, income popup and picker position.</summary>
public static class OfficeScreen
{
    public const int TaskRows = 8;
    public const string RoomName = "office_room";
    public const string PickerName = "taskSelectRoomObjPos";

    /// <summary>Where the avatar stands in the office room.</summary>
    private static readonly Vector2 AvatarPosition = new(-170, -230);

    /// <summary>
    /// Indexed by tab number, so it needs at least OfficeUIManager.Tabs entries or Tab throws.
    /// Reordering it changes captions only: the lock buttons and red dots stay tied to indices 1
    /// and 2.
    /// </summary>
    private static readonly string[] TabNames = ["Office", "Avatar", "Styling", "View", "Room"];
    private static readonly Color Green = new(0.3f, 0.7f, 0.35f);

    /// <summary>
    /// Returns the root active and without a parent; placing it in a scene is left to the caller.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject(OfficeUIManager.ObjectName);
        root.AddComponent<RectTransform>().StretchToParent();
        var screen = root.AddComponent<OfficeUIManager>();

        // Made before the controls so that the room is the root's first child and they come to lie
        // over it.
        var view = Room(root);
        screen.officeView = view;

        var top = LobbyWidgets.Rect(root, "info_up", new Vector2(720, 110), new Vector2(0, 575));
        LobbyWidgets.Image(top, LobbyWidgets.Solid, new Color(0.1f, 0.1f, 0.18f, 0.85f));
        screen.info_up = top;
        LobbyWidgets.Button(top, OfficeUIManager.CloseButton, "Back", new Vector2(130, 80), new Vector2(-280, 0));
        var nameTab = LobbyWidgets.Rect(top, "name_tab", new Vector2(300, 90), new Vector2(-40, 0));
        screen.name_tab = nameTab;
        var names = nameTab.AddComponent<Teams.NameGoldManager>();
        // The plain and the gold label share one place and size, so showing both would print one
        // over the other. The array order is plain first, gold second.
        names.text_name = [LobbyWidgets.Label(nameTab, "text_name", "", new Vector2(220, 50), new Vector2(-30, 15), 30),
            LobbyWidgets.Label(nameTab, "text_name_gold", "", new Vector2(220, 50), new Vector2(-30, 15), 30, LobbyWidgets.Gold)];
        screen.nameGoldManager = names;
        var heart = LobbyWidgets.Rect(nameTab, "heart", new Vector2(34, 34), new Vector2(-110, -25));
        LobbyWidgets.Image(heart, "heart", new Color(0.95f, 0.35f, 0.45f));
        screen.text_heartCnt = LobbyWidgets.Label(nameTab, "text_heartCnt", "0", new Vector2(120, 40), new Vector2(-40, -25), 26);

        // A child of the top bar although it hangs below it: the bar is 110 high, so its lower
        // edge is at -55, and this strip spans -60 to -110. Hiding the bar therefore hides the
        // cash too.
        var cash = LobbyWidgets.Rect(top, "info_cash", new Vector2(200, 50), new Vector2(-250, -85));
        LobbyWidgets.Image(cash, LobbyWidgets.PanelSprite, new Color(0.1f, 0.1f, 0.18f, 0.85f));
        LobbyWidgets.Image(LobbyWidgets.Rect(cash, "icon", new Vector2(34, 34), new Vector2(-70, 0)), "disc_white", LobbyWidgets.Gold);
        screen.text_cash = LobbyWidgets.Label(cash, "text_cash", "0", new Vector2(140, 46), new Vector2(20, 0), 28, LobbyWidgets.Gold);

        var gauge = LobbyWidgets.Rect(top, "prestige", new Vector2(200, 60), new Vector2(230, 0));
        LobbyWidgets.Image(gauge, LobbyWidgets.PanelSprite, new Color(0.2f, 0.2f, 0.28f));
        var fill = LobbyWidgets.Rect(gauge, "prestigeGuager360", new Vector2(150, 20), new Vector2(20, -12));
        screen.prestigeGuager360 = LobbyWidgets.Image(fill, "bar", LobbyWidgets.Gold);
        // Starts empty; OfficeRules.Prestige gives the share to show, which is 0 again at the last
        // level.
        screen.prestigeGuager360.FillAmount = 0;
        LobbyWidgets.Label(gauge, "title", "CEO", new Vector2(80, 30), new Vector2(-50, 14), 22);
        screen.text_prestigeLevel = LobbyWidgets.Label(gauge, "text_prestigeLevel", "1", new Vector2(50, 50), new Vector2(-75, -14), 30, LobbyWidgets.Gold);

        // The column starts below the talk box's top place, where the office's introduction says to tap income.
        var income = LobbyWidgets.Button(root, OfficeUIManager.IncomeButton, "Income", new Vector2(200, 110), new Vector2(250, 250), Green).GameObject;
        // Raises the button's own caption by 18 to leave room for the timer label at -28.
        LobbyWidgets.Text(income.GetComponent<Button>()!).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 18);
        screen.text_income_timer = LobbyWidgets.Label(income, "text_income_timer", "", new Vector2(190, 40), new Vector2(0, -28), 24);
        screen.bt_office_income = income;
        var task = LobbyWidgets.Button(root, OfficeUIManager.TaskButton, "Tasks", new Vector2(200, 90), new Vector2(250, 130)).GameObject;
        var badge = LobbyWidgets.Rect(task, "task_new", new Vector2(34, 34), new Vector2(90, 35));
        LobbyWidgets.Image(badge, "disc_white", new Color(0.9f, 0.2f, 0.2f));
        screen.task_new_badge = badge;
        var arrival = LobbyWidgets.Rect(task, "taskNewIn", new Vector2(120, 50), new Vector2(-165, 0));
        LobbyWidgets.Phrase(LobbyWidgets.Label(arrival, "anim", "NEW", new Vector2(120, 50), Vector2.Zero, 30, LobbyWidgets.Gold), "m3/ui/grandprix_new");
        // Hidden before the component is added, so its icon is assigned before the object can
        // first be shown.
        arrival.SetActive(false);
        screen.taskNewIn = arrival.AddComponent<Rooms.AniEndTaskNew>();
        screen.taskNewIn.icon = badge;
        var renovate = LobbyWidgets.Button(root, OfficeUIManager.RenovateButton, "Renovate", new Vector2(200, 90), new Vector2(250, 30)).GameObject;
        var visit = LobbyWidgets.Button(root, OfficeUIManager.VisitButton, "Visit", new Vector2(200, 90), new Vector2(250, -70)).GameObject;
        var earn = LobbyWidgets.Button(root, OfficeUIManager.HowToEarnCashButton, "Earn cash", new Vector2(200, 80), new Vector2(250, -170)).GameObject;
        var settings = LobbyWidgets.Button(root, OfficeUIManager.SettingButton, "Settings", new Vector2(200, 80), new Vector2(250, -265)).GameObject;
        var camera = LobbyWidgets.Button(root, OfficeUIManager.CameraButton, "Photo", new Vector2(160, 80), new Vector2(-250, 400)).GameObject;
        var prestige = Competitions.Prestige.PrestigeTemplates.OpenerOf(root);

        var tabs = LobbyWidgets.Rect(root, "tabs", new Vector2(720, 110), new Vector2(0, -585));
        LobbyWidgets.Image(tabs, LobbyWidgets.Solid, new Color(0.1f, 0.1f, 0.18f, 0.85f));
        // Tab writes into btn_on, btn_off and btn_lock by index, so the manager must already hold
        // arrays of sufficient length.
        for (var i = 0; i < OfficeUIManager.Tabs; i++)
            Tab(screen, tabs, i);
        // Positions here are not tab numbers: entry 0 belongs to tab 1 and entry 1 to tab 2, in
        // both arrays. The dots are added after the tab slots so that they lie over them.
        screen.red_dot = [RedDot(tabs, 1), RedDot(tabs, 2)];
        screen.anim_btn_locked = [Note(root, "locked_avatar"), Note(root, "locked_styling")];

        // Takes the same place as the Visit button, which is in the list hidden during a visit;
        // the two must not be shown together.
        var visitUi = LobbyWidgets.Rect(root, "obj_visit_ui", new Vector2(220, 120), new Vector2(250, -70));
        LobbyWidgets.Button(visitUi, OfficeUIManager.LikeButton, "Like", new Vector2(200, 90), Vector2.Zero, new Color(0.85f, 0.3f, 0.45f));
        // Covers the Like button exactly and catches touches, so while it is shown a press does
        // not reach the button beneath.
        var disabled = LobbyWidgets.Rect(visitUi, "obj_visit_like_disabled", new Vector2(200, 90), Vector2.Zero);
        LobbyWidgets.Image(disabled, "button", new Color(0.35f, 0.35f, 0.4f), catchesTouches: true);
        LobbyWidgets.Label(disabled, "Text", "Liked", new Vector2(200, 90), Vector2.Zero, 34);
        disabled.SetActive(false);
        screen.obj_visit_like_disabled = disabled;
        var liked = LobbyWidgets.Rect(visitUi, "ico_visiting_heart", new Vector2(50, 50), new Vector2(-120, 0));
        LobbyWidgets.Image(liked, "heart", new Color(0.95f, 0.35f, 0.45f));
        liked.SetActive(false);
        screen.ico_visiting_heart = liked;
        // Hangs under the root rather than the visit controls, so hiding those does not hide the
        // flying heart.
        var flying = LobbyWidgets.Rect(root, "obj_like_fiying", new Vector2(90, 90), new Vector2(0, 100));
        LobbyWidgets.Image(flying, "heart", new Color(0.95f, 0.35f, 0.45f));
        flying.SetActive(false);
        screen.obj_like_fiying = flying;
        visitUi.SetActive(false);
        screen.obj_visit_ui = visitUi;

        // Hidden during a visit; 2 and 3 also follow the tab and the avatar, 5 stays hidden after one.
        screen.hide_obj_visiting = [income, task, gauge, camera, renovate, null, null, visit, earn, tabs];

        // Needs text_cash to be set already, as does the income popup below: both are given that
        // label's transform.
        var list = TaskUICEOManager.Build(root, TaskRows, screen.text_cash.Transform);
        screen.taskUICEOManager = list;
        var incomePopup = PopIncomeManager.Build(screen.text_cash.Transform);
        // The popup's Build takes no parent, so it is attached here, after the controls it has to
        // cover.
        incomePopup.Transform.SetParent(root.Transform, false);
        incomePopup.SetActive(false);
        // The component must sit on the popup's root object itself; without it the next line would
        // throw when setting the back reference to the screen.
        screen.pop_ceo_income = incomePopup.GetComponent<PopIncomeManager>();
        screen.pop_ceo_income!.officeUIManager = screen;
        // The photo takes the office's own avatar to the camera, over the room without the controls.
        screen.camera_ui = Profile.Avatar.AvatarTemplates.Shot(root, (view.canvasAvatarManager as OfficeAvatar)?.renderer, AvatarPosition, new Vector2(0, 120),
            [top, income, task, renovate, visit, earn, settings, camera, tabs]);
        screen.camera_ui.stayHidden = -1;
        // One picker object is shared by the task list and the room view; replace it in both or
        // they will refer to different places.
        var picker = LobbyWidgets.Cover(root, PickerName);
        list.taskSelectRoomObjPos = picker;
        view.taskSelectRoomObjPos = picker;
        Competitions.Prestige.PrestigeTemplates.Attach(root, prestige);
        // Kept last so that the whole widget tree exists when the root is handed over.
        OfficeTexts.Phrase(root);
        return root;
    }

    /// <summary>The office room under the controls: its root, light, avatar anchor, camera point and avatar.</summary>
    private static CanvasRoomSetCEOManager Room(GameObject root)
    {
        var holder = LobbyWidgets.Cover(root, RoomName);
        var view = holder.AddComponent<CanvasRoomSetCEOManager>();
        view.roomSet_Root = LobbyWidgets.Cover(holder, "roomSet_Root");
        var light = LobbyWidgets.Cover(holder, "roomSet_Light");
        // A warm tint at 12% opacity over the room set. It is created before the avatar, so the
        // avatar comes after it among the children, and it stays off until something shows it.
        LobbyWidgets.Image(light, LobbyWidgets.Solid, new Color(1f, 0.88f, 0.6f, 0.12f));
        light.SetActive(false);
        view.roomSet_Light = light;
        // Shares AvatarPosition with the avatar below and with the photo set up in Build, so
        // changing that constant moves them together.
        view.trf_avatar_canvas_pos = [LobbyWidgets.Rect(holder, "avatar_pos_1", new Vector2(10, 10), AvatarPosition)];
        view.trf_avatar_room_camera = LobbyWidgets.Rect(holder, "avatar_room_camera", new Vector2(10, 10), new Vector2(0, 0));
        // Build casts this back to OfficeAvatar to pass its renderer to the photo screen; an
        // avatar of another type would pass null.
        view.canvasAvatarManager = OfficeAvatar.Build(holder, AvatarPosition);
        return view;
    }

    /// <summary>
    /// Slots are 144 apart around the bar's centre: tab 0 is at -288, tab 2 at 0 and tab 4 at 288.
    /// Each is 136 wide, which leaves a gap of 8. The selected and unselected looks are stacked in
    /// the same slot.
    /// </summary>
    private static void Tab(OfficeUIManager screen, GameObject tabs, int i)
    {
        var x = -288 + 144 * i;
        var slot = LobbyWidgets.Rect(tabs, "tab_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(136, 90), new Vector2(x, 0));
        screen.btn_on[i] = TabLook(slot, "btn_on", TabNames[i], LobbyWidgets.Gold, i);
        screen.btn_off[i] = TabLook(slot, "btn_off", TabNames[i], LobbyWidgets.Face, i);
        if (i is 1 or 2)
        {
            // Same size as the two looks and added after them, so while shown it takes the press
            // in their place. Other tabs get no entry in btn_lock.
            var locked = LobbyWidgets.Button(slot, i == 1 ? OfficeUIManager.AvatarLockedButton : OfficeUIManager.StylingLockedButton, "Locked",
                new Vector2(136, 90), Vector2.Zero, new Color(0.3f, 0.3f, 0.34f)).GameObject;
            screen.btn_lock[i] = locked;
        }
    }

    /// <summary>
    /// Both looks call the same handler, and the integer argument tells it which tab was pressed.
    /// The handler is named explicitly because the button's name only says which look it is.
    /// </summary>
    private static GameObject TabLook(GameObject slot, string name, string text, Color face, int idx)
    {
        var button = LobbyWidgets.Button(slot, name, text, new Vector2(136, 90), Vector2.Zero, face);
        LobbyWidgets.Text(button).FontSize = 26;
        button.MethodName = nameof(OfficeUIManager.OnClickBtnFocus);
        button.IntArgument = idx;
        return button.GameObject;
    }

    /// <summary>
    /// Repeats Tab's spacing formula, so the two must change together. For tab 1 the centre is -288
    /// + 144 + 55 = -89; with a half width of 13 the dot ends at -76, the slot's right edge, and it
    /// rises 3 above the slot's top.
    /// </summary>
    private static GameObject RedDot(GameObject tabs, int tab)
    {
        var dot = LobbyWidgets.Rect(tabs, "red_dot_" + tab.ToString(CultureInfo.InvariantCulture), new Vector2(26, 26), new Vector2(-288 + 144 * tab + 55, 35));
        LobbyWidgets.Image(dot, "disc_white", new Color(0.9f, 0.2f, 0.2f));
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Both notes use the same place, 10 above the tab bar (-520 against -530), so only one can be
    /// read at a time.
    /// </summary>
    private static GameObject Note(GameObject root, string name)
    {
        var note = LobbyWidgets.Rect(root, name, new Vector2(420, 80), new Vector2(0, -480));
        LobbyWidgets.Image(note, LobbyWidgets.PanelSprite, LobbyWidgets.Panel);
        LobbyWidgets.Label(note, "Text", "Opens with your avatar.", new Vector2(400, 70), Vector2.Zero, 28);
        note.SetActive(false);
        return note;
    }
}
