using Engine;
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Net.Startup;

public enum NetStartState
{
    Idle,

    /// <summary>The chain is on its way to the first room-task reply.</summary>
    Running,

    /// <summary>The chain reached the server and the player record; the opening may end.</summary>
    Online,

    /// <summary>Offline play began; the opening may end on the shipped tables.</summary>
    Offline,

    /// <summary>A request of the chain failed and its popup shows; the player's choice goes on from there.</summary>
    Stopped,
}

/// <summary>
/// The network start of a run, one per world, the one entry the opening calls whatever the edition: <see cref="Begin"/>
/// starts the start-up chain (server status, time, tables, log-in, player record, partitions), <see cref="Finished"/> and
/// <c>GlobalData.bNetInit</c> tell the opening it may end, online or offline. Without a server, or without a
/// network, the start takes the offline road instead of waiting.
/// </summary>
public sealed class NetStartup
{
    private static readonly WorldSlot<NetStartup> slot = new();

    private Task<string?>? address;

    public NetStartState State { get; private set; }

    /// <summary>The network start is done: true through the server, false offline.</summary>
    public event Action<bool>? Finished;

    public static NetStartup Of(World world) => slot.GetOrCreate(world, static () => new NetStartup());

    /// <summary>The network start is done (online or offline) and the opening may end.</summary>
    public static bool IsDone(World world) => GlobalData.Instance.bNetInit && Of(world).State is NetStartState.Online or NetStartState.Offline;

    /// <summary>
    /// Begins the network start unless one is on its way or done (<c>bNetInit</c> set; the title scene clears it).
    /// <paramref name="serverAddress"/> (host:port, possibly still being found) replaces the server the client would
    /// use; a null result means there is no server.
    /// </summary>
    public static void Begin(World world, Task<string?>? serverAddress = null)
    {
        var start = Of(world);
        if (serverAddress != null)
            start.address = serverAddress;
        // The numbered edition's client runs its own start, connected by the host.
        if (start.State == NetStartState.Running || GlobalData.Instance.bNetInit || !GlobalData.Instance.IsReskinNet)
            return;
        start.State = NetStartState.Running;
        var store = TableDataReskin.instance;
        if (store.IsOffline)
        {
            Finish(world, online: false);
            return;
        }
        var client = JsonReskinManager.instance;
        if (start.address is { } known)
            client.ConnectWhenReady(known, () => GoOffline(store));
        else
            client.SendServerStatus();
    }

    /// <summary>Marks the network start done; the first room-task reply (online) or offline play calls it.</summary>
    public static void Finish(World world, bool online)
    {
        var start = Of(world);
        if (GlobalData.Instance.bNetInit && start.State == (online ? NetStartState.Online : NetStartState.Offline))
            return;
        GlobalData.Instance.bNetInit = true;
        start.State = online ? NetStartState.Online : NetStartState.Offline;
        if (!online)
            Shop.ADManager.OfflinePlayBegan(world);
        start.Finished?.Invoke(online);
    }

    /// <summary>A request of the chain failed with a popup; a later <see cref="Begin"/> starts the chain again.</summary>
    public static void Stop(World world)
    {
        var start = Of(world);
        if (start.State == NetStartState.Running)
            start.State = NetStartState.Stopped;
    }

    private static void GoOffline(TableDataReskin store)
    {
        store.IsSelectOfflinePlay = true;
        store.SetOffLine();
    }
}
