using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;

namespace Server.Hosting;

/// <summary>
/// The operator's switches of a running deployment, in "operator.json" of the server's data folder: maintenance on or
/// off with its window and its message per language, and for each edition the lowest client version still served,
/// the latest one and the store page of the update. The file is read again whenever it changes, so an operator turns
/// maintenance on or raises a version without a restart; without the file every client is served. A file that does
/// not read is logged and the last good one (or none) holds.
/// </summary>
public sealed class OperatorSettings(string dataFolder, ILogger log)
{
    public const string FileName = "operator.json";

    public const string NamedEdition = "named";
    public const string NumberedEdition = "numbered";

    private readonly object gate = new();
    private (DateTime Written, long Length) seen;
    private OperatorFile current = new();

    public string FilePath => Path.Combine(dataFolder, FileName);

    /// <summary>The settings as of now: the file read again when it changed since the last request.</summary>
    public OperatorFile Current
    {
        get
        {
            var file = new FileInfo(FilePath);
            var stamp = file.Exists ? (file.LastWriteTimeUtc, file.Length) : default;
            lock (gate)
            {
                if (stamp == seen)
                    return current;
                seen = stamp;
                current = stamp == default ? new OperatorFile() : Read(file) ?? current;
                return current;
            }
        }
    }

    /// <summary>
    /// The maintenance reply ("ret" 81) while maintenance is on at <paramref name="now"/>, else null; its window in
    /// seconds, or in milliseconds for the numbered edition's clock.
    /// </summary>
    public Result_81_N? Maintenance(long now, bool milliseconds = false) => Current.maintenance is { } m && m.IsOn(now)
        ? new Result_81_N
        {
            ret = ResultCodes.Maintenance,
            error = "",
            maintenance = new Result_81_N.MAINTENACE
            {
                startDay_u = milliseconds ? m.startU * 1000 : m.startU,
                endDay_u = milliseconds ? m.endU * 1000 : m.endU,
                msg = [.. m.messages.Select(static x => new Result_81_N.ToList { language = x.language, reasonMSG = x.reason, fullMSG = x.full, rURL = "" })],
            },
        }
        : null;

    /// <summary>1 served, 2 an update is offered (below the latest version), 3 an update is required (below the lowest).</summary>
    public int Status(string edition, string? clientVersion)
    {
        var versions = Current.Edition(edition);
        if (versions.minimumVersion is { Length: > 0 } lowest && !AtLeast(clientVersion, lowest))
            return 3;
        return versions.latestVersion is { Length: > 0 } latest && !AtLeast(clientVersion, latest) ? 2 : 1;
    }

    public string UpdateUrl(string edition) => Current.Edition(edition).updateUrl;

    /// <summary>Versions compare by their dot-separated whole numbers; a version that is none is below every version.</summary>
    public static bool AtLeast(string? version, string wanted)
    {
        if (Parts(wanted) is not { } want)
            return true;
        if (Parts(version) is not { } have)
            return false;
        for (var i = 0; i < Math.Max(have.Length, want.Length); i++)
        {
            var (a, b) = (i < have.Length ? have[i] : 0, i < want.Length ? want[i] : 0);
            if (a != b)
                return a > b;
        }
        return true;
    }

    private static long[]? Parts(string? version)
    {
        if (string.IsNullOrWhiteSpace(version))
            return null;
        var parts = version.Trim().Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers;
    }

    private OperatorFile? Read(FileInfo file)
    {
        try
        {
            return ProtocolJson.Read<OperatorFile>(File.ReadAllText(file.FullName));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{File} does not read ({Error}); the settings before it hold", FileName, e.GetType().Name);
            return null;
        }
    }
}

/// <summary>The operator file as written.</summary>
public sealed class OperatorFile
{
    public OperatorMaintenance? maintenance { get; set; }
    public OperatorVersions? named { get; set; }
    public OperatorVersions? numbered { get; set; }

    public OperatorVersions Edition(string edition) => (edition == OperatorSettings.NumberedEdition ? numbered : named) ?? new OperatorVersions();
}

public sealed class OperatorMaintenance
{
    public bool on { get; set; }

    /// <summary>UTC seconds; 0 leaves that end of the window open.</summary>
    public long startU { get; set; }
    public long endU { get; set; }

    public List<OperatorMessage> messages { get; set; } = [];

    public bool IsOn(long now) => on && (startU == 0 || now >= startU) && (endU == 0 || now < endU);
}

public sealed class OperatorMessage
{
    /// <summary>Two-letter upper-case code, as the clients send it ("EN").</summary>
    public string language { get; set; } = "";
    public string reason { get; set; } = "";
    public string full { get; set; } = "";
}

public sealed class OperatorVersions
{
    public string? minimumVersion { get; set; }
    public string? latestVersion { get; set; }
    public string updateUrl { get; set; } = "";
}
