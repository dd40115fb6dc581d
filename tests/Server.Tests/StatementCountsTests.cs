using Server.Storage;

namespace Server.Tests;

public class StatementCountsTests
{
    // EF Core's batches end each statement with ';' at a line's end; a last statement without one still counts.
    [Theory]
    [InlineData("", 0)]
    [InlineData("  \n \r\n", 0)]
    [InlineData("SELECT 1", 1)]
    [InlineData("SELECT 1;", 1)]
    [InlineData("UPDATE \"players\" SET \"Gem\" = @p0\r\nWHERE \"Id\" = @p1;\r\nSELECT changes();\r\n", 2)]
    [InlineData("INSERT INTO \"grants\" (\"Key\")\nVALUES (@p0)\nRETURNING \"Id\";\n\nSELECT 1", 2)]
    [InlineData("SELECT ';' AS x\nFROM t", 1)]
    public void Statements_are_counted_by_the_lines_that_end_them(string sql, int statements) =>
        Assert.Equal(statements, StatementCounts.StatementsIn(sql));
}
