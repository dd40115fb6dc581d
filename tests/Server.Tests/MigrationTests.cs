/*
 * Runs the real migrations on new databases of each kind in TestDatabases.Kinds, and checks how a
 * connection setting is parsed. The migration tests go through OnNewDatabaseAsync, which creates
 * the database, passes its Database and context options to the test body, and drops it whatever
 * the outcome. One test migrates from nothing to the newest schema; the other stops halfway,
 * inserts a row and then migrates on. The setting tests only parse strings and open no connection.
 */
using Microsoft.EntityFrameworkCore;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

public class MigrationTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>Runs <paramref name="test"/> on a new empty database of the kind, dropped afterwards.</summary>
    private static async Task OnNewDatabaseAsync(string kind, Func<Database, DbContextOptionsBuilder<GameDb>, Task> test)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-migrate-").FullName;
        var setting = await TestDatabases.CreateAsync(kind, folder);
        var database = Database.Parse(setting);
        var options = new DbContextOptionsBuilder<GameDb>();
        // Configured once and handed to the test body, which can then open several contexts on the
        // same database.
        database.Configure(options);
        // The finally block drops the database even when an assertion in the test body throws.
        try
        {
            await test(database, options);
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after their context is
            // disposed, which can stop it from being deleted, so the pools are emptied before the
            // drop.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            await TestDatabases.DropAsync(kind, setting);
        }
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public Task The_migrations_build_an_empty_database_that_keeps_long_times_and_unique_grants(string kind) =>
        OnNewDatabaseAsync(kind, async (database, options) =>
        {
            await using (var db = new GameDb(options.Options))
            {
                await database.MigrateAsync(db);
                Assert.Empty(await db.Database.GetPendingMigrationsAsync());
                // Compares the sequences in order, so every migration the context knows must be
                // applied, in the listed order.
                Assert.Equal(db.Database.GetMigrations(), await db.Database.GetAppliedMigrationsAsync());

                // 4,102,444,800 x 10 = 41,024,448,000, well past the 32-bit limit of
                // 2,147,483,647, so only a 64-bit column can keep it.
                db.Players.Add(new PlayerRow { DeviceId = "d", LifeUnlimitTimeU = 4_102_444_800L * 10 });
                await db.SaveChangesAsync();
                var id = db.Players.Single().Id;
                db.Grants.Add(new GrantRow { PlayerId = id, Kind = GrantKinds.LevelClear, Key = "7" });
                await db.SaveChangesAsync();
                // Repeats player, kind and key of the grant just saved, so the database itself
                // must refuse the row.
                db.Grants.Add(new GrantRow { PlayerId = id, Kind = GrantKinds.LevelClear, Key = "7" });
                var duplicate = await Assert.ThrowsAsync<DbUpdateException>(() => db.SaveChangesAsync());
                Assert.True(DbErrors.IsUniqueViolation(duplicate));
            }
            // The refused grant is still tracked as added in the first context, and another save
            // there would try it again. A new context also reads the player from the database
            // rather than from memory, after a second migration that has nothing left to apply.
            await using (var db = new GameDb(options.Options))
            {
                await database.MigrateAsync(db);
                Assert.Equal(4_102_444_800L * 10, db.Players.Single().LifeUnlimitTimeU);
            }
        });

    [Theory]
    [MemberData(nameof(Databases))]
    public Task The_contest_scores_keep_their_rows_when_a_score_comes_to_be_kept_per_team(string kind) =>
        OnNewDatabaseAsync(kind, async (database, options) =>
        {
            await using var db = new GameDb(options.Options);
            var migrator = Microsoft.EntityFrameworkCore.Infrastructure.AccessorExtensions.GetService<Microsoft.EntityFrameworkCore.Migrations.IMigrator>(db.Database);
            // Stops at this migration so that the next insert is in place before the later ones
            // change the table.
            await migrator.MigrateAsync("20261228080631_Solo");
            // Plain SQL, because the entity model describes the newest schema and not the one in
            // place at this point.
            await db.Database.ExecuteSqlRawAsync(
                "INSERT INTO \"contest_scores\" (\"EventType\", \"EIndex\", \"PlayerId\", \"TeamId\", \"Points\", \"UpdatedU\") VALUES (103, 7, 5, 9, 40, 100)");

            await database.MigrateAsync(db);
            // Same event, index and player as the row above but another team, so it can be saved
            // beside it only if the team is part of what makes a score unique.
            db.ContestScores.Add(new Server.Competitions.ContestScoreRow { EventType = 103, EIndex = 7, PlayerId = 5, TeamId = 11, Points = 10, UpdatedU = 200 });
            await db.SaveChangesAsync();

            // The query selects an anonymous type because an expression tree cannot hold a tuple
            // literal; the tuples are built after AsEnumerable, in memory. AsNoTracking takes the
            // values from the database, not from the entity added above.
            Assert.Equal([(9, 40), (11, 10)], db.ContestScores.AsNoTracking().OrderBy(s => s.TeamId).Select(s => new { s.TeamId, s.Points }).AsEnumerable().Select(s => (s.TeamId, s.Points)));
        });

    [Theory]
    [InlineData("Host=127.0.0.1;Port=5432;Username=u;Password=secret;Database=d", DatabaseKind.PostgreSql)]
    [InlineData("Data Source=/tmp/x.db", DatabaseKind.Sqlite)]
    [InlineData("/var/lib/hotel/server.db", DatabaseKind.Sqlite)]
    [InlineData("server.db", DatabaseKind.Sqlite)]
    public void The_connection_setting_names_its_database_and_its_description_hides_the_password(string setting, DatabaseKind kind)
    {
        // A setting with a Host key parses as PostgreSQL; a Data Source key or a bare file path
        // parses as SQLite.
        var database = Database.Parse(setting);

        Assert.Equal(kind, database.Kind);
        Assert.DoesNotContain("secret", database.Describe());
    }

    [Theory]
    [InlineData("Host=h;Username=u;Password=p", 32, true)]
    [InlineData("Host=h;Username=u;Password=p;Max Auto Prepare=0;No Reset On Close=false", 0, false)]
    [InlineData("Host=h;Username=u;Password=p;maxautoprepare=5", 5, true)]
    public void A_postgres_setting_prepares_statements_and_skips_the_reset_unless_it_says_otherwise(string setting, int prepare, bool noReset)
    {
        // Reads the parsed setting back through Npgsql's own builder. Left unset, the values are
        // 32 prepared statements and no reset on close; a value in the setting wins. The last case
        // writes its key without spaces, which Npgsql treats as the same key, so its 5 must
        // survive.
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(Database.Parse(setting).ConnectionString);

        Assert.Equal((prepare, noReset, "p"), (builder.MaxAutoPrepare, builder.NoResetOnClose, builder.Password));
    }
}
