using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Session.Goals;

namespace Game.Blockers;

/// <summary>
/// A two-layer falling steak for the steak goal. Half eaten, it must be hit again in the next move, or it is whole
/// again once that move is over.
/// </summary>
public class Steak : IChip, ILayered, IDestroyable, INeedToBeSetup, IGoalExclusive
{
    public const int layers = 2;
    public const string stateParameter = "state";
    private static readonly WaitSeconds destroyPause = new(0.25f);

    /// <summary>Entry 0 the steak, entry 1 its second layer.</summary>
    public GameObject?[] layerObjects = [];

    /// <summary>The plain look of the whole steak.</summary>
    public SpriteRenderer? sp_blocker_bolock1_1;

    /// <summary>The regrow and layer-loss effect.</summary>
    public GameObject? effect;

    /// <summary>The effect's state machine with the integer "state".</summary>
    public Animator? anim;

    public Transform? destoryEff;

    /// <summary>The move count when the steak was last hit or grew back.</summary>
    public int m_iBeforeHitMoveCnt;

    /// <summary>The last layer has been taken.</summary>
    public bool isDestory;

    /// <summary>Hit since the last move ended.</summary>
    public bool isHit;

    public int layer { get; set; } = layers;

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => layerObjects.Length;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is SteakGoal;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
        Project.onMoved += CheckSteak;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        Project.onMoved -= CheckSteak;
        base.OnKill();
    }

    public void OnChangeLayer(int newLayer)
    {
        isHit = true;
        m_iBeforeHitMoveCnt = GlobalData.Instance.moveCount;
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_324);
        if (newLayer == 1)
        {
            Show(whole: true, plain: false, withEffect: true);
            SetState(0);
        }
        else if (newLayer == 0)
        {
            isDestory = true;
            SetActive(At(0), true);
            SetActive(At(1), false);
        }
    }

    /// <summary>After each move: a steak left at one layer through a whole move without a hit grows its layer back.</summary>
    public void CheckSteak()
    {
        if (isHit)
        {
            isHit = false;
            return;
        }

        if (isDestory || layer != 1 || m_iBeforeHitMoveCnt == GlobalData.Instance.moveCount)
            return;
        m_iBeforeHitMoveCnt = GlobalData.Instance.moveCount;
        layer = layers;
        Show(whole: true, plain: false, withEffect: true);
        SetState(1);
    }

    /// <summary>Animation event: the second layer's look is gone.</summary>
    public void AniEnd() => SetActive(At(1), false);

    /// <summary>Animation event: back to the plain look.</summary>
    public void AniEndState1()
    {
        if (sp_blocker_bolock1_1 is { IsAlive: true } plain)
            plain.Enabled = true;
        SetState(0);
    }

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        if (BlockerSession.GoalAbsentOrDone<SteakGoal>())
            DestroyEffect.Show(destoryEff);
        yield return destroyPause;
    }

    /// <summary>A steak is always set up whole, whatever its record says.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = layers;
        Show(whole: true, plain: true, withEffect: false);
        if (anim is { IsActiveAndEnabled: true })
            anim.SetInteger(stateParameter, 0);
        isDestory = false;
        m_iBeforeHitMoveCnt = GlobalData.Instance.moveCount;
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: false, layer: true);

    private GameObject? At(int index) => index < layerObjects.Length ? layerObjects[index] : null;

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(on);
    }

    private void Show(bool whole, bool plain, bool withEffect)
    {
        SetActive(At(0), whole);
        SetActive(At(1), whole);
        if (sp_blocker_bolock1_1 is { IsAlive: true } look)
            look.Enabled = plain;
        SetActive(effect, withEffect);
    }

    private void SetState(int state) => anim?.SetInteger(stateParameter, state);

    private void OnContentDestroyed(ISlotContent content)
    {
        if (BlockerHits.MatchedBeside(this, content))
            slot!.HitAndScore();
    }
}
