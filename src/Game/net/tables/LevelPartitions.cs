using System.Globalization;
using Engine.Storage;
using Protocol.Named;
using LevelRow = Protocol.Named.Result_Data_GetTableData_LevelData.ToList;

namespace Game.Net.Tables;

/// <summary>
/// The level table patched one partition at a time. A partition is fetched while its stored version differs from the
/// server's, and its version is stored only once its rows are in the table, so a failed fetch or a later server patch
/// is fetched again at the next start.
/// </summary>
public sealed class LevelPartitions(ISettingsStore settings)
{
    public const string VersionKeyPrefix = "LevelDataVersionList_";

    private List<string> serverVersions = [];

    /// <summary>Partitions still to fetch in this run, lowest position first.</summary>
    public readonly List<int> patch_partitionNum = [];

    public static string VersionKey(int partition) => VersionKeyPrefix + partition.ToString(CultureInfo.InvariantCulture);

    /// <summary>The partitions whose server version is not empty and not the stored one, in order.</summary>
    public static List<int> ToFetch(IReadOnlyList<string?>? versionList, Func<int, string> storedVersion)
    {
        var fetch = new List<int>();
        for (var i = 0; i < (versionList?.Count ?? 0); i++)
        {
            if (versionList![i] is { Length: > 0 } server && storedVersion(i) != server)
                fetch.Add(i);
        }
        return fetch;
    }

    /// <summary>Puts a copy of each partition row in place of every table row of its level; rows of other levels are dropped.</summary>
    /// <returns>Whether the partition had a row.</returns>
    public static bool Apply(Result_Data_GetTableData_LevelData table, IEnumerable<LevelRow?>? partition)
    {
        var any = false;
        var rows = table.data ??= [];
        foreach (var patch in partition ?? [])
        {
            if (patch is null)
                continue;
            any = true;
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i]?.level == patch.level)
                    rows[i] = patch.Clone();
            }
        }
        return any;
    }

    /// <summary>Takes the server's partition versions; the first partition to fetch, or null when all are current.</summary>
    public int? Begin(Result_Data_GetLevelDataVersion versions)
    {
        serverVersions = versions.versionList?.Select(v => v ?? "").ToList() ?? [];
        patch_partitionNum.Clear();
        patch_partitionNum.AddRange(ToFetch(serverVersions, i => settings.GetString(VersionKey(i))));
        return Next();
    }

    /// <summary>
    /// Applies a fetched partition to the level table, caches the patched table with the table's version and stores the
    /// partition's version; the next partition to fetch, or null.
    /// </summary>
    public int? Applied(int partition, Result_Data_GetLevelData reply, Result_Data_GetTableData_LevelData? table, string levelTableVersion)
    {
        // Without a level table there is nothing to patch; the partition is asked again at the next start.
        if (table is null)
            return Next();
        if (Apply(table, reply.data))
            TableCache.Save(settings, "LevelData", Protocol.Json.ProtocolJson.Write(table), levelTableVersion);
        if (partition >= 0 && partition < serverVersions.Count)
            settings.SetString(VersionKey(partition), serverVersions[partition]);
        settings.Save();
        return Next();
    }

    /// <summary>A partition that could not be fetched keeps its old version, so the next start asks again.</summary>
    public int? Failed() => Next();

    private int? Next()
    {
        if (patch_partitionNum.Count == 0)
            return null;
        var next = patch_partitionNum[0];
        patch_partitionNum.RemoveAt(0);
        return next;
    }
}
