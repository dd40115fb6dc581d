namespace Game.Board.Physics;

/// <summary>
/// A falling rule: which slot the chip of a slot moves into next. Levels name the rule by <see cref="GetName"/>
/// ("Straight", "Realistic"); the rules are listed here rather than found by scanning types.
/// </summary>
public abstract class IChipPhysic
{
    private const string suffix = "ChipPhysic";

    // The rules keep the falling state of the board they run: one set per thread, as each world runs on its own.
    [ThreadStatic]
    private static IReadOnlyDictionary<string, IChipPhysic>? physicsOnThread;

    /// <summary>One instance of every rule, by name.</summary>
    public static IReadOnlyDictionary<string, IChipPhysic> physics =>
        physicsOnThread ??= new IChipPhysic[] { new StraightChipPhysic(), new RealisticChipPhysic() }.ToDictionary(GetName);

    [ThreadStatic]
    private static IChipPhysic? defaultOnThread;

    /// <summary>The straight rule, the one marked <see cref="IDefault"/>.</summary>
    public static IChipPhysic defaultPhysic => defaultOnThread ??= physics.Values.FirstOrDefault(static p => p is IDefault) ?? physics.Values.First();

    /// <summary>The slot the chip of <paramref name="currentSlot"/> moves into next, or null to stay.</summary>
    public abstract Slot? GetFallingSlot(Slot? currentSlot);

    /// <summary>Called once per field after the falling links exist.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>The rule a level names; an unknown name plays with the default rule.</summary>
    public static IChipPhysic For(string? name) =>
        name != null && physics.TryGetValue(name, out var physic) ? physic : defaultPhysic;

    public static string GetName(IChipPhysic physic)
    {
        var name = physic.GetType().Name;
        return name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;
    }

    /// <summary>The slot is alive and holds neither a live chip nor a live block.</summary>
    public static bool IsAvailableForFalling(Slot? slot) => slot != null && slot.IsAlive && !slot.HasLiveChipOrBlock;

    /// <summary>Marks the rule used when a level names none.</summary>
    public interface IDefault
    {
    }
}
