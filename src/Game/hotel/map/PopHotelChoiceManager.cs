using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>
/// The room-set browser, lobby popup 32: a horizontal list of room-set cards (done, in progress, locked) that opens at
/// the player's card; a card's view reloads the lobby into its room set.
/// </summary>
public sealed class PopHotelChoiceManager : Behaviour
{
    public const float CardStep = 586f;
    public const string CloseButton = "bt_close";

    public ScrollRect? scrollRect;
    public GameObject? image_back;
    public HotelRoomManager[] hotelRoomManagers = [];
    public CanvasGroup?[] btn_canvasGroup = new CanvasGroup?[2];
    public int m_iLastIdx;
    public int m_iShowCnt;
    public bool bChangeScrollRect;
    public IHotelSeam seam = HotelSeams.ForEdition();

    /// <summary>Makes one card per room set of the list (the cards are the room sets the tables hold).</summary>
    public Func<PopHotelChoiceManager, IReadOnlyList<RoomSetRow>, HotelRoomManager[]>? buildCards;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        image_back?.SetActive(true);
        var rows = seam.RoomSets();
        if (buildCards != null)
            hotelRoomManagers = buildCards(this, rows);
        m_iShowCnt = 1;
        m_iLastIdx = 0;
        var last = seam.LastRoomSet;
        var player = seam.PlayerRoomSet;
        for (var i = 0; i < hotelRoomManagers.Length; i++)
        {
            var card = hotelRoomManagers[i];
            card.seam = seam;
            if (player >= card.m_iRoomSetId)
                m_iLastIdx = i;
            var shown = last <= 0 || last >= card.m_iRoomSetId;
            card.GameObject.SetActive(shown);
            if (shown)
                m_iShowCnt++;
        }
        bChangeScrollRect = true;
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        image_back?.SetActive(false);
    }

    /// <summary>Where the list is scrolled to: the player's card, <see cref="CardStep"/> per card.</summary>
    public static float ScrollOf(int lastIdx) => lastIdx < 1 ? 0 : lastIdx * -CardStep;

    protected override void Update()
    {
        if (bChangeScrollRect)
        {
            bChangeScrollRect = false;
            if (scrollRect?.Content is { } content)
                content.AnchoredPosition = new System.Numerics.Vector2(ScrollOf(m_iLastIdx), 0);
        }
        var position = scrollRect?.HorizontalNormalizedPosition ?? 0;
        if (btn_canvasGroup[0] is { } left)
            left.Alpha = position <= 0 ? 0.5f : 1f;
        if (btn_canvasGroup[1] is { } right)
            right.Alpha = position >= 1 ? 0.5f : 1f;
    }

    public void OnClickBtn(string btnName)
    {
        SoundManager.instance.PlayUI(0);
        switch (btnName)
        {
            case CloseButton:
                MainManager.Get(GameObject.World)?.ClosePopup(true);
                break;
            case "bt_left" when scrollRect != null:
                scrollRect.HorizontalNormalizedPosition = 0;
                break;
            case "bt_right" when scrollRect != null:
                scrollRect.HorizontalNormalizedPosition = 1;
                break;
            case "bt_now":
                bChangeScrollRect = true;
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);
}

/// <summary>One room-set card of the browser: done, locked, or its task gauge while in progress.</summary>
public sealed class HotelRoomManager : Behaviour
{
    public const float GaugeWidth = 200f;
    public const string ViewButton = "bt_view";

    public int m_iRoomSetId;
    public GameObject?[] obj_state = new GameObject?[2];
    public GameObject?[] obj_state2 = new GameObject?[2];
    public RectTransform? img_gag;
    public Label? text_tasknum;

    /// <summary>The card's view button: a locked room set has none.</summary>
    public GameObject? btn_view;

    public IHotelSeam seam = HotelSeams.ForEdition();

    /// <summary>The card's look: done, locked, or in progress with done of total.</summary>
    public enum Look
    {
        Done,
        Locked,
        InProgress,
    }

    public Look CurrentLook { get; private set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var obj in obj_state.Concat(obj_state2))
            obj?.SetActive(false);
        var (look, done, total) = LookOf(m_iRoomSetId, seam.PlayerRoomSet, seam.RoomSets());
        CurrentLook = look;
        btn_view?.SetActive(look != Look.Locked);
        switch (look)
        {
            case Look.Done:
                obj_state[0]?.SetActive(true);
                obj_state2[0]?.SetActive(true);
                break;
            case Look.Locked:
                obj_state2[1]?.SetActive(true);
                break;
            default:
                obj_state[1]?.SetActive(true);
                if (text_tasknum != null)
                    text_tasknum.Text = done.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (img_gag != null)
                    img_gag.SizeDelta = new System.Numerics.Vector2(HotelIds.Gauge(GaugeWidth, done, total), img_gag.SizeDelta.Y);
                break;
        }
    }

    /// <summary>The look of room set <paramref name="roomSetId"/> for a player in <paramref name="player"/>.</summary>
    public static (Look Look, int Done, int Total) LookOf(int roomSetId, int player, IReadOnlyList<RoomSetRow> rows)
    {
        if (roomSetId < player)
            return (Look.Done, 0, 0);
        if (roomSetId > player)
            return (Look.Locked, 0, 0);
        var row = rows.FirstOrDefault(r => r.roomSetId == roomSetId);
        var done = Math.Min(row.completeCnt, row.totalCnt);
        return done >= row.totalCnt && row.totalCnt > 0 ? (Look.Done, done, row.totalCnt) : (Look.InProgress, done, row.totalCnt);
    }

    public void OnClickBtn(string btnName)
    {
        if (btnName != ViewButton)
            return;
        SoundManager.instance.PlayUI(0);
        // Only a room set the player has reached.
        if (m_iRoomSetId > seam.MaxRoomSet())
            return;
        MainManager.Get(GameObject.World)?.ClosePopup(true);
        HotelMoves.Enter(seam, GameObject.World, m_iRoomSetId);
    }
}
