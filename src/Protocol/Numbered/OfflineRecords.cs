/*
 * Packs the state a client reached offline into one request: event counts, nickname, wallet,
 * lives, progress, boosters and room tasks. It implements IWallet as the player state
 * Result_1201_Type_1 does, and many of its fields bear the same names.
 */
namespace Protocol.Numbered;

/// <summary>The upload of progress made offline (packet 1235); the server treats every value as a claim.</summary>
public sealed class Json_1235 : JsonDataHeader, IWallet
{
    /// <summary>
    /// Starts empty, so an upload without events sends an empty list rather than null.
    /// </summary>
    public List<ToList> userEventInfo { get; set; } = [];
    public string? nickName { get; set; }
    public int coin { get; set; }
    public int cash { get; set; }
    public int gem { get; set; }
    public int mp { get; set; }
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public int cntGlove { get; set; }
    public int cntHammer { get; set; }
    public int cntSledgeHammer { get; set; }
    public int cntMove2 { get; set; }
    public int cntMove5 { get; set; }
    /// <summary>
    /// The four pre-game booster times start at -1, which keeps a time never filled in apart from a
    /// real 0; doubleTokenTime starts at 0.
    /// </summary>
    public long doubleRocketTime { get; set; } = -1;
    public long bombTime { get; set; } = -1;
    public long doubleButterflyTime { get; set; } = -1;
    public long rainbowTime { get; set; } = -1;
    public long doubleTokenTime { get; set; }
    public List<RoomInfo> roomInfo { get; set; } = [];

    public sealed class ToList
    {
        public int eventType { get; set; }
        public int eCnt { get; set; }
    }

    /// <summary>
    /// One task's state, with the same four fields as a task change (Json_1206).
    /// </summary>
    public sealed class RoomInfo
    {
        public int roomSetId { get; set; }
        public int taskId { get; set; }
        public int objId { get; set; }
        public int state { get; set; }
    }
}
