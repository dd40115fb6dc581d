using System.Collections;
using GameCore;

namespace Game.Session.Autopilot;

/// <summary>
/// A player that plays a level by itself, for trying levels. The kinds that exist stand in a closed table; the first
/// one suited to the session plays it.
/// </summary>
public abstract class AIPlayer
{
    /// <summary>Every kind of player, in the order they are asked.</summary>
    public static readonly KindTable<AIPlayer> kinds = new(
        (nameof(MatchThreeSwapAIPlayer), static () => new MatchThreeSwapAIPlayer()));

    /// <summary>One instance of every kind, in the table's order, made when the class is first used.</summary>
    public static readonly IReadOnlyList<AIPlayer> players = kinds.Names.Select(name => kinds.Create(name)!).ToArray();

    public abstract bool IsSuitableFor(SessionInfo session);

    /// <summary>The playing routine; run on the rule's object.</summary>
    public abstract IEnumerator Work(SessionInfo session);

    /// <summary>A new player of the first kind suited to the session, or null when none is.</summary>
    public static AIPlayer? Create(SessionInfo session)
    {
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].IsSuitableFor(session))
                return kinds.Create(kinds.Names[i]);
        }

        return null;
    }
}
