using System.Collections;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>One queued run of an end-of-move reaction; a run that asked to repeat is restarted from its provider.</summary>
public sealed class Reactor
{
    /// <summary>The reaction kind of the run; null for a run of a session provider.</summary>
    public readonly Reaction? reaction;

    public readonly Func<IEnumerator> provider;

    private IEnumerator _logic;

    /// <summary>Starts the first run; it does not advance until the queue steps it.</summary>
    public Reactor(Func<IEnumerator> provider, Reaction? reaction)
    {
        this.provider = provider;
        this.reaction = reaction;
        _logic = provider();
    }

    public IEnumerator logic => _logic;

    public void Reset() => _logic = provider();

    /// <summary>
    /// A new list: a run of every reaction of the rule that shares a bit with <paramref name="type"/>, in the rule's
    /// order; with the Move bit, then a run of every provider of the current session.
    /// </summary>
    public static List<Reactor> GenerateRectionList(LevelRule rules, ReactionType type)
    {
        var list = new List<Reactor>();
        foreach (var reaction in rules.reactions)
        {
            if ((reaction.GetReactionType() & type) != 0)
                list.Add(new Reactor(reaction.React, reaction));
        }

        if ((type & ReactionType.Move) != 0 && SessionInfo.current is { } session)
        {
            foreach (var provider in session.reactions)
                list.Add(new Reactor(provider.GetReactorLogic(), null));
        }

        return list;
    }
}
