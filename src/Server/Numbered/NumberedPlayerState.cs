/*
 * Copies fields from a path-named lobby record into an existing numbered state, changing that
 * state in place and returning nothing. Times pass through Millis.Of, and the life box goes
 * through the same conversion as the life box packet. Nothing is read from storage here, so the
 * result is only as fresh as the record passed in.
 */
using Protocol.Named;
using Protocol.Numbered;

namespace Server.Numbered;

/// <summary>
/// The parts of the numbered player state that the path-named player record already answers (life box, advert counts,
/// attendance, team, pass and event flags), taken from that record so both editions read one rule.
/// </summary>
public static class NumberedPlayerState
{
    /// <summary>
    /// Each assignment overwrites what the state held, so a value set earlier for one of these
    /// fields is lost. The attendance group is raised to at least 1: a record with 0 gives 1, while
    /// 3 stays 3.
    /// </summary>
    public static void Overlay(Result_1201_Type_1 state, Result_Lobby_GetUserInfo named)
    {
        // The source is split over two levels, so check both before adding a field: viewADGemCnt
        // sits on the record itself, but its viewADGemTime_u sits on userInfo.
        var info = named.userInfo;
        state.lifeBox = NumberedLivesRoutes.LifeBox(named.lifeBox);
        (state.freeADLife, state.viewADLifeTime) = (named.viewADLifeCnt, Millis.Of(info.viewADLifeTime_u));
        (state.viewADGemCnt, state.viewADGemTime) = (named.viewADGemCnt, Millis.Of(info.viewADGemTime_u));
        (state.viewADGameClearCnt, state.viewADGameClearTime) = (named.viewADGameClearCnt, Millis.Of(info.viewADGameClearTime_u));
        (state.attendanceDay, state.dailyAttendance, state.dailyAttendanceGroup) = (info.attendanceDay, info.dailyAttendance, Math.Max(1, info.dailyAttendanceGroup));
        (state.cumulativeAttendance, state.newUserRegistDay, state.newUserAttendance) = (info.cumulativeAttendance, info.newRegisteredUserDay, info.newUserAttendance);
        (state.canReceiveDailyReward, state.canReceiveNRUReward) = (named.canReceiveDailyReward, named.canReceiveNRUReward);
        (state.teamId, state.teamName, state.teamLogoIdx) = (info.teamId, named.teamName, named.teamLogoIdx);
        (state.teamSignUpTime_u, state.teamResignTime_u) = (Millis.Of(named.teamSignUpTime_u), Millis.Of(info.teamResignTime_u));
        (state.hotelPassTime_u, state.requestLifeCoolTime_u, state.SNSShareReward) = (Millis.Of(info.hotelPassTime_u), Millis.Of(info.requestLifeCoolTime_u), info.SNSShareReward);
        (state.maxBoardIdx, state.hotelCupJoined) = (named.maxBoardIdx, named.hotelCupJoined);
        (state.airHotels_eIndex, state.hotelCup_eIndex, state.superStarCEO_eIndex, state.grandprix_eIndex) =
            (info.airHotels_eIndex, info.hotelCup_eIndex, info.superStarCEO_eIndex, info.grandprix_eIndex);
        (state.requestPrevPassReward, state.requestPrevAirHotels, state.requestPrevHotelCup) = (named.requestPrevPassReward, named.requestPrevAirHotels, named.requestPrevHotelCup);
        (state.requestPrevSuperStarCEO, state.requestPrevHotelGrandprix) = (named.requestPrevSuperStarCEO, named.requestPrevHotelGrandprix);
    }
}
