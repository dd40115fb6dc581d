using System.Reflection;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>The version record's member of a table, read and written by the table's name.</summary>
public static class TableVersions
{
    private static readonly Dictionary<string, PropertyInfo> members = TableNames.All.ToDictionary(
        name => name, name => typeof(Result_Data_GetDataVersion).GetProperty(name)!, StringComparer.Ordinal);

    /// <summary>The version text of a table; "" for an absent record, member or table name.</summary>
    public static string Get(Result_Data_GetDataVersion? versions, string name) =>
        versions is not null && members.TryGetValue(name, out var member) ? member.GetValue(versions) as string ?? "" : "";

    public static void Set(Result_Data_GetDataVersion versions, string name, string version)
    {
        if (members.TryGetValue(name, out var member))
            member.SetValue(versions, version);
    }
}
