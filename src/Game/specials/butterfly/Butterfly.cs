using Game.Blockers.Items;
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>
/// The butterfly: destroyed, it hits its four straight neighbours, rises and flies to the target the goals value most,
/// where it strikes as an explosion; swapped with another special it runs its own mix. Things to know:
/// - the destroy routine runs to its end after the chip has left its slot; <see cref="GlobalData.trf_bf"/> holds the turn meanwhile;
/// - <see cref="stack"/> and <see cref="stack_target_luggage"/> are shared by every butterfly of the level;
/// - a butterfly never flies to an empty target: without one it only shows its end effect.
/// </summary>
public class Butterfly : IChip, IBomb, INeedToBeSetup, IMixable, IColorBombClaim, IFlightButterfly
{
    public const string flyingEffectName = "ButterflyNodeEffect";
    public const int butterflyEventType = 5;

    /// <summary>Added to the shared retarget pause by each butterfly's first change of target.</summary>
    public const float RetargetPause = 0.03f;

    [ThreadStatic]
    private static List<Slot>? stackOnThread;

    /// <summary>The slots butterflies in flight are heading for.</summary>
    public static List<Slot> stack { get => stackOnThread ??= []; set => stackOnThread = value; }

    [ThreadStatic]
    private static List<ButterflyTargetLuggage>? stack_target_luggageOnThread;

    /// <summary>The luggage paths butterflies clear.</summary>
    public static List<ButterflyTargetLuggage> stack_target_luggage { get => stack_target_luggageOnThread ??= []; set => stack_target_luggageOnThread = value; }

    public int mixingPriority;
    public IEffect? reachedTheTargetEffect;

    /// <summary>The flying butterfly of extra flights and mixes ("ButterflyNodeEffect").</summary>
    public NodeEffect? mixingNodeEffect;

    public GameObject? icon;
    public GameObject? fly;
    public GameObject? trfFly1;
    public GameObject? trfFlyMix;
    public GameObject? trfLandAtk;
    public GameObject? trails;

    /// <summary>x: extra speed at take-off; y: base speed of the flight.</summary>
    public Vector2 flySpeed = new(1.5f, 2f);

    public List<Side> targetSide = [Side.Top, Side.Bottom, Side.Left, Side.Right];

    /// <summary>Start delay of a butterfly made by a colour bomb.</summary>
    public float m_fDelay;

    private readonly EmptySearchMemo emptySearch = new();
    private Slot? home;

    public bool IsRB_Crash { get; set; }

    public Transform? trf_rb { get; set; }

    public int destroyReward => 3;

    /// <summary>The slot the butterfly sat in; kept after the destruction took it out of the slot.</summary>
    public Slot? Home => slot ?? home;

    public override IEnumerable<string> GetAnimationNames() =>
        ["Awake", "Destroying", "Flashing", "Landing", "PreFly", "PreFly2", RainbowCrashHold.shakeClip, SwapTrail.swapingClip];

    public override void Initialize()
    {
        base.Initialize();
        var global = GlobalData.Instance;
        if (global.IsReskinNet && !global.bClear && ButterflyEvent.isOpen?.Invoke(butterflyEventType) == true && !global.event12Clear)
        {
            global.eventObjCnt += 1;
            GameCamera.main?.ShowGetEventChipButterfly(Transform.Position);
        }
    }

    public static Dictionary<Slot, int> FindTargets(bool any, Slot? thisSlot, List<Slot>? targets) =>
        ButterflyTargets.FindTargets(any, thisSlot, targets, stack, stack_target_luggage);

    public static bool CheckModifier(Slot slot) => ButterflyTargets.CheckModifier(slot);

    public static bool CheckRemoveTarget(Slot slot) => ButterflyTargets.CheckRemoveTarget(slot);

    public static Slot CheckLuggageTarget(Slot target) => LuggagePaths.CheckLuggageTarget(stack_target_luggage, target);

    public static bool isCustomBoardModifer(Slot? mSlot, Slot? targetSlot) => CarpetSpreading.isCustomBoardModifer(mSlot, targetSlot);

