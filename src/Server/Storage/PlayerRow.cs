namespace Server.Storage;

/// <summary>One player's state. <see cref="Version"/> is the concurrency token every write raises.</summary>
public sealed class PlayerRow
{
    /// <summary>The player's index (uIndex) in rankings, teams and chat.</summary>
    public int Id { get; set; }

    /// <summary>The device id the player logs in with; an unverified claim, unique per player.</summary>
    public string DeviceId { get; set; } = "";

    /// <summary>The player's user code shown in support mails (not a secret the session relies on).</summary>
    public string UserString { get; set; } = "";
    public string NickName { get; set; } = "";
    public int Coin { get; set; }

    /// <summary>Office cash, credited by office income.</summary>
    public int Cash { get; set; }

    /// <summary>UTC seconds from which the office income can be collected again.</summary>
    public long IncomeCoolTimeU { get; set; }

    /// <summary>Likes other players gave the player's office.</summary>
    public int InterestCEO { get; set; }

    /// <summary>The office's prestige points (CEO points).</summary>
    public int PointCEO { get; set; }
    public int Gem { get; set; }
    public int Mp { get; set; }
    public int Life { get; set; }
    public long LifeTimeU { get; set; }
    public long LifeUnlimitTimeU { get; set; }
    public int CurLevel { get; set; }
    public int CurBonusLevel { get; set; }
    public int CurRoomSet { get; set; }
    public int TryCnt { get; set; }
    public int DoubleRocket { get; set; }
    public int Bomb { get; set; }
    public int DoubleButterfly { get; set; }
    public int Rainbow { get; set; }
    public int Glove { get; set; }
    public int Hammer { get; set; }
    public int SledgeHammer { get; set; }
    public int Move2 { get; set; }
    public int Move5 { get; set; }
    public long DoubleRocketTimeU { get; set; }
    public long BombTimeU { get; set; }
    public long DoubleButterflyTimeU { get; set; }
    public long RainbowTimeU { get; set; }
    public long DoubleTokenTimeU { get; set; }
    public int ViewADBoosterCnt { get; set; }
    public long ViewADBoosterTimeU { get; set; }
    public int ViewADContinueCnt { get; set; }
    public long ViewADContinueTimeU { get; set; }
    public int ViewADGemCnt { get; set; }

    /// <summary>UTC second the free-gems advert's cool-down ends.</summary>
    public long ViewADGemTimeU { get; set; }

    /// <summary>UTC second until which the player may not ask the team for lives again.</summary>
    public long RequestLifeCoolTimeU { get; set; }

    /// <summary>
    /// Purchase counts of bank products and points-shop entries, as JSON (<see cref="Players.ShopCounts"/>): kept in
    /// the row so its token guards them with the wallet they are paid from.
    /// </summary>
    public string ShopCounts { get; set; } = "";

    /// <summary>
    /// The counters of the events the player has played in, as JSON (<see cref="Players.EventCounters"/>): kept in
    /// the row so its token guards them together with the rest of the player's state.
    /// </summary>
    public string EventCounters { get; set; } = "";

    /// <summary>The avatar's gender: 0 until a look is saved, then 1 or 2.</summary>
    public int AvatarGender { get; set; }

    /// <summary>The avatar's two looks and owned parts, as JSON (<see cref="Numbered.PlayerAvatar"/>).</summary>
    public string Avatar { get; set; } = "";

    public int ViewADLifeCnt { get; set; }

    /// <summary>UTC second the lives advert's cool-down ends.</summary>
    public long ViewADLifeTimeU { get; set; }

    /// <summary>Daily login rewards claimed so far: the attendance count the milestones are reached by.</summary>
    public int DailyClaims { get; set; }

    /// <summary>Server day (seconds / 86400) of the last daily claim.</summary>
    public long DailyClaimDay { get; set; }

    /// <summary>Reward group of the seven-day cycle: 1 items, 2 gems; 0 read as 1.</summary>
    public int DailyGroup { get; set; }

    public int NewUserClaims { get; set; }
    public long NewUserClaimDay { get; set; }

    /// <summary>UTC day (seconds / 86400) the daily ad counts belong to.</summary>
    public long AdDay { get; set; }
    public long CreatedU { get; set; }
    public int Version { get; set; }
}
