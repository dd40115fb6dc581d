namespace Protocol.Numbered;

/// <summary>A progression reward claimed (1209).</summary>
public sealed class Json_1209 : JsonDataHeader
{
    public int progressionIdx { get; set; }
    public int roomSetId { get; set; }
}

/// <summary>The wallet block many replies carry whole: currencies, lives, the nine counts and the four booster end times.</summary>
public class WalletBlock : Result_JsonBase
{
    public int coin { get; set; }
    public int cash { get; set; }
    public int gem { get; set; }
    public int mp { get; set; }
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public int cntGlove { get; set; }
    public int cntHammer { get; set; }
    public int cntSledgeHammer { get; set; }
    public int cntMove2 { get; set; }
    public int cntMove5 { get; set; }
    public long doubleRocketTime { get; set; }
    public long bombTime { get; set; }
    public long doubleButterflyTime { get; set; }
    public long rainbowTime { get; set; }
}

/// <summary>The rewards a progression claim granted (a negative id is an empty slot) and the wallet after it.</summary>
public sealed class Result_1209 : WalletBlock
{
    public int r1id { get; set; }
    public int r1cnt { get; set; }
    public int r2id { get; set; }
    public int r2cnt { get; set; }
    public int r3id { get; set; }
    public int r3cnt { get; set; }
    public int r4id { get; set; }
    public int r4cnt { get; set; }
    public int r5id { get; set; }
    public int r5cnt { get; set; }
}

/// <summary>An attendance claim: 1 the new-user track, 2 the daily track; the ad flag after a watched ad.</summary>
public sealed class Json_1211 : JsonDataHeader
{
    public int rewardType { get; set; }
    public int ADFlag { get; set; }

    /// <summary>With ADFlag 1: the watched advert's signed completion token.</summary>
    public string adToken { get; set; } = "";
}

/// <summary>A rewarded advert's claim (the bank's free gems, the lives advert): the watched advert's signed completion token.</summary>
public sealed class Json_AdvertClaim : JsonDataHeader
{
    public string adToken { get; set; } = "";
}

public sealed class Result_1211 : WalletBlock
{
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
    public string? attendanceDay { get; set; }
    public int dailyAttendance { get; set; }
    public int dailyAttendanceGroup { get; set; }
    public int cumulativeAttendance { get; set; }
    public string? newUserRegistDay { get; set; }
    public int newUserAttendance { get; set; }
    public int attendanceCnt { get; set; }
    public List<ToList>? dailyAttendanceRewardList { get; set; }
    public List<ToList>? cumulativeAttendanceRewardList { get; set; }
    public List<ToList>? newUserAttendanceRewardList { get; set; }

    public sealed class ToList
    {
        public int rewardId { get; set; }
        public int rewardCnt { get; set; }
    }
}

/// <summary>Office cash collected: the cash after it, the cash gained, and when the next collection is possible (UTC ms).</summary>
public sealed class Result_1215 : Result_JsonBase
{
    public int cash { get; set; }
    public int getCash { get; set; }
    public long incomeCoolTime_u { get; set; }
}
