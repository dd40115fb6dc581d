/*
 * Adds two indexes, one ranking players by prestige points and one ordering a contest's scores by
 * points; no row changes in either direction.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class Solo : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Highest points first, with ties going to the lower Id, so a ranking query in that
            // same order can read the index without sorting.
            migrationBuilder.CreateIndex(
                name: "IX_players_PointCEO_Id",
                table: "players",
                columns: new[] { "PointCEO", "Id" },
                descending: new[] { true, false });

            // Ascending Points still serves a top list, because the database can walk the index
            // backwards within one contest.
            migrationBuilder.CreateIndex(
                name: "IX_contest_scores_EventType_EIndex_Points",
                table: "contest_scores",
                columns: new[] { "EventType", "EIndex", "Points" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_players_PointCEO_Id",
                table: "players");

            migrationBuilder.DropIndex(
                name: "IX_contest_scores_EventType_EIndex_Points",
                table: "contest_scores");
        }
    }
}
