using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The lookups of the team contests' end-of-round replies: the player's own row and team, the team's goal.</summary>
public static class TeamEventRecords
{
    /// <summary>The team's points that reach the round's goal (more than 149).</summary>
    public const int TeamGoal = 150;

    /// <summary>The player's last row of the round; an empty row (no points, no rank) when they are not listed.</summary>
    public static Result_Team_RequestAirHotelInfo.ToList GetMyAirHotelInfo(this Result_Team_GetPrevAirHotelReward result, int playerIndex) =>
        (result.airHotel ?? []).LastOrDefault(m => m?.uIndex == playerIndex) ?? new Result_Team_RequestAirHotelInfo.ToList();

    /// <summary>Whether the team's points add up to the goal; false without rows.</summary>
    public static bool CheckScore150(this Result_Team_GetPrevAirHotelReward result) =>
        (result.airHotel ?? []).Where(m => m is not null).Sum(m => (long)m.eCnt) >= TeamGoal;

    /// <summary>The last cup row of the player's team; an empty row when it is not listed.</summary>
    public static Result_Team_GetHotelCupInfo.HotelCup GetMyHotelCup_Data(this Result_Team_GetPrevHotelCupReward result, int teamId) =>
        (result.hotelCup ?? []).LastOrDefault(t => t?.teamId == teamId) ?? new Result_Team_GetHotelCupInfo.HotelCup();

    /// <summary>The player's last row within the team; an empty row when they are not listed.</summary>
    public static Result_Team_GetHotelCupInfo.HotelCupMyTeam GetMyHotelCupMyTeam_Data(this Result_Team_GetPrevHotelCupReward result, int playerIndex) =>
        (result.hotelCupMyTeam ?? []).LastOrDefault(m => m?.uIndex == playerIndex) ?? new Result_Team_GetHotelCupInfo.HotelCupMyTeam();
}
