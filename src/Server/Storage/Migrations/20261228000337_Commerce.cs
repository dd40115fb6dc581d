/*
 * Adds three columns to the existing players table, and reverting drops them together with their
 * values. Each is required, so each needs a default that rows already in the table can take.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class Commerce : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "ShopCounts",
                table: "players",
                nullable: false,
                defaultValue: "");

            // Existing players start at a count of 0, and the time column below starts at 0 to
            // match.
            migrationBuilder.AddColumn<int>(
                name: "ViewADGemCnt",
                table: "players",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.AddColumn<long>(
                name: "ViewADGemTimeU",
                table: "players",
                nullable: false,
                defaultValue: 0L);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The three drops do not depend on each other; the players' other columns keep their
            // values.
            migrationBuilder.DropColumn(
                name: "ShopCounts",
                table: "players");

            migrationBuilder.DropColumn(
                name: "ViewADGemCnt",
                table: "players");

            migrationBuilder.DropColumn(
                name: "ViewADGemTimeU",
                table: "players");
        }
    }
}
