using Game.Blockers.Spreading;
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Game.Board;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Specials.Butterflies;
using Game.Specials.Chips;

namespace Game.Specials.Effects;

/// <summary>
/// A flying effect that carries a hit, a collection or a placed content to its target and runs the caller's actions
/// on arrival. Things to know:
/// - while it flies it is listed in <see cref="GlobalData.coList_target"/>, so the turn does not go on before it has
///   arrived; a collection flight is listed only when fewer than 2 moves are left;
/// - arrival actions may be set right after <see cref="IEffect.Play"/>: the flight never arrives during the call;
/// - where the effect is on each frame is the path of the concrete kind.
/// </summary>
public abstract class StrikeEffect : IEffect
{
    public const int ArrivalSound = SoundManager.MATCH3_316;

    /// <summary>Squared distance under which a flight has arrived.</summary>
    private const float arrivedSquared = 1e-10f;

    /// <summary>Beyond this distance a flight without a speed of its own is slowed to last about as long as a near one.</summary>
    private const float farDistance = 6f;
    private const float farSpeed = 5f;
    private const int movesThatHoldNoCollection = 2;

    private static readonly WaitSeconds adPause = new(1f);

    public bool isComplete;
    public Action onReach = static () => { };
    public Action<IChip?, Slot?> onReachRefTarget = static (_, _) => { };
    public IEnumerator? onReachRoutine;

    /// <summary>0 flies the path at its own speed; otherwise the factor of the path's speed.</summary>
    public float m_fSpeed;

    /// <summary>The running flight, as listed in the wait list.</summary>
    public Routine? co;

    /// <summary>Followed every frame while it lives.</summary>
    public Transform? target;

    public Vector3 targetPosition;
    public Vector3 startPosition;
    public Slot? target_slot;
    public Slot? target_star;
    // Held: the strike outlives the chips it aims at, which may come back made over as new chips.
    private Held<SimpleChip> heldTarget;
    private Held<IChip> heldRef;

    public SimpleChip? target_simpleChip { get => heldTarget.Value; set => heldTarget = value; }

    public IChip? ref_chip { get => heldRef.Value; set => heldRef = value; }

    public Slot? ref_target;

    /// <summary>The extra moves won by an advert: waits a second first and shrinks as it flies.</summary>
    public bool isAdTween;

    /// <summary>The butterfly whose flight this is; its flight re-checks the target every frame.</summary>
    public Butterfly? butterfly;

    /// <summary>No retarget has happened yet.</summary>
    public bool isFirst = true;

    /// <summary>The butterfly's target changed in flight: it lands with the butterfly's landing for a changed target.</summary>
    public bool isTargetChange;

    /// <summary>A butterfly flight carrying a bomb.</summary>
    public bool IsBomb;

    /// <summary>A butterfly flight of a two-butterfly mix.</summary>
    public bool IsMix;

    public IChip? bombReference;
    public Slot? secondChip_slot;

    private Transform? onDeathChild;

    public void SetTarget(Slot slot)
    {
        target_slot = slot;
        SpreadRules.MarkCrushed(slot);
    }

    public void SetTarget(Transform aim) => target = aim;

    public void SetTarget(Vector3 point) => targetPosition = point;

    public void SetSpeed(float spd) => m_fSpeed = spd;

    public void SetRefTarget(IChip? chip, Slot? slot)
    {
        ref_chip = chip;
        ref_target = slot;
    }

    public void SetAdTweenStart() => isAdTween = true;

    public void SetAdTweenEnd()
    {
    }

    /// <summary>
    /// Aims at the star anchor of the slot's plain chip; a slot that lost its content gives way to a random plain chip
    /// that can still take a star. Without any, the flight keeps its last target point.
    /// </summary>
    public void SetTargetStar(Slot slot)
    {
        target_star = slot;
        if (slot.GetCurrentContent() == null && StarCandidates.Pick() is { } other)
        {
            SetTimeZero();
            target_star = other;
        }

        target_simpleChip = target_star.GetCurrentContent() as SimpleChip;
    }

    public override bool IsComplete() => isComplete;

    public override void Launch()
    {
        if (isPreLoad)
            Initialize();
        co = StartRoutine(Logic());
        if (Name.Contains("Collection", StringComparison.Ordinal)
            && SessionInfo.current is { } session && session.GetMovesCount() >= movesThatHoldNoCollection)
            return;
        if (!co.IsRunning)
            return;
        var global = GlobalData.Instance;
        global.coList_target.Add(co);
        global.co_ObjList_target.Add(GameObject);
    }

    public virtual IEnumerable<string> GetSoundNames() => ClipNames();

    public virtual IEnumerable<string> GetAnimationNames() => ClipNames();

    /// <summary>The end of the flight after its arrival actions; the flight waits for it before it is complete.</summary>
    public virtual IEnumerator Death()
    {
        yield break;
    }

    /// <summary>The next position toward the target point at the path's own speed.</summary>
    public abstract Vector3 GetNewPosition(Vector3 targetPoint);

    /// <summary>The next position toward the target point at the path's speed times <paramref name="spd"/>.</summary>
    public abstract Vector3 GetNewPosition2(Vector3 targetPoint, float spd);

    /// <summary>How fast the heading turns.</summary>
    public abstract float GetSpeed();

    /// <summary>Restarts the path's clock for a new leg.</summary>
    public abstract void SetTimeZero();

    /// <summary>The path's clock: 1 at the start, 0 at the target for clocked paths.</summary>
    public abstract float GetTime();

    private static IEnumerable<string> ClipNames() => ["OnAwake", "OnAction", "OnDeath", "OnChange"];

