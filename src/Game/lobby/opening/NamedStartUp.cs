using Engine;
using Game.Net.Named;
using Game.Net.Startup;

namespace Game.Lobby.Opening;

/// <summary>
/// The network start against the server at <paramref name="serverAddress"/>: once the address is known,
/// "auth/getServerStatus" and the chain of replies after it, done when the player record has come or offline play began.
/// </summary>
public sealed class NamedStartUp(Task<string?> serverAddress) : IStartUpChain
{
    private World? world;

    public bool IsDone => world != null && NetStartup.IsDone(world);

    public string LanguageCode => JsonReskinManager.instance.langCode;

    public Topbar.IWallet? Wallet => new Topbar.NamedWallet(JsonReskinManager.instance);

    public Navigation.IEventSchedule? Events => new Navigation.NamedEventSchedule(JsonReskinManager.instance);

    public void Begin(World world)
    {
        this.world = world;
        NetStartup.Begin(world, serverAddress);
    }

    public ILevelSource Levels(World world) => new NamedLevelSource(JsonReskinManager.instance, world.Services.Settings);
}
