namespace Game.LevelFlow;

/// <summary>How a continue is paid for.</summary>
public enum ContinuePay
{
    TwoMovesItem,
    FiveMovesItem,
    Gems,
    Advert,
}

/// <summary>What a clear's reply gave and the wallet after it.</summary>
public readonly record struct ClearGains(int Coin, int Gem, int Mp, int CoinTotal, int GemTotal, int MpTotal);

/// <summary>A clear on its way or answered: settled once the server's word came; the refusal's code when it refused.</summary>
public readonly record struct ClearTicket(object Key, bool IsSettled, int? FailureCode, bool ByServer);

/// <summary>What the level's screens ask of the server client of either edition: prepare, continue, fail, and the wallet they show.</summary>
public interface ILevelRoad
{
    int PreparedLevel { get; }

    int CurrentLevel { get; }

    (int Coin, int Gem, int Mp) Wallet { get; }

    (int Move2, int Move5) MovesItems { get; }

    /// <summary>The gem price of the n-th continue of the level; null when none is known.</summary>
    int? ContinuePrice(int count);

    bool ContinueAdReady { get; }

    /// <summary>The last clear's reply; null before one was answered.</summary>
    ClearGains? LastClear { get; }

    /// <summary>The first-try reward the last clear granted; null when it granted none.</summary>
    (int Id, int Count)? LastFirstTryReward { get; }

    /// <summary>The last clear reached a reward box of the level-clear event, which only the numbered edition has.</summary>
    bool LevelClearBoxPaid { get; }

    /// <summary>The presents of the prepared level's clear, at most two.</summary>
    IReadOnlyList<(int Id, int Count)> ClearPresents { get; }

    /// <summary>The level's first-try reward while the player has not tried it yet; null otherwise.</summary>
    (int Id, int Count)? FirstTryOffer(int level);

    /// <summary>The last clear on its way or answered; null before the first.</summary>
    ClearTicket? ClearRequest { get; }

    /// <summary>Whether a level's tutorial counts as done (or does not apply).</summary>
    bool IsTutoEnd(int level);

    /// <summary>Gives a level design the server's move limit and difficulty.</summary>
    void SetSyncLevel(Board.Level.LevelDesign design);

    /// <summary>Stages the level with its pre-game boosters, for a prepare the board sends itself.</summary>
    void Stage(int level, IEnumerable<int> pickedItemIds);

    /// <summary>Prepares the level; <paramref name="advertMoves"/> claims the extra moves of a watched start advert.</summary>
    void Prepare(int level, IReadOnlyCollection<int> pickedItemIds, bool advertMoves, Action done, Action<int> refused);

    /// <summary>The last regular level ("last_level"); -1 when the tables name none.</summary>
    int LastLevel { get; }

    /// <summary>A level's row of the level table; null when the table has none.</summary>
    Protocol.Named.Result_Data_GetTableData_LevelData.ToList? LevelRow(int level);

    /// <summary>The level-start popup's advert offer of extra moves.</summary>
    StartAdvertFacts StartAdvert { get; }

    void Continue(int level, ContinuePay pay, Action done, Action refused);

    /// <summary>Reports the level lost; <paramref name="done"/> hears whether the server took it.</summary>
    void Fail(int level, int moves, Action<bool> done, Action refused);

    /// <summary>An earlier give-up's hold is dropped so that the next one is sent.</summary>
    void ReleaseFail();

    /// <summary>The server's booster counts into the match-3 inventory, which the board's counters and boosters read.</summary>
    void MirrorItems();

    /// <summary>The player's count of a booster as the server last told it; null before the player's record came.</summary>
    int? BoosterCount(Core.Profile.ItemID booster);

    /// <summary>The advert after a clear that multiplies its gems; null where the edition has none.</summary>
    ClearAdvertFacts? ClearAdvert { get; }

    /// <summary>Claims the advert's gems for the last clear; the last clear's gains then include them.</summary>
    void ClaimClearAdvert(Action done, Action refused);

    /// <summary>The lives as the client last heard them, and whether unlimited lives run; null when unknown.</summary>
    (int Count, bool Unlimited)? Lives { get; }

    /// <summary>Asks the server for the lives; <paramref name="done"/> runs on its answer or failure alike.</summary>
    void SyncLives(Action done);

    /// <summary>The level a bonus level index refers to.</summary>
    int BonusLevel(int index);

    /// <summary>The player's bonus level index; null when unknown.</summary>
    int? BonusIndex { get; set; }
}
