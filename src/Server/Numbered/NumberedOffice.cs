using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Numbered;

/// <summary>
/// Visits of other players' offices (1230) and likes (1231), and the immediate collection of the office income (1233).
/// A like counts only for the office the player is visiting, once per visit: seeing the same office again on the same
/// server day keeps the like it already gave.
/// </summary>
public sealed class NumberedOffice(IDbContextFactory<GameDb> databases, NumberedTables tables, PlayerWrites writes, StaticData data)
{
    public const string DailyLimitKey = "daily_count_income_exchange";

    /// <summary>Per office room set, the player's tasks done there.</summary>
    public static Task<Dictionary<int, int>> DoneByOfficeAsync(GameDb db, NumberedTables tables, int playerId, CancellationToken cancel)
    {
        var offices = tables.OfficeRoomSets.Keys.ToList();
        return db.RoomTasks.AsNoTracking()
            .Where(t => t.PlayerId == playerId && offices.Contains(t.RoomSetId) && t.State == NumberedRoutes.TaskDone)
            .GroupBy(t => t.RoomSetId)
            .Select(g => new { RoomSetId = g.Key, Count = g.Count() })
            .ToDictionaryAsync(g => g.RoomSetId, g => g.Count, cancel);
    }

    /// <summary>
    /// Collects the office income at once, whatever its cool-down, for gems: the day's n-th collection pays the n-th
    /// price of the paying room set (the rule the client's confirmation shows), up to the daily limit on the server's
    /// clock. The cool-down of the ordinary collection is left as it is.
    /// </summary>
    public Task<Result_1233> ExchangeIncomeAsync(NumberedContext context) =>
        writes.WriteAsync(context.PlayerId, async (db, p) =>
        {
            var counts = ShopCounts.Read(p);
            var used = counts.IncomeExchangesOn(context.Now);
            if (!IncomeExchangeRule.CanExchange(used, data.Common.Int(DailyLimitKey)))
                throw new ReplyException(ResultCodes.ClaimRejected, "no immediate collection left today");
            var done = await DoneByOfficeAsync(db, tables, p.Id, context.Cancel);
            if (tables.ExchangePricesOf(done) is not { } prices)
                throw new ReplyException(ResultCodes.ClaimRejected, "the office earns nothing yet");
            var price = prices[IncomeExchangeRule.PriceIndex(used)];
            if (p.Gem < price)
                throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough gems");
            var cash = tables.IncomeOf(done);
            p.Gem -= price;
            p.Cash += cash;
            counts.AddIncomeExchange(context.Now);
            counts.Write(p);
            return new Result_1233 { gem = p.Gem, cash = p.Cash, getCash = cash, exchangeIncomeCnt = used + 1 };
        }, ResultCodes.Busy, context.Cancel);

    public const long SecondsPerDay = 86400;

    /// <summary>
    /// One entry per task of the office's table, in task order, with the player's state and variant (a task never
    /// touched is open): the client reads the entries by position against the table.
    /// </summary>
    public static List<Result_1203.ToList> Entries(int roomSetId, RoomSetTasks set, IEnumerable<RoomTaskRow> rows)
    {
        var byTask = rows.ToDictionary(t => t.TaskId);
        return set.Rows.Select(t => byTask.TryGetValue(t.taskId, out var row)
                ? new Result_1203.ToList { roomSetId = roomSetId, taskId = t.taskId, state = row.State, objId = row.ObjId }
                : new Result_1203.ToList { roomSetId = roomSetId, taskId = t.taskId })
            .ToList();
    }

    /// <summary>A player's entries of one office room set, with their variants, in task order.</summary>
    public static async Task<List<Result_1203.ToList>> RowsAsync(GameDb db, NumberedTables tables, int playerId, int roomSetId, CancellationToken cancel) =>
        Entries(roomSetId, tables.OfficeTasks[roomSetId], await db.RoomTasks.AsNoTracking()
            .Where(t => t.PlayerId == playerId && t.RoomSetId == roomSetId)
            .ToListAsync(cancel));

    /// <summary>Visits <paramref name="target"/>'s office, or with 0 one the server chooses among the renovated ones of other players.</summary>
    public async Task<Result_1230> VisitAsync(NumberedContext context, int target)
    {
        var offices = tables.OfficeRoomSets.Keys.ToList();
        int targetId;
        await using (var db = await databases.CreateDbContextAsync(context.Cancel))
        {
            if (target == 0)
            {
                var owners = await db.RoomTasks.AsNoTracking()
                    .Where(t => offices.Contains(t.RoomSetId) && t.State == NumberedRoutes.TaskDone && t.PlayerId != context.PlayerId)
                    .Select(t => t.PlayerId).Distinct().OrderBy(id => id)
                    .ToListAsync(context.Cancel);
                if (owners.Count == 0)
                    throw new ReplyException(ResultCodes.BadRequest, "no other office to visit");
                targetId = owners[Random.Shared.Next(owners.Count)];
            }
            else if (target == context.PlayerId || !await db.Players.AnyAsync(p => p.Id == target, context.Cancel))
                throw new ReplyException(ResultCodes.BadRequest, "no such office to visit");
            else
                targetId = target;
        }
        var day = context.Now / SecondsPerDay;
        var liked = await writes.WriteAsync(context.PlayerId, async (db, _) =>
        {
            var visit = await db.OfficeVisits.FirstOrDefaultAsync(v => v.VisitorId == context.PlayerId, context.Cancel);
            if (visit is null)
                db.OfficeVisits.Add(visit = new OfficeVisitRow { VisitorId = context.PlayerId });
            else if (visit.TargetId != targetId || visit.Day != day)
                visit.Liked = false;
            (visit.TargetId, visit.Day) = (targetId, day);
            return visit.Liked;
        }, ResultCodes.Busy, context.Cancel);

        await using var read = await databases.CreateDbContextAsync(context.Cancel);
        var owner = await read.Players.AsNoTracking().FirstAsync(p => p.Id == targetId, context.Cancel);
        var gender = owner.AvatarGender is 1 or 2 ? owner.AvatarGender : 0;
        var rooms = new List<Result_1203.ToList>();
        foreach (var office in offices.Order())
            rooms.AddRange(await RowsAsync(read, tables, targetId, office, context.Cancel));
        return new Result_1230
        {
            targetUserInfo = new Result_1230.ToList
            {
                uIndex = owner.Id,
                nickName = owner.NickName,
                interestCEO = owner.InterestCEO,
                pointCEO = owner.PointCEO,
                avatarGender = gender,
            },
            // The look the owner wears now; a player without an avatar sends none.
            userAvatarBase = gender == 0 ? null : JsonSerializer.SerializeToElement(PlayerAvatar.Read(owner).LookOf(gender), ProtocolJson.Options),
            roomInfo = rooms,
            expressInterest = liked ? 1 : 0,
        };
    }

    /// <summary>Likes the office being visited; a second like in the same visit changes nothing.</summary>
    public Task<Result_1231> LikeAsync(NumberedContext context, int target) =>
        writes.WriteAsync(target, async (db, owner) =>
        {
            var visit = await db.OfficeVisits.FirstOrDefaultAsync(v => v.VisitorId == context.PlayerId, context.Cancel);
            if (visit is null || visit.TargetId != target || target == context.PlayerId)
                throw new ReplyException(ResultCodes.BadRequest, "only the office being visited can be liked");
            if (!visit.Liked)
            {
                visit.Liked = true;
                owner.InterestCEO++;
            }
            return new Result_1231 { expressInterest = 1, interestCEO = owner.InterestCEO };
        }, ResultCodes.Busy, context.Cancel);
}
