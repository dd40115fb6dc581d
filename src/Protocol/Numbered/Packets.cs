/*
 * Names the packet numbers that requests are sent under. A number also ties a constant to its
 * records: Login is 1200, sent as Json_1200 and answered by Result_1200. Some replies serve two
 * numbers, and some features keep their numbers in classes of their own, such as PassPackets and
 * LevelRankingPackets, so a number absent here may still be taken.
 */
namespace Protocol.Numbered;

/// <summary>Packet numbers the start-up chain, the session and the test tools use.</summary>
public static class Packets
{
    public const int Gateway = 1000;
    public const int ServerTime = 1001;
    public const int RoomSetReset = 1002;
    public const int AccountReset = 1003;
    public const int AppleCode = 1004;
    public const int AppleTokenCheck = 1005;
    public const int TableVersions = 1100;
    public const int Table = 1101;
    public const int LanguageFiles = 1102;
    public const int EventSchedule = 1103;
    public const int PatchList = 1104;
    public const int PatchData = 1105;
    public const int Login = 1200;
    public const int PlayerState = 1201;
    public const int LifeSync = 1202;
    public const int RoomInfo = 1203;
    public const int NickName = 1204;
    public const int SocialLogin = 1207;
    /// <summary>
    /// Answered by Result_1203, the same reply as RoomInfo.
    /// </summary>
    public const int ChangeTask = 1206;
    public const int RoomRewards = 1208;
    public const int ClaimRoomReward = 1209;
    public const int Attendance = 1211;
    public const int Renewal = 1210;
    public const int Binding = 1212;
    public const int DeleteAccount = 1218;
    public const int OfficeSummary = 1214;
    public const int OfficeCash = 1215;
    public const int OfficeVisit = 1230;
    public const int OfficeLike = 1231;
    public const int FollowReward = 1232;
    public const int LevelStart = 1300;
    public const int LevelContinue = 1301;
    public const int LevelBooster = 1302;
    public const int LevelClear = 1303;
    public const int LevelFail = 1304;
    /// <summary>
    /// Answered by Result_1302, the same reply as LevelBooster.
    /// </summary>
    public const int BuyItem = 1305;
    public const int TutorialState = 1306;
    public const int TutorialRefresh = 1307;
    public const int LevelPrepare = 1308;
    public const int ClearAdReward = 1309;
    public const int OfflineUpload = 1235;

    public const int AcceptLife = 1217;
    public const int AdLife = 1219;
    public const int LifeBox = 1220;
    /// <summary>
    /// The claimed stages of the hotel pass; its neighbours 1405 and 1407 are in PassPackets.
    /// </summary>
    public const int PassRewards = 1406;

    public const int MpShop = 1400;
    public const int BuyMp = 1401;
    public const int Purchase = 1402;
    public const int AdGems = 1408;

    /// <summary>
    /// Bounds of the number range, not packets of their own: First equals Gateway, and the highest
    /// number named here is AdGems, 1408, well below Last.
    /// </summary>
    public const int First = 1000;
    public const int Last = 1599;
}
