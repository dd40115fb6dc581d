using System.Text.Json;
using System.Text.Json.Nodes;
using Protocol.Json;
using Protocol.Numbered;
using Server.Players;

namespace Server.Numbered;

/// <summary>
/// The numbered edition sells the shared bank table's products under its own store ids: the same rows, each
/// product id's shared start replaced by this edition's.
/// </summary>
public static class BankProducts
{
    public static string Rename(string replyJson, string prefix)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        reply.data = [.. (reply.data ?? []).Select(row => Renamed(row, prefix))];
        return ProtocolJson.Write(reply);
    }

    private static JsonElement Renamed(JsonElement row, string prefix)
    {
        if (JsonNode.Parse(row.GetRawText()) is not JsonObject node || node["productID"]?.GetValue<string>() is not { } id
            || !id.StartsWith(Offers.Prefix, StringComparison.Ordinal))
            return row;
        node["productID"] = Protocol.Envelope.StoreIds.Renamed(id, Offers.Prefix, prefix);
        return JsonSerializer.SerializeToElement(node);
    }
}
