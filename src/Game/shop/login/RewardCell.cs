using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>
/// A reward card of the login screens: the item's icon and its count, hidden while empty. An item the shop has no
/// picture for keeps its name in the text.
/// </summary>
public sealed class RewardCell : Behaviour
{
    public Label? text;

    public Image? icon;

    public LoginReward Reward { get; private set; }

    public void SetInit(int itemId, int itemCnt)
    {
        Reward = new LoginReward(itemId, itemCnt);
        var pathNamed = Core.Global.GlobalData.Instance.IsReskinNet;
        var pictured = ShopTexts.Reward(itemId, itemCnt).Length > 0;
        if (icon != null)
            icon.Sprite = pictured ? Lobby.Icons.ItemIcons.SpriteOf(Lobby.Icons.ItemIcons.For(itemId, pathNamed).Slot) : "";
        if (text != null)
            text.Text = pictured ? ShopTexts.Quantity(itemId, itemCnt) : "x" + ShopTexts.Number(itemCnt);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The card's reward flies to its lobby counter (lives, gems, coins); a hidden card or a reward with no counter flies nothing.</summary>
    public void Fly()
    {
        if (!GameObject.ActiveInHierarchy || Reward.ItemId <= 0 || Lobby.Main.MainManager.Get(GameObject.World) is not { } main)
            return;
        // From where the card is now: its popup closes under the flight.
        Lobby.Topbar.WalletFlights.Fly(GameObject.World, main.GameObject, Transform.Position, Reward.ItemId, Reward.ItemCnt);
    }

    public static RewardCell Build(GameObject parent, string name, Vector2 size, Vector2 position, float fontSize = 22)
    {
        var obj = LobbyWidgets.Rect(parent, name, size, position);
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.1f));
        var cell = obj.AddComponent<RewardCell>();
        // The icon fills the card's height at its left; the count takes the rest.
        var side = size.Y;
        cell.icon = LobbyWidgets.Image(LobbyWidgets.Rect(obj, "icon", new Vector2(side, side), new Vector2((side - size.X) / 2, 0)), "", Engine.Rendering.Color.White);
        cell.text = LobbyWidgets.Label(obj, "text", "", new Vector2(size.X - side, size.Y), new Vector2(side / 2, 0), fontSize);
        obj.SetActive(false);
        return cell;
    }
}
