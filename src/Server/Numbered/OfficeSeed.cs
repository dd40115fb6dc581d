using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Numbered;

/// <summary>
/// Offices a new server starts with, so the visit button has offices to show: a few players no device can log in as
/// (their device ids hold spaces, which log-in refuses), each with an office renovated to a different degree and,
/// but for one, an avatar (gender 0: none).
/// </summary>
public static class OfficeSeed
{
    public sealed record SeedOffice(string NickName, int Done, int Likes, int Points, int Variant, int Gender);

    public static readonly IReadOnlyList<SeedOffice> Offices =
    [
        new("Marlowe", 6, 42, 900, 0, 1),
        new("Beatrix", 5, 17, 540, 1, 2),
        new("Osman", 4, 8, 320, 2, 1),
        new("Lucia", 3, 25, 260, 1, 2),
        new("Henrik", 6, 61, 1250, 2, 1),
        new("Noor", 2, 3, 90, 0, 0),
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

    /// <summary>Each seeded avatar wears its gender's default clothes in colours of its own.</summary>
    private static PlayerRow Dressed(PlayerRow p, int index)
    {
        if (p.AvatarGender is not (1 or 2))
            return p;
        var avatar = PlayerAvatar.Read(p);
        var look = avatar.LookOf(p.AvatarGender);
        look.gene_skin = 1 + index * 3 % NumberedAvatarRoutes.MaxGene;
        look.gene_iris = 1 + index * 5 % NumberedAvatarRoutes.MaxGene;
        look.gene_hair = 1 + index * 7 % NumberedAvatarRoutes.MaxGene;
        avatar.Write(p);
        return p;
    }

    private static async Task AddAsync(GameDb db, NumberedTables tables, long now, CancellationToken cancel)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        var players = Offices.Select((o, i) => Dressed(new PlayerRow
        {
            DeviceId = DevicePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            UserString = "seed-office-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            NickName = o.NickName,
            InterestCEO = o.Likes,
            PointCEO = o.Points,
            CurLevel = 40 + 17 * i,
            CurRoomSet = 1,
            CreatedU = now,
            AvatarGender = o.Gender,
        }, i)).ToList();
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
