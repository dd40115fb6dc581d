/*
 * Adds the player columns for lives adverts and login-reward claims, and a life_gifts table with
 * one row per gift. Up gives every new player column a zero default so that rows already in
 * players satisfy NOT NULL, then creates the table and its index. Down drops the table and the
 * columns, and the data in them is lost. With no store types given, the provider picks them from
 * the CLR type: a long becomes bigint on PostgreSQL and INTEGER on SQLite.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>Lives adverts, login-reward claims and the life box of team gifts; no store types, as in the first.</summary>
    public partial class Lives : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Holds a day number, seconds / 86400, so second 172800 falls on day 2. Zero is the
            // first day of the Unix epoch, so existing players do not look as if they had claimed
            // today.
            migrationBuilder.AddColumn<long>(
                name: "DailyClaimDay",
                table: "players",
                nullable: false,
                defaultValue: 0L);

            migrationBuilder.AddColumn<int>(
                name: "DailyClaims",
                table: "players",
                nullable: false,
                defaultValue: 0);

            // PlayerRow documents 0 as read like group 1, so existing rows need no backfill.
            migrationBuilder.AddColumn<int>(
                name: "DailyGroup",
                table: "players",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.AddColumn<long>(
                name: "NewUserClaimDay",
                table: "players",
                nullable: false,
                defaultValue: 0L);

            migrationBuilder.AddColumn<int>(
                name: "NewUserClaims",
                table: "players",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.AddColumn<int>(
                name: "ViewADLifeCnt",
                table: "players",
                nullable: false,
                defaultValue: 0);

            // Zero is a second long past, so existing players start with no cool-down running.
            migrationBuilder.AddColumn<long>(
                name: "ViewADLifeTimeU",
                table: "players",
                nullable: false,
                defaultValue: 0L);

            // The two identity annotations stand side by side because each provider reads its own
            // and ignores the other; with one removed, Id would lose its declared generation
            // there. There are no foreign keys, so deleting a player leaves the gift rows in
            // place. The 32-character limit becomes part of the type on PostgreSQL, while SQLite
            // does not enforce it.
            migrationBuilder.CreateTable(
                name: "life_gifts",
                columns: table => new
                {
                    Id = table.Column<int>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(nullable: false),
                    SenderId = table.Column<int>(nullable: false),
                    SenderNickName = table.Column<string>(maxLength: 32, nullable: false),
                    CreatedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_life_gifts", x => x.Id);
                });

            // Not unique, since one player can hold several gifts; it finds them without scanning
            // the table.
            migrationBuilder.CreateIndex(
                name: "IX_life_gifts_PlayerId",
                table: "life_gifts",
                column: "PlayerId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "life_gifts");

            migrationBuilder.DropColumn(
                name: "DailyClaimDay",
                table: "players");

            migrationBuilder.DropColumn(
                name: "DailyClaims",
                table: "players");

            migrationBuilder.DropColumn(
                name: "DailyGroup",
                table: "players");

            migrationBuilder.DropColumn(
                name: "NewUserClaimDay",
                table: "players");

            migrationBuilder.DropColumn(
                name: "NewUserClaims",
                table: "players");

            migrationBuilder.DropColumn(
                name: "ViewADLifeCnt",
                table: "players");

            migrationBuilder.DropColumn(
                name: "ViewADLifeTimeU",
                table: "players");
        }
    }
}
