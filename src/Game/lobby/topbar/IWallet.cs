namespace Game.Lobby.Topbar;

/// <summary>The player's wallet as the top bar shows it, with the lives refill it asks for.</summary>
public interface IWallet
{
    /// <summary>Lives; the bar writes a negative count back as 0.</summary>
    int Life { get; set; }

    int Coin { get; }

    int Gem { get; }

    /// <summary>Time of the next life, UTC seconds.</summary>
    long LifeTime_u { get; }

    /// <summary>End of unlimited lives, UTC seconds; 0 or -1 none.</summary>
    long LifeUnLimitTime_u { get; }

    /// <summary>The lives cap: the refill stops there.</summary>
    int MaxLife { get; }

    long NowSeconds { get; }

    /// <summary>Asks the server to recompute the lives; <paramref name="onReply"/> runs once the reply is applied.</summary>
    void LifeSync(Action onReply);
}
