using Protocol.Json;

namespace Game.Tests.Net.Tables;

/// <summary>Small tables written as the server sends them.</summary>
internal static class Fixtures
{
    public static T Table<T>(string rows) => ProtocolJson.Read<T>("{\"ret\": 1, \"data\": [" + rows + "]}");
}
