using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A passport: collected by a match next to it or a direct hit.</summary>
public class Passport : GoalItem<Passport>, IGeneratedWithCondition
{
    /// <summary>Entry 0 is the picture, which holds the effect let go on collection.</summary>
    public GameObject?[] layerObjects = [];

    public override int destroyReward => 3;

    protected override bool collectedByMatch => true;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Passport));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) =>
        goal.IsAlive && goal.Name.Contains(PassportGoal.passportName, StringComparison.Ordinal);

    public bool GenerationCondition() => GenerationRule.Allows<Passport, PassportGoal>(budget: true);

    public override IEnumerator Destroying()
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
        RecordDestroyDate();
        animator?.Play("LayerDown");
        ReleasePicture(layerObjects);
        yield break;
    }
}
