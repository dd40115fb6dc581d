using System.Collections;
using Engine.Animation;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A feather duster: collected only by a direct hit; its cleaning animation then cleans a sculpture.</summary>
public class FeatherDuster : GoalItem<FeatherDuster>, IGeneratedWithCondition
{
    /// <summary>The picture, hidden when the cleaning starts.</summary>
    public GameObject? icon;

    /// <summary>The cleaning animation; it outlives the duster and cleans when its end event comes.</summary>
    public Animator? animActivate;

    public bool bDestroying;

    public override int destroyReward => 3;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(FeatherDuster));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is SculptureGoal;

    public bool GenerationCondition() => GenerationRule.Allows<FeatherDuster, SculptureGoal>(budget: true);

    public override IEnumerable<string> GetAnimationNames() => ["Awake"];

    public override IEnumerable<string> GetSoundNames() => ["Awake"];

    public override IEnumerator Destroying()
    {
        if (bDestroying)
            yield break;
        bDestroying = true;
        if (icon is { IsAlive: true })
            icon.SetActive(false);
        RecordDestroyDate();
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
        if (animActivate is { IsAlive: true } cleaning)
        {
            cleaning.GameObject.SetActive(true);
            cleaning.Transform.SetParent(FieldAssistant.main?.sceneFolder, true);
        }
        else
        {
            // Without a cleaning animation there is no end event to wait for.
            FeatherDusterAniEnd.Clean();
        }
    }
}
