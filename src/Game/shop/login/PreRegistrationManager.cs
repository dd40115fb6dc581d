using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Hotel.Rewards;
using Game.Lobby.Icons;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Protocol.Named;

namespace Game.Shop.Login;

/// <summary>The pre-registration reward, shown once after the server granted it; its button closes it and flies its rewards to the counters.</summary>
public sealed class PreRegistrationManager : Behaviour
{
    public const string OkButton = "ok";

    /// <summary>The rewards the popup draws (the promotion's gems and coins), each with its fly-in kind.</summary>
    public static readonly IReadOnlyList<(int ItemId, int Kind)> Rewards = [(RewardItemIds.Gem, RewardItems.Gems), (RewardItemIds.Coin, RewardItems.Coins)];

    /// <summary>The fly-in kind of each reward icon, where its flight starts and its picture; parallel arrays.</summary>
    public int[] getItemTypes = [];
    public Transform?[] trf_getItems = [];
    public Image?[] img_getItems = [];

    public void OnClickBtn(string name)
    {
        if (name != OkButton)
            return;
        SoundManager.instance.PlayUI(0);
        AniCreateEff();
        AniEnd();
    }

    public void OnClickBtn_BackKey() => OnClickBtn(OkButton);

    /// <summary>Every reward icon flies to its lobby counter.</summary>
    public void AniCreateEff()
    {
        if (MainManager.Get(GameObject.World) is not { } main)
            return;
        for (var i = 0; i < getItemTypes.Length && i < trf_getItems.Length && i < img_getItems.Length; i++)
        {
            if (trf_getItems[i] is { } start && img_getItems[i]?.Sprite is { } sprite)
                main.CreateDayItemGetEffect(getItemTypes[i], start, sprite);
        }
    }

    public void AniEnd() => GameObject.SetActive(false);

    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make(PopupLoads.PreRegistration, new Vector2(560, 460), "Thank you for pre-registering!", 38);
        root.AddComponent<BackKeyEntry>();
        var popup = root.AddComponent<PreRegistrationManager>();
        LobbyWidgets.Label(panel, "Note", "Your reward has arrived.", new Vector2(520, 80), new Vector2(0, 80), 32);
        var icons = Rewards.Select((reward, i) =>
        {
            var slot = ItemIcons.For(reward.ItemId, pathNamed: true).Slot;
            var icon = LobbyWidgets.Rect(panel, "img_getItem_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(90, 90), new Vector2(-70 + i * 140, -20));
            return LobbyWidgets.Image(icon, Lobby.Icons.ItemIcons.SpriteOf(slot), Engine.Rendering.Color.White);
        }).ToArray();
        popup.getItemTypes = [.. Rewards.Select(r => r.Kind)];
        popup.img_getItems = icons;
        popup.trf_getItems = [.. icons.Select(i => i.Transform)];
        LobbyWidgets.Button(panel, OkButton, "OK", new Vector2(220, 90), new Vector2(0, -150));
        return root;
    }
}
