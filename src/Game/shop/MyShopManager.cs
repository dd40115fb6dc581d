using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Shop;

/// <summary>
/// The points shop: the player's MP and one card per entry of the server's catalogue, the first half on the top line
/// and the rest below, in catalogue order. Limits and
/// prices are the server's; the cards only show them, and a card's buy button opens the purchase dialog.
/// </summary>
public sealed class MyShopManager : Behaviour
{
    public const string CloseButton = "close";
    public const string HowToButton = "howto";
    public const float ColumnStep = 160;

    /// <summary>Room left of the first column and right of the last.</summary>
    public const float ListMargin = 15;

    public Label? text_myMp;
    public Transform? root_mpshop_list_item;
    public ScrollRect? scroll_mpshop;
    public MpPurchaseItem? mpPurchaseItem;
    public GameObject? toast_mgs_mpshop_scs;

    /// <summary>The introduction's arrows: at the first card's buy button (made with the first card) and at close.</summary>
    public GameObject?[] arrows = new GameObject?[2];

    /// <summary>The columns made so far, each with its top and bottom card; they grow, never shrink.</summary>
    public List<MpCard[]> ar_MpShopListItem = [];

    public int m_iActiveRootCnt;
    public int m_iCurSelectIdx = -1;

    /// <summary>The points shop of the edition in use.</summary>
    public static IMpShopClient Client => MpShopClients.ForEdition();

    /// <summary>The catalogue of the last list reply; empty before it.</summary>
    public static IReadOnlyList<Result_Shop_GetMPShopInfo.ToList> Entries => Client.Entries;

    public static int Mp => Client.Mp;

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(name == CloseButton ? 1 : 0);
        Hotel.Story.ConversationTalkboxManager.ThroughShopTip(() => Press(name));
    }

    private void Press(string name)
    {
        switch (name)
        {
            case CloseButton:
                Hotel.Story.ConversationTalkboxManager.instance?.LeaveTip(Hotel.Story.BuiltInStory.ShopIntro);
                MainManager.Get(GameObject.World)?.ClosePopup(true);
                break;
            case HowToButton:
                if (howto is not { IsAlive: true })
                    howto = MainLoadManager.Get(GameObject.World)?.LoadHowToMp();
                howto?.SetActive(true);
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    /// <summary>The how-to page, made on its first showing and kept.</summary>
    public GameObject? howto;

    public void SetCurSelectIdx(int idx) => m_iCurSelectIdx = idx;

    public void ReflashCurSelected()
    {
        if (m_iCurSelectIdx >= 0)
            mpPurchaseItem?.Show(m_iCurSelectIdx);
    }

    /// <summary>Lays the columns out for the catalogue and fills every card; the MP shows above them.</summary>
    public void ReflashMpShop()
    {
        var entries = Entries;
        m_iActiveRootCnt = (entries.Count + 1) / 2;
        while (ar_MpShopListItem.Count < m_iActiveRootCnt && root_mpshop_list_item != null)
            ar_MpShopListItem.Add(Column(ar_MpShopListItem.Count));
        if (root_mpshop_list_item?.GameObject.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = new Vector2(ListWidth(m_iActiveRootCnt), MpShopScreen.ListSize.Y);
        for (var column = 0; column < ar_MpShopListItem.Count; column++)
        {
            var cards = ar_MpShopListItem[column];
            cards[0].Transform.Parent!.GameObject.SetActive(column < m_iActiveRootCnt);
            // The top line holds the first entries, the bottom line the rest, both in catalogue order.
            for (var k = 0; k < 2; k++)
            {
                var idx = column + k * m_iActiveRootCnt;
                var shown = column < m_iActiveRootCnt && idx < entries.Count;
                cards[k].GameObject.SetActive(shown);
                if (shown)
                    cards[k].Init(idx);
            }
        }
        if (text_myMp != null)
            text_myMp.Text = ShopTexts.MpPrice(Mp);
        if (arrows[0] == null && ar_MpShopListItem.Count > 0 && ar_MpShopListItem[0][0].btn_buy is { } buy)
            arrows[0] = Hotel.Story.StoryLayer.Arrow(buy.GameObject, Hotel.Story.StoryLayer.ArrowAbove);
    }

    /// <summary>The width the columns take, never less than the list's own.</summary>
    public static float ListWidth(int columns) =>
        Math.Max(MpShopScreen.ListSize.X, 2 * ListMargin + MpShopScreen.CardSize.X + Math.Max(columns - 1, 0) * ColumnStep);

    protected override void OnEnable()
    {
        m_iCurSelectIdx = -1;
        // Each opening starts at the first card, where the introduction's arrow points.
        scroll_mpshop?.StopMovement();
        if (root_mpshop_list_item?.GameObject.GetComponent<RectTransform>() is { } content)
            content.AnchoredPosition = Vector2.Zero;
        toast_mgs_mpshop_scs?.SetActive(false);
        mpPurchaseItem?.GameObject.SetActive(false);
        ReflashMpShop();
        if (Hotel.Story.ConversationTalkboxManager.instance is { } story)
        {
            story.UseShopArrows(arrows[0], mpPurchaseItem?.arrow, arrows[1]);
            story.ShopTipGoesOn();
        }
    }

    private MpCard[] Column(int index)
    {
        var count = ShopTexts.Number(index);
        var column = LobbyWidgets.Rect(root_mpshop_list_item!.GameObject, "column_" + count, new Vector2(MpShopScreen.CardSize.X, MpShopScreen.ListSize.Y),
            new Vector2(ListMargin + MpShopScreen.CardSize.X / 2 + index * ColumnStep, 0));
        var rect = column.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        var cards = new[] { MpShopScreen.Card(column.Transform, "card_top", 145), MpShopScreen.Card(column.Transform, "card_bottom", -145) };
        foreach (var card in cards)
            card.shop = this;
        return cards;
    }
}
