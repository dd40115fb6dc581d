/*
 * Tests the network gate of the table store, which answers 0 for no network, 1 for a carrier and 2
 * for a local area network. Forced disconnection and continued offline play hold the answer at 0
 * even when the device is connected, unless the caller asks for the real state. The test switch
 * overrides that request too. The last test covers the sync flag, which outlives its value in
 * memory by being stored.
 */
using Engine.Platform;
using Game.Core.Global.Neighbours;
using Game.Tests.Core.Global;

namespace Game.Tests.Net.Tables;

public sealed class NetworkGateTests
{
    [Theory]
    // device, forced off, continued offline, asking for the real state, answer
    [InlineData(NetworkReachability.ViaLocalArea, false, false, false, 2)]
    [InlineData(NetworkReachability.ViaCarrier, false, false, false, 1)]
    [InlineData(NetworkReachability.NotReachable, false, false, true, 0)]
    [InlineData(NetworkReachability.ViaLocalArea, true, false, false, 0)]
    [InlineData(NetworkReachability.ViaCarrier, true, false, true, 1)]
    [InlineData(NetworkReachability.ViaLocalArea, false, true, false, 0)]
    [InlineData(NetworkReachability.ViaLocalArea, false, true, true, 2)]
    public void The_gate_reports_the_device_unless_offline_play_holds_it_off(
        NetworkReachability device, bool forced, bool continued, bool onlineCheck, int expected)
    {
        using var world = new TableWorld();
        ((DeviceInfo)world.World.Services.Device).Reachability = device;
        var store = world.Store;
        store.IsForcedDisConnect = forced;
        store.IsOffLineContinue = continued;

        Assert.Equal(expected, store.CheckInterNet(onlineCheck));
    }

    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, true)]
    public void Continued_offline_play_ends_at_the_first_ask_in_the_lobby_with_a_network_unless_progress_waits_for_upload(
        bool waitingUpload, int expected, bool stillOffline)
    {
        using var game = new GameWorld();
        var store = Game.Net.Tables.TableDataReskin.instance;
        store.IsOffLineContinue = true;
        store.IsForcedDisConnect = true;
        store.IsSync = waitingUpload;

        // Asking changes state: with nothing waiting for upload, this call clears
        // IsOffLineContinue and answers 2. With IsSync set it answers 0 and offline play goes on,
        // so the flag has to be read after the call.
        Assert.Equal(expected, store.CheckInterNet(false));
        Assert.Equal(stillOffline, store.IsOffLineContinue);
    }

    [Fact]
    public void The_test_switch_reports_no_network_whatever_is_asked_and_the_store_is_the_worlds_offline_gate()
    {
        using var world = new TableWorld();
        var store = world.Store;
        store.IsOffLineSyncDisConnect = true;

        // Passing true gets past the other two offline flags, but not past this switch.
        Assert.Equal(0, store.CheckInterNet(true));
        Assert.Same(store, GameNeighbours.Of(world.World).NamedOffline);
    }

    [Fact]
    public void The_sync_state_is_kept_framed_and_read_back()
    {
        using var world = new TableWorld();
        world.Store.ChangeSyncState(true);

        // Clearing the flag in memory means the true below can only come from the stored value.
        world.Store.IsSync = false;

        Assert.True(world.Store.CheckSyncState());
        Assert.Equal("1", world.Store.Load("online_syncCheck"));
    }
}
