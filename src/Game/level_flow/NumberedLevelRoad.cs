/*
 * Serves the level flow from the numbered-packet client, reading the player's purse, lives and
 * bonus index from its user data and the level results from the cached packet replies. Requests go
 * out through the client and report back through callbacks. The road stores nothing itself, but it
 * does write to the client's data: the bonus index, and the last clear's gems once a clear advert
 * is paid. LastClear therefore gives different gems before and after ClaimClearAdvert succeeds.
 */
using Game.Net.Numbered;

namespace Game.LevelFlow;

/// <summary>The level road over the numbered-packet client.</summary>
public sealed class NumberedLevelRoad(JsonManager client) : ILevelRoad
{
    public int PreparedLevel => client.PreparedLevel;

    public int CurrentLevel => client.CurrentLevel;

    public (int Coin, int Gem, int Mp) Wallet => (client.userData.coin, client.userData.gem, client.userData.mp);

    public (int Move2, int Move5) MovesItems => (client.userData.cntMove2, client.userData.cntMove5);

    public int? ContinuePrice(int count) => client.GetPriceContinue(count, -1) is var p and >= 0 ? p : null;

    /// <summary>
    /// Whether a continue advert is ready is found first and handed to the client, which gives the
    /// final answer.
    /// </summary>
    public bool ContinueAdReady => client.CheckExistContinueAD(LevelAds.Ready(client.GameObject.World, Shop.AdKinds.Continue));

    public ClearGains? LastClear => client.result_Json_1303 is { } c
        ? new ClearGains(c.getCoin, c.getGem, c.getMP, c.myCoin, c.myGem, c.myMP)
        : null;

    public (int Id, int Count)? LastFirstTryReward => client.result_Json_1303?.firstTryReward is { itemId: > 0 } first ? (first.itemId, first.itemCnt) : null;

    public bool LevelClearBoxPaid => client.result_Json_1303?.IsEvent2RewardExist() ?? false;

    /// <summary>
    /// Here the rewards come from the clear reply itself, so the list is empty until a clear has
    /// been answered.
    /// </summary>
    public IReadOnlyList<(int Id, int Count)> ClearPresents => client.result_Json_1303 is { } c
        ? LevelRewards.Presents((c.reward1Id, c.reward1Cnt), (c.reward2Id, c.reward2Cnt), lowestId: 0)
        : [];

    public (int Id, int Count)? FirstTryOffer(int level) =>
        LevelRewards.FirstTryOffer(client.result_Json_1201_Type_1?.tryCnt ?? 0, client.result_Json_1101_Type_7, level);

    /// <summary>
    /// The last flag is drawn from the code alone: -1 leaves it false, -2 and anything lower set
    /// it.
    /// </summary>
    public ClearTicket? ClearRequest => client.LevelClear is { } clear
        ? new ClearTicket(clear, clear.IsSettled, clear.FailureCode, clear.FailureCode <= -2)
        : null;

    public bool IsTutoEnd(int level) => client.IsTutoEnd(level);

    public void SetSyncLevel(Board.Level.LevelDesign design) => client.SetSyncLevel(design);

    public void Stage(int level, IEnumerable<int> pickedItemIds) => client.StageLevel(level, pickedItemIds);

    public void Prepare(int level, IReadOnlyCollection<int> pickedItemIds, bool advertMoves, Action done, Action<int> refused)
    {
        // The advert choice is staged with the level, so this must run before SendStartReady.
        client.StageLevel(level, pickedItemIds, advertMoves);
        // LastRefusal is read inside the callback, when the refusal happens; read earlier it would
        // give the code of a previous one.
        client.SendStartReady(done, () => refused(client.LastRefusal));
    }

    public void Continue(int level, ContinuePay pay, Action done, Action refused)
    {
        // Gems and advert share one item id here, so only the second value, 0 or 1, tells the
        // server which was used.
        var (itemId, ad) = pay switch
        {
            ContinuePay.TwoMovesItem => (JsonManager.ContinueTwoMoves, 0),
            ContinuePay.FiveMovesItem => (JsonManager.ContinueFiveMoves, 0),
            ContinuePay.Gems => (JsonManager.ContinueGemsOrAd, 0),
            _ => (JsonManager.ContinueGemsOrAd, 1),
        };
        client.SendContinueData1301(level, done, itemId, ad, refused);
    }

    public void Fail(int level, int moves, Action<bool> done, Action refused) =>
        client.SendFailData1304(level, moves, done, refused: refused);

    public void ReleaseFail() => client.ActionClear1304();

    public void MirrorItems() => client.MirrorItems();

    public int? BoosterCount(Core.Profile.ItemID booster) => client.BoosterCount(booster);

    public int LastLevel => client.GetLastLevel();

    public Protocol.Named.Result_Data_GetTableData_LevelData.ToList? LevelRow(int level) => client.LevelRow(level);

    public StartAdvertFacts StartAdvert
    {
        get
        {
            var state = client.result_Json_1201_Type_1;
            // Without the reply the end time is 0 and the count shown is 0, while the prices still
            // come from the client.
            var end = state?.viewADTime ?? 0;
            var cooling = client.CheckTimeLimit(end);
            return new StartAdvertFacts(client.GetPriceItem("open_level_bonus_ad"), state?.viewADBoosterCnt ?? 0, client.GetPriceItem("daily_count_bonus_ad"),
                cooling, cooling ? client.ConvertTimeMS(end) : "", client.BonusMoveAd);
        }
    }

    public ClearAdvertFacts? ClearAdvert
    {
        get
        {
            // Built like StartAdvert but from the clear advert's own end time and count, with the
            // gem multiplier added last.
            var state = client.result_Json_1201_Type_1;
            var end = state?.viewADGameClearTime ?? 0;
            var cooling = client.CheckTimeLimit(end);
            return new ClearAdvertFacts(client.GetPriceItem("open_level_ad_clear"), state?.viewADGameClearCnt ?? 0, client.GetPriceItem("daily_count_ad_clear"),
                cooling, cooling ? client.ConvertTimeMS(end) : "", client.GetPriceItem("multiple_ad_clear"));
        }
    }

    /// <summary>The server pays the extra gems; the last clear's reply then shows the clear's gems multiplied and the new total.</summary>
    public void ClaimClearAdvert(Action done, Action refused) =>
        client.Send1309(Core.Global.GlobalData.Instance.isBonusLevel, () =>
        {
            // The total is the server's figure, while the gain is multiplied here: 10 gems at a
            // multiplier of 3 show as 30, and a multiplier below 1 counts as 1. If either reply is
            // missing the gems stay as they were.
            if (client.result_Json_1303 is { } clear && client.result_Json_1309 is { } ad)
                (clear.myGem, clear.getGem) = (ad.gem, clear.getGem * Math.Max(1, client.GetPriceItem("multiple_ad_clear")));
            // Called after the gems are rewritten, so a caller that redraws from LastClear here
            // sees the multiplied gain.
            done();
        }, refused);

    public (int Count, bool Unlimited)? Lives => (client.userData.life, client.CheckTimeLimit(client.userData.lifeUnlimitTime));

    /// <summary>
    /// Success and failure both end in done, so a caller waiting on it is released even when the
    /// lives were not refreshed.
    /// </summary>
    public void SyncLives(Action done) => client.LifeSync(done, done);

    public int BonusLevel(int index) => client.GetBonusLevel(index);

    public int? BonusIndex
    {
        get => client.userData.curBonusLevel;
        set
        {
            // Null is ignored rather than clearing the index; a number changes the local user data
            // without a request.
            if (value is { } index)
                client.userData.curBonusLevel = index;
        }
    }
}
