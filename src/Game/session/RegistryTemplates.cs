/*
 * Checks a level's template names against the live registry, for SessionInfo.Open and for
 * SavedSession's chip-source check, both before a session is built.
 */
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session.Goals;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Session;

/// <summary>The templates a level may name, as the live template registry holds them.</summary>
public sealed class RegistryTemplates : ILevelTemplateCatalog
{
    public static readonly RegistryTemplates instance = new();

    /// <summary>
    /// ChipSource narrows the Content lookup: slot content that is neither a chip nor one of the
    /// two generators passes as Content but fails here, and a null lookup matches none of the type
    /// patterns, so it gives false.
    /// </summary>
    public bool Has(string name, LevelTemplateKind kind) => kind switch
    {
        LevelTemplateKind.Rule => Content.GetTemplate<LevelRule>(name) != null,
        LevelTemplateKind.Bonus => Content.GetTemplate<CompleteBonus>(name) != null,
        LevelTemplateKind.Goal => Content.GetTemplate<ILevelGoal>(name) != null,
        LevelTemplateKind.Extension => Content.GetTemplate<ILevelExtension>(name) != null,
        LevelTemplateKind.Content => Content.GetTemplate<ISlotContent>(name) != null,
        LevelTemplateKind.ChipSource => Content.GetTemplate<ISlotContent>(name) is IChip or SlotGenerator or SlotGeneratorExtended,
        _ => false,
    };
}
