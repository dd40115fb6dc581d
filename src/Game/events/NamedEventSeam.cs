/*
 * Answers the event screens' questions by reading the path-named client when asked, keeping no
 * copy of its own, so an answer follows the client's current state. Schedule questions go to the
 * client's event table with an EventView taken for that call. Continue and Fail send requests for
 * the client's PreparedLevel and report only through their callbacks.
 */
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Events;

/// <summary>The level events over the path-named client: its schedule table, the player record and the level requests.</summary>
public sealed class NamedEventSeam(JsonReskinManager client) : IEventSeam
{
    /// <summary>
    /// PopEvent5moreQuit hands this to LevelEvents.TypeOf, where false makes the first-try event
    /// type 2.
    /// </summary>
    public bool Numbered => false;

    public long NowSeconds => client.UtcNowseconds;

    public int OpenEventType() => client.result_EventData.GetOpenEventType(EventView.Of(client));

    public bool IsOpen(int eventType) => client.result_EventData.IsEventOpen(eventType, EventView.Of(client));

    public bool Reaches(int eventType) => EventScheduleLookups.IsAlarmCheck(EventView.Of(client), eventType);

    /// <summary>
    /// Without a player record the counter is 0, which LevelEventHandOver.AtStake reads as no stage
    /// to lose.
    /// </summary>
    public int Count(int eventType) => client.result_lobby_getUserInfo?.GetEventCount(eventType) ?? 0;

    public long EndSeconds(int eventType) => client.result_EventData.GetEventLimitTime(eventType, EventView.Of(client));

    public string Text(string key) => client.GetLocalizationAssistantText(key);

    /// <summary>The path-named edition has no event whose start bonus comes from a reward row.</summary>
    public IReadOnlyList<(int Id, int Count)> StageRewards(int eventType, int step) => [];

    /// <summary>
    /// An id of 0 still counts as a reward; only a negative one means none.
    /// </summary>
    public bool ResultShowsOwnReward(LevelEventFamily family) => client.result_LevelData.GetClearReward1_id(client.PreparedLevel) >= 0;

    public int Gems => client.result_lobby_getUserInfo?.userInfo?.gem ?? 0;

    public (int Move2, int Move5) MovesItems =>
        client.result_lobby_getUserInfo?.userItem is { } item ? (item.move2, item.move5) : (0, 0);

    public bool AdContinueOffered => client.CheckExistContinueAD();

    public AdContinueFacts AdContinue
    {
        // PopEvent5moreQuit reads this on each update while its ad layout shows, so the cool-down
        // text is built only while cooling.
        get
        {
            var end = client.result_lobby_getUserInfo?.userInfo?.viewADContinueTime_u ?? 0;
            var cooling = client.CheckTimeLimit(end);
            return new AdContinueFacts(Game.LevelFlow.LevelAds.Ready(client.GameObject.World, Shop.AdKinds.Continue), client.result_lobby_getUserInfo?.viewADContinueCnt ?? 0,
                client.GetPriceItem("daily_count_bonus_ad_continue"), cooling, cooling ? client.ConvertTimeMS(end) : "");
        }
    }

    public void Continue(int itemId, int viewAd, Action ok, Action refused) =>
        client.SendGameContinue(client.PreparedLevel, ok, itemId, viewAd, 0, _ => refused());

    /// <summary>
    /// A failed request also ends in done(false); PopEvent5moreQuit clears its IsSend flag there,
    /// and without the call its give-up would stay blocked.
    /// </summary>
    public void Fail(Action<bool> done) =>
        client.SendGameFail(client.PreparedLevel, GlobalData.Instance.moveCount, done, onFailure: _ => done(false));
}
