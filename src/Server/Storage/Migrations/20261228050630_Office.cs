/*
 * Adds the object id of room tasks, the like and prestige counters of a player's office, and the
 * table of office visits. Existing rows start at zero in each new column. Down removes the table
 * and the three columns, so likes and points are lost.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <inheritdoc />
    public partial class Office : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<int>(
                name: "ObjId",
                table: "room_tasks",
                nullable: false,
                defaultValue: 0);

            // Counts likes on the player as office owner; whether a visitor has liked during the
            // current visit is kept in office_visits.Liked.
            migrationBuilder.AddColumn<int>(
                name: "InterestCEO",
                table: "players",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.AddColumn<int>(
                name: "PointCEO",
                table: "players",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.CreateTable(
                name: "office_visits",
                columns: table => new
                {
                    VisitorId = table.Column<int>(nullable: false),
                    TargetId = table.Column<int>(nullable: false),
                    Day = table.Column<long>(nullable: false),
                    Liked = table.Column<bool>(nullable: false)
                },
                constraints: table =>
                {
                    // The visitor alone is the key, so a player has at most one visit row. Going
                    // from office 4 to office 9 means changing that row, since a second insert for
                    // the same visitor would fail.
                    table.PrimaryKey("PK_office_visits", x => x.VisitorId);
                });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "office_visits");

            migrationBuilder.DropColumn(
                name: "ObjId",
                table: "room_tasks");

            migrationBuilder.DropColumn(
                name: "InterestCEO",
                table: "players");

            migrationBuilder.DropColumn(
                name: "PointCEO",
                table: "players");
        }
    }
}
