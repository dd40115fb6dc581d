using Game.Net.Numbered;
using Game.Net.Offline;

namespace Game.Tests.Net.Numbered;

public class NumberedOfflineRoutesTests
{
    [Theory]
    // Chosen offline play: the store answers what it can, the rest goes unanswered without a popup.
    [InlineData(1202, true, false, 12, false, OfflineRoute.Answer)]
    [InlineData(1204, true, false, 12, false, OfflineRoute.Answer)]
    [InlineData(1201, true, false, 12, false, OfflineRoute.Unanswered)]
    [InlineData(1235, true, false, 12, true, OfflineRoute.Unanswered)]
    // Continued offline play after a connection loss.
    [InlineData(1202, false, true, 12, false, OfflineRoute.Answer)]
    [InlineData(1303, false, true, 12, false, OfflineRoute.Answer)]
    [InlineData(1210, false, true, 12, false, OfflineRoute.Unanswered)]
    [InlineData(1206, false, true, 11, false, OfflineRoute.Answer)]
    [InlineData(1206, false, true, 12, false, OfflineRoute.ConnectError)]
    [InlineData(1209, false, true, 12, false, OfflineRoute.ConnectError)]
    [InlineData(1201, false, true, 11, false, OfflineRoute.ConnectError)]
    [InlineData(1000, false, false, 11, false, OfflineRoute.ConnectError)]
    // The upload with the device's network back is sent for real.
    [InlineData(1235, false, true, 12, true, OfflineRoute.SendForReal)]
    public void A_packet_without_network_is_routed_by_the_rule_of_its_path_named_twin(int packet, bool chosen, bool continued, int roomSet, bool deviceOnline, OfflineRoute route) =>
        Assert.Equal(route, NumberedOfflineRoutes.Choose(packet, new OfflineFlags(chosen, continued, roomSet, deviceOnline)));
}
