/*
 * Creates the tables for team posts and for gift claims on them, and adds the life-request
 * cool-down to players. The store types are spelled out with SQLite's names, where INTEGER holds
 * up to 64 bits and so serves int and long alike. Down drops both tables and the column, with
 * their contents.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class TeamChat : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The default fills existing rows with a second long past, so no player starts inside
            // a cool-down.
            migrationBuilder.AddColumn<long>(
                name: "RequestLifeCoolTimeU",
                table: "players",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0L);

            migrationBuilder.CreateTable(
                name: "team_gift_claims",
                columns: table => new
                {
                    PostId = table.Column<int>(type: "INTEGER", nullable: false),
                    PlayerId = table.Column<int>(type: "INTEGER", nullable: false),
                    ClaimedU = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the key, so the database refuses a second claim of one post by
                    // one player: after (5, 7), another (5, 7) fails while (5, 8) is accepted.
                    table.PrimaryKey("PK_team_gift_claims", x => new { x.PostId, x.PlayerId });
                });

            // Autoincrement keeps SQLite from handing out the Id of a deleted post again. That
            // matters because claims are keyed by PostId without a foreign key, and an old claim
            // would otherwise match a new post.
            migrationBuilder.CreateTable(
                name: "team_posts",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TeamId = table.Column<int>(type: "INTEGER", nullable: false),
                    BoardType = table.Column<int>(type: "INTEGER", nullable: false),
                    PlayerId = table.Column<int>(type: "INTEGER", nullable: false),
                    Content = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false),
                    RegisteredU = table.Column<long>(type: "INTEGER", nullable: false),
                    Version = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_team_posts", x => x.Id);
                });

            // TeamId comes first so that one team's posts lie together in Id order, and reading
            // those after a given Id is a short range scan.
            migrationBuilder.CreateIndex(
                name: "IX_team_posts_TeamId_Id",
                table: "team_posts",
                columns: new[] { "TeamId", "Id" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "team_gift_claims");

            migrationBuilder.DropTable(
                name: "team_posts");

            migrationBuilder.DropColumn(
                name: "RequestLifeCoolTimeU",
                table: "players");
        }
    }
}
