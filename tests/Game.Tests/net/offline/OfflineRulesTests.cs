using Game.Net.Offline;
using Protocol.Named;

namespace Game.Tests.Net.Offline;

public class OfflineRulesTests
{
    [Theory]
    // chosen offline play: its answers, and silence (a failure to the caller) for the rest
    [InlineData("game/clear", true, false, 12, false, OfflineRoute.Answer)]
    [InlineData("lobby/setRoomTask", true, false, 11, true, OfflineRoute.Answer)]
    [InlineData("lobby/getUserRoomInfo", true, false, 11, true, OfflineRoute.Unanswered)]
    [InlineData("auth/syncOfflineData", true, false, 11, true, OfflineRoute.Unanswered)]
    // continued offline play: the level and life paths, the room paths only in the offline room set
    [InlineData("game/prepare", false, false, 12, false, OfflineRoute.Answer)]
    [InlineData("lobby/lifeSync", false, true, 12, false, OfflineRoute.Answer)]
    [InlineData("auth/extendSession", false, true, 12, false, OfflineRoute.Unanswered)]
    [InlineData("lobby/setRoomTask", false, true, 12, false, OfflineRoute.ConnectError)]
    [InlineData("lobby/setRoomTask", false, true, 11, false, OfflineRoute.Answer)]
    [InlineData("lobby/getUserRoomInfo", false, true, 12, false, OfflineRoute.ConnectError)]
    [InlineData("shop/buyMPShopItem", false, false, 12, false, OfflineRoute.ConnectError)]
    // the upload with the device's network back goes to the server
    [InlineData("auth/syncOfflineData", false, true, 12, true, OfflineRoute.SendForReal)]
    [InlineData("auth/syncOfflineData", false, true, 12, false, OfflineRoute.ConnectError)]
    public void Each_path_gets_the_offline_answer_of_its_kind_of_offline_play(string path, bool chosen, bool continued, int roomSet, bool deviceOnline, OfflineRoute route) =>
        Assert.Equal(route, OfflineRoutes.Choose(path, new OfflineFlags(chosen, continued, roomSet, deviceOnline)));

    [Theory]
    [InlineData(false, 15, 0, 16, 0, LoginOutcome.NothingStored)]
    [InlineData(true, 15, 0, 16, 0, LoginOutcome.ServerAhead)]
    [InlineData(true, 15, 0, 15, 0, LoginOutcome.Same)]
    [InlineData(true, 15, 1, 15, 0, LoginOutcome.Upload)]
    [InlineData(true, 15, 0, 15, 1, LoginOutcome.Upload)]
    [InlineData(true, 16, 0, 15, 0, LoginOutcome.Upload)]
    public void The_log_in_rule_decides_by_level_then_by_the_whole_wallet(bool stored, int offlineLevel, int offlineGemsMore, int serverLevel, int serverHammersMore, LoginOutcome outcome)
    {
        var offline = new Send_Auth_SyncOfflineData { curLevel = offlineLevel, coin = 100, gem = 5 + offlineGemsMore, hammer = 1 };
        var server = new Result_Lobby_GetUserInfo
        {
            userInfo = new Result_Lobby_GetUserInfo.UserInfo { curLevel = serverLevel, coin = 100, gem = 5 },
            userItem = new Result_Lobby_GetUserInfo.UserItem { hammer = 1 + serverHammersMore },
        };

        Assert.Equal(outcome, LoginRule.Decide(stored, offline.curLevel, SyncRecord.Balances(offline), server.userInfo.curLevel, SyncRecord.Balances(server)));
    }

    [Theory]
    // online the record's level is taken as it is, and a bonus level claims the last + 1
    [InlineData(20, 30, false, false, 30, false)]
    [InlineData(106, 30, true, false, 105, true)]
    // offline a regular level below the last is taken; past the last level it is claimed as the last + 1
    [InlineData(20, 21, false, true, 21, false)]
    [InlineData(104, 105, false, true, 105, true)]
    // offline on a bonus level: the level reached before stays, the claim is the last + 1
    [InlineData(105, 104, true, true, 105, true)]
    [InlineData(50, 40, true, true, 50, false)]
    public void The_upload_claims_the_level_by_the_bonus_and_network_rule(int old, int recordLevel, bool bonus, bool noNetwork, int claimed, bool bonusAfter)
    {
        Assert.Equal(claimed, SyncRecord.Level(old, recordLevel, bonus, noNetwork, lastLevel: 104, out var flag));
        Assert.Equal(bonusAfter, flag);
    }
}
