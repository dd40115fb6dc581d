/*
 * Creates the contest score table and the indexes for ranking players by level and for reading a
 * contest's scores by team. Down drops the table and the player index; the scores are not kept.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class Competitions : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "contest_scores",
                columns: table => new
                {
                    EventType = table.Column<int>(nullable: false),
                    EIndex = table.Column<int>(nullable: false),
                    PlayerId = table.Column<int>(nullable: false),
                    TeamId = table.Column<int>(nullable: false),
                    Points = table.Column<int>(nullable: false),
                    UpdatedU = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per player in each contest, which is identified by EventType and
                    // EIndex together. TeamId is plain data here, so a player cannot have separate
                    // rows for two teams.
                    table.PrimaryKey("PK_contest_scores", x => new { x.EventType, x.EIndex, x.PlayerId });
                });

            // The descending flags pair up with the columns: highest level first, then lowest Id
            // among equals. Players 5 and 2 at level 30 and player 9 at level 31 come out as 9, 2,
            // 5.
            migrationBuilder.CreateIndex(
                name: "IX_players_CurLevel_Id",
                table: "players",
                columns: new[] { "CurLevel", "Id" },
                descending: new[] { true, false });

            migrationBuilder.CreateIndex(
                name: "IX_contest_scores_EventType_EIndex_TeamId",
                table: "contest_scores",
                columns: new[] { "EventType", "EIndex", "TeamId" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The team index on contest_scores goes with its table, so it needs no drop of its
            // own.
            migrationBuilder.DropTable(
                name: "contest_scores");

            migrationBuilder.DropIndex(
                name: "IX_players_CurLevel_Id",
                table: "players");
        }
    }
}
