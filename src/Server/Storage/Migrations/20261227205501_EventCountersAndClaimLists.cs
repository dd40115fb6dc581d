using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>The players' event counters and the index the claimed-reward lists are read by; no store types, as in the first.</summary>
    public partial class EventCountersAndClaimLists : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "EventCounters",
                table: "players",
                nullable: false,
                defaultValue: "");

            migrationBuilder.CreateIndex(
                name: "IX_grants_PlayerId_Kind",
                table: "grants",
                columns: new[] { "PlayerId", "Kind" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_grants_PlayerId_Kind",
                table: "grants");

            migrationBuilder.DropColumn(
                name: "EventCounters",
                table: "players");
        }
    }
}
