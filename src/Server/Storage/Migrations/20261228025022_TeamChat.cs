/*
 * Creates the tables for team posts and their gift claims, and adds the life-request cool-down to
 * players, in a form that suits both SQLite and PostgreSQL. Column types are left to the provider,
 * and the post Id carries an identity annotation for each of the two. Up and Down mirror each
 * other, and Down discards the posts, claims and cool-downs.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>Team chat posts, team-pass gift claims and the life request cool-down; no store types, as in the first.</summary>
    public partial class TeamChat : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // A NOT NULL column added to a filled table needs a value for the old rows; 0 reads as
            // a cool-down that ended long ago.
            migrationBuilder.AddColumn<long>(
                name: "RequestLifeCoolTimeU",
                table: "players",
                nullable: false,
                defaultValue: 0L);

            migrationBuilder.CreateTable(
                name: "team_gift_claims",
                columns: table => new
                {
                    PostId = table.Column<int>(nullable: false),
                    PlayerId = table.Column<int>(nullable: false),
                    ClaimedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per post and player, enforced by the database even when two requests
                    // race: the later insert of the same pair breaks the key. PlayerWrites turns
                    // such a violation into its duplicate-grant reply.
                    table.PrimaryKey("PK_team_gift_claims", x => new { x.PostId, x.PlayerId });
                });

            // Content is limited to 512 characters by its type on PostgreSQL, but SQLite ignores
            // the limit, so code that writes posts cannot count on the database to refuse longer
            // text.
            migrationBuilder.CreateTable(
                name: "team_posts",
                columns: table => new
                {
                    Id = table.Column<int>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    TeamId = table.Column<int>(nullable: false),
                    BoardType = table.Column<int>(nullable: false),
                    PlayerId = table.Column<int>(nullable: false),
                    Content = table.Column<string>(maxLength: 512, nullable: false),
                    RegisteredU = table.Column<long>(nullable: false),
                    Version = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_team_posts", x => x.Id);
                });

            // Serves reads of one team's posts in Id order; with the columns swapped, such a read
            // would have to pass over other teams' posts.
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
