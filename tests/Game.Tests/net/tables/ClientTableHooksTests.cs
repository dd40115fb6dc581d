/*
 * Checks that a lobby/getUserEventInfo reply moves HotelPassCurFocus, using the installed
 * HotelPassData table to turn the player's experience into a stage.
 */
using Game.Tests.Net.Named;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class ClientTableHooksTests
{
    [Fact]
    public void An_event_info_reply_points_the_pass_screen_at_the_stage_of_the_players_pass_experience()
    {
        using var world = new NamedClientWorld();
        world.SignIn();
        world.Client.InstallTable("HotelPassData", Fixtures.Table<Result_Data_GetTableData_HotelPassData>("""
            {"type": 0, "passStage": 0}, {"type": 1, "passStage": 0, "requiredPassExp": 100},
            {"type": 0, "passStage": 1}, {"type": 1, "passStage": 1, "requiredPassExp": 100},
            {"type": 0, "passStage": 2}, {"type": 1, "passStage": 2, "requiredPassExp": 100}
            """));
        // Each type 1 row asks for 100, so 250 covers the running sums 100 and 200 but not 300,
        // which puts the focus on stage 2.
        world.Server.On("lobby/getUserEventInfo", """{"ret":1,"userEventInfo":[{"eventType":7,"eCnt":250}]}""");

        world.Client.Send("lobby/getUserEventInfo");
        world.Settle();

        Assert.Equal(2, world.Global.HotelPassCurFocus);
    }
}
