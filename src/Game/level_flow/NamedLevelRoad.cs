/*
 * Serves the level flow from the path-named client: the properties read its cached replies and
 * tables, and the methods stage a level or send a request whose outcome comes back through
 * callbacks. It keeps no state of its own, so a property can change between two reads when a new
 * reply lands. Where the user info or clear reply is absent, the properties fall back to zeros or
 * null. Staging has to come before the prepare request, and Prepare does both in that order.
 */
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.LevelFlow;

/// <summary>The level road over the path-named client.</summary>
public sealed class NamedLevelRoad(JsonReskinManager client) : ILevelRoad
{
    public int PreparedLevel => client.PreparedLevel;

    public int CurrentLevel => client.CurrentLevel;

    public (int Coin, int Gem, int Mp) Wallet => client.result_lobby_getUserInfo?.userInfo is { } info ? (info.coin, info.gem, info.mp) : (0, 0, 0);

    public (int Move2, int Move5) MovesItems => client.result_lobby_getUserInfo?.userItem is { } item ? (item.move2, item.move5) : (0, 0);

    /// <summary>
    /// Any negative answer becomes null, meaning no price; 0 passes through as a real price.
    /// </summary>
    public int? ContinuePrice(int count) => client.GetPriceContinue(count, -1) is var p and >= 0 ? p : null;

    public bool ContinueAdReady => client.CheckExistContinueAD();

    /// <summary>
    /// The totals come from the user info inside the clear reply, not from the one Wallet reads.
    /// </summary>
    public ClearGains? LastClear => client.result_game_clear is { } c
        ? new ClearGains(c.getCoin, c.getGem, c.getMP, c.userInfo.coin, c.userInfo.gem, c.userInfo.mp)
        : null;

    public (int Id, int Count)? LastFirstTryReward => client.result_game_clear?.firstTryReward is { itemId: > 0 } first ? (first.itemId, first.itemCnt) : null;

    public bool LevelClearBoxPaid => false;

    public IReadOnlyList<(int Id, int Count)> ClearPresents
    {
        get
        {
            // The presents are looked up in the level table by the prepared level, not taken from
            // the clear reply, so staging another level changes the answer.
            var table = client.result_LevelData;
            var level = client.PreparedLevel;
            return LevelRewards.Presents((table.GetClearReward1_id(level), table.GetClearReward1_cnt(level)),
                (table.GetClearReward2_id(level), table.GetClearReward2_cnt(level)), lowestId: 1);
        }
    }

    public (int Id, int Count)? FirstTryOffer(int level) =>
        LevelRewards.FirstTryOffer(client.result_lobby_getUserInfo?.tryCnt ?? 0, client.result_LevelData, level);

    /// <summary>
    /// The last flag is true only for a server failure; a transport failure, or none yet, leaves it
    /// false.
    /// </summary>
    public ClearTicket? ClearRequest => client.LevelClear is { } clear
        ? new ClearTicket(clear, clear.IsSettled, clear.Failure?.Code, clear.Failure?.Kind is FailureKind.Server)
        : null;

    public bool IsTutoEnd(int level) => client.IsTutoEnd(level);

    public void SetSyncLevel(Board.Level.LevelDesign design) => client.SetSyncLevel(design);

    public void Stage(int level, IEnumerable<int> pickedItemIds) => client.StageLevel(level, pickedItemIds);

    public void Prepare(int level, IReadOnlyCollection<int> pickedItemIds, bool advertMoves, Action done, Action<int> refused)
    {
        client.StageLevel(level, pickedItemIds);
        // Written on each call, so a 1 left by an earlier advert start is reset to 0 before the
        // request goes out.
        client.send_game_prepare.viewADBooster = advertMoves ? 1 : 0;
        client.SendGamePrepare(done, failure =>
        {
            // Runs before the popup check and again for each failed retry, since the retry passes
            // the same callbacks: two lost attempts and then a success call refused twice and done
            // once.
            refused(failure.Code);
            // A lost server in the lobby is left to this caller, so no popup opened for it: the player is shown the
            // connection popup, whose try-again prepares the level again.
            if (failure.Kind == FailureKind.Transport && Net.Named.Errors.ErrorFun.LeftToCaller(client, failure))
                Net.Named.Errors.NetErrorPopupGrpManager.Get(client.GameObject.World)?.ShowConnectError(() => Prepare(level, pickedItemIds, advertMoves, done, refused));
        });
    }

