/*
 * Answers the same event questions as the path-named seam, but from the numbered client's packets
 * and user data, read anew on each ask. The schedule works in milliseconds while the screens
 * expect seconds, so times are divided on the way out. Packets that may not have arrived yet give
 * 0 or false for counters, ad facts and the clear reward. Continue and Fail pass the caller's
 * callbacks straight to the client.
 */
using Game.Net.Numbered;
using Game.Net.Tables;

namespace Game.Events;

/// <summary>
/// The level events over the numbered client: its schedule packet (UTC milliseconds), the login record's counters,
/// and its continue (1301) and fail (1304) packets.
/// </summary>
public sealed class NumberedEventSeam(JsonManager client) : IEventSeam
{
    public bool Numbered => true;

    /// <summary>
    /// Whole-number division drops the remainder: 1999 milliseconds give 1 second.
    /// </summary>
    public long NowSeconds => client.UtcNowMilliseconds / 1000;

    public int OpenEventType() => client.result_Json_1103.GetOpenEventType(client.EventView());

    public bool IsOpen(int eventType) => client.result_Json_1103.IsEventOpen(eventType, client.EventView());

    public bool Reaches(int eventType) => EventSchedule.IsAlarmCheck(client.EventView(), eventType);

    public int Count(int eventType) => client.result_Json_1200?.GetEventCount(eventType) ?? 0;

    /// <summary>
    /// Divided like NowSeconds, so the two can be subtracted for the time left.
    /// </summary>
    public long EndSeconds(int eventType) => client.result_Json_1103.GetEventLimitTime(eventType, client.EventView()) / 1000;

    /// <summary>
    /// Before the texts exist the key itself is shown.
    /// </summary>
    public string Text(string key) => Game.Core.Localization.LocalizationAssistant.main is { } texts ? texts[key] : key;

    /// <summary>
    /// Gives the row's five pairs in order, without filtering empty ones. PopEventGettingReward
    /// asks with lv + 1, so the stage shown as lv 0 reads step 1.
    /// </summary>
    public IReadOnlyList<(int Id, int Count)> StageRewards(int eventType, int step)
    {
        var row = client.result_Json_1101_Type_13.GetReardInfo(eventType, step);
        return [(row.reward1Id, row.reward1Cnt), (row.reward2Id, row.reward2Cnt), (row.reward3Id, row.reward3Cnt), (row.reward4Id, row.reward4Cnt), (row.reward5Id, row.reward5Cnt)];
    }

    /// <summary>The clear reply's own reward, and the level-clear event's box it paid; nothing before a clear reply.</summary>
    public bool ResultShowsOwnReward(LevelEventFamily family) =>
        client.result_Json_1303 is { } reply && (reply.reward1Id >= 0 || (family == LevelEventFamily.LevelClear && reply.IsEvent2RewardExist()));

    public int Gems => client.userData.gem;

    public (int Move2, int Move5) MovesItems => (client.userData.cntMove2, client.userData.cntMove5);

    /// <summary>
    /// The ad's readiness goes into the client's check here, so it can affect whether the ad layout
    /// appears at all.
    /// </summary>
    public bool AdContinueOffered => client.CheckExistContinueAD(Game.LevelFlow.LevelAds.Ready(client.GameObject.World, Shop.AdKinds.Continue));

    public AdContinueFacts AdContinue
    {
        get
        {
            var state = client.result_Json_1201_Type_1;
            // The same end time decides the cooling flag and fills the countdown text, so the two
            // agree.
            var end = state?.viewADTimeContinue ?? 0;
            var cooling = client.CheckTimeLimit(end);
            return new AdContinueFacts(Game.LevelFlow.LevelAds.Ready(client.GameObject.World, Shop.AdKinds.Continue), state?.viewADContinueCnt ?? 0,
                client.GetPriceItem("daily_count_bonus_ad_continue"), cooling, cooling ? client.ConvertTimeMS(end) : "");
        }
    }

    /// <summary>
    /// The numbered client takes a refusal callback without arguments, so refused needs no wrapper.
    /// </summary>
    public void Continue(int itemId, int viewAd, Action ok, Action refused) =>
        client.SendContinueData1301(client.PreparedLevel, ok, itemId, viewAd, refused);

    public void Fail(Action<bool> done) =>
        client.SendFailData1304(client.PreparedLevel, Core.Global.GlobalData.Instance.moveCount, done);
}
