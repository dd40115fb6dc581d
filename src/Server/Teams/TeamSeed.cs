using Microsoft.EntityFrameworkCore;
using Protocol.Named;
using Server.Storage;

namespace Server.Teams;

/// <summary>
/// The teams a new server starts with, so a new player has teams to find and join: a dozen teams of several
/// languages, types and sizes (one full), with members of many levels. Their members are players no device can log
/// in as: their device ids hold spaces, which log-in refuses.
/// </summary>
public static class TeamSeed
{
    public sealed record SeedTeam(string Name, string Language, int Type, int RequiredLevel, int Members, int Logo, int Activity, string Description);

    public static readonly IReadOnlyList<SeedTeam> Teams =
    [
        new("Lobby Legends", "en", 0, 20, 12, 3, 9, "Friendly players from everywhere. Ask for lives any time!"),
        new("Bellhop Brigade", "en", 0, 20, 29, 14, 12, "One place left: join the busiest desk in town."),
        new("Full House", "en", 0, 20, TeamRules.MaxMembers, 27, 15, "We are full for now, come back later."),
        new("Suite Dreams", "en", 1, 50, 8, 45, 4, "Leaders check every request. Level 50 and up."),
        new("Les Concierges", "fr", 0, 20, 10, 7, 6, "Équipe française, entraide et bonne humeur."),
        new("Grand Hôtel", "fr", 1, 100, 6, 52, 2, "Pour les joueurs expérimentés."),
        new("Los Botones", "sp", 0, 20, 9, 19, 5, "Equipo en español, todos bienvenidos."),
        new("Die Pagen", "de", 0, 20, 7, 33, 3, "Deutschsprachiges Team, jeder hilft jedem."),
        new("Portieri", "it", 0, 20, 5, 41, 1, "Squadra italiana per tutti."),
        new("Recepção", "ptbr", 0, 20, 11, 48, 8, "Time brasileiro, vidas para todos!"),
        new("Al Fanadiq", "ab", 0, 20, 6, 57, 0, "فريق عربي للجميع"),
        new("Night Shift", "en", 0, 200, 4, 60, 7, "Level 200 and beyond only."),
    ];

    private static readonly string[] Nicknames =
    [
        "Ava", "Ben", "Chloe", "Dan", "Eli", "Fay", "Gus", "Hana", "Ivo", "Jade", "Kai", "Lena", "Milo", "Nora", "Otto",
        "Pia", "Quinn", "Rosa", "Sam", "Tara", "Uma", "Vik", "Wren", "Xavi", "Yara", "Zed", "Ada", "Bo", "Cleo", "Dex",
    ];

    private static readonly string[] Greetings =
    [
        "Welcome to the team! Ask for lives whenever you need them.",
        "Who is stuck on a level? Post here and we help.",
        "Sent lives to everyone who asked today.",
    ];

    /// <summary>A few posts on each seed team's board: a greeting, a join, a life request with senders, a chat line.</summary>
    private static void AddBoards(GameDb db, List<(int TeamId, int PlayerId)> members, long now)
    {
        foreach (var team in members.GroupBy(m => m.TeamId))
        {
            var ids = team.Select(m => m.PlayerId).ToList();
            var at = now - 3 * 3600;
            TeamPosts.Add(db, team.Key, TeamChatRules.Message, ids[0], at, Greetings[team.Key % Greetings.Length]);
            TeamPosts.Add(db, team.Key, TeamChatRules.Joined, ids[^1], at + 1800);
            if (ids.Count >= 3)
                TeamPosts.Add(db, team.Key, TeamChatRules.LifeRequest, ids[1], at + 3600, TeamChatRules.Join([ids[2]]));
            TeamPosts.Add(db, team.Key, TeamChatRules.Message, ids[ids.Count / 2], at + 5400, Greetings[(team.Key + 1) % Greetings.Length]);
        }
    }

    /// <summary>Adds the seed teams when the server has no team at all.</summary>
    public static async Task EnsureAsync(GameDb db, long now, CancellationToken cancel)
    {
        try
        {
            if (!await db.Teams.AnyAsync(cancel))
                await AddAsync(db, now, cancel);
        }
        catch (Exception e) when (DbErrors.IsUniqueViolation(e))
        {
            // Another server on the same database seeded them first.
        }
    }

    private static async Task AddAsync(GameDb db, long now, CancellationToken cancel)
    {
        // Teams and their members together or not at all: a process stopped between the two saves would otherwise
        // leave teams without members that no later start fills in.
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        var members = new List<(TeamRow Team, PlayerRow Player, int Status, int HelpCnt, long JoinedU)>();
        for (var t = 0; t < Teams.Count; t++)
        {
            var seed = Teams[t];
            var team = new TeamRow
            {
                Name = seed.Name,
                SearchName = seed.Name.ToLowerInvariant(),
                LogoIdx = seed.Logo,
                Type = seed.Type,
                RequiredLevel = seed.RequiredLevel,
                Language = seed.Language,
                Description = seed.Description,
                MemberCnt = seed.Members,
                WeeklyHelpCnt = seed.Activity * 3,
                Activity = seed.Activity,
                CreatedU = now,
            };
            db.Teams.Add(team);
            for (var m = 0; m < seed.Members; m++)
            {
                var player = new PlayerRow
                {
                    DeviceId = $"seed team {t + 1} {m + 1}",
                    UserString = $"seed-{t + 1}-{m + 1}",
                    NickName = Nicknames[(t * 7 + m) % Nicknames.Length] + (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    // Levels spread from the team's lowest up to a few hundred.
                    CurLevel = seed.RequiredLevel + (m * 37 + t * 11) % 280,
                    CurRoomSet = 1,
                    CreatedU = now,
                };
                db.Players.Add(player);
                var status = m == 0 ? TeamRules.Leader : m <= 2 ? TeamRules.Deputy : TeamRules.Member;
                members.Add((team, player, status, (m * 5 + t) % 23, now + m));
            }
        }
        // Members are keyed by their players' ids: the players go first.
        await db.SaveChangesAsync(cancel);
        foreach (var (team, player, status, help, joined) in members)
            db.TeamMembers.Add(new TeamMemberRow { TeamId = team.Id, PlayerId = player.Id, Status = status, HelpCnt = help, JoinedU = joined });
        AddBoards(db, members.Select(m => (m.Team.Id, m.Player.Id)).ToList(), now);
        await db.SaveChangesAsync(cancel);
        await transaction.CommitAsync(cancel);
    }
}
