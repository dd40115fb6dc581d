/*
 * Defines the data shapes of packets 1000 to 1105, which cover the start-up status, server time,
 * table versions, static tables, language files, events and level patches. The replies take ret
 * and error from Result_JsonBase, while the two requests, Json_1101 and Json_1105, build on
 * JsonDataHeader. Versions and content travel in separate packets: 1100 gives table versions and
 * 1101 a table, 1104 lists level patches and 1105 carries their data. The reply lists have no
 * default, so a reader must handle null as well as an empty list.
 */
using System.Text.Json;

namespace Protocol.Numbered;

public sealed class Result_1000 : Result_JsonBase
{
    /// <summary>1 go on, 2 an update is offered, 3 an update is required.</summary>
    public int status { get; set; }
    public string? message { get; set; }

    /// <summary>The game-server host (no port: the ports are the client's table).</summary>
    public string? serverip { get; set; }
    public string? UpdateURL { get; set; }
}

public sealed class Result_1001 : Result_JsonBase
{
    public long serverTime { get; set; }

    /// <summary>UTC milliseconds of the next daily reset.</summary>
    public long resetTime { get; set; }
}

public sealed class Result_1100 : Result_JsonBase
{
    /// <summary>
    /// A list, although one row already has a property for each table, so a reader has to pick a
    /// row before it can read a version.
    /// </summary>
    public List<ToList>? data { get; set; }

    /// <summary>One version per table.</summary>
    public sealed class ToList
    {
        public string? BuildingData { get; set; }
        public string? AssignRoomData { get; set; }
        public string? ObjectData { get; set; }
        public string? TaskData { get; set; }
        public string? ItemData { get; set; }
        public string? CommonData { get; set; }
        public string? LevelData { get; set; }
        public string? ProgressionData { get; set; }
        public string? ErrorData { get; set; }
        public string? EventRewardData { get; set; }
        public string? BonusLevelData { get; set; }
        public string? LoginRewardData { get; set; }
        public string? NaviMSGData { get; set; }
        public string? RoomServiceData { get; set; }
        public string? HotelPassData { get; set; }
        public string? AvatarData { get; set; }
        public string? FirstTryRewardData { get; set; }
        public string? CeoLevelData { get; set; }
    }
}

public sealed class Json_1101 : JsonDataHeader
{
    /// <summary>
    /// The table is chosen by number here, whereas packet 1100 names its tables by property;
    /// nothing in this record ties the two together.
    /// </summary>
    public int type { get; set; }
    public string? dataversion { get; set; }
}

/// <summary>One static table of packet 1101; its rows stay JSON until a lookup reads them.</summary>
public sealed class Result_1101 : Result_JsonBase
{
    /// <summary>
    /// Tables differ in their columns, so rows are kept as JsonElement and nothing has checked
    /// their fields yet; a lookup must test for a missing property or another value kind itself.
    /// </summary>
    public List<JsonElement>? data { get; set; }
}

public sealed class Result_1102 : Result_JsonBase
{
    public List<ToList>? data { get; set; }

    public sealed class ToList
    {
        public string? langCode { get; set; }
        public string? version { get; set; }
        public string? dURL { get; set; }
    }
}

public sealed class Result_1103 : Result_JsonBase
{
    public List<ToList>? EventList { get; set; }

    public sealed class ToList
    {
        public int eIndex { get; set; }
        public int eventType { get; set; }
        /// <summary>
        /// Each bound comes twice, as text and as a number, and nothing here keeps the two in step,
        /// so whoever fills a row must set both from the same moment.
        /// </summary>
        public string? eventStart { get; set; }
        public long eventStart_u { get; set; }
        public string? eventEnd { get; set; }
        public long eventEnd_u { get; set; }
    }
}

public sealed class Result_1104 : Result_JsonBase
{
    public List<ToList>? patch_list { get; set; }

    /// <summary>
    /// A level's version and hash without its content; the rows of Result_1105 repeat these four
    /// fields and add the data, so the two can be compared.
    /// </summary>
    public sealed class ToList
    {
        public int level { get; set; }
        public string? version { get; set; }
        public string? dataGroup { get; set; }
        public string? hash { get; set; }
    }
}

public sealed class Json_1105 : JsonDataHeader
{
    /// <summary>
    /// Starts empty, so a request without the field reads as no levels; an explicit null in the
    /// JSON would still replace the empty list.
    /// </summary>
    public List<int> level_list { get; set; } = [];
}

public sealed class Result_1105 : Result_JsonBase
{
    public List<ToList>? patch_data_list { get; set; }

    public sealed class ToList
    {
        public int level { get; set; }
        public string? version { get; set; }
        public string? hash { get; set; }
        public string? dataGroup { get; set; }
        /// <summary>
        /// The content is a single string, unlike the JSON rows of packet 1101, so it needs a
        /// decoding step of its own.
        /// </summary>
        public string? data { get; set; }
    }
}
