/*
 * Adds three tables for teams and the indexes they are searched by. Membership is tied to its team
 * by a foreign key, which fixes the order: teams is created before team_members and dropped after
 * it. Join requests carry only plain ids, so they stand outside that order and outside the
 * cascade. The keys hold the main rules: a player belongs to at most one team, but may have
 * requests waiting at several.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>Teams, their members and waiting join requests; no store types, as in the first.</summary>
    public partial class Teams : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "team_requests",
                columns: table => new
                {
                    TeamId = table.Column<int>(nullable: false),
                    PlayerId = table.Column<int>(nullable: false),
                    CreatedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // A player can have one waiting request per team: asking team 3 twice
                    // collides, asking teams 3 and 4 does not. There is no foreign key, so
                    // deleting a team does not delete its requests.
                    table.PrimaryKey("PK_team_requests", x => new { x.TeamId, x.PlayerId });
                });

            // MemberCnt is a stored number, not one the database works out from team_members, so
            // code that adds or removes a member has to change it too.
            migrationBuilder.CreateTable(
                name: "teams",
                columns: table => new
                {
                    Id = table.Column<int>(nullable: false)
                        .Annotation("Sqlite:Autoincrement", true)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    Name = table.Column<string>(maxLength: 32, nullable: false),
                    SearchName = table.Column<string>(maxLength: 32, nullable: false),
                    LogoIdx = table.Column<int>(nullable: false),
                    Type = table.Column<int>(nullable: false),
                    RequiredLevel = table.Column<int>(nullable: false),
                    Language = table.Column<string>(maxLength: 8, nullable: false),
                    Description = table.Column<string>(maxLength: 200, nullable: false),
                    MemberCnt = table.Column<int>(nullable: false),
                    WeeklyHelpCnt = table.Column<int>(nullable: false),
                    Activity = table.Column<int>(nullable: false),
                    CreatedU = table.Column<long>(nullable: false),
                    Version = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_teams", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "team_members",
                columns: table => new
                {
                    PlayerId = table.Column<int>(nullable: false),
                    TeamId = table.Column<int>(nullable: false),
                    Status = table.Column<int>(nullable: false),
                    HelpCnt = table.Column<int>(nullable: false),
                    JoinedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // The player alone is the key, so joining a second team fails until the first
                    // membership row is deleted or changed.
                    table.PrimaryKey("PK_team_members", x => x.PlayerId);
                    // Deleting a team deletes its member rows with it, and a member row cannot
                    // name a team that does not exist.
                    table.ForeignKey(
                        name: "FK_team_members_teams_TeamId",
                        column: x => x.TeamId,
                        principalTable: "teams",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Serves reading one team's members, and the cascade's search for them, as the primary
            // key is by player only.
            migrationBuilder.CreateIndex(
                name: "IX_team_members_TeamId",
                table: "team_members",
                column: "TeamId");

            // The primary key starts with TeamId, so finding a player's requests across teams
            // needs an index of its own.
            migrationBuilder.CreateIndex(
                name: "IX_team_requests_PlayerId",
                table: "team_requests",
                column: "PlayerId");

            // Uniqueness is on SearchName, not Name: two teams whose names differ but give the
            // same SearchName cannot both exist.
            migrationBuilder.CreateIndex(
                name: "IX_teams_SearchName",
                table: "teams",
                column: "SearchName",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Members go first because their foreign key points at teams.
            migrationBuilder.DropTable(
                name: "team_members");

            migrationBuilder.DropTable(
                name: "team_requests");

            migrationBuilder.DropTable(
                name: "teams");
        }
    }
}
