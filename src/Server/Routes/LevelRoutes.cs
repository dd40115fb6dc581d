/*
 * Runs a level from its preparation to a clear or a fail, and sells boosters and lives for gems.
 * PrepareAsync creates an instance row and answers with its id; the start, item, continue, clear
 * and fail requests name that id, and each checks the row's state before changing it. ExtraMoves
 * gathers on the row, and ClearOnceAsync later judges the reported move count with it. Changes are
 * made in callbacks handed to PlayerWrites, whose result code argument becomes the ret of the
 * ReplyException when the save is lost to another one. Clear and fail each add a grant keyed by
 * the instance id, so that a second save of the same result fails.
 */
using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Levels;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The level road: prepare, start, boosters, continues, clear, fail and gem purchases. A clear is a claim: it counts
/// only for this player's prepared and started instance of a reached level, within its moves, once; the same clear
/// sent again (its reply lost on the way) gets the first reply again and no second grant.
/// </summary>
public sealed class LevelRoutes(StaticData data, PlayerWrites writes, GameQueries queries, IDbContextFactory<GameDb> databases)
{
    /// <summary>
    /// GemsItem and AdvertItem are values of itemID in a continue request, beside the stock items 8
    /// and 9 that ContinueAsync handles.
    /// </summary>
    public const int GemsItem = 1001;
    public const int AdvertItem = -1;
    /// <summary>
    /// Moves given for a continue paid with gems; the other ways to pay set their own number in
    /// ContinueAsync.
    /// </summary>
    public const int ContinueMoves = 5;

