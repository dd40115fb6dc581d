using Engine;
using Game.Core.Global;
using Game.Net.Named;

namespace Game.Lobby.Opening;

/// <summary>
/// The path-named client's start-up: once the server's address is known, "auth/getServerStatus" and the chain of
/// replies after it, done when the first room-task reply has set <see cref="GlobalData.bNetInit"/>.
/// </summary>
public sealed class NamedStartUp(Task<string?> serverAddress) : IStartUpChain
{
    public bool IsDone => GlobalData.Instance.bNetInit;

    public string LanguageCode => JsonReskinManager.instance.langCode;

    public Topbar.IWallet? Wallet => new Topbar.NamedWallet(JsonReskinManager.instance);

    public Navigation.IEventSchedule? Events => new Navigation.NamedEventSchedule(JsonReskinManager.instance);

    public void Begin(World world) => JsonReskinManager.instance.ConnectWhenReady(serverAddress);

    public ILevelSource Levels(World world) => new NamedLevelSource(JsonReskinManager.instance, world.Services.Settings);
}
