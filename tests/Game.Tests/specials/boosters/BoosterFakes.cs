using System.Collections;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Session;
using Game.Specials.Boosters;

namespace Game.Tests.Specials.Boosters;

/// <summary>An in-game booster whose logic notes its run and, when told, cancels itself as a player's cancel does.</summary>
public sealed class ScriptedInGameBooster : IMultipleUseBooster
{
    public static readonly List<string> journal = [];
    public bool cancelSelf;

    public override IEnumerator Logic()
    {
        journal.Add(Name);
        yield return null;
        if (!cancelSelf)
            yield break;
        Cancel();
        SessionInfo.current!.isBoosterCancle = true;
    }
}

/// <summary>A pre-game booster whose logic notes its run over two frames.</summary>
public sealed class ScriptedPreGameBooster : ISingleUseBooster
{
    public override IEnumerator Logic()
    {
        ScriptedInGameBooster.journal.Add(Name + " start");
        yield return null;
        ScriptedInGameBooster.journal.Add(Name + " end");
    }
}

/// <summary>A path-named client with scripted booster answers: a refusal, a held reply, server stocks and level-start flags.</summary>
public sealed class BoosterClient : INamedClient
{
    public readonly List<int> uses = [];
    public readonly Dictionary<int, int> stocks = [];
    public readonly Dictionary<int, int> flags = [];
    public bool refuse;
    public bool hold;

    public int ViewAdBooster => 0;

    public int CurrentLevel => 1;

    public void SendGamePrepare(Action onComplete) => onComplete();

    public void SendGameStart(Action onComplete) => onComplete();

    public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds) => onComplete();

    public void CheckSessionExpireTime()
    {
    }

    public void SetAlarm()
    {
    }

    public void SendUseItem(int itemId)
    {
        uses.Add(itemId);
        if (!hold)
            Answer();
    }

    public void Answer()
    {
        GlobalData.Instance.bNetBoosterInGameError = refuse;
        GlobalData.Instance.bNetBoosterInGame = true;
    }

    public int? ServerItemStock(int itemId) => stocks.TryGetValue(itemId, out var stock) ? stock : null;

    public int PreGameBoosterUse(int itemId) => flags.GetValueOrDefault(itemId);
}
