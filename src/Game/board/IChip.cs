using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board.Physics;

namespace Game.Board;

/// <summary>
/// A content that falls and can be swapped. Each chip moves itself: its own routine pulls it to the centre of its slot
/// and, near the centre during the gravity phase, asks the slot to hand it on (<see cref="Slot.GravityReaction"/>).
/// </summary>
public abstract class IChip : ISlotContent, ISleepingWait
{
    public const float offsetThreshold = 1f;
    public const float maxImpuls = 6f;
    public const float minImpuls = 0.5f;

    /// <summary>A frame is cut into moves of at most this fraction of a second, so a fast chip is handed on slot by slot.</summary>
    private const float subStepsPerSecond = 40f;
    private const float maxStepSpeed = 20f;
    private const float axisSnap = 0.1f;

    /// <summary>Units per second; 0 at rest.</summary>
    public float velocity;

    private Vector3 spring;

    /// <summary>The spring-back push of an explosion; a change wakes the sleeping waits, as a resting chip reads it.</summary>
    public Vector3 impuls
    {
        get => spring;
        set
        {
            spring = value;
            RoutineWake.Signal();
        }
    }

    /// <summary>Play the landing when the chip next comes to rest.</summary>
    public bool toLand = true;

    /// <summary>Set when the chip is handed to a new slot.</summary>
    public bool toMove;

    private bool isFalling;

    private const long restUnchecked = -1;

    // When the resting chip last found nothing to fall into: the slot changes and the destructions then.
    private long restCheckedAt = restUnchecked;
    private long restDestructionsAt;

    // Signalled by the slots the resting chip reads; its sign-ups stand while it is not signalled.
    private SleepToken? restToken;
    private long signedUpAt = restUnchecked;

