/*
 * Holds a ready-made successful lobby/getUserInfo reply that the tests feed to the fake server to
 * give the client a player record.
 */
namespace Game.Tests.Net.Named;

/// <summary>Reply texts of the player record as the server sends them.</summary>
public static class PlayerReplies
{
    /// <summary>
    /// Other tests depend on these numbers: curBonusLevel 2 becomes the level of a bonus prepare,
    /// curRoomSet 11 becomes the roomSetId asked for at start-up, and lifeBox must start with
    /// entries so that emptying it proves something. Change a value only together with the tests
    /// that expect it.
    /// </summary>
    public const string FullPlayer = """
        {"ret":1,"error":0,
         "userInfo":{"nickName":"Mira","coin":1200,"gem":35,"mp":80,"life":4,"lifeTime_u":1767270000,"lifeUnLimitTime_u":0,
           "curLevel":12,"curBonusLevel":2,"curRoomSet":11,"teamId":7,"cumulativeAttendance":3,"hotelPassTime_u":0},
         "userItem":{"doubleRocket":1,"bomb":2,"doubleButterfly":0,"rainbow":1,"glove":3,"hammer":2,"sledgeHammer":1,"move2":0,"move5":1,
           "doubleRocketTime_u":0,"bombTime_u":0,"doubleButterflyTime_u":0,"rainbowTime_u":0,"doubleTokenTime_u":0},
         "lifeBox":[{"mIndex":5,"senderNickName":"Ada","hotelPassTime_u":0},{"mIndex":6,"senderNickName":"Bo","hotelPassTime_u":0}],
         "tryCnt":0,"teamName":"Bellhops","teamLogoIdx":4,"maxBoardIdx":30,
         "userEventInfo":[{"eventType":7,"eCnt":20,"prev_eCnt":15,"eventRewardList":[{"rewardId":1002,"rewardCnt":50}]},
           {"eventType":4,"eCnt":3,"prev_eCnt":3}],
         "instanceShop":[{"productIdx":1003,"purchaseCnt":1,"conditionVal":0,"endTime_u":1767300000},
           {"productIdx":2001,"purchaseCnt":0,"conditionVal":40,"endTime_u":1767400000}],
         "grandprix_myInfo":{"eIndex":0,"ranking":0,"eCnt":0,"uIndex":0}}
        """;
}
