using Protocol.Numbered;
using NaviRow = Protocol.Numbered.Result_1101_Type_15.ToList;

namespace Game.Net.Numbered;

/// <summary>The navigation popup's texts (table type 15) that fit the player's level and the tasks the popup shows.</summary>
public static class NaviTextLookups
{
    /// <summary>The level the texts are chosen for: the selected level, on a bonus level no lower than the player's own.</summary>
    public static int Level(int selectedLevel, bool bonusLevel, int curLevel) => bonusLevel ? Math.Max(curLevel, selectedLevel) : selectedLevel;

    /// <summary>
    /// The rows for <paramref name="level"/>, as copies: a level that has "equal" rows takes its "greater" rows alone
    /// when there are any; otherwise the "equal", then the "task" rows (once per shown task entry of that task), then
    /// the "interval" rows; with none of these the last "default" row (a row of zeros when there is none). An empty
    /// table gives nothing.
    /// </summary>
    public static List<NaviRow> GetNaviDiduText(this Result_1101_Type_15? table, int level, IEnumerable<int> shownTaskIds)
    {
        var rows = table?.data?.OfType<NaviRow>().ToList() ?? [];
        if (rows.Count == 0)
            return [];
        var shown = shownTaskIds.ToList();
        List<NaviRow> greater = [], equal = [], interval = [], task = [];
        var fallback = new NaviRow();
        foreach (var row in rows)
        {
            switch (row.type)
            {
                case "greater" when row.levelMin < level:
                    greater.Add(Copy(row));
                    break;
                case "equal" when row.levelMin == level:
                    equal.Add(Copy(row));
                    break;
                case "interval" when row.levelMin < level && level < row.levelMax:
                    interval.Add(Copy(row));
                    break;
                case "task":
                    task.AddRange(shown.Where(id => id == row.taskId).Select(_ => Copy(row)));
                    break;
                case "default":
                    fallback = Copy(row);
                    break;
            }
        }
        if (equal.Count > 0 && greater.Count > 0)
            return greater;
        List<NaviRow> result = [.. equal, .. task, .. interval];
        return result.Count > 0 ? result : [fallback];
    }

    private static NaviRow Copy(NaviRow row) => new()
    {
        idx = row.idx, type = row.type, levelMin = row.levelMin, levelMax = row.levelMax, taskId = row.taskId, sid = row.sid,
    };
}
