/*
 * Enabling the popup draws what the client already knows, the level gauge and the own row, then
 * requests the ranking with SetList as the reply's callback. SetList starts a coroutine that
 * copies the slot template into the scroll content and hands each copy its entry; the player's
 * entry also refreshes the own row. A tap on a slot's visit button comes back to the popup through
 * ShowVisiting. Closing and visiting share one closing motion, and AniEnd tells them apart by
 * IsVisiting, so the flag and the target index are set before the motion starts.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Hotel.Office;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Net.Numbered;
using Game.Teams;
using Entry = Protocol.Numbered.Result_1237.ToList;

namespace Game.Competitions.Prestige;

/// <summary>
/// The prestige ranking over the office: the player's office level with its gauge, the top 100 by office points made
/// one row a frame, the player's own row, and on other players' rows a visit of their office.
/// </summary>
public sealed class PopPrestigeLeaderboardManager : Behaviour
{
    public const string HowToButton = "bt_howto";
    public const string CloseButton = "bt_close";

    public Image? prestigeGuager360;
    public Animator? anim;
    public Label? text_prestigeLevel;
    public Label? text_nextExp;
    public GameObject?[] obj_nextLv = [];
    public Transform? trf_root_content;
    public ScrollRect? scrollRect;
    public GameObject? prestige_Ranking_Slots;
    public prestige_ranking_slot? prestige_Ranking_Slots_my;
    public bool IsVisiting;
    public int m_iTarget_uIndex;

    /// <summary>
    /// Holds only the copies made from the template; the own row is not among them, so ClearRows
    /// leaves it standing.
    /// </summary>
    private readonly List<GameObject> rows = [];

    private static JsonManager? Client => LevelFlowServer.Numbered;

    public int RowCount => rows.Count;

    protected override void OnEnable()
    {
        // A visit leaves the flag true after its close, so it is reset at each opening.
        IsVisiting = false;
        if (Client is not { } client)
            return;
        // At or above the highest level the gauge carries that level, a fill of 0 and ShowsNext
        // false: the next-level objects hide and the text of the missing points is left as it was.
        var gauge = PrestigeRules.LevelGauge(client.result_Json_1101_Type_19, client.userData.pointCEO, client.GetPriceItem("last_ceoLv"));
        text_prestigeLevel?.Let(ContestWidgets.Number(gauge.Level));
        foreach (var obj in obj_nextLv)
            obj?.SetActive(gauge.ShowsNext);
        if (prestigeGuager360 != null)
            prestigeGuager360.FillAmount = gauge.Fill;
        if (gauge.ShowsNext)
            text_nextExp?.Let(ContestWidgets.Number(gauge.Missing));
        prestige_Ranking_Slots_my?.InitMy(client, gauge.Level, client.userData.pointCEO);
        ClearRows();
        client.Send1237(SetList);
    }

    public void SetList()
    {
        if (!IsAlive)
            return;
        // Cleared ahead of the check, so a reply with an empty or missing list still removes the
        // rows made so far.
        ClearRows();
        if (Client?.result_Json_1237?.rankingList is { Count: > 0 } list)
            StartRoutine(IE_CreateRankList(list));
    }

    /// <summary>One row a frame, so that a long ranking does not stall a frame.</summary>
    private IEnumerator IE_CreateRankList(IReadOnlyList<Entry> list)
    {
        yield return null;
        var me = Client?.result_Json_1200?.uIndex ?? 0;
        foreach (var entry in list)
        {
            // A null entry, or a client gone meanwhile, is passed over without spending a frame.
            if (entry is null || Client is not { } client)
                continue;
            // The limit holds back only the list row. A player at place 140 gets none there, yet
            // the match below still fills the own row with the entry's name, level and points, and
            // "-" for the place.
            if (entry.ranking <= PrestigeRules.ShownPlaces && prestige_Ranking_Slots != null && trf_root_content != null)
            {
                var row = GameObject.Instantiate(prestige_Ranking_Slots, trf_root_content);
                row.SetActive(true);
                if (trf_root_content.GameObject.GetComponent<RectTransform>() is { } content)
                    TeamRows.PlaceLast(content, row);
                rows.Add(row);
                if (row.GetComponent<prestige_ranking_slot>() is { } slot)
                {
                    // Through this link the copy's visit button reaches ShowVisiting; the own row
                    // needs none, as its visit button stays hidden.
                    slot.popPrestigeLeaderboardManager = this;
                    slot.Set(client, entry, entry.uIndex == me);
                }
            }
            if (entry.uIndex == me)
                prestige_Ranking_Slots_my?.SetMy(client, entry);
            yield return null;
        }
        // Waits for the last row, when the content has its full height; 1 is the top of the list.
        if (scrollRect != null)
            scrollRect.VerticalNormalizedPosition = 1;
    }

    private void ClearRows()
    {
        foreach (var row in rows)
        {
            // Detached before the destroy, so that old rows no longer hang under the content when
            // new ones are placed.
            row.Transform.SetParent(null, false);
            GameObject.Destroy(row);
        }
        rows.Clear();
        if (trf_root_content?.GameObject.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, 0);
    }

    public void OnClickBtn(string name)
    {
        IsVisiting = false;
        ContestWidgets.Click();
        if (name == HowToButton)
            MainLoadManager.Get(GameObject.World)?.LoadHowToPrestigeLeaderboard();
        else if (name == CloseButton)
            Lobby.Screens.PopupMotion.Close(anim, AniEnd);
    }

    public void ShowVisiting(int uIndex)
    {
        // AniEnd reads both values once the motion ends, so they are stored before the close
        // begins.
        m_iTarget_uIndex = uIndex;
        IsVisiting = true;
        Lobby.Screens.PopupMotion.Close(anim, AniEnd);
    }

    /// <summary>The end of the close: back to the office, or on to the chosen player's office.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var office = OfficeUIManager.Get(GameObject.World);
        if (IsVisiting)
            office?.Visiting(m_iTarget_uIndex);
        else if (office?.officeView?.canvasAvatarManager is Behaviour avatar)
            avatar.GameObject.SetActive(true);
    }
}

/// <summary>One player of the prestige ranking: place look, name (gold while the pass runs), office level and points, a visit button.</summary>
public sealed class prestige_ranking_slot : Behaviour
{
    public const string VisitButton = "bt_visiting";

    public PopPrestigeLeaderboardManager? popPrestigeLeaderboardManager;
    public int uIndex;
    public NameGoldManager? nameGoldManager;
    public GameObject?[] medal = new GameObject?[4];
    public Label?[] text_rank = new Label?[4];
    public Label? text_pointLv;
    public Label? text_pointCEO;
    public GameObject? bt_visiting;

    public void Set(JsonManager client, Entry entry, bool own)
    {
        uIndex = entry.uIndex;
        // Place 2 gives look 1 and its number, place 57 look 3 and its number, and a place below 1
        // or above 100 look 3 and "-". The look indexes both medal and text_rank, and only the
        // chosen look's label is written.
        var (look, text, visit) = PrestigeRules.Row(entry.ranking, own);
        ContestWidgets.ShowOne(medal, look);
        text_rank[look]?.Let(text);
        bt_visiting?.SetActive(visit);
        text_pointLv?.Let(ContestWidgets.Number(client.result_Json_1101_Type_19.GetLv(entry.pointCEO)));
        text_pointCEO?.Let(ContestWidgets.Number(entry.pointCEO));
        nameGoldManager?.SetName(entry.nickName, client.CheckTimeLimit(entry.hotelPassTime_u));
    }

    public void SetMy(JsonManager client, Entry entry) => Set(client, entry, own: true);

    /// <summary>The own row before the ranking arrives: no place, the player's level and points.</summary>
    public void InitMy(JsonManager client, int lv, int pointCEO)
    {
        ContestWidgets.ShowOne(medal, 3);
        text_rank[3]?.Let("-");
        bt_visiting?.SetActive(false);
        text_pointLv?.Let(ContestWidgets.Number(lv));
        text_pointCEO?.Let(ContestWidgets.Number(pointCEO));
        nameGoldManager?.SetName(client.nickName, client.CheckTimeLimit(client.result_Json_1201_Type_1?.hotelPassTime_u ?? 0));
    }

    public void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        // When this returns true the tap ends here; the callback it was given repeats the same tap
        // from the start.
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        if (name == VisitButton)
            popPrestigeLeaderboardManager?.ShowVisiting(uIndex);
    }
}
