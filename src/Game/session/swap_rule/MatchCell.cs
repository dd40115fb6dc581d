namespace Game.Session.SwapRule;

/// <summary>
/// What the match analysis and the move search need to know of one board cell. The slot facts stay with the cell; the
/// content facts describe the cell's current content (its block, else its chip) and travel with it in a virtual swap.
/// </summary>
[Flags]
public enum MatchCell : ushort
{
    None = 0,

    /// <summary>A slot stands in the cell.</summary>
    Exists = 1 << 0,

    /// <summary>The slot lies in the active area.</summary>
    Active = 1 << 1,

    /// <summary>The slot is covered by snow.</summary>
    Snow = 1 << 2,

    /// <summary>The slot holds a block.</summary>
    Block = 1 << 3,

    /// <summary>The current content has a colour.</summary>
    Colored = 1 << 4,

    /// <summary>The current content is live, not being destroyed and not a falling chip.</summary>
    Interactable = 1 << 5,

    /// <summary>The current content is a live chip that is not being destroyed (it may be falling).</summary>
    InteractableChip = 1 << 6,

    /// <summary>The current content is a chip.</summary>
    Chip = 1 << 7,

    /// <summary>The current content is a chip in ice.</summary>
    Ice = 1 << 8,

    SlotFacts = Exists | Active | Snow | Block,
    ContentFacts = Colored | Interactable | InteractableChip | Chip | Ice,
}
