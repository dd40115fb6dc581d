using Engine.Timing;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>
/// The prize bubble beside a chest: one layout per number of prizes, closed by a second tap of the same chest, after
/// two seconds, or at once when the list scrolls it away.
/// </summary>
public sealed class StarCEORewardInfoManager : Behaviour
{
    public const float fTimeMax = 2f;
    public const float ScrollSlack = 0.3f;

    public GameObject?[] rewardGrp = new GameObject?[5];
    public ItemsMpReNew?[] itemsMpReNew = new ItemsMpReNew?[5];

    /// <summary>The slots of the layouts for one to five prizes.</summary>
    public RectTransform?[][] reward_info_pos = [];
    public Transform? trf_target_pos;
    public bool isShow;
    public float fTime;
    public int idx = -1;
    public int type = -1;
    public float startPos;

    /// <summary>Opens the bubble for a prize row at its chest, or closes it when it already shows that row.</summary>
    public void SetItem(RewardRow data, Transform target)
    {
        trf_target_pos = target;
        Follow();
        startPos = Transform.Position.Y;
        if (GameObject.ActiveSelf && isShow && idx == data.eventType && type == data.step)
        {
            Hide();
            return;
        }
        ShowAndReset();
        (idx, type) = (data.eventType, data.step);
        GameObject.SetActive(true);
        foreach (var cell in itemsMpReNew)
            cell?.GameObject.SetActive(false);
        ContestWidgets.ShowOne(rewardGrp, -1);
        // Prizes are compacted first: a gap in the row neither shows an empty cell nor drops the last prize.
        var prizes = ContestRules.ChestPairs([(data.reward1Id, data.reward1Cnt), (data.reward2Id, data.reward2Cnt), (data.reward3Id, data.reward3Cnt), (data.reward4Id, data.reward4Cnt), (data.reward5Id, data.reward5Cnt)]);
        var n = Math.Min(prizes.Count, itemsMpReNew.Length);
        if (n == 0)
            return;
        rewardGrp[n - 1]?.SetActive(true);
        for (var k = 0; k < n; k++)
        {
            if (itemsMpReNew[k] is { } cell && reward_info_pos.ElementAtOrDefault(n - 1)?.ElementAtOrDefault(k) is { } slot)
                SetItems(cell, prizes[k].Id, prizes[k].Count, slot.Transform);
        }
    }

    public static void SetItems(ItemsMpReNew cell, int itemId, int itemCnt, Transform parent)
    {
        cell.GameObject.SetActive(true);
        cell.SetInit(itemId, itemCnt);
        cell.Transform.SetParent(parent, false);
        cell.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        if (cell.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void Show()
    {
        if (isShow)
            Hide();
        else
            ShowAndReset();
    }

    public void ShowAndReset()
    {
        isShow = true;
        fTime = 0;
    }

    public void Hide()
    {
        isShow = false;
        AniEnd();
    }

    public void AniEnd() => GameObject.SetActive(false);

    /// <summary>The list moved: a bubble carried away from where it opened goes at once.</summary>
    public void CheckScrolled()
    {
        if (!isShow || trf_target_pos == null)
            return;
        Follow();
        if (MathF.Abs(Transform.Position.Y - startPos) >= ScrollSlack)
        {
            fTime = fTimeMax;
            isShow = false;
            AniEnd();
        }
    }

    protected override void Update()
    {
        if (!isShow)
            return;
        CheckScrolled();
        fTime += Time.DeltaTime;
        if (fTime >= fTimeMax)
            Hide();
    }

    private void Follow()
    {
        if (trf_target_pos is { IsAlive: true } target)
            Transform.Position = target.Position;
    }
}
