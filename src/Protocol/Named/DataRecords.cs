/*
 * Carries the version check and download of the game's data tables: one reply gives a version text
 * per table, another one per level-data partition, and the requests name a single table or
 * partition to fetch. TableNames links the two halves, since a string from All is what a table
 * request sends and what RecordType turns into the type of its reply. The same names stand as
 * properties of the version record, as entries of All and as cases of RecordType, and nothing
 * checks them against each other, so a table added or renamed must change in all three.
 */
namespace Protocol.Named;

/// <summary>The server's version text of each of the 19 tables, compared only for equality.</summary>
public sealed class Result_Data_GetDataVersion : Result_JsonBase
{
    /// <summary>
    /// A key missing from the reply leaves the empty text here, not null. A version sent as a bare
    /// number is read as its text, so 12 arrives as "12".
    /// </summary>
    public string AssignRoomData { get; set; } = "";
    public string BankData { get; set; } = "";
    public string BonusLevelData { get; set; } = "";
    public string BuildingData { get; set; } = "";
    public string CommonData { get; set; } = "";
    public string EventData { get; set; } = "";
    public string EventRewardData { get; set; } = "";
    public string FirstTryRewardData { get; set; } = "";
    public string HotelPassData { get; set; } = "";
    public string ItemData { get; set; } = "";
    public string LevelData { get; set; } = "";
    public string LevelRewardData { get; set; } = "";
    public string LoginRewardData { get; set; } = "";
    public string MPShopData { get; set; } = "";
    public string ObstacleData { get; set; } = "";
    public string ProgressionData { get; set; } = "";
    public string RoomServiceData { get; set; } = "";
    public string TaskData { get; set; } = "";
    public string ErrorData { get; set; } = "";
}

/// <summary>
/// The shape of the reply depends on the name sent, so the reader has to pick the type by passing
/// the same string to TableNames.RecordType.
/// </summary>
public sealed class Send_GetTableData : JsonReskinDataHeader
{
    /// <summary>One of <see cref="TableNames.All"/>.</summary>
    public string tableName { get; set; } = "";
}

/// <summary>
/// Entries carry no partition number, only their position, so dropping or sorting entries would
/// pair versions with the wrong partitions. A reply without the key gives an empty list, so check
/// the count before indexing.
/// </summary>
public sealed class Result_Data_GetLevelDataVersion : Result_JsonBase
{
    /// <summary>Entry i is the version of level-data partition i.</summary>
    public List<string> versionList { get; set; } = [];
}

public sealed class Send_GetLevelData : JsonReskinDataHeader
{
    /// <summary>
    /// Left unset this is 0, which cannot be told from a deliberate request for partition 0.
    /// </summary>
    public int partitionNum { get; set; }
}

public sealed class Result_Data_GetLevelData : Result_JsonBase
{
    /// <summary>
    /// Rows have the same type as those of the whole LevelData table, so a change to that row type
    /// reaches both replies.
    /// </summary>
    public List<Result_Data_GetTableData_LevelData.ToList> data { get; set; } = [];
    public string version { get; set; } = "";
}

/// <summary>The names of the 19 tables, in the order of the version record.</summary>
public static class TableNames
{
    /// <summary>
    /// Names match by exact case: RecordType gives a type for "BankData" but null for "bankdata".
    /// An entry added here without a case there also gets null.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "AssignRoomData", "BankData", "BonusLevelData", "BuildingData", "CommonData", "EventData", "EventRewardData",
        "FirstTryRewardData", "HotelPassData", "ItemData", "LevelData", "LevelRewardData", "LoginRewardData", "MPShopData",
        "ObstacleData", "ProgressionData", "RoomServiceData", "TaskData", "ErrorData",
    ];

    /// <summary>The reply record type of "data/getTableData" for a table name; null for a name that is not a table.</summary>
    public static Type? RecordType(string name) => name switch
    {
        "AssignRoomData" => typeof(Result_Data_GetTableData_AssignRoomData),
        "BankData" => typeof(Result_Data_GetTableData_BankData),
        "BonusLevelData" => typeof(Result_Data_GetTableData_BonusLevelData),
        "BuildingData" => typeof(Result_Data_GetTableData_BuildingData),
        "CommonData" => typeof(Result_Data_GetTableData_CommonData),
        "EventData" => typeof(Result_Data_GetTableData_EventData),
        "EventRewardData" => typeof(Result_Data_GetTableData_EventRewardData),
        "FirstTryRewardData" => typeof(Result_Data_GetTableData_FirstTryRewardData),
        "HotelPassData" => typeof(Result_Data_GetTableData_HotelPassData),
        "ItemData" => typeof(Result_Data_GetTableData_ItemData),
        "LevelData" => typeof(Result_Data_GetTableData_LevelData),
        "LevelRewardData" => typeof(Result_Data_GetTableData_LevelRewardData),
        "LoginRewardData" => typeof(Result_Data_GetTableData_LoginRewardData),
        "MPShopData" => typeof(Result_Data_GetTableData_MPShopData),
        "ObstacleData" => typeof(Result_Data_GetTableData_ObstacleData),
        "ProgressionData" => typeof(Result_Data_GetTableData_ProgressionData),
        "RoomServiceData" => typeof(Result_Data_GetTableData_RoomServiceData),
        "TaskData" => typeof(Result_Data_GetTableData_TaskData),
        "ErrorData" => typeof(Result_Data_GetTableData_ErrorData),
        _ => null,
    };
}
