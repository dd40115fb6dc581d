using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class ContestScoresPerTeam : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropPrimaryKey(
                name: "PK_contest_scores",
                table: "contest_scores");

            migrationBuilder.AddPrimaryKey(
                name: "PK_contest_scores",
                table: "contest_scores",
                columns: new[] { "EventType", "EIndex", "PlayerId", "TeamId" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropPrimaryKey(
                name: "PK_contest_scores",
                table: "contest_scores");

            migrationBuilder.AddPrimaryKey(
                name: "PK_contest_scores",
                table: "contest_scores",
                columns: new[] { "EventType", "EIndex", "PlayerId" });
        }
    }
}
