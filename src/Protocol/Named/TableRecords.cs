/*
 * Gives the game's data tables typed replies that a serializer can fill. A reply class closes
 * TableReply over its own nested ToList, so the inherited data list is strongly typed while the
 * shape around it stays the same. No property here carries an explicit JSON name, so the C# names,
 * odd casing included, decide the names on the wire, and renaming one breaks the match with the
 * other side. Numbered item and reward columns come from ItemSlots or RewardSlots where the names
 * fit, and are declared in the row where they don't. The rules that read the rows, such as
 * RoomServiceChain and TaskOffer, rely on row order and on the text formats of some columns.
 */
using System.Text.Json.Serialization;

namespace Protocol.Named;

/// <summary>Shape of every table reply: the rows of one table, in the server's order.</summary>
public abstract class TableReply<TRow> : Result_JsonBase
{
    /// <summary>
    /// Starts as an empty list, so a reply that leaves the member out can still be enumerated. Row
    /// order carries meaning: readers such as RoomServiceChain address rows by position, so sorting
    /// or filtering this list in place changes what they pick.
    /// </summary>
    public List<TRow> data { get; set; } = [];
}

/// <summary>
/// The type argument is the row class nested in the very class being declared. That lets every
/// table call its row ToList without a clash; a new table follows the same pattern.
/// </summary>
public sealed class Result_Data_GetTableData_AssignRoomData : TableReply<Result_Data_GetTableData_AssignRoomData.ToList>
{
    public sealed class ToList
    {
        public int buildingIdx { get; set; }
        public int roomIdx { get; set; }
        public int roomSetId { get; set; }
        public int roomSetType { get; set; }
        public string roomSetSid { get; set; } = "";
        public string startIdTask { get; set; } = "";
        public int taskCnt { get; set; }
        public int incomeCash { get; set; }
        public int incomeExchange1 { get; set; }
        public int incomeExchange2 { get; set; }
        public int incomeExchange3 { get; set; }
        public string lightOnIdTask { get; set; } = "";
    }
}

public sealed class Result_Data_GetTableData_BankData : TableReply<Result_Data_GetTableData_BankData.ToList>
{
    /// <summary>
    /// Takes its eight item slots from ItemSlots. The gem amount is a column of its own, so a walk
    /// over Item(1) to Item(8) does not include it.
    /// </summary>
    public sealed class ToList : ItemSlots
    {
        public int productIdx { get; set; }
        /// <summary>
        /// Tells apart rows that share a product: a purchase request names the place whose row was
        /// shown, and an empty place means the product's first row, so the order of such rows
        /// matters.
        /// </summary>
        public string purchaseSlot { get; set; } = "";
        public string productID { get; set; } = "";
        public string sidName { get; set; } = "";
        /// <summary>
        /// Single precision: 0.99 is held as about 0.99000001, so comparing it for equality with
        /// the double 0.99 gives false.
        /// </summary>
        public float price { get; set; }
        public int gem { get; set; }
        public string dayofweek { get; set; } = "";
        public string group { get; set; } = "";
        public int purchaseCnt { get; set; }
        public int discount { get; set; }
        public int bonus { get; set; }
    }
}

public sealed class Result_Data_GetTableData_BonusLevelData : TableReply<Result_Data_GetTableData_BonusLevelData.ToList>
{
    public sealed class ToList
    {
        public int bonusLevel { get; set; }
        public int refLevel { get; set; }
        public int moveWeight { get; set; }
    }
}

public sealed class Result_Data_GetTableData_BuildingData : TableReply<Result_Data_GetTableData_BuildingData.ToList>
{
    public sealed class ToList
    {
        public int buildingIdx { get; set; }
        public string buildingSid { get; set; } = "";
        public int sound { get; set; }
    }
}

public sealed class Result_Data_GetTableData_CommonData : TableReply<Result_Data_GetTableData_CommonData.ToList>
{
    public sealed class ToList
    {
        public string commonSid { get; set; } = "";
        public string dValue { get; set; } = "";
        public string dType { get; set; } = "";
        public string dDesc { get; set; } = "";
    }
}

