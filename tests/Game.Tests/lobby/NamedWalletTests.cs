/*
 * Checks the life cap a wallet reads from a client's CommonData table and user record: the pass
 * cap applies only while the record's pass time lies ahead of the client's clock.
 */
using Game.Lobby.Topbar;
using Game.Tests.Net.Named;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Lobby;

public class NamedWalletTests
{
    /// <summary>
    /// With 3600 s left the cap is pass_lives, 8; a pass that ended 3600 s ago, or no user record,
    /// gives max_life, 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 5)]
    [InlineData(true, 3600, 8)]
    [InlineData(true, -3600, 5)]
    public void The_bar_caps_lives_as_the_lobby_does_with_the_pass_cap_while_the_pass_runs(bool record, long passLeft, int cap)
    {
        using var w = new NamedClientWorld();
        w.Client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>("""
            {"commonSid": "max_life", "dValue": "5"}, {"commonSid": "pass_lives", "dValue": "8"}
            """));
        if (record)
        {
            w.Client.result_lobby_getUserInfo = new Result_Lobby_GetUserInfo();
            w.Client.result_lobby_getUserInfo.userInfo.hotelPassTime_u = w.Now + passLeft;
        }

        Assert.Equal(cap, new NamedWallet(w.Client).MaxLife);
    }
}
