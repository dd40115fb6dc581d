using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>One group of a reward bubble: the slots for a given number of rewards.</summary>
public sealed class MenuItemGrp
{
    public GameObject? root;
    public PresentOptionManager?[] menuItems = [];
}

/// <summary>The bubble of one reward box: the rewards it gives; a tap shows or hides it and it hides by itself after 2 s.</summary>
public sealed class RewardInfoItem : Behaviour
{
    public Image? imgTail;
    public MenuItemGrp[] menuItemGrps = [];
    public int progressionIdx;
    public bool isShow;
    public float fTime;
    public float fTimeMax = 2f;

    /// <summary>The bubble's panel; hidden until shown.</summary>
    public GameObject? body;

    /// <summary>Shows the group for the row's number of rewards, filled with them in order.</summary>
    public void SetRewardItem(Result_Data_GetTableData_ProgressionData.ToList row) => SetRewardItems(BoxRewards.Of(row));

    /// <summary>Shows the group for that many rewards, filled with them in order.</summary>
    public void SetRewardItems(IReadOnlyList<(int Id, int Count)> rewards)
    {
        foreach (var group in menuItemGrps)
            group.root?.SetActive(false);
        if (Group(rewards.Count) is not { } shown)
            return;
        shown.root?.SetActive(true);
        for (var k = 0; k < rewards.Count && k < shown.menuItems.Length; k++)
            shown.menuItems[k]?.SetItem(rewards[k].Id, rewards[k].Count);
    }

    public void SetGrayScale(Result_Data_GetTableData_ProgressionData.ToList row, bool bGrayScale) => SetGrayScale(BoxRewards.Of(row).Count, bGrayScale);

    /// <summary>Greys (or restores) the group of <paramref name="count"/> rewards.</summary>
    public void SetGrayScale(int count, bool bGrayScale)
    {
        if (Group(count) is not { } shown)
            return;
        if (imgTail != null)
            imgTail.Color = bGrayScale ? new Engine.Rendering.Color(0.6f, 0.6f, 0.6f, 1f) : Engine.Rendering.Color.White;
        for (var k = 0; k < count && k < shown.menuItems.Length; k++)
            shown.menuItems[k]?.SetGrayScale(bGrayScale);
    }

    private MenuItemGrp? Group(int count) => count > 0 && count <= menuItemGrps.Length ? menuItemGrps[count - 1] : null;

    /// <summary>Shows the bubble; on a showing bubble it hides it.</summary>
    public void Show()
    {
        if (isShow)
        {
            Hide();
            return;
        }
        isShow = true;
        fTime = 0;
        body?.SetActive(true);
    }

    public void Hide()
    {
        if (!isShow)
            return;
        isShow = false;
        AniEnd();
    }

    public void AniEnd() => body?.SetActive(false);

    protected override void Update()
    {
        if (!isShow)
            return;
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= fTimeMax)
            Hide();
    }
}
