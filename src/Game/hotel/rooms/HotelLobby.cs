using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Hotel.Rooms;

/// <summary>
/// Puts the room-set screens into the lobby root: the room behind the lobby UI, the task list as lobby popup 1, the
/// gauge on the task button and the room-service icon; and refreshes them at every lobby entry.
/// </summary>
public static class HotelLobby
{
    public const string RoomName = "Room";
    public const string RoomRoot = "roomSet_Root";
    public const string TaskButtonPath = LobbyRoot.MainUiName + "/info_midown/Btn_Task";
    public const string RoomServiceButton = "Btn_RoomService";
    public const string RenovateButton = "renovate";
    public const string RenovateKey = "m3/ui/lobby_renovate";
    public const string NewRoomKey = "m3/ui/lobby_new_room";
    public const string OverviewName = "mid_out";

    public static void Attach(GameObject root, MainManager main, GameObject layer)
    {
        var room = root.Transform.Find(RoomName)!.GameObject;
        var view = room.AddComponent<CanvasRoomSetManager>();
        view.roomSet_Root = LobbyWidgets.Cover(room, RoomRoot);
        RoomScreenShot.Build(room);
        view.anim_mid_out = Overview(room);
        // Beside the lobby's other side buttons, hidden with them.
        if (root.Transform.Find(LobbyRoot.MainUiName + "/side")?.GameObject is { } side)
        {
            var renovate = LobbyWidgets.Button(side, RenovateButton, "Renovate", new Vector2(150, 80), new Vector2(0, -140));
            LobbyWidgets.Phrase(LobbyWidgets.Text(renovate), RenovateKey);
            LobbyWidgets.Iconed(renovate, "icon_renovate");
        }

        var standIn = main.popups[MainManager.POPUP_TASK];
        var list = TaskListScreen.Build(layer);
        if (standIn != null)
        {
            list.Transform.SetSiblingIndex(standIn.Transform.GetSiblingIndex());
            GameObject.Destroy(standIn);
        }
        main.popups[MainManager.POPUP_TASK] = list;
        // Beside the list, so that the coins land even as the list closes behind them.
        if (list.GetComponent<TaskUIManager>() is { } tasks)
            tasks.flyingEff = Office.FlyingEff_Cash2.Build(layer, "flyingEff", main.tx_coin.FirstOrDefault()?.Transform, null);
        main.image_DontTouch = Shield(root);
        Map.HotelPopups.Attach(main, layer);
        if (main.popups[MainManager.POPUP_PLAY]?.GetComponent<LevelFlow.PopStartlvManager>() is { } start)
            Story.Milestones.PopShortCutTaskManager.AddTo(start);
        LevelMap.LevelMapScreen.Build(layer, root.Transform.Find(LobbyRoot.MainUiName + "/" + LobbyRoot.LevelLabel)?.GameObject,
            () => main.ShowPopup(MainManager.POPUP_PLAY));

        var button = TaskButton(root);
        main.IconTaskNew = NewTaskIcon(button.GameObject);
        if (main.event_ui_ico[4] is { } icon)
            RoomService(icon);

        main.Entered += () =>
        {
            if (!view.seam.Ready)
                return;
            // A background request: offline it would only raise the network error.
            if (!view.seam.OfflineContinue && view.seam.Online)
                view.seam.ReceivedRoomRewardList();
            view.MainToMain();
            button.ReflashReSkin();
        };
        view.RoomChanged += () => button.ReflashReSkin();
    }

    /// <summary>Gives every room-set screen of the lobby <paramref name="seam"/> (tests give a fake one).</summary>
    public static void UseSeam(GameObject root, IRoomSeam seam)
    {
        foreach (var view in root.GetComponentsInChildren<CanvasRoomSetManager>(true))
            view.seam = seam;
        foreach (var button in root.GetComponentsInChildren<TaskBtnManager>(true))
            button.seam = seam;
        foreach (var icon in root.GetComponentsInChildren<RoomServiceIconManager>(true))
            icon.seam = seam;
    }

    /// <summary>Gives every hotel screen of the lobby <paramref name="seam"/> (tests give a fake one).</summary>
    public static void UseHotelSeam(GameObject root, Map.IHotelSeam seam) => Map.HotelPopups.UseSeam(root, seam);