    /// <summary>The slot to fly to: the target while it holds a content that is no luggage, else a new random one.</summary>
    public Slot checkTargetAlive(Slot target, bool isFirst)
    {
        var content = target.GetCurrentContent();
        if (content != null && content is not Luggage)
            return target;
        if (emptySearch.StillEmpty(stack))
            return target;
        var map = FindTargets(true, Home, null);
        map.Remove(target);
        emptySearch.Found(map.Count == 0, stack);
        if (map.Unsort()?.Keys.GetRandom() is not { } drawn)
            return target;
        if (isFirst)
            GlobalData.Instance.m_fDelayTimeButterfly_Active += RetargetPause;
        return drawn;
    }

    public void Explode() => slot?.HitAndScore(null);

    public void Swaping() => SwapTrail.Swaping(this);

    public int GetMixingLogicPriority() => mixingPriority;

    public IEnumerator Mixing(IChip secondChip, IChip firstChip)
    {
        // The swap takes the chip out of its slot right after the mix starts; the landings still start from there.
        home = slot;
        return new ButterflyMixing(this, secondChip).Run();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
    }

    public void OnSetup(Slot slot)
    {
    }

    public IEnumerator Destroying()
    {
        home = slot;
        return new ButterflyDestroy(this).Run();
    }

    /// <summary>The slot next to the butterfly's in a direction, or null.</summary>
    public Slot? GetSide(Side direction) => Home is { } own ? GetSide(own.position, direction) : null;

    public static Slot? GetSide(int2 position, Side direction) => Slot.allActive.GetValueOrDefault(position + direction.ToInt2());

    /// <summary>The landing strike of a plain flight: picture, 0.21 s, the hit, the carpet and a new hit wave.</summary>
    public IEnumerator CreateLandATk(GameObject? template, Vector3 point, float rotation, Slot? target, Slot? origin) =>
        ButterflyLandings.LandStrike(template, point, rotation, target, origin);

    public IEnumerator CreateLandAtkChange(Vector3 point, float rotation, Slot target) => CreateLandATk(trfLandAtk, point, rotation, target, Home);

    public IEnumerator EmitBomb(Slot target, IChip bombReference, GameObject? template, Vector3 point, float rotation) =>
        ButterflyLandings.EmitBomb(this, target, bombReference, template, point, rotation);

    public IEnumerator CreateMixNormalTarget(GameObject? template, Vector3 point, float rotation, Slot target, Slot? secondChipSlot) =>
        ButterflyLandings.PairLanding(this, template, point, rotation, target, secondChipSlot);

    public IEnumerator CreateLandAtkChangeMix(Vector3 point, float rotation, Slot target, Slot? secondChipSlot) =>
        CreateMixNormalTarget(trfLandAtk, point, rotation, target, secondChipSlot);

    public IEnumerator CreateLandAtkChangeBomb(IChip bombReference, Slot target) =>
        EmitBomb(target, bombReference, trfLandAtk, target.Transform.Position, 0f);

    /// <summary>The extra flight of the double-butterfly booster, to another target than the main one when that one is used up by one hit.</summary>
    public IEnumerator IE_boosterDoubleButterfly(Slot? mainTarget) => ButterflyLandings.ExtraFlight(this, mainTarget);

    /// <summary>Launches a flying butterfly from <paramref name="from"/> to <paramref name="target"/>; null without a flight template.</summary>
    public NodeEffect? Launch(Vector3 from, Slot target)
    {
        if (Content.Emit(mixingNodeEffect) is not { } effect)
            return null;
        effect.Transform.Position = from;
        effect.butterfly = this;
        effect.SetTarget(target);
        effect.Play();
        return effect;
    }

    Dictionary<Slot, int> IFlightButterfly.FindTargets(int count, Slot startSlot, Slot? excludedSlot) =>
        FindTargets(count != 0, startSlot, excludedSlot == null ? null : [excludedSlot]);

    Slot? IFlightButterfly.CheckLuggageTarget(Slot slot) => CheckLuggageTarget(slot);

    void IFlightButterfly.isCustomBoardModifer(Slot launchSlot, Slot targetSlot) => isCustomBoardModifer(launchSlot, targetSlot);

    protected override void Update() => SwapTrail.SwitchOff(this, trails);
}
