using Engine;
using Engine.Text;
using Game.Core.Global;

namespace Game.Core.Localization;

/// <summary>The right-to-left shaper of each world; the host plugs in a font-backed one, others pass text through.</summary>
public static class TextShaping
{
    private static readonly WorldSlot<ITextShaper> slot = new();

    public static ITextShaper Of(World world) => slot.Get(world) ?? PassThroughTextShaper.Instance;

    public static void Use(World world, ITextShaper? shaper) => slot.Set(world, shaper);
}
