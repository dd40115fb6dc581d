/*
 * Adds office cash and the income cool-down to players, both zero for existing rows, and Down
 * drops them with the balances they hold.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class NumberedOffice : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<int>(
                name: "Cash",
                table: "players",
                nullable: false,
                defaultValue: 0);

            // Holds the UTC second from which income can be collected again, so 0 lets existing
            // players collect at once.
            migrationBuilder.AddColumn<long>(
                name: "IncomeCoolTimeU",
                table: "players",
                nullable: false,
                defaultValue: 0L);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "Cash",
                table: "players");

            migrationBuilder.DropColumn(
                name: "IncomeCoolTimeU",
                table: "players");
        }
    }
}
