using Game.Board.Generators;

namespace Game.Session;

/// <summary>
/// Every session reaction provider a saved level may name, by its short type name. A closed table: the saved text
/// never picks code beyond these.
/// </summary>
public static class ReactionProviderKinds
{
    public static readonly IReadOnlyDictionary<string, Func<IReactionProvider>> all = new Dictionary<string, Func<IReactionProvider>>
    {
        [nameof(ChipsProvider)] = static () => new ChipsProvider(),
    };
}