public sealed class Result_Data_GetTableData_EventData : TableReply<Result_Data_GetTableData_EventData.ToList>
{
    public sealed class ToList
    {
        public int eIndex { get; set; }
        public int eventType { get; set; }
        public string eventStart { get; set; } = "";
        /// <summary>
        /// Stored independently of the text column beside it: setting eventStart does not update
        /// this number, nor the reverse, and the same goes for the end pair.
        /// </summary>
        public long eventStart_u { get; set; }
        public string eventEnd { get; set; } = "";
        public long eventEnd_u { get; set; }
    }
}

public sealed class Result_Data_GetTableData_EventRewardData : TableReply<Result_Data_GetTableData_EventRewardData.ToList>
{
    /// <summary>
    /// Has only the five inherited slots and no lookup by number, so callers name the reward
    /// properties directly.
    /// </summary>
    public sealed class ToList : RewardSlots
    {
        public int eventType { get; set; }
        public int step { get; set; }
        public int requireCnt { get; set; }
        public int totalCnt { get; set; }
    }
}

public sealed class Result_Data_GetTableData_FirstTryRewardData : TableReply<Result_Data_GetTableData_FirstTryRewardData.ToList>
{
    public sealed class ToList
    {
        public int level { get; set; }
        public int item1Id { get; set; }
        public int item1Cnt { get; set; }
    }
}

public sealed class Result_Data_GetTableData_HotelPassData : TableReply<Result_Data_GetTableData_HotelPassData.ToList>
{
    public sealed class ToList : ItemSlots
    {
        public int idx { get; set; }
        public int type { get; set; }
        public int passStage { get; set; }
        public int requiredPassExp { get; set; }
        public int boxIdx { get; set; }
    }
}

public sealed class Result_Data_GetTableData_ItemData : TableReply<Result_Data_GetTableData_ItemData.ToList>
{
    public sealed class ToList
    {
        public int itemId { get; set; }
        public string itemSid { get; set; } = "";
        public string itemDesc { get; set; } = "";
        public string iconName { get; set; } = "";
    }
}

public sealed class Result_Data_GetTableData_LevelData : TableReply<Result_Data_GetTableData_LevelData.ToList>
{
    public sealed class ToList
    {
        public int level { get; set; }
        public int move { get; set; }
        public int tutorial { get; set; }
        public int difficult { get; set; }
        public string goal1Sid { get; set; } = "";
        public int goal1Cnt { get; set; }
        public string goal2Sid { get; set; } = "";
        public int goal2Cnt { get; set; }
        public string goal3Sid { get; set; } = "";
        public int goal3Cnt { get; set; }
        /// <summary>
        /// Uses the ids of RewardItemIds: 1002 here with a count of 50 is 50 coins, and 1 to 9 are
        /// the boosters and extra moves.
        /// </summary>
        public int reward1Id { get; set; }
        public int reward1Cnt { get; set; }
        public int reward2Id { get; set; }
        public int reward2Cnt { get; set; }
        public int firstTryReward1Id { get; set; }
        public int firstTryReward1Cnt { get; set; }
        public int obsIdx { get; set; }

        /// <summary>
        /// A shallow copy is enough because the columns are numbers and immutable strings, so
        /// changing the copy leaves the table's row untouched. A list or other mutable object added
        /// to this row would be shared between both.
        /// </summary>
        public ToList Clone() => (ToList)MemberwiseClone();
    }
}

public sealed class Result_Data_GetTableData_LevelRewardData : TableReply<Result_Data_GetTableData_LevelRewardData.ToList>
{
    public sealed class ToList
    {
        public int level { get; set; }
        public int reward1Id { get; set; }
        public int reward1Cnt { get; set; }
        public int reward2Id { get; set; }
        public int reward2Cnt { get; set; }
    }
}

public sealed class Result_Data_GetTableData_LoginRewardData : TableReply<Result_Data_GetTableData_LoginRewardData.ToList>
{
    public sealed class ToList : RewardSlots
    {
        public int type { get; set; }
        public int group { get; set; }
        public int nextGroup { get; set; }
        public int day { get; set; }
        /// <summary>
        /// Slots 6 to 8 continue the five inherited from RewardSlots, and Reward joins both groups
        /// under one numbering. Reward(9) answers (-1, -1), whereas ItemSlots.Item(9) throws.
        /// </summary>
        public int reward6Id { get; set; }
        public int reward6Cnt { get; set; }
        public int reward7Id { get; set; }
        public int reward7Cnt { get; set; }
        public int reward8Id { get; set; }
        public int reward8Cnt { get; set; }

