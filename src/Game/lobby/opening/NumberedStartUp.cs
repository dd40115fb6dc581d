using Engine;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Numbered;

namespace Game.Lobby.Opening;

/// <summary>
/// The numbered edition's network start: once the server's host and ports are known, packet 1000 and the chain of
/// replies after it; done when the first room reply has come and the level patches are settled, or when there is no
/// server to wait for. A later opening (the title reloaded) starts the chain again while the network is not initialised.
/// </summary>
public sealed class NumberedStartUp(Task<(string Host, IReadOnlyList<int> Ports)?> server) : IStartUpChain
{
    private bool connecting;

    public bool IsDone => Client.ServerMissing || GlobalData.Instance.bNetInit && GlobalData.Instance.bCheckLevelPatch;

    public string LanguageCode => Client.langCode;

    public Topbar.IWallet? Wallet => new Topbar.NumberedWallet(Client);

    public Navigation.IEventSchedule? Events => new Navigation.NumberedEventSchedule(Client);

    public void Begin(World world)
    {
        var client = Client;
        GameNeighbours.Of(world).NumberedClient = client;
        Session.Pipeline.LevelNeighbours.Of(world).NumberedClient = client;
        if (!connecting)
        {
            connecting = true;
            client.OfflineProgressBehind += () => NumberedDataVerified.Ask(world, client);
            client.ConnectWhenReady(server);
            return;
        }
        if (client.IsConnected && !GlobalData.Instance.bNetInit)
            client.StartUp();
    }

    public ILevelSource Levels(World world) => new NumberedLevelSource(Client, world.Services.Settings);

    private static JsonManager Client => JsonManager.instance;
}
