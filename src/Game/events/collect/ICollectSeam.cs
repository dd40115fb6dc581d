using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>What the collect event's bar and track read and send, the same for both editions.</summary>
public interface ICollectSeam
{
    long NowSeconds { get; }

    /// <summary>The open collect type (chips before butterflies); 0 while none is open for the player.</summary>
    int OpenType { get; }

    IReadOnlyList<Tier?> Rows { get; }

    int Count(int eventType);

    int PrevCount(int eventType);

    long EndSeconds(int eventType);

    bool Online { get; }

    bool OfflineChosen { get; }

    string Text(string key);

    /// <summary>An item's name in the player's language.</summary>
    string ItemName(int itemId);

    void ConnectionError(Action retry);

    /// <summary>Claims the tiers reached; <paramref name="done"/> once the reply is applied.</summary>
    void Claim(Action done);
}