    private IEnumerator Logic()
    {
        PlayClip("OnAwake");
        LeaveChildBehind("OnAwake");
        if (isAdTween)
            yield return adPause;

        startPosition = Transform.Position;
        var point = LaunchTarget();
        if (m_fSpeed == 0 && this is not RocketEffect)
        {
            var distance = Vector3.Distance(startPosition, point);
            if (distance > farDistance)
                m_fSpeed = farSpeed / distance;
        }

        // The first move happens inside Play; arriving there would run the arrival before the caller set its actions.
        for (var first = true; ; first = false)
        {
            while (AnimatorBusy)
                yield return null;
            point = FollowTarget(point);
            if (m_fSpeed == 0)
            {
                Transform.Position = GetNewPosition(point);
                if (isAdTween)
                    Shrink();
            }
            else
            {
                Transform.Position = GetNewPosition2(point, m_fSpeed);
                if (IsButterflyFlight)
                    isTargetChange = true;
            }

            if (IsButterflyFlight)
            {
                var retarget = Retarget();
                while (retarget.MoveNext())
                    yield return retarget.Current;
            }

            if (!first && (Transform.Position - point).LengthSquared() < arrivedSquared)
                break;
            yield return null;
        }

        var arrival = Arrive();
        while (arrival.MoveNext())
            yield return arrival.Current;
        while (AnimatorBusy)
            yield return null;
        isComplete = true;
        Unlist();
        if (isPreLoad)
            ReturnToPool();
    }

    private IEnumerator Arrive()
    {
        if (target_simpleChip != null && target_simpleChip.IsAlive)
            target_simpleChip.OnStarCollect();
        else if (target_star?.chip is SimpleChip { IsAlive: true } starChip)
            starChip.OnStarCollect();
        PlayClip("OnAction");
        while (AnimatorBusy)
            yield return null;
        onDeathChild = LeaveChildBehind("OnDeath");
        PlayClip("OnDeath");
        onReach();
        onReachRefTarget(ref_chip, ref_target);
        if (onReachRoutine != null)
            yield return StartRoutine(IsButterflyFlight && isTargetChange ? ChangedLanding() : onReachRoutine);
        SoundManager.instance.PlayMatch3(ArrivalSound);
        yield return StartRoutine(Death());
    }

    private bool IsButterflyFlight => butterfly != null && butterfly.IsAttached && Name == Butterfly.flyingEffectName;

    // A butterfly whose target has gone picks another, pauses, and starts a new leg from where it is.
    private IEnumerator Retarget()
    {
        if (target_slot is { IsAlive: true } old)
        {
            target_slot = butterfly!.checkTargetAlive(old, isFirst);
            if (target_slot.position != old.position)
            {
                isFirst = false;
                yield return WaitSeconds.Of(GlobalData.Instance.m_fDelayTimeButterfly_Active);
                isTargetChange = true;
                SetTimeZero();
                startPosition = Transform.Position;
            }
        }

        if (target_slot is { } aim)
        {
            Transform.Rotation = PathMath.LerpAngle(Transform.Rotation, PathMath.Heading(aim.position, Transform.Position), GetSpeed() * Time.DeltaTime);
        }
    }

    private IEnumerator ChangedLanding()
    {
        var landing = target_slot!;
        if (IsBomb && bombReference != null)
            return butterfly!.CreateLandAtkChangeBomb(bombReference, landing);
        if (IsMix)
            return butterfly!.CreateLandAtkChangeMix(landing.Transform.Position, Transform.Rotation, landing, secondChip_slot);
        return butterfly!.CreateLandAtkChange(landing.Transform.Position, Transform.Rotation, landing);
    }

    private Vector3 LaunchTarget()
    {
        var point = targetPosition;
        if (target != null && target.IsAlive)
            point = target.Position;
        if (target_simpleChip != null && target_simpleChip.IsAlive)
            point = target_simpleChip.StarPosition;
        else if (target_star != null)
            point = StarPoint(point);
        return point;
    }

    private Vector3 FollowTarget(Vector3 point)
    {
        if (target != null && target.IsAlive)
            point = target.Position;
        if (target_slot != null && target_slot.IsAlive)
            point = target_slot.Transform.Position;
        if (target_simpleChip != null && target_simpleChip.IsAlive)
            point = target_simpleChip.StarPosition;
        else if (target_star != null)
            point = StarPoint(point);
        return point;
    }

    private Vector3 StarPoint(Vector3 fallback)
    {
        if (target_star is not { IsAlive: true } star)
            return fallback;
        SetTargetStar(star);
        return target_simpleChip is { IsAlive: true } chip ? chip.StarPosition : fallback;
    }

    private void Shrink()
    {
        var time = GetTime();
        var scale = time < 0.01f ? 0f : 1f - 0.7f * (1f - time);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private bool AnimatorBusy => animator != null && animator.IsAlive && animator.IsPlaying();

    private void PlayClip(string clip)
    {
        if (sound != null && sound.IsAlive)
            sound.Play(clip);
        if (animator != null && animator.IsAlive)
            animator.Play(clip);
    }

    /// <summary>Moves the named child to the effect's parent and shows it there, so that it stays where it was.</summary>
    private Transform? LeaveChildBehind(string child)
    {
        var found = Transform.Find(child);
        if (found == null)
            return null;
        found.SetParent(Transform.Parent, true);
        found.GameObject.SetActive(true);
        return found;
    }

    private void Unlist()
    {
        var global = GlobalData.Instance;
        if (co != null)
            global.coList_target.Remove(co);
        global.co_ObjList_target.Remove(GameObject);
    }

    private void ReturnToPool()
    {
        GameObject.SetActive(false);
        if (onDeathChild != null && onDeathChild.IsAlive)
        {
            onDeathChild.SetParent(Transform, true);
            onDeathChild.GameObject.SetActive(false);
        }
    }
}
