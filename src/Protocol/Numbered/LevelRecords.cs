/*
 * Carries the requests and replies of playing a level, from preparing and starting it through
 * continues and boosters to its clear or failure, with the tutorial state and the ad reward after
 * a clear. Each Json_ class extends JsonDataHeader with the fields of one packet, and the Result_
 * class of the same number holds the reply; Result_1302 also answers 1305. The clear and the
 * failure share the goal fields of ILevelGoals, and their replies share the event rows nested in
 * Result_1303. Only Result_1303 has logic: it reports and empties the event rewards in its own
 * list, so a reward must be read before ClearEventReward is called.
 */
namespace Protocol.Numbered;

/// <summary>Level start (1300), sent once the first move is made.</summary>
public sealed class Json_1300 : JsonDataHeader
{
    public int levelNum { get; set; }
    /// <summary>
    /// A number on the wire, not a JSON boolean, as in the other level requests.
    /// </summary>
    public int isBonusLevel { get; set; }
    public string? hashValue { get; set; }
}

/// <summary>A continue after the moves ran out: 31 the +2 item, 32 the +5 item, -1 gems or an ad.</summary>
public sealed class Json_1301 : JsonDataHeader
{
    public int levelNum { get; set; }
    public int itemID { get; set; }
    public int isBonusLevel { get; set; }
    public int viewADContinue { get; set; }
}

/// <summary>An in-level booster used: 5 glove, 6 hammer, 7 sledgehammer.</summary>
public sealed class Json_1302 : JsonDataHeader
{
    public int levelNum { get; set; }
    public int itemID { get; set; }
    public int isBonusLevel { get; set; }
}

/// <summary>What a level's goals were: the kind and target count of up to three goals.</summary>
public interface ILevelGoals
{
    /// <summary>
    /// Three fixed slots rather than a list: a level with fewer goals leaves the remaining names
    /// null and their counts 0.
    /// </summary>
    string? goal1Name { get; set; }
    int goal1Cnt { get; set; }
    string? goal2Name { get; set; }
    int goal2Cnt { get; set; }
    string? goal3Name { get; set; }
    int goal3Cnt { get; set; }
}

/// <summary>
/// A level cleared (LevelClear). Beyond the goals it shares with Json_1304 it reports eventObjCnt
/// and powerUpCnt, which a failure does not send.
/// </summary>
public sealed class Json_1303 : JsonDataHeader, ILevelGoals
{
    public int eventObjCnt { get; set; }
    public int levelNum { get; set; }
    public int moveCnt { get; set; }
    public int powerUpCnt { get; set; }
    public string? goal1Name { get; set; }
    public int goal1Cnt { get; set; }
    public string? goal2Name { get; set; }
    public int goal2Cnt { get; set; }
    public string? goal3Name { get; set; }
    public int goal3Cnt { get; set; }
    public int isBonusLevel { get; set; }
}

/// <summary>
/// A level failed (LevelFail). Code that fills the goals through ILevelGoals works for this and for
/// Json_1303 alike.
/// </summary>
public sealed class Json_1304 : JsonDataHeader, ILevelGoals
{
    public int levelNum { get; set; }
    public int moveCnt { get; set; }
    public string? goal1Name { get; set; }
    public int goal1Cnt { get; set; }
    public string? goal2Name { get; set; }
    public int goal2Cnt { get; set; }
    public string? goal3Name { get; set; }
    public int goal3Cnt { get; set; }
    public int isBonusLevel { get; set; }
}

/// <summary>A pack bought with gems, named by the common-value key of its price.</summary>
public sealed class Json_1305 : JsonDataHeader
{
    public string? commonSid { get; set; }
}

/// <summary>
/// Asks for the tutorial state of a level (TutorialState); Result_1306 is the reply.
/// </summary>
public sealed class Json_1306 : JsonDataHeader
{
    public int levelNum { get; set; }
    public int isBonusLevel { get; set; }
}

public sealed class Json_1307 : JsonDataHeader
{
    public int levelNum { get; set; }
}

/// <summary>The level prepared with its pre-game boosters: 0 not chosen, 1 from the stock, 2 while its timed use runs.</summary>
public sealed class Json_1308 : JsonDataHeader
{
    public int levelNum { get; set; }
    public int doubleRocketUse { get; set; }
    public int bombUse { get; set; }
    public int doubleButterflyUse { get; set; }
    public int rainbowUse { get; set; }
    public int viewAD { get; set; }
    public int isBonusLevel { get; set; }
}

/// <summary>
/// Claims the ad reward of a cleared level (ClearAdReward); Result_1309 is the reply.
/// </summary>
public sealed class Json_1309 : JsonDataHeader
{
    public int levelNum { get; set; }
    public int isBonusLevel { get; set; }
}

/// <summary>
/// The reply to a level start: the lives, then the four pre-game boosters, each with a stock count
/// and a separate time, so a booster can be usable by its time while its count is 0.
/// </summary>
public sealed class Result_1300 : Result_JsonBase
{
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public long doubleRocketTime { get; set; }
    public long bombTime { get; set; }
    public long doubleButterflyTime { get; set; }
    public long rainbowTime { get; set; }
    public int viewADBoosterCnt { get; set; }
    public long viewADTime { get; set; }
}

