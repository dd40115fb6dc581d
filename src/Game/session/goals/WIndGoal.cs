using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;

namespace Game.Session.Goals;

/// <summary>Counts hits on wine blocks: each hit a wine block reports counts one, and its icon flies to the counter.</summary>
public sealed class WIndGoal : NumberGoal, IScrollSettingGoal
{
    public const string wineName = "Wine";

    /// <summary>The wine template whose live copies keep a scrolling screen.</summary>
    public ISlotContent? target;

    protected override string serverName => wineName;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
    }

    public static bool CheckTarget(string? contectName) => contectName == wineName;

    public override int GetAssess(Slot slot) => CheckTarget(slot.GetCurrentContent()?.Name) ? 3 : 0;

    public bool CheckActiveGoal() => targetCount > 0 && LiveCopies(target).Exists(static c => c.isActiveContent);

    protected override void Unsubscribe() => Project.onSlotContentPrepareToDestroy -= OnSlotContentPrepareToDestroy;

    private void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        if (targetCount <= 0 || !CheckTarget(content.Name))
            return;
        targetCount -= 1;
        if (Collect(content, Control) != null)
            SoundManager.instance.PlayMatch3(SoundManager.MATCH3_325);
    }
}
