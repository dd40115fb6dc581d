/*
 * Creates the base schema in one step: grants, level instances, players, room tasks and sessions,
 * each table with its primary key, then the secondary indexes once their tables exist. The tables
 * are tied together only by plain PlayerId columns, with no foreign keys, so the database neither
 * checks that a player exists nor removes dependent rows with one. Two of the indexes are unique
 * and so act as rules on the data, while the others only speed up lookups. Later migrations alter
 * these tables, so they have to be applied after this one and reverted before it.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>
    /// Written for both providers: no store types (each provider maps the CLR types itself) and the identity
    /// annotations of both.
    /// </summary>
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // One row per grant made. Key holds the text built by GrantKinds: PassRewardKey(7, 3,
            // 1, 12), for example, gives "7:3:1:12", well within 128 characters. A new kind must
            // fit in 32 characters and its longest key in 128, since PostgreSQL rejects longer
            // text while SQLite does not enforce the length.
            migrationBuilder.CreateTable(
                name: "grants",
                columns: table => new
                {
                    Id = table.Column<long>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(nullable: false),
                    Kind = table.Column<string>(maxLength: 32, nullable: false),
                    Key = table.Column<string>(maxLength: 128, nullable: false),
                    CreatedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // The database hands out the id on insert. PostgreSQL's "by default" identity
                    // also accepts an explicit id, but that does not advance its sequence, so rows
                    // copied in with their ids need the sequence moved on afterwards.
                    table.PrimaryKey("PK_grants", x => x.Id);
                });

            // Outcome stores the numbers of LevelOutcome (0 open, 1 cleared, 2 failed, 3 resumed),
            // so renumbering that enum would change what existing rows mean. StartedU is not
            // nullable either: a play that is prepared but not started holds 0 there, not null.
            migrationBuilder.CreateTable(
                name: "level_instances",
                columns: table => new
                {
                    Id = table.Column<int>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(nullable: false),
                    Level = table.Column<int>(nullable: false),
                    BonusLevel = table.Column<int>(nullable: false),
                    PreparedU = table.Column<long>(nullable: false),
                    StartedU = table.Column<long>(nullable: false),
                    ExtraMoves = table.Column<int>(nullable: false),
                    Continues = table.Column<int>(nullable: false),
                    Outcome = table.Column<int>(nullable: false),
                    Version = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    // This id goes to the client as the instanceId and also serves as the key of
                    // the "clear-ad" grant. With autoincrement, SQLite does not reuse the id of a
                    // deleted row, so an old grant cannot match a new play.
                    table.PrimaryKey("PK_level_instances", x => x.Id);
                });

            // Balances, boosters, timers and progress sit side by side in one wide row, so a
            // single update can change several of them together. No column has a database default
            // and none may be null, so an insert has to supply every value except the generated
            // Id.
            migrationBuilder.CreateTable(
                name: "players",
                columns: table => new
                {
                    Id = table.Column<int>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    DeviceId = table.Column<string>(maxLength: 128, nullable: false),
                    UserString = table.Column<string>(maxLength: 64, nullable: false),
                    NickName = table.Column<string>(maxLength: 32, nullable: false),
                    Coin = table.Column<int>(nullable: false),
                    Gem = table.Column<int>(nullable: false),
                    Mp = table.Column<int>(nullable: false),
                    Life = table.Column<int>(nullable: false),
                    LifeTimeU = table.Column<long>(nullable: false),
                    LifeUnlimitTimeU = table.Column<long>(nullable: false),
                    CurLevel = table.Column<int>(nullable: false),
                    CurBonusLevel = table.Column<int>(nullable: false),
                    CurRoomSet = table.Column<int>(nullable: false),
                    TryCnt = table.Column<int>(nullable: false),
                    DoubleRocket = table.Column<int>(nullable: false),
                    Bomb = table.Column<int>(nullable: false),
                    DoubleButterfly = table.Column<int>(nullable: false),
                    Rainbow = table.Column<int>(nullable: false),
                    Glove = table.Column<int>(nullable: false),
                    Hammer = table.Column<int>(nullable: false),
                    SledgeHammer = table.Column<int>(nullable: false),
                    Move2 = table.Column<int>(nullable: false),
                    Move5 = table.Column<int>(nullable: false),
                    DoubleRocketTimeU = table.Column<long>(nullable: false),
                    BombTimeU = table.Column<long>(nullable: false),
                    DoubleButterflyTimeU = table.Column<long>(nullable: false),
                    RainbowTimeU = table.Column<long>(nullable: false),
                    DoubleTokenTimeU = table.Column<long>(nullable: false),
                    ViewADBoosterCnt = table.Column<int>(nullable: false),
                    ViewADBoosterTimeU = table.Column<long>(nullable: false),
                    ViewADContinueCnt = table.Column<int>(nullable: false),
                    ViewADContinueTimeU = table.Column<long>(nullable: false),
                    AdDay = table.Column<long>(nullable: false),
                    CreatedU = table.Column<long>(nullable: false),
                    Version = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    // The PlayerId columns of the other tables hold this number, but no constraint
                    // backs the link: deleting a player leaves that player's grants, instances,
                    // tasks and sessions in place unless code removes them.
                    table.PrimaryKey("PK_players", x => x.Id);
                });

            // Has no generated id, because a row is identified by the player and task together and
            // both values come from the caller.
            migrationBuilder.CreateTable(
                name: "room_tasks",
                columns: table => new
                {
                    PlayerId = table.Column<int>(nullable: false),
                    TaskId = table.Column<int>(nullable: false),
                    RoomSetId = table.Column<int>(nullable: false),
                    State = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per player and task. RoomSetId is not part of the key, so a task id
                    // has to be distinct across room sets: player 7 cannot hold task 5 in both set
                    // 1 and set 2.
                    table.PrimaryKey("PK_room_tasks", x => new { x.PlayerId, x.TaskId });
                });

            // The token itself is the key, so a session is found by it without another index.
            // ExpiresU is only stored: the database does not drop a row when its time passes.
            migrationBuilder.CreateTable(
                name: "sessions",
                columns: table => new
                {
                    Token = table.Column<string>(maxLength: 64, nullable: false),
                    PlayerId = table.Column<int>(nullable: false),
                    ExpiresU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_sessions", x => x.Token);
                });

            // Makes a grant happen once: if two requests both insert ("clear", "41"), the second
            // insert fails, and in GroupCommit only that save is rolled back. PlayerId is left out
            // on purpose of the rule, so the same social key cannot be bound to two players.
            migrationBuilder.CreateIndex(
                name: "IX_grants_Kind_Key",
                table: "grants",
                columns: new[] { "Kind", "Key" },
                unique: true);

            // Not unique, since a player has many plays; it finds them without scanning the whole
            // table.
            migrationBuilder.CreateIndex(
                name: "IX_level_instances_PlayerId",
                table: "level_instances",
                column: "PlayerId");

            // Allows one player per device id. When two first requests from one device race, the
            // second insert fails instead of creating a second player.
            migrationBuilder.CreateIndex(
                name: "IX_players_DeviceId",
                table: "players",
                column: "DeviceId",
                unique: true);

            // The primary key already finds a player's tasks, but it continues with TaskId; this
            // index goes straight to the tasks of one room set.
            migrationBuilder.CreateIndex(
                name: "IX_room_tasks_PlayerId_RoomSetId",
                table: "room_tasks",
                columns: new[] { "PlayerId", "RoomSetId" });

            // Not unique, so a player may hold several sessions at once; it finds them by player,
            // which the token key cannot do.
            migrationBuilder.CreateIndex(
                name: "IX_sessions_PlayerId",
                table: "sessions",
                column: "PlayerId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table takes its indexes and all its rows with it. With no foreign keys
            // between the five, they can go in any order.
            migrationBuilder.DropTable(
                name: "grants");

            migrationBuilder.DropTable(
                name: "level_instances");

            migrationBuilder.DropTable(
                name: "players");

            migrationBuilder.DropTable(
                name: "room_tasks");

            migrationBuilder.DropTable(
                name: "sessions");
        }
    }
}
