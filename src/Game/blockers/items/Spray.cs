using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Timing;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>
/// A spray can: collected by a match next to it or a direct hit, it then flies to a random ink stain and wipes it. The
/// turn waits for the flight, because the board's destroying routine waits for these steps.
/// </summary>
public class Spray : GoalItem<Spray>, IGeneratedWithCondition
{
    /// <summary>The flight's progress over its one second.</summary>
    public AnimationCurve? ac;

    /// <summary>Triggers "land", "hit" and "action"; without it the animation ends come at once.</summary>
    public Animator? anim;

    /// <summary>The ink cell the spray flies to.</summary>
    public Slot? target;

    public bool bDestroying;
    public bool bHitEnd;
    public bool bFinish;
    public int state;
    public float fTime;
    public Vector3 StartPos;
    public Vector3 EndPos = new(1, 0, 0);

    public override int destroyReward => 3;

    protected override bool collectedByMatch => true;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Spray));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is InkGoal;

    public bool GenerationCondition() => GenerationRule.Allows<Spray, InkGoal>(budget: true);

    public override void OnLand()
    {
        base.OnLand();
        anim?.SetTrigger("land");
    }

    public override IEnumerator Destroying()
    {
        if (!bDestroying)
        {
            bDestroying = true;
            RecordDestroyDate();
            BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
            slot?.DetachContent(this);
            if (anim is { IsAlive: true })
                anim.SetTrigger("hit");
            else
                AniEndHit();
        }

        while (!bFinish)
            yield return null;
    }

    /// <summary>End of the hit animation: picks the ink stain to fly to, or finishes when none is left.</summary>
    public void AniEndHit()
    {
        var stains = Slot.all.Values
            .Where(static s => s.IsAlive && s.GetModifier(static m => m is Ink { destroying: false, IsAlive: true }) != null)
            .ToList();
        if (stains.Count == 0)
        {
            AniEndAction();
            return;
        }

        target = stains[World.Current.Services.Random.Range(0, stains.Count)];
        Transform.SetParent(target.Transform, true);
        state = 0;
        bHitEnd = true;
        StartPos = Transform.LocalPosition;
    }

    /// <summary>End of the action animation: wipes the target's ink when it is still there.</summary>
    public void AniEndAction()
    {
        // Deactivating the object would stop the destroy steps that run on it, so the spray would never leave the board.
        foreach (var picture in GameObject.GetComponentsInChildren<Renderer2D>(true))
            picture.Enabled = false;
        if (target is { IsAlive: true } && target.GetModifier(static m => m is Ink) is Ink ink)
            ink.CustomHit();
        bFinish = true;
    }

    protected override void Update()
    {
        if (!bHitEnd || state != 0)
            return;
        var local = Transform.LocalPosition;
        if (local.X == EndPos.X && local.Y == EndPos.Y)
        {
            state = 1;
            if (anim is { IsAlive: true })
                anim.SetTrigger("action");
            else
                AniEndAction();
            return;
        }

        var progress = Math.Clamp(ac?.Evaluate(fTime) ?? fTime, 0f, 1f);
        Transform.LocalPosition = StartPos + (EndPos - StartPos) * progress;
        fTime += Time.DeltaTime;
        if (fTime >= 1)
            Transform.LocalPosition = EndPos;
    }
}
