using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Session;
using Game.Session.Goals;

namespace Game.Blockers.Overlays;

/// <summary>
/// The carpet: never hit and never destroyed; cells only gain carpet, laid by matches, swaps, blasts and butterflies
/// that start from carpet. All carpets are drawn as one surface.
/// </summary>
public class CustomBoardModifer : ISlotModifier, INeedToBeSetup
{
    public const string templateName = "Carpet";

    public SlotRenderer? slotRenderer;

    [ThreadStatic]
    private static SharedSurface? rendererOnThread;

    public static SharedSurface renderer => rendererOnThread ??= new(static () => OverlayCells.Live<CustomBoardModifer>());

    /// <summary>The level design's display marks the cells whose settings hold a carpet.</summary>
    public static bool IsTagVisible(SlotSettings settings) => settings.HasContent(templateName);

    public override int Hit(HitContext? context) => 0;

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => EmitFromDesign();

    /// <summary>A carpet laid during play joins the surface and may complete the carpet goal.</summary>
    public void OnSetup(Slot slot)
    {
        EmitFromDesign();
        renderer.Rebuild();
        if (SessionInfo.current?.goals.OfType<CustomBoardModiferGoal>().FirstOrDefault() is { } goal && goal.IsComplete())
            goal.SetCounterComplete();
    }

    private void EmitFromDesign() => renderer.EmitFrom(slotRenderer, () => OverlayCells.Designed(Name));
}
