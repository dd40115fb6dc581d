using Engine;

namespace Game.Lobby.Opening;

/// <summary>The start-up chain the opening starts and waits for: server status to player record, or nothing to wait for.</summary>
public interface IStartUpChain
{
    /// <summary>Starts the chain (again, when the opening is reloaded).</summary>
    void Begin(World world);

    /// <summary>True once the network start is done.</summary>
    bool IsDone { get; }

    /// <summary>The client's language code ("KO" asks for the terms of use first); empty without a client.</summary>
    string LanguageCode { get; }

    /// <summary>The player's wallet once the client has one; null without a server.</summary>
    Topbar.IWallet? Wallet { get; }

    /// <summary>The event schedule once the client has one; null without a server.</summary>
    Navigation.IEventSchedule? Events { get; }

    /// <summary>Where the level preloading reads the player's group and progress.</summary>
    ILevelSource Levels(World world);
}
