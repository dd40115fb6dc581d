using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;

namespace Game.Specials.Boosters;

/// <summary>What the boosters ask of the server client of the edition in use: use reports, stocks and level-start flags.</summary>
public static class BoosterServer
{
    /// <summary>A level-start flag: chosen and free this level, because a timed booster of that kind runs.</summary>
    public const int FreeUse = 2;

    // Without the edition's client (or before its start-up is done) the level is played locally.
    private static INamedClient? Client => GlobalData.Instance.IsReskinNet ? GameNeighbours.Current.NamedClient : null;

    private static INumberedClient? Numbered =>
        GlobalData.Instance is { IsReskinNet: false, bNetInit: true } ? GameNeighbours.Current.NumberedClient : null;

    /// <summary>
    /// Reports an in-game use. Both hand-shake flags are cleared first, so a flag left set by an earlier use never lets
    /// this one act before its own answer. Without a client the use is accepted at once.
    /// </summary>
    public static void ReportUse(int useCode)
    {
        var global = GlobalData.Instance;
        global.bNetBoosterInGame = false;
        global.bNetBoosterInGameError = false;
        if (Client is { } client)
            client.SendUseItem(useCode);
        else if (Numbered is { } numbered)
            numbered.SendUseItem(useCode);
        else
            global.bNetBoosterInGame = true;
    }

    /// <summary>The answer to the last report has been applied (or the report has failed).</summary>
    public static bool Answered => GlobalData.Instance.bNetBoosterInGame;

    /// <summary>The last report failed; reading it clears it.</summary>
    public static bool TakeFailure()
    {
        var global = GlobalData.Instance;
        if (!global.bNetBoosterInGameError)
            return false;
        global.bNetBoosterInGameError = false;
        return true;
    }

    public static int PreGameFlag(ItemID item) => Client?.PreGameBoosterUse((int)item) ?? Numbered?.PreGameBoosterUse((int)item) ?? 0;

    public static int? ServerStock(ItemID item) => Client?.ServerItemStock((int)item);
}
