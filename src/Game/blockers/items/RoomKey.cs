using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Core.Sound;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A room key thrown by a service bell: collected by a match next to it or a direct hit.</summary>
public class RoomKey : GoalItem<RoomKey>
{
    /// <summary>Entry 0 is the picture, which holds the effect let go on collection.</summary>
    public GameObject?[] layerObjects = [];

    public override int destroyReward => 3;

    protected override bool collectedByMatch => true;

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is RoomKeyGoal;

    public override IEnumerator Destroying()
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
        RecordDestroyDate();
        sound?.Play("Destroying");
        animator?.Play("LayerDown");
        ReleasePicture(layerObjects);
        yield break;
    }
}
