/*
 * Checks that the server refuses to start on faulty content and that the level table matches the
 * level XML files. For the first, each entry of BrokenFiles spoils one spot in a copy of the
 * content folder, and GameServer.StartAsync must throw a ContentException naming the place. For
 * the second, every XML file in content/Levels is compared with the row and board that
 * LevelPlay.Data holds for its level number.
 */
using System.Globalization;
using System.Xml.Linq;
using Server.Content;
using Server.Hosting;
using Server.Tests.Hosting;

namespace Server.Tests;

public class StaticDataTests
{
    /// <summary>
    /// Worked out in the static initializer, so a missing solution file shows up as a type
    /// initialization error and not as a failed assertion.
    /// </summary>
    private static readonly string levelsFolder = Path.Combine(FindRepository(), "content", "Levels");

    /// <summary>
    /// An entry holds the file, the text to find, its replacement, and the row and field the error
    /// must name; the row is null where the error gives none. For instance, renumbering level 2 as
    /// 1 makes a duplicate, reported on row 2, field level. The text to find must occur in the
    /// content file, so editing the content can call for an edit here.
    /// </summary>
    public static TheoryData<string, string, string, int?, string?> BrokenFiles => new()
    {
        { "LevelData.json", "\"move\": 20", "\"moves\": 20", 1, "moves" },
        { "LevelData.json", "\"move\": 20", "\"move\": \"20\"", 1, "move" },
        { "LevelData.json", "\"level\": 2,", "\"level\": 1,", 2, "level" },
        { "CommonData.json", "\"commonSid\": \"init_coin\"", "\"commonSid\": \"init_coins\"", null, "init_coin" },
        { "ErrorData.json", "\"popupType\": 1", "\"popupType\": 9", 9, "popupType" },
        { "BonusLevelData.json", "\"refLevel\": 5,", "\"refLevel\": 5000,", 1, "refLevel" },
        { "TaskData.json", "{\n  \"version\": \"2\",", "{\n  \"version\": \"\",", null, "version" },
        { "TaskData.json", "\"taskId\": 11020,", "\"taskId\": 11005,", null, "taskId" },
        { "NumberedTables.json", "\"type\": 19,", "\"type\": 10,", 16, "type" },
        { "NumberedTables.json", "\"table\": \"BankData\"", "\"table\": \"Bank\"", 8, "table" },
        { "NumberedTables.json", "\"levelVersion\": \"1_1\"", "\"levelVersion\": \"1\"", null, "levelVersion" },
        { "Numbered/AvatarData.json", "\"gender\": 3", "\"gender\": \"3\"", 1, "gender" },
        { "Numbered/CeoLevelData.json", "\"ceoLv\": 2", "\"ceoLevel\": 2", 2, "ceoLv" },
        { "NumberedTables.json", "\"productPrefix\": \"com.vantre.zqv.\"", "\"productPrefix\": 9", 8, "productPrefix" },
        { "Numbered/FashionPacks.json", "\"price\": 4.99", "\"price\": \"4.99\"", 1, "price" },
        { "LevelBoards.json", "{\"level\": 2, \"cells\": 25,", "{\"level\": 2, \"cells\": 0,", 2, "cells" },
        { "LevelBoards.json", "{\"level\": 2, \"cells\": 25,", "{\"level\": 1, \"cells\": 25,", 2, "level" },
        { "LevelBoards.json", "{\"level\": 2, \"cells\": 25, \"colors\": 4}", "{\"level\": 2, \"cells\": 25, \"colors\": 7}", 2, "colors" },
        { "Numbered/OfficeRoomSets.json", "\"incomeExchange2\": 2", "\"incomeExchange2\": -2", 1, "incomeExchange2" },
        // A timed reward has no numbered id of the same count: the numbered reward boxes could not name it.
        { "ProgressionData.json", "\"reward2Id\": 1001, \"reward2cnt\": 5,", "\"reward2Id\": 101, \"reward2cnt\": 5,", 1, "reward2Id" },
        // The numbered client reads pass stages and login rewards in its own ids: one it cannot name stops the start.
        { "HotelPassData.json", "\"item1Id\": 1002, \"item1Cnt\": 50,", "\"item1Id\": 101, \"item1Cnt\": 50,", 1, "item1Id" },
        { "LoginRewardData.json", "\"reward1Id\": 1002, \"reward1Cnt\": 50,", "\"reward1Id\": 105, \"reward1Cnt\": 50,", 1, "reward1Id" },
        { "Numbered/CollectTiers.json", "\"reward1Cnt\": 100", "\"reward1Cnt\": 101", 2, "reward1Id" },
        { "Numbered/CollectTiers.json", "\"totalCnt\": 20", "\"totalCnt\": 21", 2, "totalCnt" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public async Task A_bad_data_file_stops_the_start_naming_file_row_and_field(string file, string from, string to, int? row, string? field)
    {
        // Each case spoils its own copy, so the change can't reach the shared content or another
        // case.
        var folder = TestServer.CopyContent();
        var path = Path.Combine(folder, file);
        var text = await File.ReadAllTextAsync(path);
        // Only the first occurrence is replaced, which decides the row an entry can expect. The
        // TaskData version entry spans a line break written as \n, so that file must have a plain
        // line feed there.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"fixture text not in {file}");
        await File.WriteAllTextAsync(path, text[..at] + to + text[(at + from.Length)..]);

        var error = await Assert.ThrowsAsync<ContentException>(() =>
            GameServer.StartAsync(new GameServerOptions { ContentFolder = folder, DataFolder = folder }));

        Assert.Equal(file, error.File);
        Assert.Equal(row, error.Row);
        Assert.Equal(field, error.Field);
        Assert.Contains(file, error.Message);
    }

    [Fact]
    public void The_level_table_agrees_with_the_shipped_levels_on_moves_goals_and_boards()
    {
        var data = LevelPlay.Data;
        var files = Directory.GetFiles(levelsFolder, "*.xml");
        Assert.Equal(files.Length, data.LastLevel);
        foreach (var file in files)
        {
            var level = XElement.Load(file);
            var number = int.Parse(level.Attribute("number")!.Value, CultureInfo.InvariantCulture);
            var row = data.Level(number);
            Assert.True(row is not null, $"level {number} has no row");
            Assert.Equal(int.Parse(level.Attribute("moves")!.Value, CultureInfo.InvariantCulture), row.move);
            Assert.Equal(int.Parse(level.Attribute("difficult")!.Value, CultureInfo.InvariantCulture), row.difficult);
            // A level file without a slots element counts as 0 cells, and the board must then say
            // 0 as well.
            Assert.Equal(level.Element("slots")?.Elements("slot").Count() ?? 0, data.Board(number).Cells);
            Assert.Equal(int.Parse(level.Attribute("color")!.Value, CultureInfo.InvariantCulture), data.Board(number).Colors);

            var goals = level.Element("goals")?.Elements("goal").Select(GoalCount).ToList() ?? [];
            // The row has three fixed goal slots, and an empty name marks an unused one. Goals are
            // matched by position and only their amounts are compared, so the row must fill its
            // slots from the first on, in the order of the XML.
            var rowGoals = new[] { (Name: row.goal1Sid, Count: row.goal1Cnt), (Name: row.goal2Sid, Count: row.goal2Cnt), (Name: row.goal3Sid, Count: row.goal3Cnt) };
            // Equal counts also keep the loop below from reading past the three slots.
            Assert.Equal(goals.Count, rowGoals.Count(g => g.Name.Length > 0));
            for (var i = 0; i < goals.Count; i++)
                Assert.Equal(goals[i], rowGoals[i].Count);
        }
    }

    /// <summary>A goal's amount as its level file gives it: the "count" or the first "target…" parameter; 0 without one.</summary>
    private static int GoalCount(XElement goal) =>
        goal.Elements("param")
            .Where(p => (string?)p.Attribute("name") is "count" || ((string?)p.Attribute("name"))?.StartsWith("target", StringComparison.Ordinal) == true)
            .Select(p => (int)double.Parse(p.Attribute("value")!.Value, CultureInfo.InvariantCulture))
            .FirstOrDefault();

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Hotel.sln, so the result doesn't
    /// depend on the working directory. Above the root Parent is null, which ends the loop and
    /// leads to the exception.
    /// </summary>
    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hotel.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Hotel.sln not found above the test folder.");
    }
}
