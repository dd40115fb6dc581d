using Microsoft.EntityFrameworkCore;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Hosting;
using Server.Storage;
using Server.Teams;

namespace Server.Bench;

/// <summary>
/// Puts the simulated players into shared teams before a run, unmeasured: each logs in, the database lifts them to
/// the level a team asks for with the gems a new team costs, every 25th founds a team and the others join it, so
/// each player's post lands on a board its team mates read too.
/// </summary>
internal static class TeamSetUp
{
    public const string PostPath = "team/writeMessage";
    public const int PlayersPerTeam = 25;

    public static async Task RunAsync(IReadOnlyList<LoadRun.SimulatedPlayer> players, Database database, CancellationToken stop)
    {
        await Task.WhenAll(players.Select(p => p.LoginAsync(stop)));
        var price = StaticData.Load(new GameServerOptions().ContentFolder).Common.Int(TeamRoutes.CreatePrice);
        var devices = players.Select(p => p.DeviceId).ToList();
        await using (var db = Open(database))
        {
            await db.Players.Where(p => devices.Contains(p.DeviceId)).ExecuteUpdateAsync(s => s
                .SetProperty(p => p.CurLevel, p => Math.Max(p.CurLevel, TeamRules.BaseRequiredLevel))
                .SetProperty(p => p.Gem, p => p.Gem + price)
                .SetProperty(p => p.Version, p => p.Version + 1), stop);
        }

        // A tag of this run keeps the names apart from an earlier run's on the same database.
        var tag = Random.Shared.Next(0x1000, 0x10000).ToString("x", System.Globalization.CultureInfo.InvariantCulture);
        var founders = players.Where((_, i) => i % PlayersPerTeam == 0).Select((p, k) => (Player: p, Name: $"Load {tag} {k}")).ToList();
        await Task.WhenAll(founders.Select(async f =>
        {
            var created = ProtocolJson.Read<Result_Team_CreateTeam>(await f.Player.SendUnmeasuredAsync("team/createTeam", new Send_Team_CreateTeam
            {
                teamName = f.Name,
                teamLogoIdx = 1,
                teamType = 0,
                requiredLevel = TeamRules.BaseRequiredLevel,
                teamLanguage = "en",
                teamDescription = "",
            }, stop));
            if (created.ret != 1)
                throw new InvalidOperationException($"team set-up: creating a team answered {created.ret}");
        }));
        Dictionary<string, int> ids;
        await using (var db = Open(database))
        {
            var names = founders.Select(f => f.Name).ToList();
            ids = await db.Teams.Where(t => names.Contains(t.Name)).ToDictionaryAsync(t => t.Name, t => t.Id, stop);
        }
        // One team's members join one after another: all at once they would race for its member count.
        await Task.WhenAll(players.Chunk(PlayersPerTeam).Select(async (members, k) =>
        {
            var teamId = ids[founders[k].Name];
            foreach (var member in members)
            {
                member.TeamId = teamId;
                if (member == founders[k].Player)
                    continue;
                var joined = ProtocolJson.Read<Result_Team_SignUpTeam>(await member.SendUnmeasuredAsync("team/signUpTeam", new Send_Team_SignUpTeam { teamId = teamId }, stop));
                if (joined.ret != 1)
                    throw new InvalidOperationException($"team set-up: joining a team answered {joined.ret}");
            }
        }));
    }

    private static GameDb Open(Database database)
    {
        var options = new DbContextOptionsBuilder<GameDb>();
        database.Configure(options);
        return new GameDb(options.Options);
    }
}
