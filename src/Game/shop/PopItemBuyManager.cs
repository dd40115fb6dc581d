using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named.Errors;
using Game.Net.Tables;

namespace Game.Shop;

/// <summary>
/// Sells one booster for gems through the edition's server, which checks the price and the gems. Too few
/// gems, or the server's refusal, sends the player to the bank, which shows this popup again when it closes.
/// </summary>
public sealed class PopItemBuyManager : Behaviour
{
    public const string BuyButton = "buy";
    public const string CloseButton = "close";

    public enum ItemKind
    {
        booster_rockets = 0,
        booster_bomb = 1,
        booster_double_butterfly = 2,
        booster_rainbow = 3,
        booster_glove = 4,
        booster_hammer = 5,
        booster_sledgehammer = 6,
    }

    /// <summary>The lobby's four pre-game booster popups: template and kind.</summary>
    public static readonly IReadOnlyList<(string Template, ItemKind Kind)> LobbyPopups =
    [
        ("pop_pregame_booster_rockets", ItemKind.booster_rockets), ("pop_pregame_booster_bomb", ItemKind.booster_bomb),
        ("pop_pregame_booster_butterfly", ItemKind.booster_double_butterfly), ("pop_pregame_booster_rainbow", ItemKind.booster_rainbow),
    ];

    public ItemKind itemKind;
    public Label? text_cost;
    public int m_iCost;

    /// <summary>The dim behind the popup, shown while it is open.</summary>
    public GameObject? popup_back;
    public bool bTouch;

    private static IBoosterPurchase Client => BoosterPurchases.ForEdition();

    /// <summary>The common-values key of the price, which also names the item the server sells.</summary>
    public string PriceKey => "price_" + itemKind;

    public static GameObject Build(string template, ItemKind kind)
    {
        var root = new GameObject(template);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, new Vector2(560, 460));
        root.AddComponent<BackKeyEntry>();
        var popup = root.AddComponent<PopItemBuyManager>();
        popup.itemKind = kind;
        popup.popup_back = LobbyWidgets.BackdropOf(root);
        // A phrase, not a text read once: the board's copies are built before the language is loaded.
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", "", new Vector2(520, 80), new Vector2(0, 150), 44, LobbyWidgets.Gold), "item/" + kind);
        LobbyWidgets.Label(panel, "Note", "x1", new Vector2(200, 60), new Vector2(0, 60), 36);
        var buy = LobbyWidgets.Button(panel, BuyButton, "", new Vector2(260, 96), new Vector2(0, -50), new Color(0.3f, 0.6f, 0.35f));
        popup.text_cost = LobbyWidgets.Text(buy);
        LobbyWidgets.Button(panel, CloseButton, "Close", new Vector2(200, 80), new Vector2(0, -160));
        return root;
    }

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case CloseButton:
                SoundManager.instance.PlayUI(1);
                AniEnd();
                break;
            case BuyButton when !bTouch:
                Buy();
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    /// <summary>After any close, bought or not: the boosters go to the inventory and the lobby's level start shows again.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        M3SceneManager.instance?.InfoUpOff();
        Client.MirrorItems();
        if (!InLevel)
        {
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_PLAY);
            return;
        }
        // In a level the booster buttons and the retry popup's slots count the new stock at once.
        Game.Core.Profile.ItemCounter.RefreshAll();
        LevelFlow.LoadingGameManager.Get(GameObject.World)?.popRetryPopup?.Reflash();
    }

    private bool InLevel => M3SceneManager.Get(GameObject.World)?.CheckSceneKind(GlobalData.SceneKind.Game) == true;

    protected override void OnEnable()
    {
        bTouch = false;
        popup_back?.SetActive(true);
        m_iCost = Client.Price(PriceKey);
        if (text_cost != null)
            text_cost.Text = ShopTexts.GemPrice(m_iCost);
        M3SceneManager.instance?.InfoUpShow(2);
    }

    protected override void OnDisable() => popup_back?.SetActive(false);

    private void Buy()
    {
        bTouch = true;
        SoundManager.instance.PlayUI(0);
        var client = Client;
        if (client.Gems >= m_iCost)
        {
            client.Buy(PriceKey, () =>
            {
                if (IsAlive && GameObject.ActiveSelf)
                    AniEnd();
            }, GoToBank);
            return;
        }
        if (TableDataReskin.instance.CheckInterNet(false) == 0)
        {
            bTouch = false;
            NetErrorPopupGrpManager.instance?.NetConnectError(() => OnClickBtn(BuyButton));
            return;
        }
        GoToBank();
    }

    private void GoToBank()
    {
        if (!IsAlive)
            return;
        GameObject.SetActive(false);
        M3SceneManager.instance?.InfoUpOff();
        GlobalData.Instance.beforeBankUI = GameObject;
        if (InLevel)
            LevelFlow.LoadingGameManager.Get(GameObject.World)?.ShowBankUI();
        else
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_SHOP);
    }
}