    private CommonValues Common => data.Common;

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Game_Prepare, Result_Game_Prepare>(NamedPaths.GamePrepare, true, ["levelNum"], PrepareAsync))
            .Add(new NamedRoute<Send_Game_Start, Result_Game_Start>(NamedPaths.GameStart, true, ["instanceId"], StartAsync))
            .Add(new NamedRoute<Send_Game_UseItem, Result_Game_UseItem>(NamedPaths.GameUseItem, true, ["instanceId", "itemID"], UseItemAsync))
            .Add(new NamedRoute<Send_Game_Continue, Result_Game_Continue>(NamedPaths.GameContinue, true, ["instanceId", "itemID"], ContinueAsync))
            .Add(new NamedRoute<Send_Game_Clear, Result_Game_Clear>(NamedPaths.GameClear, true, ["instanceId", "moveCnt"], ClearAsync))
            .Add(new NamedRoute<Send_Game_Fail, Result_Game_Fail>(NamedPaths.GameFail, true, ["instanceId"], FailAsync))
            .Add(new NamedRoute<Send_Game_BuyItem, Result_Game_BuyItem>(NamedPaths.GameBuyItem, true, ["commonSid"], BuyItemAsync));
    }

    /// <summary>
    /// Opens a new instance of the player's next level. Lives are only checked here; the loss comes
    /// in FailAsync, so a cleared level costs none.
    /// </summary>
    internal async Task<Result_Game_Prepare> PrepareAsync(RequestContext c, Send_Game_Prepare r)
    {
        var instance = await writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            // Comes before the life check, which has to see the lives as they stand at c.Now.
            Lives.Settle(p, Common, c.Now);
            var (level, bonus) = PlayableLevel(p, r);
            if (p.Life <= 0 && !Lives.Unlimited(p, c.Now))
                throw new ReplyException(ResultCodes.NotEnoughFunds, "no life left");
            // The count and the setter go in as delegates because a property cannot be passed by
            // reference. Use 1 with 3 rockets in stock stores 2; use 2 leaves the stock alone.
            TakePreGameBooster(r.doubleRocketUse, () => p.DoubleRocket, v => p.DoubleRocket = v, p.DoubleRocketTimeU, c.Now);
            TakePreGameBooster(r.bombUse, () => p.Bomb, v => p.Bomb = v, p.BombTimeU, c.Now);
            TakePreGameBooster(r.doubleButterflyUse, () => p.DoubleButterfly, v => p.DoubleButterfly = v, p.DoubleButterflyTimeU, c.Now);
            TakePreGameBooster(r.rainbowUse, () => p.Rainbow, v => p.Rainbow = v, p.RainbowTimeU, c.Now);
            // StartedU stays 0 until StartAsync sets it, and a BonusLevel of 0 marks an ordinary
            // level; the later steps branch on both.
            var row = new LevelInstanceRow { PlayerId = p.Id, Level = level, BonusLevel = bonus, PreparedU = c.Now };
            if (r.viewADBooster == 1)
                row.ExtraMoves += AdvertClaims.ClaimPreGameMoves(p, Common, r.levelNum, c.Now);
            else if (r.viewADBooster != 0)
                throw new ReplyException(ResultCodes.BadRequest, "advert booster flag must be 0 or 1");
            db.LevelInstances.Add(row);
            return Task.FromResult(row);
        }, ResultCodes.Busy, c.Cancel);
        // The id is read only after the write has returned, as the row is built without one.
        return new Result_Game_Prepare { instanceId = instance.Id };
    }

    internal Task<Result_Game_Start> StartAsync(RequestContext c, Send_Game_Start r) =>
        writes.WriteAsync(c.PlayerId, r.instanceId, async (db, p, read) =>
        {
            var instance = Open(read);
            // A start sent again keeps the first start time and does not run the carry-over a
            // second time; it just gets the same kind of answer.
            if (instance.StartedU == 0)
            {
                instance.StartedU = c.Now;
                await ResumedPlay.CarryIntoAsync(db, instance, c.Cancel);
            }
            return new Result_Game_Start { viewADBoosterCnt = p.ViewADBoosterCnt, viewADBoosterTime_u = p.ViewADBoosterTimeU };
        }, ResultCodes.Busy, c.Cancel);

    internal Task<Result_Game_UseItem> UseItemAsync(RequestContext c, Send_Game_UseItem r) =>
        writes.WriteAsync(c.PlayerId, r.instanceId, (db, p, read) =>
        {
            var instance = Open(read);
            RequireStarted(instance);
            // One unit is taken per request. The boosters chosen before the level are not accepted
            // here, as PrepareAsync has already taken them.
            switch (r.itemID)
            {
                case 5: p.Glove = Take(p.Glove); break;
                case 6: p.Hammer = Take(p.Hammer); break;
                case 7: p.SledgeHammer = Take(p.SledgeHammer); break;
                default: throw new ReplyException(ResultCodes.UnknownItem, "not an in-game booster");
            }
            return Task.FromResult(new Result_Game_UseItem { userItem = PlayerRecords.UserItem(p) });
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>
    /// Adds moves to a started instance, paid by a stock item, gems or an advert. The moves gather
    /// in ExtraMoves, where the clear's move check finds them.
    /// </summary>
    internal Task<Result_Game_Continue> ContinueAsync(RequestContext c, Send_Game_Continue r) =>
        writes.WriteAsync(c.PlayerId, r.instanceId, (db, p, read) =>
        {
            var instance = Open(read);
            RequireStarted(instance);
            // Must run before the switch, since the advert limit and the count in the reply both
            // read ViewADContinueCnt.
            AdvertClaims.ResetDailyCounts(p, c.Now);
            var reply = new Result_Game_Continue();
            switch (r.itemID)
            {
                case 8:
                    // The assignment runs from right to left, so the row and the reply both get
                    // the reduced stock: 4 becomes 3 in each.
                    reply.itemCnt = p.Move2 = Take(p.Move2);
                    instance.ExtraMoves += 2;
                    break;
                case 9:
                    reply.itemCnt = p.Move5 = Take(p.Move5);
                    instance.ExtraMoves += 5;
                    break;
                case GemsItem:
                    // The price follows the number of this continue, capped at 4: with Continues
                    // at 0 the key is price_continue_1, and with 5 it is Min(6, 4),
                    // price_continue_4. Continues made with items or adverts count too, so they
                    // also move the gem price up.
                    var price = Common.Int("price_continue_" + Math.Min(instance.Continues + 1, 4).ToString(CultureInfo.InvariantCulture));
                    p.Gem = Pay(p.Gem, price);
                    reply.useGem = price;
                    instance.ExtraMoves += ContinueMoves;
                    break;
                // Without the flag set to 1 this case does not match, and the request ends in the
                // default branch as an unknown item.
                case AdvertItem when r.viewADContinue == 1:
                    if (p.ViewADContinueCnt >= Common.Int("daily_count_bonus_ad_continue"))
                        throw new ReplyException(ResultCodes.NotEnoughFunds, "no advert continue left today");
                    p.ViewADContinueCnt++;
                    p.ViewADContinueTimeU = c.Now;
                    // At least one move is given, even when the table's value is 0 or less.
                    instance.ExtraMoves += Math.Max(1, Common.Int("bonus_move_ad"));
                    break;
                default:
                    throw new ReplyException(ResultCodes.UnknownItem, "not a way to pay a continue");
            }
            // Raised only after the switch, because the gem price is worked out from the continues
            // made before this one.
            instance.Continues++;
            instance.Version++;
            reply.continueCnt = instance.Continues;
            reply.viewADContinue = r.viewADContinue;
            reply.viewADContinueCnt = p.ViewADContinueCnt;
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return Task.FromResult(reply);
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>
    /// Tries at most twice. AlreadyFinished comes from a save lost to another clear or from
    /// RequireOpen on a failed instance. In the first case the second try finds the stored reply;
    /// in the second it throws the same code again, and that reaches the caller.
    /// </summary>
    internal async Task<Result_Game_Clear> ClearAsync(RequestContext c, Send_Game_Clear r)
    {
        try
        {
            return await ClearOnceAsync(c, r);
        }
        catch (ReplyException e) when (e.Ret == ResultCodes.AlreadyFinished)
        {
            // A resend raced the first clear and lost on its grant: the first one's reply is stored now.
            return await ClearOnceAsync(c, r);
        }
    }

    private Task<Result_Game_Clear> ClearOnceAsync(RequestContext c, Send_Game_Clear r) =>
        writes.WriteAsync(c.PlayerId, r.instanceId, async (db, p, read) =>
        {
            // Found is used rather than Open, because a cleared instance must get as far as the
            // stored reply instead of being refused as finished.
            var instance = Found(read);
            // Has to precede the checks below: the first clear has moved the player on, so IsNext
            // would refuse the resend. The reply shows the player as of that first clear.
            if (instance is { Outcome: LevelOutcome.Cleared, ClearReply.Length: > 0 })
                return ProtocolJson.Read<Result_Game_Clear>(instance.ClearReply);
            RequireOpen(instance);
            RequireStarted(instance);
            // For a bonus level this is the row of the level whose design it replays, as
            // PlayableLevel stored refLevel in Level.
            var row = data.Level(instance.Level) ?? throw new ReplyException(ResultCodes.InstanceInvalid, "level left the table");
            // Checked again because a player can have several instances open for one level. With
            // two of level 12, clearing one moves CurLevel to 13, and the other is then refused
            // since 12 is no longer next.
            if (!IsNext(p, instance.BonusLevel > 0 ? instance.BonusLevel : instance.Level, instance.BonusLevel > 0))
                throw new ReplyException(ResultCodes.LevelLocked, "not the player's next level");
            // An ordinary level gets 0 here, and so does a bonus level that is no longer in the
            // table.
            var bonusMoves = instance.BonusLevel > 0 ? data.BonusLevel(instance.BonusLevel)?.moveWeight ?? 0 : 0;
            // With 20 moves in the table, a moveWeight of 3 and 7 moves from continues and
            // adverts, the claim is judged against 20 and 10 extra.
            if (!LevelRules.MovesFit(r.moveCnt, row.move, bonusMoves + instance.ExtraMoves))
                throw new ReplyException(ResultCodes.ClaimRejected, "more moves than the level allows");
            if (!LevelRules.GoalsMatch(r, row))
                throw new ReplyException(ResultCodes.ClaimRejected, "goals of another level");
            var moves = LevelRules.AllowedMoves(r.moveCnt, row.move, bonusMoves + instance.ExtraMoves);
            // The ceiling depends on the board, the moves and the pieces that count for the events
            // which ran, so a claim cannot name any number of event items.
            if (r.eventObjCnt < 0 || r.eventObjCnt > LevelRules.MaxEventItems(data.Board(row.level), moves, Counted(instance, c)))
                throw new ReplyException(ResultCodes.ClaimRejected, "implausible event item count");

            // This row decides a race: when two clears of one instance both pass the checks, the
            // second save fails on the key and comes back as AlreadyFinished.
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.LevelClear, Key = KeyOf(instance), CreatedU = c.Now });
            instance.Outcome = LevelOutcome.Cleared;
            instance.Version++;

            // The difficulty is the end of the reward keys. A bonus level differs only in its mp
            // key; coins and gems use the same keys as an ordinary level.
            var difficulty = LevelRules.DifficultyKey(row.difficult);
            var reply = new Result_Game_Clear
            {
                getCoin = Common.Int("reward_coin_" + difficulty),
                getGem = Common.Int("reward_gem_" + difficulty),
                getMP = Common.Int((instance.BonusLevel > 0 ? "reward_mp_bonus_" : "reward_mp_") + difficulty),
            };
            p.Coin += reply.getCoin;
            p.Gem += reply.getGem;
            p.Mp += reply.getMP;
            // A bonus level replays a passed level's design: that level's presents were paid when it was passed.
            if (instance.BonusLevel == 0)
            {
                ItemGrants.Apply(p, row.reward1Id, row.reward1Cnt, c.Now);
                ItemGrants.Apply(p, row.reward2Id, row.reward2Cnt, c.Now);
            }
            // Apply stands last in the condition, so it grants only when all the other tests hold,
            // and the reply names the reward only when Apply returns true. TryCnt is still the
            // count of fails before this clear; it is reset further down.
            if (instance.BonusLevel == 0 && p.TryCnt == 0 && row.firstTryReward1Id > 0 && ItemGrants.Apply(p, row.firstTryReward1Id, row.firstTryReward1Cnt, c.Now))
                reply.firstTryReward = new Result_Game_Clear.FirstTryReward { itemId = row.firstTryReward1Id, itemCnt = row.firstTryReward1Cnt };

            // Also needs TryCnt before its reset, to tell a first try. The result maps an event
            // type to its rewards, which are put into the reply's entries below; a bonus level
            // brings none.
            var eventRewards = instance.BonusLevel == 0
                ? EventCounters.AfterLevel(data, p, new EventCounters.LevelResult(instance.Level, true, p.TryCnt == 0, r.eventObjCnt, Events.PassSeason.Premium(p, c.Now)), c.Now, c.Numbered)
                : [];
            // Unlike the event counters above, this runs for bonus levels as well and is given
            // both level numbers.
            var contests = await Competitions.ContestScores.AfterClearAsync(db, data, p, instance.Level, instance.BonusLevel, c.Now, c.Cancel);
            // A bonus clear sets the pointer from the number cleared, and IsNext looks up the next
            // bonus level from there. An ordinary clear goes up by one but not beyond LastLevel +
            // 1: with a last level of 500 it stops at 501, the value that opens the bonus levels
            // in IsNext.
            if (instance.BonusLevel > 0)
                p.CurBonusLevel = instance.BonusLevel + 1;
            else
                p.CurLevel = Math.Min(p.CurLevel + 1, data.LastLevel + 1);
            p.TryCnt = 0;
            Lives.Settle(p, Common, c.Now);
            // The offers are a copy parsed from the row's JSON, so what AfterClear changes in them
            // reaches the row only through Write.
            var offers = ShopCounts.Read(p);
            Offers.AfterClear(data, p, offers, instance.Level, reply.getGem, c.Now);
            offers.Write(p);
            reply.instanceShop = offers.InstanceShop();

            // The records are copied here, after the grants, the new level and the settled lives,
            // so that the reply carries them all.
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            reply.userEventInfo = EventCounters.Answer(data, p, c.Now, c.Numbered);
            // Entries without a reward get an empty list, not null.
            foreach (var entry in reply.userEventInfo)
                entry.eventRewardList = eventRewards.GetValueOrDefault(entry.eventType) ?? [];
            Competitions.ContestScores.Overlay(reply.userEventInfo, contests);
            reply.tryCnt = p.TryCnt;
            // Must stay the last change to the reply: a resend is answered from this text, and
            // anything set later would be missing from it. A text that is not empty is also what
            // marks the reply as ready to repeat.
            instance.ClearReply = ProtocolJson.Write(reply);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>
    /// Ends an open instance as failed; it may be prepared but not yet started. A second fail is
    /// refused as AlreadyFinished, and FailAnswerAsync can build the answer for it.
    /// </summary>
    internal Task<Result_Game_Fail> FailAsync(RequestContext c, Send_Game_Fail r) =>
        writes.WriteAsync(c.PlayerId, r.instanceId, async (db, p, read) =>
        {
            var instance = Open(read);
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.LevelFail, Key = KeyOf(instance), CreatedU = c.Now });
            instance.Outcome = LevelOutcome.Failed;
            instance.Version++;
            // Ordinary levels below the limit cost no life: with a limit of 10, failing level 9 is
            // free and failing level 10 is not. Bonus levels are tested first, because their Level
            // is that of the replayed design.
            if (instance.BonusLevel > 0 || instance.Level >= Common.Int("level_life_loss_exception"))
                Lives.Lose(p, Common, c.Now);
            // Only ordinary levels count as tries, so failing a bonus level does not spoil the
            // first-try reward of a later clear.
            if (instance.BonusLevel == 0)
            {
                EventCounters.AfterLevel(data, p, new EventCounters.LevelResult(instance.Level, false, false, 0), c.Now, c.Numbered);
                p.TryCnt++;
            }
            return await FailRecordAsync(db, p, c);
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>A fail's answer as the player stands now, for a fail sent again after its answer was lost.</summary>
    internal async Task<Result_Game_Fail> FailAnswerAsync(RequestContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var p = await queries.PlayerToRead(db, c.PlayerId) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        // Changes only the row loaded here, which is not saved: the answer shows the lives of this
        // moment and the stored player stays as it was.
        Lives.Settle(p, Common, c.Now);
        return await FailRecordAsync(db, p, c);
    }

    /// <summary>
    /// Shared by the first answer to a fail and the repeated one, so both have the same shape. The
    /// event list must exist before the contest totals are laid over it.
    /// </summary>
    private async Task<Result_Game_Fail> FailRecordAsync(GameDb db, PlayerRow p, RequestContext c)
    {
        var fail = new Result_Game_Fail
        {
            userInfo = PlayerRecords.UserInfo(p),
            userEventInfo = EventCounters.Answer(data, p, c.Now, c.Numbered),
            instanceShop = ShopCounts.Read(p).InstanceShop(),
        };
        Competitions.ContestScores.Overlay(fail.userEventInfo, await Competitions.ContestScores.TotalsAsync(db, data, p.Id, c.Now, c.Cancel));
        return fail;
    }

    internal Task<Result_Game_BuyItem> BuyItemAsync(RequestContext c, Send_Game_BuyItem r) =>
        writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            // A missing key becomes an empty text, which has no price and is refused below.
            var key = (r.commonSid ?? "").Trim();
            // The prefix keeps a request from using any other number of the common table as a
            // price: max_life gives 0 and is refused.
            var price = key.StartsWith("price_", StringComparison.Ordinal) ? Common.Int(key) : 0;
            if (price <= 0)
                throw new ReplyException(ResultCodes.UnknownItem, "no price for this key");
            // RefillLives compares Life with the maximum, so the lives must be settled before it
            // runs.
            Lives.Settle(p, Common, c.Now);
            p.Gem = Pay(p.Gem, price);
            // The increments stand before the names, so itemCnt is the new stock: 2 bombs become 3
            // and 3 is sent. A price key without an entry here, such as price_continue_1, buys
            // nothing and is refused.
            var count = key switch
            {
                "price_booster_rockets" => ++p.DoubleRocket,
                "price_booster_bomb" => ++p.Bomb,
                "price_booster_double_butterfly" => ++p.DoubleButterfly,
                "price_booster_rainbow" => ++p.Rainbow,
                "price_booster_glove" => ++p.Glove,
                "price_booster_hammer" => ++p.Hammer,
                "price_booster_sledgehammer" => ++p.SledgeHammer,
                "price_life_charge" => RefillLives(p),
                _ => throw new ReplyException(ResultCodes.UnknownItem, "this price buys no item here"),
            };
            return Task.FromResult(new Result_Game_BuyItem { useGem = price, itemCnt = count, userInfo = PlayerRecords.UserInfo(p) });
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>
    /// Gives the level whose design is played and the bonus number, 0 for an ordinary level. Bonus
    /// level 3 with refLevel 120 gives (120, 3); level 120 itself gives (120, 0). A level missing
    /// from the table is a bad request, while one that exists but is not next is locked.
    /// </summary>
    private (int Level, int BonusLevel) PlayableLevel(PlayerRow p, Send_Game_Prepare r)
    {
        if (r.isBonusLevel == 1)
        {
            var bonus = data.BonusLevel(r.levelNum) ?? throw new ReplyException(ResultCodes.BadRequest, "no such bonus level");
            if (!IsNext(p, r.levelNum, bonus: true))
                throw new ReplyException(ResultCodes.LevelLocked, "not the player's next bonus level");
            return (bonus.refLevel, bonus.bonusLevel);
        }
        if (data.Level(r.levelNum) is null)
            throw new ReplyException(ResultCodes.BadRequest, "no such level");
        if (!IsNext(p, r.levelNum, bonus: false))
            throw new ReplyException(ResultCodes.LevelLocked, "not the player's next level");
        return (r.levelNum, 0);
    }

    /// <summary>
    /// The game plays only the player's next level, or past the last one the next bonus level: a level passed before
    /// is neither prepared nor paid again.
    /// </summary>
    private bool IsNext(PlayerRow p, int level, bool bonus) => bonus
        ? p.CurLevel > data.LastLevel && level == data.NextBonusLevel(p.CurBonusLevel)
        : level == p.CurLevel;

    /// <summary>
    /// The pieces counted by the collect events that ran while the level was played (at its prepare or its clear);
    /// the numbered client counts red chips only.
    /// </summary>
    private CountedPieces Counted(LevelInstanceRow instance, RequestContext c)
    {
        // Looking at both moments keeps the pieces counting when an event begins or ends in the
        // middle of a level.
        bool Ran(int type) => data.Events.Running(c.Now).Any(e => e.eventType == type) || data.Events.RanAt(type, instance.PreparedU);
        // The flags are joined, so two events give both kinds of piece, and None is left when
        // neither ran.
        return (Ran(EventCounters.Collect) ? CountedPieces.RedChips : CountedPieces.None)
            | (!c.Numbered && Ran(EventCounters.CollectByButterfly) ? CountedPieces.Butterflies : CountedPieces.None);
    }

    /// <summary>0 not chosen, 1 from the stock, 2 free while the timed booster runs on the server's clock.</summary>
    private static void TakePreGameBooster(int use, Func<int> count, Action<int> set, long timedEnd, long now)
    {
        switch (use)
        {
            case 0:
                return;
            case 1:
                set(Take(count()));
                return;
            // The end itself no longer counts as running: timedEnd must be later than now, so a
            // player whose end is 0 falls through to the refusal below.
            case 2 when timedEnd > now:
                return;
            case 2:
                throw new ReplyException(ResultCodes.NotEnoughFunds, "timed booster not running");
            default:
                throw new ReplyException(ResultCodes.BadRequest, "booster use must be 0, 1 or 2");
        }
    }

    /// <summary>
    /// The usual entry check: the instance must exist for this player and have no outcome yet.
    /// ClearOnceAsync makes the two checks apart to fit the stored reply between them.
    /// </summary>
    private static LevelInstanceRow Open(LevelInstanceRow? read)
    {
        var instance = Found(read);
        RequireOpen(instance);
        return instance;
    }

    private static LevelInstanceRow Found(LevelInstanceRow? read) =>
        read ?? throw new ReplyException(ResultCodes.InstanceInvalid, "no such instance of this player");

    private static void RequireOpen(LevelInstanceRow instance)
    {
        if (instance.Outcome != LevelOutcome.Open)
            throw new ReplyException(ResultCodes.AlreadyFinished, "instance already finished");
    }

    private static void RequireStarted(LevelInstanceRow instance)
    {
        if (instance.StartedU == 0)
            throw new ReplyException(ResultCodes.InstanceInvalid, "instance prepared but not started");
    }

    /// <summary>
    /// Returns the reduced count and changes nothing itself, so the caller has to store the result.
    /// A count of 1 gives 0; a count of 0 throws.
    /// </summary>
    private static int Take(int count) =>
        count > 0 ? count - 1 : throw new ReplyException(ResultCodes.NotEnoughFunds, "none left");

    /// <summary>
    /// Works like Take: the caller stores the result. Having exactly the price is enough and leaves
    /// 0 gems.
    /// </summary>
    private static int Pay(int gems, int price) =>
        gems >= price ? gems - price : throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough gems");

    /// <summary>
    /// Sets the lives to the maximum rather than adding to them. A player at or above it is
    /// refused, so a purchase cannot lower the lives.
    /// </summary>
    private int RefillLives(PlayerRow p)
    {
        var max = Common.Int("max_life");
        if (p.Life >= max)
            throw new ReplyException(ResultCodes.ClaimRejected, "lives already full");
        p.Life = max;
        p.LifeTimeU = 0;
        return p.Life;
    }

    /// <summary>
    /// The id alone is enough as a key, because the grant's kind tells a clear from a fail of the
    /// same instance.
    /// </summary>
    private static string KeyOf(LevelInstanceRow instance) => instance.Id.ToString(CultureInfo.InvariantCulture);
}
