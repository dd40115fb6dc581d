using System.Globalization;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// Cover the board with carpet. Stateless: every answer compares, at the moment of the question, the coverable cells
/// with the carpets on the board; the counter shows the cells still bare.
/// </summary>
public sealed class CustomBoardModiferGoal : ILevelGoal, IScrollSettingGoal
{
    public const string undeadName = "UndeadBlocker";
    public const string emptyName = "EmptyBlocker";

    public override bool IsComplete()
    {
        if (SessionInfo.current == null)
            return false;
        var cells = GetSlotCount();
        var carpets = ILiveContent.Count<CustomBoardModifer>();
        _counter?.ShowValue(cells - carpets);
        return cells == carpets;
    }

    public override void ShowValue(TargetCounter counter)
    {
        if (IsComplete())
        {
            counter.Complete();
            return;
        }

        var cells = GetSlotCount();
        counter.ShowValue(SessionInfo.current?.isPlaying == true ? cells - ILiveContent.Count<CustomBoardModifer>() : cells);
    }

    /// <summary>A carpet laid on a cell when the goal is already met marks the counter at once.</summary>
    public void SetCounterComplete() => _counter?.Complete();

    public override int GetAssess(Slot slot) =>
        slot.Content().Sum(static c => c is IDestroyable destroyable ? destroyable.destroyReward : 0);

    /// <summary>True while some coverable cell in view still holds a chip without carpet.</summary>
    public bool CheckActiveGoal()
    {
        var carpeted = ILiveContent.Count<CustomBoardModifer>(static c => c.isActiveContent && c.slot!.GetCurrentContent() is IChip);
        var cells = Slot.allActive.Values.Count(static s => s.IsAlive && (s.chip != null || IsCoverableBlock(s.block)));
        return carpeted != cells;
    }

    /// <summary>As the board counts: the cells without a block or with a coverable one, less those the level lays a carpet on.</summary>
    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info) =>
        design.slots.Count(static s => s.block is not { name: undeadName or emptyName } && !s.HasContent(CustomBoardModifer.templateName))
            .ToString(CultureInfo.InvariantCulture);

    private static bool IsCoverableBlock(IBlock? block) => block is { IsAlive: true } && block.Name != undeadName && block.Name != emptyName;

    private static int GetSlotCount() =>
        Slot.all.Values.Count(static s => s.IsAlive && (s.block is not { IsAlive: true } || IsCoverableBlock(s.block)));
}