    /// <summary>Renovate mode's overview over the room: what to do, and its "close" back to the lobby.</summary>
    private static GameObject Overview(GameObject room)
    {
        var overview = LobbyWidgets.Cover(room, OverviewName);
        LobbyWidgets.Phrase(LobbyWidgets.Label(overview, "title", "Tap an item to renovate it", new Vector2(640, 60), new Vector2(0, 560), 34, LobbyWidgets.Gold), "m3/ui/renovate_pick");
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(overview, ObjChoice.CloseButton, "Done", new Vector2(220, 90), new Vector2(0, -540))), TaskListScreen.DoneKey);
        overview.SetActive(false);
        return overview;
    }

    /// <summary>The lobby's touch shield, above the room, the lobby UI and the popup layer with the task list.</summary>
    private static GameObject Shield(GameObject root)
    {
        var shield = LobbyWidgets.Cover(root, "image_DontTouch");
        LobbyWidgets.Image(shield, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0f), catchesTouches: true);
        shield.SetActive(false);
        return shield;
    }

    private static TaskBtnManager TaskButton(GameObject root)
    {
        var obj = root.Transform.Find(TaskButtonPath)!.GameObject;
        var button = obj.AddComponent<TaskBtnManager>();
        var gauge = LobbyWidgets.Rect(obj, "guage", new Vector2(TaskBtnManager.GaugeWidth, 26), new Vector2(0, 66));
        LobbyWidgets.Image(gauge, "pixel_white", new Color(0f, 0f, 0f, 0.5f));
        var fill = LobbyWidgets.Rect(gauge, "img_guage", new Vector2(0, 26), Vector2.Zero);
        var rect = fill.GetComponent<RectTransform>()!;
        // Grows from the left edge.
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        LobbyWidgets.Image(fill, "pixel_white", new Color(0.35f, 0.8f, 0.4f));
        button.img_guage = rect;
        button.text_guage = LobbyWidgets.Label(gauge, "text_guage", "0/0", new Vector2(TaskBtnManager.GaugeWidth, 26), Vector2.Zero, 22);
        var boxes = new List<GameObject?>();
        for (var k = 0; k < 3; k++)
        {
            var box = LobbyWidgets.Rect(obj, "box_" + (k + 1), new Vector2(34, 34), new Vector2(TaskBtnManager.GaugeWidth / 2 + 10, 66));
            LobbyWidgets.Image(box, "box", new Color(0.85f, 0.6f, 0.3f));
            LobbyWidgets.Label(box, "count", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(34, 34), Vector2.Zero, 20);
            box.SetActive(false);
            boxes.Add(box);
        }
        button.box_grp = [.. boxes];
        var newRoom = LobbyWidgets.Phrase(LobbyWidgets.Label(obj, "bt_newRoom", "New room!", new Vector2(150, 30), new Vector2(0, 100), 22, LobbyWidgets.Gold), NewRoomKey);
        newRoom.GameObject.SetActive(false);
        button.bt_newRoom = newRoom.GameObject;
        button.text_area = root.Transform.Find("RoomName")?.GameObject.GetComponent<Label>();
        return button;
    }

    public const string NewTaskIconName = "IconTaskNew";

    // A dot at the task button's corner.
    private static GameObject NewTaskIcon(GameObject button)
    {
        var dot = LobbyWidgets.Rect(button, NewTaskIconName, new Vector2(34, 34), new Vector2(62, 28));
        LobbyWidgets.Image(dot, "disc_white", new Color(0.9f, 0.2f, 0.2f));
        dot.SetActive(false);
        return dot;
    }

    private static void RoomService(GameObject icon)
    {
        var manager = icon.AddComponent<RoomServiceIconManager>();
        var press = LobbyWidgets.Rect(icon, RoomServiceButton, new Vector2(150, 50), Vector2.Zero);
        LobbyWidgets.Image(press, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0.01f), catchesTouches: true);
        press.AddComponent<Button>().Target = manager;
        LobbyWidgets.Beside(press, "icon_room_service");
        // Tucked under the caption, clear of the next event icon.
        manager.text_time = LobbyWidgets.Label(icon, "text_time", "", new Vector2(150, 24), new Vector2(0, -22), 20);
        var dot = LobbyWidgets.Rect(icon, "noti_t", new Vector2(20, 20), new Vector2(66, 18));
        LobbyWidgets.Image(dot, "circle", new Color(0.95f, 0.2f, 0.2f));
        dot.SetActive(false);
        manager.noti_t = dot;
    }
}
