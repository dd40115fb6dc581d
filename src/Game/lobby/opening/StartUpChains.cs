using Engine;
using Game.Core.Global;
using Game.Net.Startup;

namespace Game.Lobby.Opening;

/// <summary>
/// The start-up chain of each world, plugged in by the host. Without one the game starts on the device: the network
/// start runs without a server address beside the title, which does not wait for it, and the progress kept on the
/// device is played.
/// </summary>
public static class StartUpChains
{
    private static readonly WorldSlot<IStartUpChain> slot = new();

    public static void Use(World world, IStartUpChain chain) => slot.Set(world, chain);

    public static IStartUpChain Of(World world) => slot.Get(world) ?? Local.Instance;

    private sealed class Local : IStartUpChain
    {
        public static readonly Local Instance = new();

        public bool IsDone => true;

        public string LanguageCode => "";

        public Topbar.IWallet? Wallet => null;

        public Navigation.IEventSchedule? Events => null;

        /// <summary>The path-named network start, without a server address; the numbered client starts its own chain.</summary>
        public void Begin(World world)
        {
            if (GlobalData.Instance.IsReskinNet)
                NetStartup.Begin(world);
        }

        public ILevelSource Levels(World world) => new LocalLevelSource(world.Services.Settings);
    }
}
