/*
 * Turns a data reply into text lines and returns them, so writing them out is left to the caller.
 * `Lines` picks a layout by the record's runtime type. Partitions and tables share `AddRows`,
 * which works on an untyped list and reads each row by reflection, so a new table or column needs
 * no code here. No state is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>
/// The debug dump of the data records: a head line with the result and error codes, then one line per row with every
/// field in declaration order. Written only while the client's log switch is on; the records hold no secrets.
/// </summary>
public static class TableLog
{
    public const string ListLine = "----------------dataList----------------";

    /// <summary>The dump of a data record; empty for a record that is not one of them.</summary>
    public static List<string> Lines(object record)
    {
        var lines = new List<string>();
        switch (record)
        {
            case Result_Data_GetDataVersion versions:
                lines.Add(Head("Result(1100) Data_GetDataVersion", versions)
                    + string.Concat(TableNames.All.Select(n => " " + n + " = " + TableVersions.Get(versions, n))));
                break;
            case Result_Data_GetLevelDataVersion list:
                lines.Add(Head("Result data/getLevelDataVersion", list));
                // A null list leaves the head line alone; a null entry still gets its line, with
                // nothing after the equals sign.
                lines.AddRange((list.versionList ?? []).Select((v, i) => "Result data/getLevelDataVersion versionLIst[" + Text(i) + "] = " + v));
                break;
            case Result_Data_GetLevelData partition:
                AddRows(lines, Head("Result data/getLevelData", partition) + " version = " + partition.version, partition.data, "Result data/getLevelData dataList ");
                break;
            case Result_JsonBase table when TableName(record.GetType()) is { } name:
                // The row type differs per table, so the list is fetched by property name; a
                // missing, null or non-list `data` comes out as null.
                var rows = record.GetType().GetProperty("data")?.GetValue(record) as System.Collections.IList;
                AddRows(lines, Head(TableHead(name, rows is not null), table), rows, "");
                break;
        }
        return lines;
    }

    private static string TableHead(string name, bool withRows) => name switch
    {
        "CommonData" => withRows ? "Result(1101) Data_GetTableData_CommonData " : "Result(1101) Data_GetTableData_CommonData",
        "ErrorData" => "Result(1101) Data_GetTableData_Error",
        "EventData" => "Result(1103) Result(1101) Data_GetTableData_EventData",
        _ => "Result(1101) Data_GetTableData_" + name,
    };

    private static void AddRows(List<string> lines, string head, System.Collections.IList? rows, string rowPrefix)
    {
        // Null and empty stay distinguishable: null gives one line ending in "data = null", an
        // empty list gives the head and `ListLine`.
        if (rows is null)
        {
            lines.Add(head + " data = null");
            return;
        }
        lines.Add(head);
        lines.Add(ListLine);
        for (var i = 0; i < rows.Count; i++)
            lines.Add(Row(rowPrefix, i, rows[i]));
    }

    /// <summary>
    /// A null row keeps its position, as in "i=3" with no fields, so later indexes still match the
    /// list.
    /// </summary>
    private static string Row(string prefix, int position, object? row)
    {
        var line = new StringBuilder(prefix).Append("i=").Append(Text(position));
        if (row is null)
            return line.ToString();
        foreach (var field in Fields(row.GetType()))
            line.Append(' ').Append(field.Name).Append('=').Append(Text(field.GetValue(row)));
        return line.ToString();
    }

    private static string Head(string text, Result_JsonBase record) => text + " ret = " + Text(record.ret) + " error = " + Text(record.error);

    /// <summary>
    /// Result_Data_GetTableData_LevelData gives "LevelData"; null makes `Lines` return an empty
    /// list.
    /// </summary>
    private static string? TableName(Type type) =>
        type.Name.StartsWith("Result_Data_GetTableData_", StringComparison.Ordinal) ? type.Name["Result_Data_GetTableData_".Length..] : null;

    /// <summary>
    /// Reflection promises no property order, so the metadata token is used to restore the declared
    /// one.
    /// </summary>
    private static PropertyInfo[] Fields(Type rowType) =>
        rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken).ToArray();

    /// <summary>
    /// The invariant culture keeps 1.5 from printing as "1,5" on some devices; null becomes empty
    /// text.
    /// </summary>
    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