        /// <summary>Reward slot 1 to 8 as (id, count); (-1, -1) outside them.</summary>
        public (int Id, int Cnt) Reward(int slot) => slot switch
        {
            1 => (reward1Id, reward1Cnt),
            2 => (reward2Id, reward2Cnt),
            3 => (reward3Id, reward3Cnt),
            4 => (reward4Id, reward4Cnt),
            5 => (reward5Id, reward5Cnt),
            6 => (reward6Id, reward6Cnt),
            7 => (reward7Id, reward7Cnt),
            8 => (reward8Id, reward8Cnt),
            _ => (-1, -1),
        };
    }
}

public sealed class Result_Data_GetTableData_MPShopData : TableReply<Result_Data_GetTableData_MPShopData.ToList>
{
    public sealed class ToList
    {
        public int productIdx { get; set; }
        public string sidName { get; set; } = "";
        public int price { get; set; }
        public int limitType { get; set; }
        public int limitCnt { get; set; }
        public int itemId { get; set; }
        public int itemCnt { get; set; }
    }
}

public sealed class Result_Data_GetTableData_ObstacleData : TableReply<Result_Data_GetTableData_ObstacleData.ToList>
{
    public sealed class ToList
    {
        public int level { get; set; }
        public int obsIdx { get; set; }
    }
}

/// <summary>
/// Besides the wire rows it holds client state in rewardList. That list has no setter, so it is
/// refilled by clearing and adding, and a newly received reply starts with it empty.
/// </summary>
public sealed class Result_Data_GetTableData_ProgressionData : TableReply<Result_Data_GetTableData_ProgressionData.ToList>
{
    public sealed class ToList
    {
        public int progressionIdx { get; set; }
        public int roomSetId { get; set; }
        public int taskRewardCnt { get; set; }
        /// <summary>
        /// Text, unlike the numeric taskRewardCnt beside it, so it has to be parsed before the two
        /// can be compared.
        /// </summary>
        public string taskTotalCnt { get; set; } = "";
        public int reward1Id { get; set; }
        /// <summary>
        /// The lower-case c sets these names apart from RewardSlots. System.Text.Json matches names
        /// by case by default, so deriving this row from RewardSlots would leave the counts at 0.
        /// </summary>
        public int reward1cnt { get; set; }
        public int reward2Id { get; set; }
        public int reward2cnt { get; set; }
        public int reward3Id { get; set; }
        public int reward3cnt { get; set; }
        public int reward4Id { get; set; }
        public int reward4cnt { get; set; }
        public int reward5Id { get; set; }
        public int reward5cnt { get; set; }
    }

    /// <summary>Copies of the rows of the room set being decorated; filled by the client, never on the wire.</summary>
    [JsonIgnore]
    public List<ToList> rewardList { get; } = [];
}

public sealed class Result_Data_GetTableData_RoomServiceData : TableReply<Result_Data_GetTableData_RoomServiceData.ToList>
{
    public sealed class ToList : ItemSlots
    {
        /// <summary>
        /// RoomServiceChain takes a cart's number as its row position + 1. With 5 rows, a last
        /// claim of 3 leads to data[3], the fourth cart, and a last claim of 5 wraps to data[0];
        /// numbers that don't follow the row order would break this.
        /// </summary>
        public int idx { get; set; }
        /// <summary>
        /// A value of -1 marks a free cart, which RoomServiceChain.NextIsFree tests for.
        /// </summary>
        public int productIdx { get; set; }
        public int boxIdx { get; set; }
    }
}

public sealed class Result_Data_GetTableData_TaskData : TableReply<Result_Data_GetTableData_TaskData.ToList>
{
    public sealed class ToList
    {
        /// <summary>
        /// TaskOffer.IndexOf stops at the first record with an id. A second record with the same id
        /// has its preTId ignored, yet its doneOpenTid list is still counted.
        /// </summary>
        public int taskId { get; set; }
        /// <summary>
        /// A ";"-separated id list read by TaskOffer.ParseIds: "12;15" means tasks 12 and 15 must
        /// both be bought first, while "-1" or an empty text means none.
        /// </summary>
        public string preTId { get; set; } = "";
        /// <summary>
        /// Same list format as preTId, but it decides only for a task whose own preTId is empty. If
        /// tasks 3 and 4 both list 7, buying 3 alone keeps 7 closed until 4 is bought too.
        /// </summary>
        public string doneOpenTid { get; set; } = "";
        public int objGrpIdFTask { get; set; }
        public int cardType { get; set; }
        public int cardValue { get; set; }
        public int preEvent { get; set; }
        public int postEvent { get; set; }
        public string taskNameSid { get; set; } = "";
    }
}