    /// <summary>The chip is away from its slot's centre or pushed.</summary>
    public bool falling
    {
        get => isFalling;
        set
        {
            if (isFalling == value)
                return;
            isFalling = value;
            BoardIndex.FallingChanged(this, value);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // A made-over copy of a chip killed at rest would still wake every sleeper whenever it moves.
        Transform.WakesSleepers = false;
        // Its own: a copy shares its template's, and every chip would wake whenever one of them is.
        restToken = new SleepToken();
        signedUpAt = restUnchecked;
        RunRoutine(ChipPhysics());
    }

    /// <summary>The chip came to rest after moving with <see cref="toLand"/> set.</summary>
    public virtual void OnLand()
    {
        animator?.Play("Landing");
        if (isActiveContent)
            sound?.Play("Landing");
    }

    public void AddImpuls(Vector3 added) => impuls += added;

    /// <summary>Takes the chip out of its slot; it keeps its place and is no longer pulled anywhere.</summary>
    public void ParentRemove()
    {
        if (slot != null && slot.IsAlive)
            slot.chip = null;
    }

    /// <summary>Pushes the chips around a point outwards, the more the nearer they are.</summary>
    public static void Explode(Vector3 center, float radius, float force)
    {
        var chips = BoardIndex.Chips;
        var multiplier = BoardSettings.Current.explosion_multiplier;
        // A push changes no chip's standing, so each chip is judged as it comes, the far ones before their slot's snow.
        for (var i = 0; i < chips.Count; i++)
        {
            var chip = chips[i];
            if (!chip.IsAlive || !chip.isActiveContent || chip.slot!.block is { IsAlive: true })
                continue;
            var offset = chip.Transform.Position - center;
            var distance = offset.Length();
            if (distance > radius || chip.slot.CheckModifier(static m => m is Snow))
                continue;
            var falloff = (radius - distance) / radius;
            var push = offset * multiplier * force * falloff * falloff;
            chip.AddImpuls(push with { Z = 0 });
        }
    }

    /// <summary>The chip's falling routine; runs from initialisation until the chip is killed.</summary>
    public IEnumerator ChipPhysics()
    {
        var ownDestroyable = this as IDestroyable;
        yield return null;
        while (true)
        {
            if (!BoardSession.isPlaying || (ownDestroyable != null && destroying) || !BoardSession.assistantEnabled)
            {
                yield return null;
                continue;
            }

            if (slot == null || !slot.IsAlive)
            {
                if (!destroying)
                    Kill();
                yield break;
            }

            slot.GravityReaction();
            while (true)
            {
                if (Transform.LocalPosition == Vector3.Zero && impuls == Vector3.Zero)
                {
                    yield return ParkAtRest();
                    Transform.WakesSleepers = false;
                    break;
                }

                falling = true;
                if (destroying)
                {
                    yield return null;
                    break;
                }

                if (impuls == Vector3.Zero)
                {
                    if (TravelToCentre())
                    {
                        while (Transform.LocalPosition != Vector3.Zero)
                        {
                            MoveTowardsCentre(velocity * Time.DeltaTime);
                            if (Transform.LocalPosition == Vector3.Zero)
                                break;
                            yield return null;
                        }

                        velocity = 0;
                        if (toLand)
                        {
                            OnLand();
                            toLand = false;
                        }
                    }
                }
                else
                {
                    SpringBack();
                }

                yield return null;
                falling = false;
            }
        }
    }

    /// <summary>Whether a look of the resting chip would change nothing: in its own slot, with nothing to fall into.</summary>
    private bool HasNothingToFallInto()
    {
        var own = slot;
        if (own == null || !own.IsAlive || !ReferenceEquals(own.chip, this))
            return false;
        foreach (var target in own.falling.Values)
        {
            if (IChipPhysic.IsAvailableForFalling(target))
                return false;
        }

        SignUp(own);
        return true;
    }

    // The slots the answer read wake the chip when they change; after a wake by another cause the sign-ups still stand.
    private void SignUp(Slot own)
    {
        if (restToken == null || signedUpAt == restToken.Signals)
            return;
        signedUpAt = restToken.Signals;
        own.Watch(restToken);
        foreach (var target in own.falling.Values)
        {
            if (target != null && target != own)
                target.Watch(restToken);
        }
    }

    SleepToken? ISleepingWait.Token => restToken;

    /// <summary>
    /// What the routine waits on at rest: the chip itself. Under the straight rule a resting chip's frame asks only
    /// whether it can fall on, which changes nothing while every slot it falls into is full, so the chip sleeps until
    /// that, its slot or its place changes and then looks again on that very frame, as it would have. Its slot and the
    /// slots below are looked at again only once some slot's content, link or a scene object changed
    /// (<see cref="Slot.changes"/>). The other rules draw random numbers even for a chip that stays, so there the chip
    /// looks every frame.
    /// </summary>
    private IWait? ParkAtRest()
    {
        restCheckedAt = restUnchecked;
        if (BoardSession.chipPhysic is not StraightChipPhysic)
            return null;
        // Asleep, the chip is asked again only once something its answer reads changed, its own place among them.
        Transform.WakesSleepers = true;
        return this;
    }

    bool IWait.KeepWaiting
    {
        get
        {
            if (BoardSession.chipPhysic is not StraightChipPhysic || spring != Vector3.Zero
                || Transform.LocalPosition != Vector3.Zero)
                return false;
            if (restCheckedAt == Slot.changes && restDestructionsAt == GameObject.Destructions)
            {
                if (slot != null)
                    SignUp(slot);
                return true;
            }
            if (!HasNothingToFallInto())
                return false;
            (restCheckedAt, restDestructionsAt) = (Slot.changes, GameObject.Destructions);
            return true;
        }
    }

    /// <summary>One frame of travel to the slot's centre in sub-steps; true when the chip must land.</summary>
    private bool TravelToCentre()
    {
        var settings = BoardSettings.Current;
        var dt = Time.DeltaTime;
        if (velocity == 0)
            velocity = settings.chip_start_velosity;
        velocity = MathF.Min(velocity + settings.chip_acceleration * dt, settings.chip_max_velocity);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        var subStepShare = dt > 0 ? MathF.Min(1f, 1f / (dt * subStepsPerSecond)) : 1f;
        var remaining = velocity;
        while (true)
        {
            // Asked again after the last move: a chip that stopped exactly on the centre must still land or go on.
            if (slot != null && slot.IsAlive && Transform.LocalPosition.LengthSquared() < dt && !slot.GravityReaction())
                return true;
            if (remaining <= 0)
                return false;
            var stepSpeed = MathF.Min(MathF.Min(velocity * subStepShare, remaining), maxStepSpeed);
            var offset = Transform.LocalPosition;
            var direction = -offset;
            if (MathF.Abs(offset.X) > axisSnap)
                direction.X = -MathF.Sign(offset.X);
            if (MathF.Abs(offset.Y) > axisSnap)
                direction.Y = -MathF.Sign(offset.Y);
            if (direction != Vector3.Zero)
            {
                // Never past the centre: overshooting it could swing the chip around the hand-over window for ever.
                var step = Vector3.Normalize(direction) * stepSpeed * dt;
                Transform.LocalPosition = step.LengthSquared() >= offset.LengthSquared() ? Vector3.Zero : offset + step;
            }

            remaining -= stepSpeed;
        }
    }

    private void MoveTowardsCentre(float maxDistance)
    {
        var offset = Transform.LocalPosition;
        var distance = offset.Length();
        Transform.LocalPosition = distance <= maxDistance ? Vector3.Zero : offset - offset / distance * maxDistance;
    }

    /// <summary>One frame of the spring that pulls a pushed chip back to its centre.</summary>
    private void SpringBack()
    {
        var dt = Time.DeltaTime;
        if (Transform.LocalPosition.LengthSquared() < BoardSettings.Current.slot_offset * 0.5f && slot != null && slot.IsAlive)
            slot.GravityReaction();
        if (spring.LengthSquared() > maxImpuls * maxImpuls)
            spring = Vector3.Normalize(spring) * maxImpuls;
        var local = Transform.LocalPosition + spring * dt;
        local -= local * dt;
        Transform.LocalPosition = local;
        spring -= spring * dt;
        spring -= local * 90f * dt;
        spring *= MathF.Max(0f, 1f - 6f * dt);
        if (local.LengthSquared() < dt && spring.LengthSquared() < minImpuls * minImpuls)
            spring = Vector3.Zero;
    }
}
