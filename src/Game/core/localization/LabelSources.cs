using Engine;
using Game.Core.Global;

namespace Game.Core.Localization;

/// <summary>Values localized labels show that other subsystems own, plugged in per world by them.</summary>
public sealed class LabelSources
{
    private static readonly WorldSlot<LabelSources> slot = new();

    /// <summary>The player's nickname from the protocol client in use, put in for "{user}".</summary>
    public Func<string>? Nickname { get; set; }

    /// <summary>The application's company as the platform reports it.</summary>
    public string ProductCompany { get; set; } = "";

    public static LabelSources Of(World world) => slot.GetOrCreate(world, static () => new LabelSources());
}
