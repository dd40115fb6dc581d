using Engine.Scene;
using Game.Hotel.Rewards;
using Protocol.Named;
using PassRow = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Game.Events.Pass;

/// <summary>The collect display of a claim: the items just claimed over the claimed reward, for a moment.</summary>
public sealed class PassCollectItems : PinnedOverlay
{
    public const float ShowTime = 1.5f;

    public ItemsMpReNew?[] itemsMpReNew = [];
    public int itemCnt;

    /// <summary>The items shown, in their order.</summary>
    public IReadOnlyList<(int Id, int Count)> Items { get; private set; } = [];

    protected override float ShowSeconds => ShowTime;

    /// <summary>Shows the row's items over <paramref name="target"/>.</summary>
    public void ShowCollect(PassRow row, Transform target)
    {
        Items = PassTrack.Items(row);
        itemCnt = Items.Count;
        PassRewardInfo.Place(itemsMpReNew, Items, GameObject.GetComponent<Engine.UI.RectTransform>());
        Open(target);
    }
}