    public void Continue(int level, ContinuePay pay, Action done, Action refused)
    {
        // Anything but the two items and gems falls to the advert arm, the only one that sends 1
        // as the ad value.
        var (itemId, ad) = pay switch
        {
            ContinuePay.TwoMovesItem => (JsonReskinManager.ContinueTwoMoves, 0),
            ContinuePay.FiveMovesItem => (JsonReskinManager.ContinueFiveMoves, 0),
            ContinuePay.Gems => (JsonReskinManager.ContinueGems, 0),
            _ => (JsonReskinManager.ContinueAdvert, 1),
        };
        client.SendGameContinue(level, done, itemId, ad, 0, _ => refused());
    }

    public void Fail(int level, int moves, Action<bool> done, Action refused) =>
        client.SendGameFail(level, moves, done, onFailure: _ => refused());

    public void ReleaseFail() => client.ActionClear_gameFail();

    public void MirrorItems() => client.UpdateItemInfo();

    /// <summary>
    /// Null means no item record has arrived, which callers can tell apart from a count of 0.
    /// </summary>
    public int? BoosterCount(Core.Profile.ItemID booster) =>
        client.result_lobby_getUserInfo?.userItem is { } item ? PlayerItems.Count(item, booster) : null;

    /// <summary>
    /// A missing or non-numeric stored value gives -1.
    /// </summary>
    public int LastLevel =>
        int.TryParse(client.GetCommmonData(LevelNaviManager.LastLevelKey), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var last) ? last : -1;

    public Protocol.Named.Result_Data_GetTableData_LevelData.ToList? LevelRow(int level) => Net.Tables.TableRows.First(client.result_LevelData, r => r.level == level);

    public StartAdvertFacts StartAdvert
    {
        get
        {
            // A missing end time counts as 0. The cooling result is taken once, so the flag and
            // the countdown text agree; the text is empty when nothing is cooling.
            var end = client.result_lobby_getUserInfo?.userInfo?.viewADBoosterTime_u ?? 0;
            var cooling = client.CheckTimeLimit(end);
            return new StartAdvertFacts(client.GetPriceItem("open_level_bonus_ad"), client.result_lobby_getUserInfo?.viewADBoosterCnt ?? 0,
                client.GetPriceItem("daily_count_bonus_ad"), cooling, cooling ? client.ConvertTimeMS(end) : "", client.BonusMoveAd);
        }
    }

    /// <summary>The path-named edition has no advert after a clear.</summary>
    public ClearAdvertFacts? ClearAdvert => null;

    /// <summary>
    /// Refuses at once without a request, in step with ClearAdvert being null.
    /// </summary>
    public void ClaimClearAdvert(Action done, Action refused) => refused();

    public (int Count, bool Unlimited)? Lives => client.result_lobby_getUserInfo?.userInfo is { } user
        ? (user.life, client.CheckTimeLimit(user.lifeUnLimitTime_u))
        : null;

    /// <summary>
    /// A failed sync also calls done, so the caller always goes on but may then read the old Lives.
    /// </summary>
    public void SyncLives(Action done) => client.Send("lobby/lifeSync", done, _ => done());

    public int BonusLevel(int index) => client.GetBonusLevel(index);

    public int? BonusIndex
    {
        get => client.result_lobby_getUserInfo?.userInfo?.curBonusLevel;
        set
        {
            // Changes the cached user info only and sends nothing; null, or a write before that
            // reply exists, is dropped.
            if (value is { } index && client.result_lobby_getUserInfo?.userInfo is { } info)
                info.curBonusLevel = index;
        }
    }
}