public sealed class Result_Data_GetTableData_ErrorData : TableReply<Result_Data_GetTableData_ErrorData.ToList>
{
    public sealed class ToList
    {
        public string errorCode { get; set; } = "";
        public string sid { get; set; } = "";
        public int popupType { get; set; }
    }
}

/// <summary>The eight reward item slots of bank, pass and cart rows (id and count; an id above 0 is a slot in use).</summary>
public abstract class ItemSlots
{
    /// <summary>
    /// Slots are numbered from 1, so loops run from 1 to Count inclusive. Raising it needs a new
    /// property pair and a new case in both Item and SetItem, or the last slot throws.
    /// </summary>
    public const int Count = 8;

    /// <summary>Item slot <paramref name="n"/>, 1 to 8.</summary>
    public (int Id, int Cnt) Item(int n) => n switch
    {
        1 => (item1Id, item1Cnt),
        2 => (item2Id, item2Cnt),
        3 => (item3Id, item3Cnt),
        4 => (item4Id, item4Cnt),
        5 => (item5Id, item5Cnt),
        6 => (item6Id, item6Cnt),
        7 => (item7Id, item7Cnt),
        8 => (item8Id, item8Cnt),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>Sets item slot <paramref name="n"/>, 1 to 8.</summary>
    public void SetItem(int n, int id, int cnt)
    {
        // Id and count are written together, so a slot never keeps the count of its former item.
        // Values are stored unchecked: an id of 0 or below leaves the slot unused. A number
        // outside 1 to 8 throws before anything is changed.
        switch (n)
        {
            case 1: (item1Id, item1Cnt) = (id, cnt); break;
            case 2: (item2Id, item2Cnt) = (id, cnt); break;
            case 3: (item3Id, item3Cnt) = (id, cnt); break;
            case 4: (item4Id, item4Cnt) = (id, cnt); break;
            case 5: (item5Id, item5Cnt) = (id, cnt); break;
            case 6: (item6Id, item6Cnt) = (id, cnt); break;
            case 7: (item7Id, item7Cnt) = (id, cnt); break;
            case 8: (item8Id, item8Cnt) = (id, cnt); break;
            default: throw new ArgumentOutOfRangeException(nameof(n));
        }
    }

    /// <summary>
    /// A column missing from the reply stays 0, which reads as an unused slot. These names are also
    /// the wire names for bank, pass and cart rows alike, so a rename affects all three tables.
    /// </summary>
    public int item1Id { get; set; }
    public int item1Cnt { get; set; }
    public int item2Id { get; set; }
    public int item2Cnt { get; set; }
    public int item3Id { get; set; }
    public int item3Cnt { get; set; }
    public int item4Id { get; set; }
    public int item4Cnt { get; set; }
    public int item5Id { get; set; }
    public int item5Cnt { get; set; }
    public int item6Id { get; set; }
    public int item6Cnt { get; set; }
    public int item7Id { get; set; }
    public int item7Cnt { get; set; }
    public int item8Id { get; set; }
    public int item8Cnt { get; set; }
}

/// <summary>The first five reward slots of event and login reward rows.</summary>
public abstract class RewardSlots
{
    /// <summary>
    /// Shared by the event and login reward rows, so a slot added here appears in both. Slots 6 to
    /// 8 must not be added without removing them from the login row, which declares its own.
    /// </summary>
    public int reward1Id { get; set; }
    public int reward1Cnt { get; set; }
    public int reward2Id { get; set; }
    public int reward2Cnt { get; set; }
    public int reward3Id { get; set; }
    public int reward3Cnt { get; set; }
    public int reward4Id { get; set; }
    public int reward4Cnt { get; set; }
    public int reward5Id { get; set; }
    public int reward5Cnt { get; set; }
}
