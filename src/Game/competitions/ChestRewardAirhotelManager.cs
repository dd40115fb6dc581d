using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Hotel.Rewards;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions;

/// <summary>
/// The chest overlay of a claimed box, the team event's or a room-task reward's: it fades in, a tap opens the chest, the
/// rewards appear in the layout for their number, and a tap after that fades it out and removes it. Every claim makes a
/// copy; none is reused.
/// </summary>
public sealed class ChestRewardAirhotelManager : Behaviour
{
    public const string Template = "chest_reward_airhotel";
    public const float FadeSeconds = 0.5f;
    public const float OpenSeconds = 0.4f;
    public const float CellScale = 0.6f;

    public CanvasGroup? canvasGroup;
    public GameObject? taptocontinue;

    /// <summary>One layout per reward count: element N−1 for N rewards.</summary>
    public GameObject?[] items_pos = new GameObject?[5];
    public ItemsMpReNew?[] itemsMpReNew = new ItemsMpReNew?[5];

    /// <summary>The anchors of the layout for N rewards are element N−1.</summary>
    public RectTransform?[][] collect_item_pos = [];
    public Label? img_chest_close;
    public Label? img_chest_open;

    /// <summary>The bottom and cover of the box a room-task reward came in: its caller gives them the box's look.</summary>
    public Image?[] img_buttom = [];
    public Image?[] img_cover = [];
    public int m_iPos_idx = -1;

    /// <summary>Filled from a room-task reward's claim.</summary>
    public bool b1209;

    /// <summary>The dismissing tap, while the rewards still show (the caller flies them to the wallet).</summary>
    public Action? collected;

    /// <summary>The dismissal's fade ended; the chest removes itself right after.</summary>
    public Action? dismissed;

    private float fade;
    private float fadeTarget;
    private float opening = -1;
    private bool gone;

    public bool Opened { get; private set; }

    /// <summary>The rewards placed, in cell order.</summary>
    public IReadOnlyList<(int Id, int Count)> Shown { get; private set; } = [];

    public bool ItemsShown => m_iPos_idx >= 0 && m_iPos_idx < items_pos.Length && items_pos[m_iPos_idx] is { ActiveSelf: true };

    public static IEnumerable<(int Id, int Count)> Pairs(RewardRow row) =>
        [(row.reward1Id, row.reward1Cnt), (row.reward2Id, row.reward2Cnt), (row.reward3Id, row.reward3Cnt), (row.reward4Id, row.reward4Cnt), (row.reward5Id, row.reward5Cnt)];

    /// <summary>Fills the chest of box <paramref name="box"/> from its row; the rewards that give something, in order.</summary>
    public void SetItem(RewardRow row, (int Gem, int Mp) currency, int box)
    {
        img_chest_close?.Let("Chest " + ContestWidgets.Number(box + 1));
        img_chest_open?.Let("Chest " + ContestWidgets.Number(box + 1));
        Fill(ContestRules.ChestPairs(Pairs(row)), currency);
    }

    /// <summary>
    /// Fills the chest from a room-task reward's claim reply, taken from the client (so it fills one chest at most); its
    /// rewards are the slots of an id of 0 and above, in order. Without a reply the chest stays empty.
    /// </summary>
    public void SetItem1209(IReadOnlyList<(int Id, int Count)>? reply, (int Gem, int Mp) currency)
    {
        b1209 = true;
        Fill(reply is null ? [] : BoxRewards.Held(reply), currency);
    }

    /// <summary>The box look of a room-task chest: its bottom and cover take the box's colours.</summary>
    public void SetBoxLook(Color bottom, Color cover)
    {
        foreach (var image in img_buttom)
            image?.Color = bottom;
        foreach (var image in img_cover)
            image?.Color = cover;
    }

    private void Fill(List<(int Id, int Count)> pairs, (int Gem, int Mp) currency)
    {
        foreach (var cell in itemsMpReNew)
            cell?.GameObject.SetActive(false);
        foreach (var layout in items_pos)
            layout?.SetActive(false);
        // No layout exists for an empty fill: the chest then opens onto its hint alone.
        m_iPos_idx = pairs.Count - 1;
        if (pairs.Count is < 1 or > 5)
        {
            Shown = [];
            return;
        }
        Shown = pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (itemsMpReNew[i] is not { } cell)
                continue;
            Place(cell, pairs[i], currency);
            if (collect_item_pos.Length > m_iPos_idx && collect_item_pos[m_iPos_idx][i] is { } anchor)
            {
                cell.Transform.SetParent(anchor.Transform, false);
                cell.Transform.LocalScale = new Vector3(CellScale, CellScale, 1);
                if (cell.GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    /// <summary>One reward in a cell: gems and points as themselves, any other item with its count.</summary>
    public static void Place(ItemsMpReNew cell, (int Id, int Count) pair, (int Gem, int Mp) currency)
    {
        cell.GameObject.SetActive(true);
        if (pair.Id == currency.Mp)
            cell.SetMp(pair.Count);
        else if (pair.Id == currency.Gem)
            cell.SetGem(pair.Count);
        else
            cell.SetItem(pair.Id, pair.Count);
    }

    public void Init()
    {
        fade = 0;
        fadeTarget = 1;
        taptocontinue?.SetActive(false);
        img_chest_open?.GameObject.SetActive(false);
        img_chest_close?.GameObject.SetActive(true);
        if (canvasGroup != null)
            canvasGroup.Alpha = 0;
    }

    public void BoxOpen()
    {
        if (Opened)
            return;
        Opened = true;
        opening = OpenSeconds;
        img_chest_close?.GameObject.SetActive(false);
        img_chest_open?.GameObject.SetActive(true);
    }

    public void ShowItems()
    {
        if (m_iPos_idx >= 0 && m_iPos_idx < items_pos.Length)
            items_pos[m_iPos_idx]?.SetActive(true);
        taptocontinue?.SetActive(true);
    }

    /// <summary>The tap: first it opens the chest, once the rewards show it dismisses it.</summary>
    public void OnClickBtn(string name)
    {
        if (!Opened)
        {
            BoxOpen();
            return;
        }
        if (opening > 0 || fadeTarget == 0)
            return;
        ContestWidgets.Click();
        fadeTarget = 0;
        collected?.Invoke();
    }

    protected override void Update()
    {
        if (opening > 0)
        {
            opening -= Time.DeltaTime;
            if (opening <= 0)
                ShowItems();
        }
        var step = Time.DeltaTime / FadeSeconds;
        fade = fadeTarget > fade ? Math.Min(fadeTarget, fade + step) : Math.Max(fadeTarget, fade - step);
        if (canvasGroup != null)
            canvasGroup.Alpha = 1 - (1 - fade) * (1 - fade);
        if (fadeTarget == 0 && fade <= 0 && !gone)
        {
            gone = true;
            dismissed?.Invoke();
            GameObject.Destroy(GameObject);
        }
    }
}
