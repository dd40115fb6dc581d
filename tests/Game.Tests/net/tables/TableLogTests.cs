/*
 * Checks the text that TableLog makes from server records. A record gives a head line with ret and
 * error; one with rows adds the ListLine marker and a line per row counted from i=0, while a null
 * list is noted on the head line itself. Lines are compared exactly, so spacing, field order and
 * odd labels are part of the format.
 */
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class TableLogTests
{
    /// <summary>
    /// Unset text prints nothing after the equals sign and unset numbers print 0, as in "dType="
    /// and "obsIdx=0". The head lines are not uniform: CommonData has two spaces before ret when it
    /// has rows but one when its list is null, and EventData carries two Result prefixes. Tidying
    /// any of these breaks a case here.
    /// </summary>
    public static TheoryData<object, string[]> Dumps() => new()
    {
        {
            Fixtures.Table<Result_Data_GetTableData_BuildingData>("""{"buildingIdx": 2, "buildingSid": "b2", "sound": 3}"""),
            ["Result(1101) Data_GetTableData_BuildingData ret = 1 error = 0", TableLog.ListLine, "i=0 buildingIdx=2 buildingSid=b2 sound=3"]
        },
        {
            Fixtures.Table<Result_Data_GetTableData_CommonData>("""{"commonSid": "max_life", "dValue": "5"}"""),
            ["Result(1101) Data_GetTableData_CommonData  ret = 1 error = 0", TableLog.ListLine, "i=0 commonSid=max_life dValue=5 dType= dDesc="]
        },
        {
            ProtocolJson.Read<Result_Data_GetTableData_CommonData>("""{"ret": 1, "data": null}"""),
            ["Result(1101) Data_GetTableData_CommonData ret = 1 error = 0 data = null"]
        },
        {
            ProtocolJson.Read<Result_Data_GetTableData_ErrorData>("""{"ret": 1, "error": 2, "data": null}"""),
            ["Result(1101) Data_GetTableData_Error ret = 1 error = 2 data = null"]
        },
        {
            Fixtures.Table<Result_Data_GetTableData_EventData>("""{"eIndex": 4, "eventType": 1, "eventStart_u": 10, "eventEnd_u": 20}"""),
            ["Result(1103) Result(1101) Data_GetTableData_EventData ret = 1 error = 0", TableLog.ListLine,
                "i=0 eIndex=4 eventType=1 eventStart= eventStart_u=10 eventEnd= eventEnd_u=20"]
        },
        {
            new Result_Data_GetLevelDataVersion { ret = 1, versionList = ["3", ""] },
            ["Result data/getLevelDataVersion ret = 1 error = 0", "Result data/getLevelDataVersion versionLIst[0] = 3", "Result data/getLevelDataVersion versionLIst[1] = "]
        },
        {
            new Result_Data_GetLevelData { ret = 1, version = "7", data = [new() { level = 9, move = 30 }] },
            ["Result data/getLevelData ret = 1 error = 0 version = 7", TableLog.ListLine,
                "Result data/getLevelData dataList i=0 level=9 move=30 tutorial=0 difficult=0 goal1Sid= goal1Cnt=0 goal2Sid= goal2Cnt=0 goal3Sid= goal3Cnt=0 "
                + "reward1Id=0 reward1Cnt=0 reward2Id=0 reward2Cnt=0 firstTryReward1Id=0 firstTryReward1Cnt=0 obsIdx=0"]
        },
    };

    [Theory]
    [MemberData(nameof(Dumps))]
    public void A_data_record_dumps_its_head_line_and_one_line_per_row_with_every_field_in_order(object record, string[] expected)
    {
        // The record arrives as a plain object, so its layout has to be picked by its runtime
        // type.
        Assert.Equal(expected, TableLog.Lines(record));
    }

    [Fact]
    public void The_version_record_lists_every_table_on_its_head_line()
    {
        // Single also proves that the versions share one line instead of getting a line each.
        var line = Assert.Single(TableLog.Lines(new Result_Data_GetDataVersion { ret = 1, BankData = "b7" }));

        // An unset version leaves two spaces in a row, one after its equals sign and one before
        // the next name. Only the start and end of the line are compared, with BankData as the one
        // filled value.
        Assert.StartsWith("Result(1100) Data_GetDataVersion ret = 1 error = 0 AssignRoomData =  BankData = b7 BonusLevelData = ", line);
        Assert.EndsWith(" TaskData =  ErrorData = ", line);
    }
}
