namespace Game.Board;

/// <summary>What hit a slot, and the slots hit together with it (a matched line, a bomb's area).</summary>
public class HitContext
{
    public Slot[]? group;
    public HitReason reason;

    /// <summary>The colour that caused the hit, when the creator gave one; Red otherwise.</summary>
    public ItemColor itemColor = ItemColor.Red;

    // Whether the group touched carpet, as last looked at with this many carpets on the board (-1: not looked at).
    internal int carpetsSeen = -1;
    internal bool groupHasCarpet;

    public HitContext(HitReason reason) => this.reason = reason;

    /// <summary>A hit of a group; announced on <see cref="Project.onHitSolution"/>.</summary>
    public HitContext(Slot[] group, HitReason reason)
    {
        this.group = group;
        this.reason = reason;
        Project.onHitSolution?.Invoke(this);
    }

    /// <summary>A hit of a group, copied from the sequence; announced on <see cref="Project.onHitSolution"/>.</summary>
    public HitContext(IEnumerable<Slot> group, HitReason reason)
        : this(group.ToArray(), reason)
    {
    }

    /// <summary>A hit of one slot; announced on <see cref="Project.onHitSolution"/>.</summary>
    public HitContext(Slot slot, HitReason reason)
        : this(new[] { slot }, reason)
    {
    }

    /// <summary>A hit of a group caused by a colour; not announced.</summary>
    public HitContext(Slot[] group, ItemColor color, HitReason reason)
    {
        this.group = group;
        itemColor = color;
        this.reason = reason;
    }
}
