using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;

namespace Game.Blockers.Spreading;

/// <summary>Water under a cell: never hit; after every move it swallows the chip standing on it.</summary>
public class Water : ISlotModifier, INeedToBeSetup
{
    public const string templateName = "Water";

    public SlotRenderer? slotRenderer;

    /// <summary>The effect played where water swallows a chip.</summary>
    public IEffect? waveEffect;

    [ThreadStatic]
    private static SharedSurface? rendererOnThread;

    public static SharedSurface renderer => rendererOnThread ??= new(static () => OverlayCells.Live<Water>());

    public static bool IsTagVisible(SlotSettings settings) => settings.HasContent(templateName);

    public override int Hit(HitContext? context) => 0;

    public override IEnumerable<string> GetAnimationNames() => ["Drop"];

    public override IEnumerable<string> GetSoundNames() => ["Drop"];

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => renderer.EmitFrom(slotRenderer, () => OverlayCells.Designed(Name));

    public void OnSetup(Slot slot)
    {
    }
}
