using Engine;
using Game.Core.Global;

namespace Game.Core.Profile;

/// <summary>The kit's named reference values as item masks and labels read them, one source per world.</summary>
public sealed class ReferenceValues
{
    private static readonly WorldSlot<ReferenceValues> slot = new();

    /// <summary>Reads a value by name: the kit's reference table unless another source is plugged in.</summary>
    public Func<string, int>? Source { get; set; } = Kit.Reference.Get;

    public static ReferenceValues Of(World world) => slot.GetOrCreate(world, static () => new ReferenceValues());

    /// <summary>The named value; 0 for an unknown name or without a source.</summary>
    public static int Get(string name) => Of(World.Current).Source?.Invoke(name) ?? 0;
}
