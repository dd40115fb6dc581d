/*
 * Stands in for the lives client so that tests control the clock, the player's record and the
 * outcome of each request. A request only adds its path and callbacks to Sent; nothing happens
 * until the test calls Answer or Fail with that path. The clock moves only when a test sets Now.
 */
using Game.Shop.Lives;

namespace Game.Tests.Shop;

/// <summary>A lives client with a settable clock and record; its requests wait until the test answers them.</summary>
public sealed class FakeLivesClient : ILivesClient
{
    public long Now { get; set; } = 1_800_000_000;

    public bool Online { get; set; } = true;

    public int Life { get; set; }

    public long LifeTimeU { get; set; } = -1;

    public long LifeUnlimitedU { get; set; }

    public int Gem { get; set; } = 100;

    public int CurLevel { get; set; } = 30;

    public int MaxLife { get; set; } = 5;

    public int ViewADLifeCnt { get; set; }

    public long ViewADLifeTimeU { get; set; }

    public int TeamLogoIdx { get; set; }

    public List<LifeGift> Gifts { get; } = [];

    public IReadOnlyList<LifeGift> LifeBox => Gifts;

    public Dictionary<string, int> Values { get; } = new()
    {
        ["price_life_charge"] = 12, ["daily_count_life_charge"] = 3, ["activated_ad_life_charge"] = 1, ["open_level_team"] = 21,
    };

    /// <summary>Requests sent: the path, what answering does, what a failure does.</summary>
    public List<(string Path, Action Done, Action Failed)> Sent { get; } = [];

    public int Count(string path) => Sent.Count(s => s.Path == path);

    /// <summary>
    /// Takes the latest request with this path and throws if there is none. The entry stays in
    /// Sent, so Count still includes it and it can be answered again.
    /// </summary>
    public void Answer(string path) => Sent.Last(s => s.Path == path).Done();

    public void Fail(string path) => Sent.Last(s => s.Path == path).Failed();

    /// <summary>
    /// A key without a value reads as 0.
    /// </summary>
    public int Common(string key) => Values.GetValueOrDefault(key);

    /// <summary>
    /// The limit second itself still counts: with Now at 1,800,000,000 that same second gives true
    /// and the one before it false.
    /// </summary>
    public bool CheckTimeLimit(long utcSecond) => utcSecond - Now >= 0;

    public string TimeText(long utcSecond) => Game.Lobby.Topbar.Countdown.Text(utcSecond - Now);

    /// <summary>Phrases by key; a key without one reads as itself.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public string Text(string key) => Texts.GetValueOrDefault(key, key);

    public void LifeSync(Action done, Action failed) => Sent.Add(("lobby/lifeSync", done, failed));

    /// <summary>
    /// The failure callback takes a flag, and Fail can only ever deliver false.
    /// </summary>
    public void BuyRefill(Action done, Action<bool> failed) => Sent.Add(("game/buyItem", done, () => failed(false)));

    public void FreeADLife(string adToken, Action done, Action failed) => Sent.Add(("lobby/getFreeADLife", done, failed));

    public void LifeBoxList(Action done, Action failed) => Sent.Add(("lobby/getLifeBoxList", done, failed));

    /// <summary>
    /// The gift's index is part of the path, so accepting gift 7 is answered with
    /// "lobby/getFreeLife:7".
    /// </summary>
    public void AcceptLife(int mIndex, Action done, Action failed) => Sent.Add(("lobby/getFreeLife:" + mIndex, done, failed));

    /// <summary>
    /// Takes effect at once and is not recorded in Sent.
    /// </summary>
    public void RemoveGift(int mIndex) => Gifts.RemoveAll(g => g.mIndex == mIndex);

    /// <summary>
    /// The retry is dropped, so a test that needs one must start the request again itself.
    /// </summary>
    public void ConnectionError(Action retry)
    {
    }
}
