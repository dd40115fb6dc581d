using System.Numerics;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Specials.Chips;

namespace Game.Session.Goals;

/// <summary>
/// Counts phone stars. The goal draws both flights: the star leaving a phone for a plain chip (counts nothing) and the
/// collected star flying to the counter. A star counts the moment it is collected; the number follows on arrival.
/// </summary>
public sealed class PhoneGoal : NumberGoal, IScrollSettingGoal
{
    public const string phoneName = "Phone";
    public const float starScale = 0.6f;

    /// <summary>The phone template whose live copies keep a scrolling screen.</summary>
    public ISlotContent? target;

    protected override string serverName => phoneName;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onCrushStarCollect += onCrushStarCollect;
        Project.SendStarCollect += SendStarCollect;
    }

    public static bool CheckTarget(string? contectName) => contectName == phoneName;

    /// <summary>A chip with a star rates 10, a phone 3.</summary>
    public override int GetAssess(Slot slot)
    {
        if (slot.chip is SimpleChip chip && chip.CheckOnStarCollect())
            return 10;
        return CheckTarget(slot.GetCurrentContent()?.Name) ? 3 : 0;
    }

    public bool CheckActiveGoal() => targetCount > 0 && LiveCopies(target).Exists(static c => c.isActiveContent);

    protected override void Unsubscribe()
    {
        Project.onCrushStarCollect -= onCrushStarCollect;
        Project.SendStarCollect -= SendStarCollect;
    }

    private void SendStarCollect(Vector3 pos, Slot cell)
    {
        if (collectionEffect == null || targetCount <= 0)
            return;
        Fly(pos, icon =>
        {
            icon.Transform.LocalScale = new Vector3(starScale, starScale, 1);
            icon.SetTargetStar(cell);
        }, ordered: true);
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_325);
    }

    private void onCrushStarCollect(Vector3 pos)
    {
        if (targetCount < 1)
            return;
        targetCount -= 1;
        if (Collect(pos, Control) != null)
            SoundManager.instance.PlayMatch3(SoundManager.MATCH3_325);
    }
}
