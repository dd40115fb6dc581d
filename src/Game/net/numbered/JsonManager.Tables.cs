using Protocol.Named;

namespace Game.Net.Numbered;

/// <summary>
/// The static tables by type, read as the path-named protocol's records of the same tables (both editions are served
/// the same files), so one set of table lookups serves both. Types 18 and 19 exist in this protocol only and have
/// records of their own.
/// </summary>
public sealed partial class JsonManager
{
    public Result_Data_GetTableData_BuildingData? result_Json_1101_Type_1 => TableAs<Result_Data_GetTableData_BuildingData>(1);
    public Result_Data_GetTableData_AssignRoomData? result_Json_1101_Type_2 => TableAs<Result_Data_GetTableData_AssignRoomData>(2);
    public Result_Data_GetTableData_TaskData? result_Json_1101_Type_4 => TableAs<Result_Data_GetTableData_TaskData>(4);
    public Result_Data_GetTableData_ItemData? result_Json_1101_Type_5 => TableAs<Result_Data_GetTableData_ItemData>(5);
    public Result_Data_GetTableData_CommonData? result_Json_1101_Type_6 => TableAs<Result_Data_GetTableData_CommonData>(6);
    public Result_Data_GetTableData_LevelData? result_Json_1101_Type_7 => TableAs<Result_Data_GetTableData_LevelData>(7);
    public Result_Data_GetTableData_ProgressionData? result_Json_1101_Type_8 => TableAs<Result_Data_GetTableData_ProgressionData>(8);
    public Result_Data_GetTableData_BankData? result_Json_1101_Type_9 => TableAs<Result_Data_GetTableData_BankData>(9);
    public Result_Data_GetTableData_ErrorData? result_Json_1101_Type_11 => TableAs<Result_Data_GetTableData_ErrorData>(11);
    public Result_Data_GetTableData_BonusLevelData? result_Json_1101_Type_12 => TableAs<Result_Data_GetTableData_BonusLevelData>(12);
    public Result_Data_GetTableData_EventRewardData? result_Json_1101_Type_13 => TableAs<Result_Data_GetTableData_EventRewardData>(13);
    public Result_Data_GetTableData_LoginRewardData? result_Json_1101_Type_14 => TableAs<Result_Data_GetTableData_LoginRewardData>(14);
    public Result_Data_GetTableData_RoomServiceData? result_Json_1101_Type_16 => TableAs<Result_Data_GetTableData_RoomServiceData>(16);
    public Result_Data_GetTableData_HotelPassData? result_Json_1101_Type_17 => TableAs<Result_Data_GetTableData_HotelPassData>(17);
    public Protocol.Numbered.Result_1101_Type_18? result_Json_1101_Type_18 => TableAs<Protocol.Numbered.Result_1101_Type_18>(18);
    public Protocol.Numbered.Result_1101_Type_19? result_Json_1101_Type_19 => TableAs<Protocol.Numbered.Result_1101_Type_19>(19);
}
