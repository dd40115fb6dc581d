using Protocol.Named;

namespace Game.Events.Pass;

/// <summary>
/// What the pass screens read and send, the same for both editions: the stage table, the player's points, premium end
/// and claimed lists, the season's schedule on the edition's clock, the claim, the sale check and the store product.
/// </summary>
public interface IPassSeam
{
    long NowSeconds { get; }

    IReadOnlyList<Result_Data_GetTableData_HotelPassData.ToList?> Rows { get; }

    /// <summary>The player's total pass points this season.</summary>
    int Points { get; }

    /// <summary>The bought pass runs.</summary>
    bool Premium { get; }

    PassClaimed Claimed { get; }

    int Common(string key);

    /// <summary>The season runs for the player: the banner and the pass entry show.</summary>
    bool Activity { get; }

    /// <summary>The premium pass can still be bought.</summary>
    bool CanActivation { get; }

    long SeasonEnd { get; }

    bool Online { get; }

    bool OfflineChosen { get; }

    string Text(string key);

    /// <summary>An item's name in the player's language; its id when the item table does not know it.</summary>
    string ItemName(int itemId);

    string ProductId { get; }

    string ProductName { get; }

    void ConnectionError(Action retry);

    /// <summary>
    /// Claims stage <paramref name="idx"/> − 1 of a track; <paramref name="done"/> once the claimed lists are in again,
    /// <paramref name="refused"/> when the claim is refused or lost, so it may be tried again.
    /// </summary>
    void Claim(int track, int idx, Action done, Action? refused = null);

    /// <summary>The rewards of an ended season wait to be collected.</summary>
    bool PrevRewardDue { get; }

    /// <summary>Collects an ended season's rewards, asked once: the flag clears before the reply.</summary>
    void CollectPrevious(Action<PassSeasonEndReward> done);

    /// <summary>Asks whether the pass is on sale; <paramref name="onSale"/> only on the server's yes.</summary>
    void CheckOnSale(Action onSale);
}
