using Game.Board.Generators;

namespace Game.Board;

/// <summary>
/// The board's live contents as plain data: by exact kind, the chips, the generators, the contents being destroyed
/// and the number of falling chips, so the per-move checks never scan every live object.
/// Contents are listed when initialised and unlisted when killed or destroyed.
/// </summary>
public static class BoardIndex
{
    [ThreadStatic]
    private static Dictionary<Type, List<ISlotContent>>? byKindOnThread;

    private static Dictionary<Type, List<ISlotContent>> byKind => byKindOnThread ??= new();

    [ThreadStatic]
    private static List<IChip>? chipsOnThread;

    private static List<IChip> chips => chipsOnThread ??= new();

    [ThreadStatic]
    private static List<ISlotModifier>? generatorsOnThread;

    private static List<ISlotModifier> generators => generatorsOnThread ??= new();

    [ThreadStatic]
    private static HashSet<ISlotContent>? listedOnThread;

    private static HashSet<ISlotContent> listed => listedOnThread ??= new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static HashSet<ISlotContent>? dyingOnThread;

    private static HashSet<ISlotContent> dying => dyingOnThread ??= new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static int fallingCount;

    [ThreadStatic]
    private static int version;

    /// <summary>Grows whenever a content is listed, unlisted, starts dying or starts or stops falling: equal values mean an unchanged board.</summary>
    public static int Version { get => version; private set => version = value; }

    public static IReadOnlyList<IChip> Chips => chips;

    /// <summary>Chips away from their slot's centre or pushed.</summary>
    public static int FallingCount => fallingCount;

    /// <summary>Live contents whose type is exactly <paramref name="kind"/>, in registration order.</summary>
    public static IReadOnlyList<ISlotContent> OfKind(Type kind) =>
        byKind.TryGetValue(kind, out var list) ? list : Array.Empty<ISlotContent>();

    public static int Count<T>()
        where T : ISlotContent => OfKind(typeof(T)).Count;

    /// <summary>Whether a content still being destroyed is the current content of an active slot.</summary>
    public static bool AnyActiveSlotDestroying()
    {
        foreach (var content in dying)
        {
            var slot = content.slot;
            if (slot != null && slot.IsAlive && slot.isActiveSlot && ReferenceEquals(slot.GetCurrentContent(), content))
                return true;
        }

        return false;
    }

    /// <summary>Whether a generator's slot is empty (neither chip nor block).</summary>
    public static bool AnyGeneratorEmpty()
    {
        foreach (var generator in generators)
        {
            var slot = generator.slot;
            if (slot != null && slot.IsAlive && !slot.HasLiveChipOrBlock)
                return true;
        }

        return false;
    }

    /// <summary>The end of the gravity phase: every generating slot filled and no chip falling.</summary>
    public static bool IsSettled() => fallingCount == 0 && !AnyGeneratorEmpty();

    internal static void Add(ISlotContent content)
    {
        if (!listed.Add(content))
            return;
        Version++;
        if (!byKind.TryGetValue(content.GetType(), out var list))
            byKind[content.GetType()] = list = new List<ISlotContent>();
        list.Add(content);
        if (content is IChip chip)
        {
            chips.Add(chip);
            if (chip.falling)
                fallingCount++;
        }

        if (content is SlotGenerator or SlotGeneratorExtended)
            generators.Add((ISlotModifier)content);
    }

    internal static void Remove(ISlotContent content)
    {
        if (!listed.Remove(content))
            return;
        Version++;
        byKind[content.GetType()].Remove(content);
        dying.Remove(content);
        if (content is IChip chip)
        {
            chips.Remove(chip);
            if (chip.falling)
                fallingCount--;
        }

        if (content is ISlotModifier modifier)
            generators.Remove(modifier);
    }

    internal static void MarkDestroying(ISlotContent content)
    {
        if (listed.Contains(content) && dying.Add(content))
            Version++;
    }

    internal static void FallingChanged(IChip chip, bool nowFalling)
    {
        if (!listed.Contains(chip))
            return;
        fallingCount += nowFalling ? 1 : -1;
        Version++;
    }

    /// <summary>Forgets every content; the field does it when it is torn down.</summary>
    internal static void Clear()
    {
        byKind.Clear();
        chips.Clear();
        generators.Clear();
        listed.Clear();
        dying.Clear();
        fallingCount = 0;
    }
}
