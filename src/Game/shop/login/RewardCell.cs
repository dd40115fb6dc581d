using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>A reward card of the login screens: the item and its count as text, hidden while empty.</summary>
public sealed class RewardCell : Behaviour
{
    public Label? text;

    public LoginReward Reward { get; private set; }

    public void SetInit(int itemId, int itemCnt)
    {
        Reward = new LoginReward(itemId, itemCnt);
        if (text != null)
            text.Text = ShopTexts.Reward(itemId, itemCnt) is { Length: > 0 } name ? name : "x" + itemCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        cell.text = LobbyWidgets.Label(obj, "text", "", size, Vector2.Zero, fontSize);
        obj.SetActive(false);
        return cell;
    }
}
