using Game.Net.Numbered;
using Game.Net.Tables;

namespace Game.Events;

/// <summary>
/// The level events over the numbered client: its schedule packet (UTC milliseconds) and the login record's counters.
/// Its level packets for continues and give-ups are not in this client yet: as on the level's own popups without a
/// server, a continue is refused and a give-up ends the level on the device, so the player is never held in a popup.
/// </summary>
public sealed class NumberedEventSeam(JsonManager client) : IEventSeam
{
    public bool Numbered => true;

    public long NowSeconds => client.UtcNowMilliseconds / 1000;

    public int OpenEventType() => client.result_Json_1103.GetOpenEventType(client.EventView());

    public bool IsOpen(int eventType) => client.result_Json_1103.IsEventOpen(eventType, client.EventView());

    public int Count(int eventType) => client.result_Json_1200?.GetEventCount(eventType) ?? 0;

    public long EndSeconds(int eventType) => client.result_Json_1103.GetEventLimitTime(eventType, client.EventView()) / 1000;

    public string Text(string key) => Game.Core.Localization.LocalizationAssistant.main is { } texts ? texts[key] : key;

    public IReadOnlyList<int> StageRewardIds(int eventType, int step)
    {
        var row = client.result_Json_1101_Type_13.GetReardInfo(eventType, step);
        return [row.reward1Id, row.reward2Id, row.reward3Id, row.reward4Id, row.reward5Id];
    }

    /// <summary>The numbered clear reply's reward is not read by this client yet.</summary>
    public bool LevelHasClearReward => false;

    public int Gems => client.userData.gem;

    public (int Move2, int Move5) MovesItems => (client.userData.cntMove2, client.userData.cntMove5);

    public bool AdContinueOffered => false;

    public void Continue(int itemId, int viewAd, Action ok, Action refused) => refused();

    public void Fail(Action<bool> done) => done(true);
}
