using System.Collections;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>
/// The development switches of the table store and the refresh of its shipped copies from the server. They act in
/// debug builds only; a release build ignores them whatever they are set to.
/// </summary>
public sealed partial class TableDataReskin
{
    /// <summary>Next frame: enter chosen offline play.</summary>
    public bool ChangeAction_Offline;

    /// <summary>Next frame: cleared, nothing else.</summary>
    public bool ChangeAction_Online;

    /// <summary>Tables received from the server replace the shipped copies for the rest of the run.</summary>
    public bool bDataChange;

    /// <summary>Deletes the saved offline progress (when the store wakes, and on the next frame).</summary>
    public bool DelUserdDat;

    /// <summary>The game version and revision whose tables the shipped copies hold, taken from the client on the first frame of a refresh.</summary>
    public string gameVer = "";
    public int revision;

    private static readonly string[] progressKeys = [SaveLoadKey, SaveLoadKey1235, SaveLoadKeyRoomInfo, OnlineCurMaxLv, receivedUserRoomRewardList];

    private Result_Shop_GetMPShopInfo? shippedMpShop;
    private bool versionTaken;

    /// <summary>The shipped MP-shop catalogue reply: the shipped MP-shop table's products with nothing bought.</summary>
    public Result_Shop_GetMPShopInfo result_Json_1400 => shippedMpShop ??= new Result_Shop_GetMPShopInfo
    {
        ret = 1,
        MPShopList = TableRows.Of(Embedded.Get<Result_Data_GetTableData_MPShopData>("MPShopData")).Select(row => new Result_Shop_GetMPShopInfo.ToList
        {
            productIdx = row.productIdx,
            itemId = row.itemId,
            itemCnt = row.itemCnt,
            price = row.price,
            limitType = row.limitType,
            limitCnt = row.limitCnt,
        }).ToList(),
    };

    private bool IsDevelopment => GameObject.World.Services.App.IsDebugBuild;

    /// <summary>With the refresh switch on, a table the server sent replaces its shipped copy (the data group's, for the level and obstacle tables).</summary>
    public void SetData(string name, string dataGroup, object record)
    {
        if (IsDevelopment && bDataChange)
            Embedded.Replace(name, dataGroup, record);
    }

    /// <summary>With the refresh switch on, the server's version record replaces the shipped versions.</summary>
    public void SetData(Result_Data_GetDataVersion versions)
    {
        if (!IsDevelopment || !bDataChange)
            return;
        foreach (var name in TableNames.All)
            Embedded.SetVersion(name, TableVersions.Get(versions, name));
    }

    /// <summary>With the refresh switch on, an MP-shop catalogue replaces the shipped one.</summary>
    public void SetData(Result_Shop_GetMPShopInfo catalogue)
    {
        if (IsDevelopment && bDataChange)
            shippedMpShop = catalogue;
    }

    protected override void Update()
    {
        if (!IsDevelopment)
            return;
        if (!versionTaken && bDataChange && Core.Global.GlobalData.Instance.IsReskinNet)
        {
            var client = JsonReskinManager.instance;
            gameVer = client.jsonReskinDataHeader.common.gameVersion;
            revision = client.revision;
        }
        versionTaken = true;
        if (ChangeAction_Offline)
        {
            ChangeAction_Offline = false;
            IsSelectOfflinePlay = true;
            IsForcedDisConnect = true;
            SetOffLine();
        }
        ChangeAction_Online = false;
        DeleteProgressWhenAsked();
    }

    private void DeleteProgressWhenAsked()
    {
        if (!IsDevelopment || !DelUserdDat)
            return;
        DelUserdDat = false;
        foreach (var key in progressKeys)
            Settings.DeleteKey(key);
        Settings.Save();
    }

    /// <summary>Whether a table record holds rows.</summary>
    private static bool HasRows(object record) =>
        record.GetType().GetProperty("data")?.GetValue(record) is ICollection { Count: > 0 };
}
