using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>
/// A bell that never breaks: every accepted hit rings it and throws two room keys, each replacing a plain chip once the
/// board waits for a move again.
/// </summary>
public class ServiceBell : IBlock, INeedToBeSetup
{
    /// <summary>The flying-key effect; without it (or the emitter) keys appear in their cells at once.</summary>
    public NodeEffect? nodeEffect;

    public Transform? emitter;

    /// <summary>The room-key chip template.</summary>
    public RoomKey? reference;

    /// <summary>1 while the bell shivers during a rainbow-ball flight.</summary>
    public int state;

    /// <summary>The template of a key's flight; the name gives it the room key's short arc.</summary>
    public const string keyFlightName = "RoomKeyNodeEffect";

    /// <summary>Keys on this many cells ring the bell even while it shivers.</summary>
    public const int groupToRingWhileShivering = 3;

    public override bool CanItContainChip() => false;

    public override IEnumerable<string> GetAnimationNames() => ["Belling", "RB_brrr", "RB_brrr_stop", "shoot_keys"];

    public override IEnumerable<string> GetSoundNames() => ["Belling"];

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnChipDestroyed;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnChipDestroyed;
        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
    }

    public void OnSetup(Slot slot)
    {
    }

    public override int Hit(HitContext? context)
    {
        Project.onSlotContentPrepareToDestroy?.Invoke(this);
        var shiverOnly = state == 1 && (context?.group == null || context.group.Length < groupToRingWhileShivering);
        if (!shiverOnly && !(SessionInfo.current?.IsCompleteTarget<RoomKeyGoal>() == true && SessionInfo.current.IsLevelGoal<RoomKeyGoal>()))
            StartRoutine(Ringing());
        return base.Hit(context);
    }

    /// <summary>Throws one key at a random plain chip once the board waits; the key is lost when no chip is free.</summary>
    public void CreateRoomKey() => StartRoutine(ThrowKey());

    private void OnChipDestroyed(ISlotContent content)
    {
        if (!IsAlive || slot == null || ReferenceEquals(content, this) || content is not IChip)
            return;
        if (content.context is not { reason: HitReason.Matching or HitReason.Cleaner } context)
            return;
        var distance = BlockerHits.Distance(content, slot);
        if (distance <= 1 && (context.reason != HitReason.Cleaner || distance == 0))
            slot.HitAndScore();
    }

    private IEnumerator Ringing()
    {
        var global = GlobalData.Instance;
        if (GameObject.Exists(global.trf_rb))
        {
            animator?.Play("RB_brrr");
            state = 1;
            while (GameObject.Exists(global.trf_rb))
                yield return null;
        }

        while (BoardSession.GetMode() == PlayingMode.Gravity)
            yield return null;
        state = 0;
        animator?.Play("RB_brrr_stop");
        yield return null;
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_332);
        Play("Belling");
        CreateRoomKey();
        yield return null;
        CreateRoomKey();
        yield return null;
    }

    private IEnumerator ThrowKey()
    {
        while (BoardSession.GetMode() != PlayingMode.Wait)
            yield return null;
        animator?.Stop("Belling");
        if (animator != null && !animator.IsPlaying("shoot_keys"))
            animator.Play("shoot_keys");
        var field = FieldAssistant.main;
        if (field == null || reference == null || field.GetTargetRoomKey() is not { } landing)
            yield break;
        if (nodeEffect == null || emitter is not { IsAlive: true })
        {
            PutKey(landing);
            yield break;
        }

        var global = GlobalData.Instance;
        global.IsCreateRoomKey = true;
        if (Content.Emit(nodeEffect) is not NodeEffect flight)
        {
            global.IsCreateRoomKey = false;
            yield break;
        }

        flight.Transform.SetParent(field.sceneFolder, false);
        flight.Transform.Position = emitter.Position;
        flight.target = landing.Transform;
        var landed = false;
        flight.onReach = () =>
        {
            landed = true;
            Land(flight, landing);
        };
        flight.Play();
        while (!landed && flight.IsAlive)
            yield return null;
        // A flight gone without arriving (the board cleared under it) must not keep the board closed to touches.
        if (!landed)
            global.IsCreateRoomKey = false;
    }

    private void Land(NodeEffect flight, Slot landing)
    {
        if (flight.Transform.Find("Icon/effect_dust") is { } dust)
        {
            dust.GameObject.SetActive(true);
            dust.SetParent(FieldAssistant.main?.sceneFolder, true);
        }

        BlockerSession.PlayBoardSound(SoundManager.MATCH3_333);
        PutKey(landing)?.animator?.Stop("Awake");
        GlobalData.Instance.IsCreateRoomKey = false;
    }

    // A key takes a plain chip's place while the board waits, which can take away the last move: the board goes
    // through gravity again, so its end-of-turn check sees the key and shuffles when no move is left.
    private ISlotContent? PutKey(Slot landing)
    {
        var key = reference != null && landing.IsAlive ? FieldAssistant.main?.Add(reference, landing, ItemColor.Unknown) : null;
        if (BoardSession.GetMode() == PlayingMode.Wait)
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
        return key;
    }
}
