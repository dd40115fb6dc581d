/*
 * Builds the parts of the task list that sit around its rows and hands them to the list's fields.
 * AddTo is the way in: it makes the reward strip, the next-room panel and the completion popup,
 * and finishes the last-task popup if the list already holds one. The strip carries a hidden
 * layout for each box count, so showing boxes means switching on a ready layout instead of
 * creating them. RewardBox redraws itself from its state on each late update.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Hotel.Story.Milestones;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Hotel.Rooms;

/// <summary>The task list's reward strip, reward-box popup, next-room panel and milestone popups.</summary>
public static class TaskListParts
{
    /// <summary>
    /// Also the number of reward groups in a bubble, so raising it grows both; BoxColors would then
    /// repeat.
    /// </summary>
    public const int MaxBoxes = 5;
    public const string BoxPrefix = "box_";
    public const string CompleteName = "PopTaskCompleteManager";
    public const string NextRoomName = "TaskOpenNewRoomManager";

    public static readonly Vector2 StripSize = new(600, 90);

    public const string DiduName = "miz_char";

    /// <summary>
    /// One colour for each box up to MaxBoxes. BoxColor clamps its index, so 7 gives the fifth
    /// colour and -1 the first, whereas Layout wraps with a remainder; the two agree for 0 to 4.
    /// </summary>
    private static readonly Color[] BoxColors =
    [
        new(0.75f, 0.5f, 0.3f), new(0.55f, 0.6f, 0.8f), new(0.85f, 0.7f, 0.3f), new(0.7f, 0.45f, 0.8f), new(0.9f, 0.4f, 0.35f),
    ];

    /// <summary>The colour of box <paramref name="idx"/> (its chest takes it too).</summary>
    public static Color BoxColor(int idx) => BoxColors[Math.Clamp(idx, 0, BoxColors.Length - 1)];

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs list.popTaskLast to be set beforehand, because that popup gets its manager and OK
    /// button only when it is there. The completion popup goes onto the root, not the panel, so
    /// that it covers the whole list.
    /// </summary>
    public static void AddTo(TaskUIManager list, GameObject root, GameObject panel)
    {
        list.taskRewardManager = Strip(panel, new Vector2(0, 380));
        list.taskRewardManager.chestParent = root.Transform;
        list.taskOpenNewRoom = NextRoom(panel);
        list.popTaskComplete = Complete(root);
        if (list.popTaskLast is { } last)
        {
            var manager = last.AddComponent<PopTaskLastManager>();
            // Found by the name "Text" that TaskListScreen.Build gives the label; renaming it
            // there leaves text_popup null without an error.
            manager.text_popup = last.Transform.Find("Text")?.GameObject.GetComponent<Label>();
            W.Button(last, "close", "OK", new Vector2(160, 60), new Vector2(0, -70));
            list.popTaskLastManager = manager;
        }
    }

    /// <summary>The gauge and a layout of boxes for every box count up to <see cref="MaxBoxes"/>.</summary>
    public static TaskRewardManager Strip(GameObject panel, Vector2 position)
    {
        var strip = W.Rect(panel, "TaskRewardManager", StripSize, position);
        var manager = strip.AddComponent<TaskRewardManager>();
        manager.img_guage = HotelWidgets.Gauge(strip, "guage_back", "img_guage", new Vector2(TaskRewardManager.GaugeWidth, 22), Vector2.Zero);
        // Index i holds the layout with i + 1 boxes, so the one for three boxes is rewardSets[2].
        manager.rewardSets = Enumerable.Range(1, MaxBoxes).Select(count => Layout(strip, count)).ToArray();
        return manager;
    }

    private static RewardSet Layout(GameObject strip, int count)
    {
        var root = W.Rect(strip, "layout_" + N(count), StripSize, Vector2.Zero);
        root.SetActive(false);
        var set = new RewardSet { root = root, anim_boxs = new RewardBox?[count], rewardInfoItems = new RewardInfoItem?[count] };
        for (var j = 0; j < count; j++)
        {
            // Boxes stand at the ends of equal shares of the gauge, shifted 10 to the left. With 4
            // boxes the first is a quarter of the way along, less 10, and the last is 10 short of
            // the right end.
            var x = -TaskRewardManager.GaugeWidth / 2 + TaskRewardManager.GaugeWidth * (j + 1) / count - 10;
            var box = W.Button(root, BoxPrefix + N(j + 1), "", new Vector2(64, 64), new Vector2(x, 0), BoxColors[j % BoxColors.Length]).GameObject;
            var look = box.AddComponent<RewardBox>();
            look.image = box.GetComponent<Image>();
            look.face = BoxColors[j % BoxColors.Length];
            look.chest = W.Image(W.Rect(box, "chest", new Vector2(60, 60), new Vector2(0, 6)), RewardBox.ClosedBox, Color.White);
            look.count = W.Text(box.GetComponent<Button>()!);
            look.count.FontSize = 24;
            // The count of tasks it needs sits under the box's picture.
            look.count.RectTransform.AnchoredPosition = new Vector2(0, -30);
            // The chest was added after the label and would be drawn over the number, so the label
            // moves to the end.
            look.count.Transform.SetAsLastSibling();
            set.anim_boxs[j] = look;
            set.rewardInfoItems[j] = Bubble(box);
        }
        return set;
    }

    /// <summary>A reward bubble under a box, for up to five rewards; hidden until shown.</summary>
    internal static RewardInfoItem Bubble(GameObject box)
    {
        var holder = W.Rect(box, "RewardInfoItem", new Vector2(10, 10), Vector2.Zero);
        var bubble = holder.AddComponent<RewardInfoItem>();
        var body = W.Rect(holder, "body", new Vector2(420, 160), new Vector2(0, -120));
        W.Image(body, W.PanelSprite, W.Panel);
        var tail = W.Rect(body, "imgTail", new Vector2(30, 30), new Vector2(0, 90));
        bubble.imgTail = W.Image(tail, W.Solid, W.Panel);
        // One hidden group per reward count, with index n - 1 holding n slots. Slots are 80 apart
        // and centred: for n = 3 they stand at -80, 0 and 80, for n = 2 at -40 and 40.
        bubble.menuItemGrps = Enumerable.Range(1, MaxBoxes).Select(n =>
        {
            var group = W.Rect(body, "group_" + N(n), new Vector2(420, 150), Vector2.Zero);
            group.SetActive(false);
            return new MenuItemGrp
            {
                root = group,
                menuItems = Enumerable.Range(0, n)
                    .Select(k => (PresentOptionManager?)Scaled(PresentSlots.Build(group, "item_" + N(k + 1), new Vector2((k - (n - 1) / 2f) * 80, 0), ui: true), 0.7f))
                    .ToArray(),
            };
        }).ToArray();
        body.SetActive(false);
        bubble.body = body;
        return bubble;
    }

    private static PresentOptionManager Scaled(PresentOptionManager slot, float scale)
    {
        slot.Transform.LocalScale = new Vector3(scale, scale, 1);
        return slot;
    }

    /// <summary>
    /// Starts hidden with an empty picture and empty city, room-set and number labels, so it needs
    /// its content before it is shown.
    /// </summary>
    private static TaskOpenNewRoomManager NextRoom(GameObject panel)
    {
        var obj = W.Rect(panel, NextRoomName, new Vector2(600, 170), new Vector2(0, -380));
        W.Image(obj, W.PanelSprite, new Color(0.3f, 0.5f, 0.75f));
        var manager = obj.AddComponent<TaskOpenNewRoomManager>();
        var picture = W.Rect(obj, "img_room", new Vector2(120, 120), new Vector2(-230, 0));
        manager.img_room = W.Image(picture, "", Color.White);
        W.Label(obj, "title", "Next room", new Vector2(210, 40), new Vector2(-55, 55), 30, W.Gold);
        manager.text_city = W.Label(obj, "text_city", "", new Vector2(210, 40), new Vector2(-55, 10), 28);
        manager.text_roomset = W.Label(obj, "text_roomset", "", new Vector2(210, 40), new Vector2(-55, -35), 28);
        manager.text_roomnum = W.Label(obj, "text_roomnum", "", new Vector2(60, 80), new Vector2(80, 0), 60, W.Gold);
        W.Button(obj, TaskOpenNewRoomManager.ViewButton, "Go!", new Vector2(170, 90), new Vector2(195, 0), new Color(0.3f, 0.7f, 0.35f));
        obj.SetActive(false);
        return manager;
    }

    private static PopTaskCompleteManager Complete(GameObject root)
    {
        var popup = W.Cover(root, CompleteName);
        // Hidden on its own account too, so opening the task list does not open this popup with
        // it.
        popup.SetActive(false);
        var panel = W.Dialog(popup, new Vector2(600, 420));
        var manager = popup.AddComponent<PopTaskCompleteManager>();
        manager.popup_back = popup.Transform.Find("popup_back")?.GameObject;
        W.Label(panel, "Title", "Room complete!", new Vector2(560, 90), new Vector2(0, 120), 52, W.Gold);
        W.Label(panel, "Note", "On to the next room.", new Vector2(540, 80), new Vector2(0, 10), 32);
        W.Button(panel, PopTaskCompleteManager.CloseButton, "Next", new Vector2(240, 90), new Vector2(0, -130));
        // Didu stands on the popup's top edge, cheering.
        var didu = W.Rect(panel, DiduName, new Vector2(180, 250), new Vector2(-190, Story.DiduPosManager.CentredY));
        var diduRect = didu.GetComponent<RectTransform>()!;
        // With the pivot at the bottom middle, the anchored position marks the figure's feet, so
        // it stands on an edge whatever its height.
        diduRect.Pivot = new Vector2(0.5f, 0);
        W.Image(didu, Story.Portraits.Sprite(nameof(Story.CharacterKind.Didu), (int)Story.Emotion.Excited_4), Color.White);
        var placer = popup.AddComponent<Story.DiduPosManager>();
        placer.panel_root = panel.GetComponent<RectTransform>();
        placer.miz_char = diduRect;
        popup.AddComponent<Lobby.Screens.BackKeyEntry>();
        return manager;
    }
}

/// <summary>
/// A reward box: its "state" (0 not reached, 2 claimed or being claimed) kept across the list's closing, and its colour,
/// pale once opened, its box drawn open.
/// </summary>
public sealed class RewardBox : Behaviour
{
    public const string ClosedBox = "box_closed";
    public const string OpenBox = "box_open";

    public Image? image;

    /// <summary>The box's picture, closed until claimed.</summary>
    public Image? chest;
    /// <summary>
    /// The unshaded colour. LateUpdate works from this and not from image.Color, so the darkening
    /// does not build up frame after frame.
    /// </summary>
    public Color face = Color.White;
    /// <summary>
    /// Any value but Claimed looks closed, so a box that is reached but unclaimed looks like one
    /// not reached.
    /// </summary>
    public int state;

    /// <summary>The done tasks the box needs.</summary>
    public Label? count;

    /// <summary>
    /// Scales the three colour channels and keeps alpha: (0.9, 0.4, 0.35) by 0.45 gives (0.405,
    /// 0.18, 0.1575).
    /// </summary>
    public static Color Shade(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    /// <summary>
    /// Colour and picture follow state here, so a change of state needs no redraw call, and a
    /// colour set directly on the image is overwritten.
    /// </summary>
    protected override void LateUpdate()
    {
        if (image != null)
            image.Color = state == TaskRewardManager.Claimed ? Shade(face, 0.45f) : face;
        var shown = state == TaskRewardManager.Claimed ? OpenBox : ClosedBox;
        if (chest != null && chest.Sprite != shown)
            chest.Sprite = shown;
    }
}
