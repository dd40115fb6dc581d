using System.Collections;

namespace Game.Board;

/// <summary>
/// A board object's turn after the player's move or after matches. The session runs the reactions of
/// <see cref="GetReactions()"/> in priority order; each kind is listed in <see cref="ReactionKinds"/>.
/// </summary>
public abstract class Reaction
{
    /// <summary>Lower runs first.</summary>
    public abstract int GetPriority();

    /// <summary>The reaction's turn: it may yield waits, and yields <see cref="ReactionResult"/> values, the last of which counts.</summary>
    public abstract IEnumerator React();

    public abstract ReactionType GetReactionType();

    /// <summary>Whether the reaction takes part in the current level at all.</summary>
    public virtual bool IsSuitable() => true;

    /// <summary>One of each known reaction kind that suits the level, by ascending priority.</summary>
    public static List<Reaction> GetReactions() => GetReactions(ReactionKinds.all);

    /// <summary>Reactions of equal priority keep the order of <paramref name="kinds"/>.</summary>
    public static List<Reaction> GetReactions(IEnumerable<Func<Reaction>> kinds) =>
        kinds.Select(create => create())
            .Where(reaction => reaction.IsSuitable())
            .OrderBy(reaction => reaction.GetPriority())
            .ToList();
}
