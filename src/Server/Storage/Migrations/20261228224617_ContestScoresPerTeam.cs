/*
 * Rebuilds contest_scores with another primary key while carrying its rows over. Up and Down both
 * go through Rekey, which parks the rows in a copy table, recreates the original, refills it and
 * restores its indexes. They differ in the key and in the SELECT that refills it: Up takes every
 * row, Down one row per player and contest. Going down therefore loses the scores for a player's
 * other teams.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.EntityFrameworkCore.Migrations.Operations;
using Microsoft.EntityFrameworkCore.Migrations.Operations.Builders;

#nullable disable

namespace Server.Storage.Migrations
{
    /// <summary>
    /// A contest score is kept per player and team. The rows are copied aside and the table built anew with its new key,
    /// rather than its key changed in place, which SQLite could only do by rebuilding the table outside the migration's
    /// transaction.
    /// </summary>
    public partial class ContestScoresPerTeam : Migration
    {
        /// <summary>
        /// Quoted because PostgreSQL folds unquoted names to lower case. The order matters too: the
        /// inserts match values to columns by position, so both refill SELECTs must list the
        /// columns in this order.
        /// </summary>
        private const string Columns = "\"EventType\", \"EIndex\", \"PlayerId\", \"TeamId\", \"Points\", \"UpdatedU\"";

        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder) =>
            Rekey(migrationBuilder, withTeam: true, "SELECT " + Columns + " FROM \"contest_scores_copy\"");

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder) =>
            // Back to one row per player: the team each player scored for last keeps its row.
            Rekey(migrationBuilder, withTeam: false,
                "SELECT o.\"EventType\", o.\"EIndex\", o.\"PlayerId\", o.\"TeamId\", o.\"Points\", o.\"UpdatedU\" FROM \"contest_scores_copy\" o "
                + "WHERE NOT EXISTS (SELECT 1 FROM \"contest_scores_copy\" n WHERE n.\"EventType\" = o.\"EventType\" AND n.\"EIndex\" = o.\"EIndex\" "
                + "AND n.\"PlayerId\" = o.\"PlayerId\" AND (n.\"UpdatedU\" > o.\"UpdatedU\" OR (n.\"UpdatedU\" = o.\"UpdatedU\" AND n.\"TeamId\" > o.\"TeamId\")))");

        /// <summary>
        /// The rows query must read contest_scores_copy and yield no duplicates under the chosen
        /// key, or the refill fails. For Down, if a player has team 3 updated at 100 and team 5 at
        /// 200, team 5's row stays; if both were updated at 200, the higher TeamId wins, so exactly
        /// one row is left.
        /// </summary>
        private static void Rekey(MigrationBuilder migrationBuilder, bool withTeam, string rows)
        {
            // The copy has no key or index, as it just holds the rows until the refill.
            migrationBuilder.CreateTable(name: "contest_scores_copy", columns: ScoreColumns);
            migrationBuilder.Sql("INSERT INTO \"contest_scores_copy\" (" + Columns + ") SELECT " + Columns + " FROM \"contest_scores\"");
            // Must come after the copy and before the new table, which reuses the table, key and
            // index names.
            migrationBuilder.DropTable(name: "contest_scores");
            migrationBuilder.CreateTable(
                name: "contest_scores",
                columns: ScoreColumns,
                constraints: table =>
                {
                    // With the team in the key, a player can have one row for team 3 and another
                    // for team 5 in the same contest.
                    if (withTeam)
                        table.PrimaryKey("PK_contest_scores", x => new { x.EventType, x.EIndex, x.PlayerId, x.TeamId });
                    else
                        table.PrimaryKey("PK_contest_scores", x => new { x.EventType, x.EIndex, x.PlayerId });
                });
            migrationBuilder.Sql("INSERT INTO \"contest_scores\" (" + Columns + ") " + rows);
            // The copy can go once the refill has read it; left behind, it would make the next run
            // of Rekey fail on creating it.
            migrationBuilder.DropTable(name: "contest_scores_copy");
            // Dropping the old table took its indexes along, so both are made again under the same
            // names, after the rows are in.
            migrationBuilder.CreateIndex(name: "IX_contest_scores_EventType_EIndex_Points", table: "contest_scores", columns: new[] { "EventType", "EIndex", "Points" });
            migrationBuilder.CreateIndex(name: "IX_contest_scores_EventType_EIndex_TeamId", table: "contest_scores", columns: new[] { "EventType", "EIndex", "TeamId" });
        }

        /// <summary>
        /// Shared by both CreateTable calls so that the copy and the new table have the same
        /// columns. EF Core names each column after the property it is assigned to.
        /// </summary>
        private static Row ScoreColumns(ColumnsBuilder table) => new()
        {
            EventType = table.Column<int>(nullable: false),
            EIndex = table.Column<int>(nullable: false),
            PlayerId = table.Column<int>(nullable: false),
            TeamId = table.Column<int>(nullable: false),
            Points = table.Column<int>(nullable: false),
            UpdatedU = table.Column<long>(nullable: false),
        };

        /// <summary>
        /// A named type is needed because a method cannot declare an anonymous type as its return
        /// type. Renaming a property here renames the column, which must still match the names in
        /// Columns and in Down's SQL.
        /// </summary>
        private sealed class Row
        {
            public OperationBuilder<AddColumnOperation> EventType { get; init; }
            public OperationBuilder<AddColumnOperation> EIndex { get; init; }
            public OperationBuilder<AddColumnOperation> PlayerId { get; init; }
            public OperationBuilder<AddColumnOperation> TeamId { get; init; }
            public OperationBuilder<AddColumnOperation> Points { get; init; }
            public OperationBuilder<AddColumnOperation> UpdatedU { get; init; }
        }
    }
}
