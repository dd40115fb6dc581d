namespace Protocol.Numbered;

/// <summary>
/// The room-service carts (1403 the carts taken, 1404 a free cart), the hotel pass (1405 on sale, 1406 the claimed
/// stages, 1407 one stage) and the ended season's rewards (1216).
/// </summary>
public static class PassPackets
{
    public const int SeasonEnd = 1216;
    public const int RoomServiceList = 1403;
    public const int RoomServiceClaim = 1404;
    public const int OnSale = 1405;
    public const int Claim = 1407;
}

/// <summary>The carts taken, in taking order: the last is the latest.</summary>
public sealed class Result_1403 : Result_JsonBase
{
    public List<int>? roomServiceList { get; set; }

    /// <summary>Takes the list of a later reply in place of the held one.</summary>
    public void UpdateRoomServiceList(IReadOnlyList<int>? list) => roomServiceList = list is null ? [] : [.. list];

    /// <summary>The latest cart taken; 0 for none.</summary>
    public int GetLastIdx() => roomServiceList is [.., var last] ? last : 0;
}

/// <summary>A free cart to take: its row in the room-service table, counted from 1.</summary>
public sealed class Json_1404 : JsonDataHeader
{
    public int roomServiceIdx { get; set; }
}

/// <summary>The carts taken after the claim and the wallet with its goods.</summary>
public sealed class Result_1404 : WalletBlock
{
    public List<int>? roomServiceList { get; set; }
}

/// <summary>A pass stage to claim: the track (0 free, 1 premium) and the stage, counted from 1.</summary>
public sealed class Json_1407 : JsonDataHeader
{
    public int type { get; set; }
    public int idx { get; set; }
}

/// <summary>The wallet after a stage's reward.</summary>
public sealed class Result_1407 : WalletBlock;

/// <summary>The wallet after an ended season's rewards, with what they were (item id as text to count) and the lucky box's gems.</summary>
public sealed class Result_1216 : WalletBlock
{
    public int luckyGem { get; set; }
    public Dictionary<string, int>? receivedItemListObj { get; set; }
}
