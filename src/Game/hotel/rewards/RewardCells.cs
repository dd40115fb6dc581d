using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Hotel.Rewards;

/// <summary>The objects of a standard reward cell: icon, count label, time badge and the unlimited lives' duration.</summary>
public static class RewardCells
{
    public static ItemsMpReNew Standard(GameObject parent, string name, Vector2 position)
    {
        var root = LobbyWidgets.Rect(parent, name, new Vector2(110, 110), position);
        var cell = root.AddComponent<ItemsMpReNew>();
        var frame = LobbyWidgets.Rect(root, "item_pre", new Vector2(110, 110), Vector2.Zero);
        cell.item_pre = frame;
        cell.img_icon = LobbyWidgets.Image(LobbyWidgets.Rect(frame, "img_icon", new Vector2(80, 80), new Vector2(0, 10)), "", Color.White);
        cell.text_empty = LobbyWidgets.Label(frame, "text_empty", "", new Vector2(110, 34), new Vector2(0, -40), 28);
        // Tall enough for a booster's name over its minutes, wrapped between words.
        var badge = LobbyWidgets.Rect(frame, "info_time", new Vector2(110, 58), new Vector2(0, -26));
        LobbyWidgets.Image(badge, "pixel_white", new Color(0.2f, 0.3f, 0.6f, 0.9f));
        cell.text_time = LobbyWidgets.Label(badge, "text_time", "", new Vector2(110, 58), Vector2.Zero, 16);
        cell.info_time = badge;
        // Unlimited lives: their own picture in the icon's place, how long they run where a count stands.
        var heart = LobbyWidgets.Rect(root, "heart", new Vector2(110, 110), Vector2.Zero);
        cell.text_heart_time = LobbyWidgets.Label(heart, "text_heart_time", "", new Vector2(110, 34), new Vector2(0, -40), 26);
        cell.heart = heart;
        frame.SetActive(false);
        heart.SetActive(false);
        return cell;
    }
}

/// <summary>The objects of a reward option slot: one picture per icon index and the label.</summary>
public static class PresentSlots
{
    public static PresentOptionManager Build(GameObject parent, string name, Vector2 position, bool ui)
    {
        var root = LobbyWidgets.Rect(parent, name, new Vector2(110, 130), position);
        var slot = root.AddComponent<PresentOptionManager>();
        slot.ui = ui;
        var count = ui ? PresentOptionIcons.UiIconCount : PresentOptionIcons.OptionIconCount;
        slot.ico = Enumerable.Range(0, count).Select(i =>
        {
            var icon = LobbyWidgets.Rect(root, "ico_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(80, 80), new Vector2(0, 15));
            var item = PresentOptionIcons.PictureOf(i, ui);
            var picture = Lobby.Icons.ItemIcons.For(item, pathNamed: true).Slot;
            LobbyWidgets.Image(icon, item < 0 ? "" : Lobby.Icons.ItemIcons.SpriteOf(picture), Color.White);
            icon.SetActive(false);
            return (GameObject?)icon;
        }).ToArray();
        slot.text_num = LobbyWidgets.Label(root, "text_num", "", new Vector2(130, 34), new Vector2(0, -45), 26);
        return slot;
    }
}
