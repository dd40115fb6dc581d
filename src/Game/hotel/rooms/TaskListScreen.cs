/*
 * Builds the whole task list as a hidden tree of objects and stores its parts in the fields of the
 * TaskUIManager on the root. Build lays out the title, reward cells, rows and Back, has
 * TaskListParts add the reward parts, and puts the touch shield in last. Row makes the three cards
 * of one task, each a TaskItem that finds its task from the row's name. The caller gets the root
 * back still switched off.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Hotel.Rooms;

/// <summary>The task list's screen: a panel with the room set's name, one row per task with its three cards, and Back.</summary>
public static class TaskListScreen
{
    public const string ObjectName = "TaskUIManager";
    public const string BuyButton = "btn_ok";
    public const string DoneKey = "m3/ui/done";
    public const int RowCount = 12;

    public static readonly Vector2 RowSize = new(600, 110);

    public static GameObject Build(GameObject layer)
    {
        var root = LobbyWidgets.Cover(layer, ObjectName);
        // Off before any card is added: TaskItem.OnEnable plays a sound and starts the appear
        // step, which must wait until the list is shown.
        root.SetActive(false);
        var panel = LobbyWidgets.Dialog(root, new Vector2(640, 1180));
        var list = root.AddComponent<TaskUIManager>();
        list.text_area = LobbyWidgets.Label(panel, "text_area", "", new Vector2(600, 80), new Vector2(0, 530), 48, LobbyWidgets.Gold);
        list.text_box = LobbyWidgets.Label(panel, "text_box", "", new Vector2(260, 40), new Vector2(-170, 460), 26);
        list.boxCells = Enumerable.Range(0, 5)
            .Select(i => Rewards.RewardCells.Standard(panel, "box_reward_" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-10 + i * 80, 460)))
            .ToArray();
        foreach (var cell in list.boxCells)
            cell.Transform.LocalScale = new System.Numerics.Vector3(0.65f, 0.65f, 1);
        var rows = LobbyWidgets.Rect(panel, "rows", new Vector2(600, 760), new Vector2(0, 0));
        list.taskObjs = Enumerable.Range(1, RowCount).Select(number => Row(rows, number)).ToArray();
        LobbyWidgets.Button(panel, TaskUIManager.BackButton, "Back", new Vector2(240, 90), new Vector2(0, -530));

        var last = LobbyWidgets.Rect(panel, "pop_task_last", new Vector2(560, 200), new Vector2(0, 0));
        LobbyWidgets.Image(last, LobbyWidgets.PanelSprite, LobbyWidgets.Face);
        LobbyWidgets.Label(last, "Text", "All tasks here are done!", new Vector2(520, 120), Vector2.Zero, 34);
        last.SetActive(false);
        list.popTaskLast = last;
        TaskListParts.AddTo(list, root, panel);

        // Created last so that it lies over the panel and the popups. It is fully transparent yet
        // catches touches, so while it is active the buttons below get no clicks.
        var shield = LobbyWidgets.Cover(root, "img_dontTouch");
        LobbyWidgets.Image(shield, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0f), catchesTouches: true);
        shield.SetActive(false);
        list.img_dontTouch = shield;
        root.AddComponent<BackKeyEntry>();
        return root;
    }

    /// <summary>A row named by its number from 1, with a coin card, a cash card (empty in the hotel) and a content card.</summary>
    public static TaskObj Row(GameObject rows, int number, bool cashCard = false)
    {
        // The name is data: TaskItem.OnEnable parses it and subtracts 1, so row "3" serves task
        // index 2. A name that is not a number would give index 0.
        var row = LobbyWidgets.Rect(rows, number.ToString(CultureInfo.InvariantCulture), RowSize, Vector2.Zero);
        row.SetActive(false);
        var coin = Card(row, "card_coin", TaskItem.CardType.Coin, "");
        var coinIcon = LobbyWidgets.Rect(coin.btn_ok!, "coin", new Vector2(34, 34), new Vector2(-50, 0));
        LobbyWidgets.Image(coinIcon, "coin", Color.White);
        TaskItem cash;
        if (cashCard)
        {
            cash = Card(row, "card_cash", TaskItem.CardType.Cash, "");
            var cashIcon = LobbyWidgets.Rect(cash.btn_ok!, "cash", new Vector2(34, 34), new Vector2(-50, 0));
            LobbyWidgets.Image(cashIcon, "disc_white", new Color(0.3f, 0.75f, 0.4f));
        }
        else
        {
            // A bare TaskItem keeps the cash place in taskItems filled. Its labels, icon holder
            // and button stay null, so code that goes through the cards must allow for that.
            cash = LobbyWidgets.Rect(row, "card_cash", RowSize, Vector2.Zero).AddComponent<TaskItem>();
            cash.cardType = TaskItem.CardType.Cash;
            cash.GameObject.SetActive(false);
        }
        var content = Card(row, "card_content", TaskItem.CardType.Content, "Go");
        var light = LobbyWidgets.Rect(content.GameObject, "task_grandprix_light", RowSize, Vector2.Zero);
        LobbyWidgets.Image(light, LobbyWidgets.WhitePanelSprite, new Color(1f, 0.85f, 0.3f, 0.35f));
        light.Transform.SetAsFirstSibling();
        // The active flag is more than a look: TaskItem.GrandprixOn reads it, and a click on the
        // card then leads to the contest invitation instead of finishing the task, unless a reward
        // is waiting.
        light.SetActive(false);
        content.task_grandprix_light = light;
        // The order matches CardType's values 0 to 2, so a card's type is also its index here;
        // WorldMap, value 3, has no card of its own.
        return new TaskObj { taskParent = row, taskItems = [coin, cash, content] };
    }

    /// <summary>
    /// Each card fills the whole row, so two cards of one row shown together would overlap.
    /// </summary>
    private static TaskItem Card(GameObject row, string name, TaskItem.CardType kind, string button)
    {
        var obj = LobbyWidgets.Rect(row, name, RowSize, Vector2.Zero);
        LobbyWidgets.Image(obj, LobbyWidgets.WhitePanelSprite, new Color(0.93f, 0.88f, 0.78f));
        var card = obj.AddComponent<TaskItem>();
        card.cardType = kind;
        var holder = LobbyWidgets.Rect(obj, "icon_obj_pos", new Vector2(90, 90), new Vector2(-235, 0));
        LobbyWidgets.Image(holder, LobbyWidgets.WhitePanelSprite, new Color(1f, 1f, 1f, 0.6f));
        card.icon_obj_pos = holder;
        card.tx_task_name = LobbyWidgets.Label(obj, "tx_task_name", "", new Vector2(280, 90), new Vector2(-40, 0), 30, new Color(0.25f, 0.18f, 0.12f));
        var buy = LobbyWidgets.Button(obj, BuyButton, button, new Vector2(160, 76), new Vector2(195, 0), new Color(0.3f, 0.7f, 0.35f));
        card.btn_ok = buy.GameObject;
        card.tx_task_btn_val = LobbyWidgets.Text(buy);
        // Has the buy button's exact place and size, so the two are meant to be shown in turn, not
        // together.
        var check = LobbyWidgets.Phrase(LobbyWidgets.Label(obj, "eff_chk_ok", "Done", new Vector2(160, 76), new Vector2(195, 0), 34, new Color(0.2f, 0.6f, 0.25f)), DoneKey);
        check.GameObject.SetActive(false);
        card.eff_chk_ok = check.GameObject;
        obj.SetActive(false);
        return card;
    }
}
