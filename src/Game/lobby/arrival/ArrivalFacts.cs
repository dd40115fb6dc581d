namespace Game.Lobby.Arrival;

/// <summary>What one pass of the arrival chain reads besides the global flags and the settings store.</summary>
public sealed record ArrivalFacts
{
    public bool OfflineContinue { get; init; }

    /// <summary>Offline play was chosen and there is no network.</summary>
    public bool OfflineWithoutNetwork { get; init; }

    public bool DailyRewardDue { get; init; }

    public bool NewUserRewardDue { get; init; }

    public bool NewUserSlotActive { get; init; }

    public int RequestPrevPassReward { get; init; }

    public int OpenEventType { get; init; }

    /// <summary><see cref="OpenEventType"/> is in the numbered edition's numbers.</summary>
    public bool NumberedEvents { get; init; }

    public bool OnlyCollectEvent4 { get; init; }

    public bool OnlyCollectEvent5 { get; init; }

    /// <summary>Event popup slots that already hold a popup.</summary>
    public IReadOnlySet<int> FilledEventSlots { get; init; } = new HashSet<int>();

    /// <summary>The first-room story tip is due: room set 11, its first task not bought, level 2 selected.</summary>
    public bool FirstRoomTipDue { get; init; }

    /// <summary>The tutorial room's story that is due, if any.</summary>
    public Hotel.Story.StoryDue StoryDue { get; init; } = Hotel.Story.StoryDue.None;

    /// <summary>Bank products that cannot be offered: sold out, or absent from the bank table.</summary>
    public IReadOnlySet<string> Unavailable { get; init; } = new HashSet<string>();

    /// <summary>The product names' start: "com.quorvel.zq." for the path-named edition, "com.vantre.zqv." for the numbered one.</summary>
    public string ProductPrefix { get; init; } = ArrivalChain.NamedProducts;
}
