/*
 * Adds the avatar's JSON text and gender to players, and Down drops both, losing saved looks.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class Avatar : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Existing rows get an empty string, which is not a JSON document, so a reader has to
            // handle it before parsing.
            migrationBuilder.AddColumn<string>(
                name: "Avatar",
                table: "players",
                nullable: false,
                defaultValue: "");

            // Zero marks a player who has saved no look yet; 1 and 2 are the genders.
            migrationBuilder.AddColumn<int>(
                name: "AvatarGender",
                table: "players",
                nullable: false,
                defaultValue: 0);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "Avatar",
                table: "players");

            migrationBuilder.DropColumn(
                name: "AvatarGender",
                table: "players");
        }
    }
}