/// <summary>
/// The reply to a continue: the gems spent and left, the item stock and the state of the ad
/// continue.
/// </summary>
public sealed class Result_1301 : Result_JsonBase
{
    public int useGem { get; set; }
    public int myGem { get; set; }
    public int conCnt { get; set; }
    public int itemCnt { get; set; }
    public long viewADTimeContinue { get; set; }
    public int viewADContinue { get; set; }
    public int viewADContinueCnt { get; set; }
}

/// <summary>The reply of an in-level booster (1302) and of a gem purchase (1305).</summary>
public sealed class Result_1302 : Result_JsonBase
{
    public int useGem { get; set; }
    public int myGem { get; set; }
    public int itemCnt { get; set; }
}

/// <summary>
/// The reply to a level clear: what was won (get...), the balances after it (my...), and the lives,
/// boosters and times as they now stand.
/// </summary>
public sealed class Result_1303 : Result_JsonBase
{
    public int getMP { get; set; }
    public int getCoin { get; set; }
    public int getGem { get; set; }
    public int myCoin { get; set; }
    public int myGem { get; set; }
    public int myMP { get; set; }
    public int reward1Id { get; set; }
    public int reward1Cnt { get; set; }
    public int reward2Id { get; set; }
    public int reward2Cnt { get; set; }
    public int myLife { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public int cntGlove { get; set; }
    public int cntHammer { get; set; }
    public int cntSledgeHammer { get; set; }
    public long doubleRocketTime { get; set; }
    public long bombTime { get; set; }
    public long doubleButterflyTime { get; set; }
    public long rainbowTime { get; set; }
    public long doubleTokenTime { get; set; }
    public long viewADTime { get; set; }
    /// <summary>
    /// Null when the reply leaves it out; both event methods below treat that as no events.
    /// </summary>
    public List<ToList>? userEventInfo { get; set; }
    public int tryCnt { get; set; }
    public ToList3? firstTryReward { get; set; }

    /// <summary>The limited products' purchase state after the clear: the jewelry box's fill grew with it.</summary>
    public List<Result_1200.ToList2>? instanceShop { get; set; }

    /// <summary>
    /// One event's progress after the level. Unlike Result_1200.ToList it also carries the rewards
    /// reached, and Result_1304 uses it too.
    /// </summary>
    public sealed class ToList
    {
        public int eventType { get; set; }
        public int eCnt { get; set; }
        public int prev_eCnt { get; set; }
        /// <summary>
        /// Null and empty both mean that no reward was reached; after ClearEventReward the list is
        /// empty, not null.
        /// </summary>
        public List<ToList2>? eventRewardList { get; set; }
    }

    public sealed class ToList2
    {
        public int rewardId { get; set; }
        public int rewardCnt { get; set; }
    }

    /// <summary>
    /// Names its fields itemId and itemCnt where ToList2 has rewardId and rewardCnt, so the two are
    /// not interchangeable when read from JSON.
    /// </summary>
    public sealed class ToList3
    {
        public int itemId { get; set; }
        public int itemCnt { get; set; }
    }

    /// <summary>Whether an event of this type reached a reward with this clear.</summary>
    public bool IsEventRewardExist(int eventType) =>
        userEventInfo?.Any(e => e.eventType == eventType && e.eventRewardList is { Count: > 0 }) == true;

    /// <summary>
    /// Event type 2 only: with a type 2 row holding one reward this is true, and after
    /// ClearEventReward(2) it is false.
    /// </summary>
    public bool IsEvent2RewardExist() => IsEventRewardExist(2);

    /// <summary>Drops the rewards of an event once their popup was closed.</summary>
    public void ClearEventReward(int eventType)
    {
        // Walks every row, so several rows of the same type are all emptied; a null list walks
        // nothing.
        foreach (var e in userEventInfo ?? [])
        {
            // Only the inner list is emptied. The row stays with its counts, so progress can still
            // be shown and the outer list is not changed while it is being walked.
            if (e.eventType == eventType && e.eventRewardList is { Count: > 0 } rewards)
                rewards.Clear();
        }
    }
}

public sealed class Result_1304 : Result_JsonBase
{
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public long viewADTime { get; set; }
    /// <summary>
    /// Same rows as after a clear, but the reward checks live on Result_1303 and are not available
    /// here.
    /// </summary>
    public List<Result_1303.ToList>? userEventInfo { get; set; }
}

public sealed class Result_1306 : Result_JsonBase
{
    public int tutoCheck { get; set; }
    public int tutoUse { get; set; }
    public int viewADAble { get; set; }
    public int viewADMoveCnt { get; set; }
}

public sealed class Result_1309 : Result_JsonBase
{
    public long viewADGameClearTime { get; set; }
    public int viewADGameClearCnt { get; set; }
    public int gem { get; set; }
}
