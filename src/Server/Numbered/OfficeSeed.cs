using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Numbered;

/// <summary>
/// Offices a new server starts with, so the visit button has offices to show: a few players no device can log in as
/// (their device ids hold spaces, which log-in refuses), each with an office renovated to a different degree.
/// </summary>
public static class OfficeSeed
{
    public sealed record SeedOffice(string NickName, int Done, int Likes, int Points, int Variant);

    public static readonly IReadOnlyList<SeedOffice> Offices =
    [
        new("Marlowe", 6, 42, 900, 0),
        new("Beatrix", 5, 17, 540, 1),
        new("Osman", 4, 8, 320, 2),
        new("Lucia", 3, 25, 260, 1),
        new("Henrik", 6, 61, 1250, 2),
        new("Noor", 2, 3, 90, 0),
    ];

    public const string DevicePrefix = "seed office ";

    /// <summary>Adds the seed offices when no seed office player exists yet.</summary>
    public static async Task EnsureAsync(GameDb db, NumberedTables tables, long now, CancellationToken cancel)
    {
        try
        {
            if (!await db.Players.AnyAsync(p => p.DeviceId.StartsWith(DevicePrefix), cancel))
                await AddAsync(db, tables, now, cancel);
        }
        catch (Exception e) when (DbErrors.IsUniqueViolation(e))
        {
            // Another server on the same database seeded them first.
        }
    }

    private static async Task AddAsync(GameDb db, NumberedTables tables, long now, CancellationToken cancel)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        var players = Offices.Select((o, i) => new PlayerRow
        {
            DeviceId = DevicePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            UserString = "seed-office-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            NickName = o.NickName,
            InterestCEO = o.Likes,
            PointCEO = o.Points,
            CurLevel = 40 + 17 * i,
            CurRoomSet = 1,
            CreatedU = now,
        }).ToList();
        db.Players.AddRange(players);
        await db.SaveChangesAsync(cancel);
        foreach (var (roomSetId, tasks) in tables.OfficeTasks)
        {
            for (var p = 0; p < players.Count; p++)
            {
                var seed = Offices[p];
                for (var t = 0; t < tasks.Rows.Count; t++)
                {
                    db.RoomTasks.Add(new RoomTaskRow
                    {
                        PlayerId = players[p].Id,
                        RoomSetId = roomSetId,
                        TaskId = tasks.Rows[t].taskId,
                        State = t < seed.Done ? NumberedRoutes.TaskDone : 0,
                        ObjId = (seed.Variant + t) % 3,
                    });
                }
            }
        }
        await db.SaveChangesAsync(cancel);
        await transaction.CommitAsync(cancel);
    }
}
