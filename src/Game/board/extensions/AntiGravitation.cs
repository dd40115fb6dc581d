using Game.Board.Level;

namespace Game.Board.Extensions;

/// <summary>Anti-gravity: each cell lets its chips fall only towards the sides the level gives it.</summary>
public sealed class AntiGravitation : ILevelExtension
{
    /// <summary>A cell without a set of its own lets nothing fall.</summary>
    public override void Setup(LevelExtensionInfo info)
    {
        foreach (var slot in Slot.all.Values)
        {
            slot.falling.Clear();
            foreach (var side in AntiGravitationSides.Of(info.GetSlot(slot.position)))
                slot.falling[side] = null;
            slot.CulculateFallingSlot();
        }
    }
}
