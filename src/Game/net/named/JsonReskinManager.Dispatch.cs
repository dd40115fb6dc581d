using System.Text.Json;
using Game.Net.Tables;
using Protocol.Envelope;
using Protocol.Json;

namespace Game.Net.Named;

public sealed partial class JsonReskinManager
{
    /// <summary>Lists longer than this in a reply (other than a table's rows) make the reply malformed.</summary>
    public const int MaxListEntries = 1000;

    private static readonly JsonDocumentOptions documentOptions = new() { MaxDepth = 32 };

    /// <summary>The reply dispatcher, for a deciphered reply text of a request of <paramref name="path"/>.</summary>
    public void GetResult_Json(string path, string text, string type = "") =>
        Dispatch(new NamedRequest(path, type, BuildRecord(path, type), null, null), text);

    /// <summary>
    /// Classifies a reply by "ret": 1 applies the path's row, 81 and 82 keep their records and report, every other
    /// code is reported with the popup type of the error table. A reply that is no object, has no integer "ret", or
    /// whose record has the wrong shape is error 4; nothing of it is stored or merged.
    /// </summary>
    internal void Dispatch(NamedRequest request, string text)
    {
        var ret = ProtocolJson.ReadRet(text);
        if (ret.Code is not { } code)
        {
            ReportMalformed(request);
            return;
        }
        switch (code)
        {
            case ResultCodes.Success:
                ApplySuccess(request, text);
                break;
            case ResultCodes.Maintenance:
                result_Json_81_N = TryRead<Protocol.Named.Result_81_N>(text) ?? result_Json_81_N;
                LogRecord(request.Path, result_Json_81_N);
                Err_Code(code, request, FailureKind.Maintenance);
                break;
            case ResultCodes.ForcedUpdate:
                result_Json_82 = TryRead<Protocol.Named.Result_82>(text) ?? result_Json_82;
                LogRecord(request.Path, result_Json_82);
                RaiseUpdateRequired(3, isRet82: true);
                Err_Code(code, request, FailureKind.ForcedUpdate);
                break;
            default:
                if (!HandledElsewhere(request, code) && !OnAccountExists(request, text, code))
                    Err_Code(code, request, FailureKind.Server);
                break;
        }
    }

    private void ApplySuccess(NamedRequest request, string text)
    {
        if (!ReplyRows.All.TryGetValue(request.Path, out var row))
        {
            Succeeded(request);
            RaiseWalletChanged();
            return;
        }
        object? record;
        try
        {
            using var document = JsonDocument.Parse(text, documentOptions);
            var root = document.RootElement;
            if (!row.Required.All(key => root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Object)
                || (row.LimitLists && HasHugeList(root, 0)))
            {
                ReportMalformed(request);
                return;
            }
            record = row.Read(root, request.Type);
        }
        catch (JsonException)
        {
            record = null;
        }
        if (record is null || row.Valid?.Invoke(record) == false)
        {
            ReportMalformed(request);
            return;
        }
        var reply = new ReplyRows.Reply(request, record, text);
        if (row.Keep)
            Keep(request.Path, record);
        LogRecord(request.Path, record);
        row.Apply?.Invoke(this, reply);
        Succeeded(request);
        row.After?.Invoke(this, reply);
        (Core.Global.Neighbours.GameNeighbours.Of(GameObject.World).NamedOffline as Tables.TableDataReskin)?.Play.SaveAcknowledgedWallet();
        RaiseWalletChanged();
    }

    private void LogRecord(string path, object? record)
    {
        if (!bLog || record is null)
            return;
        foreach (var line in RecordLog.Lines(path, record) ?? TableLog.Lines(record))
            Traffic.Record(line);
    }

    private static bool HasHugeList(JsonElement element, int depth)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                if (element.GetArrayLength() > MaxListEntries)
                    return true;
                return depth < 4 && element.EnumerateArray().Any(e => HasHugeList(e, depth + 1));
            case JsonValueKind.Object:
                return depth < 4 && element.EnumerateObject().Any(p => HasHugeList(p.Value, depth + 1));
            default:
                return false;
        }
    }

    private static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return ProtocolJson.Read<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
