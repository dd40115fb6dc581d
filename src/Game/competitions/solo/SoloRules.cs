using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Game.Competitions.Solo;

/// <summary>The rules of the solo contest screens, as plain functions of a place or a reply.</summary>
public static class SoloRules
{
    /// <summary>The look for "no prize", and for every place from 11.</summary>
    public const int NoPrizeLook = 5;

    public const int StarCeoPrizePlaces = 3;
    public const int GrandprixPrizePlaces = 10;

    /// <summary>A ranking row's look by the place's band: 1, 2, 3 their own; 4 to 5; 6 to 10; 11 and above (and no place).</summary>
    public static int RankLook(int place) => place switch
    {
        >= 1 and <= 3 => place - 1,
        4 or 5 => 3,
        >= 6 and <= 10 => 4,
        _ => NoPrizeLook,
    };

    /// <summary>The closed-chest picture of places 1 to 10 (4 the grandest, for first place); none for the others.</summary>
    public static int? ChestPicture(int place) => place switch
    {
        >= 1 and <= 3 => 5 - place,
        4 or 5 => 1,
        >= 6 and <= 10 => 0,
        _ => null,
    };

    /// <summary>Only the podium's chest opens a prize tooltip.</summary>
    public static bool PrizeChest(int place) => place is >= 1 and <= StarCeoPrizePlaces;

    /// <summary>
    /// The star competition icon's badge (0 to 2 the podium, 3 for 4 to 9, 4 from 10), suffix (3 for every place from
    /// 4) and the text that shows the number (-1 none, 0 for 4 to 9, 1 from 10); none below 1.
    /// </summary>
    public static (int Badge, int Suffix, int Text)? IconPlace(int rank) => rank switch
    {
        < 1 => null,
        <= 3 => (rank - 1, rank - 1, -1),
        <= 9 => (3, 3, 0),
        _ => (4, 3, 1),
    };

    /// <summary>
    /// The invitation button's badge and suffix: 0 to 2 the podium, then 3 (4 to 9), 4 (10 to 99), 5 (100 to 999),
    /// 6 (1000 to 9999) with suffix 3 up to 99 and 4 from 100; from 10000 neither (-1); none below 1.
    /// </summary>
    public static (int Badge, int Suffix)? ButtonPlace(int rank) => rank switch
    {
        < 1 => null,
        <= 3 => (rank - 1, rank - 1),
        <= 9 => (3, 3),
        <= 99 => (4, 3),
        <= 999 => (5, 4),
        <= 9999 => (6, 4),
        _ => (-1, -1),
    };

    /// <summary>The player's place in a final ranking: the last row with their index; 0 (no place) when none has it.</summary>
    public static int FinalPlace(IEnumerable<Entry?>? rows, int myIndex) =>
        rows?.LastOrDefault(r => r is not null && r.uIndex == myIndex)?.ranking ?? 0;

    /// <summary>The end panel's look: the band of a prize place, else the no-prize look (also for no place).</summary>
    public static int EndLook(int place, int prizePlaces) => place >= 1 && place <= prizePlaces ? RankLook(place) : NoPrizeLook;
}
