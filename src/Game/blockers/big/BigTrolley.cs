using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big.Model;
using Game.Blockers.Generators;
using Game.Blockers.Items;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 trolley that lights a lamp per hit; each third lamp launches three copies of its item onto chips of the board.
/// It takes three hits per set and leaves the board after its last launch; hits never destroy it.
/// </summary>
public class BigTrolley : ItemMaker<BigTrolley.LayerCheck>
{
    /// <summary>One queued lamp, with the set it belongs to.</summary>
    public sealed class LayerCheck : PictureCheck
    {
        public int lightOnIdx;
    }

    public const int hitSound = 32;

    /// <summary>The clip each lamp plays when lit.</summary>
    public const string lampClip = "LightOn";

    private const int lamps = 3;
    private static readonly WaitSeconds retryPause = new(0.1f);
    private static readonly HashSet<string> notTargets = ["Luggage", "Portals", "Macaron", "Steak", "PartyBalloon", "Clock"];

    /// <summary>One tag per set; the tag of a set starts once the set's third lamp has finished.</summary>
    public ClipPlayer?[] anim_check_tag = [];

    public int createCnt;
    public int createCntTotal;

    public override IEnumerable<string> GetAnimationNames() => ["Hit", "Destroying", "RB_brrr", "RB_brrr_stop"];

    public override IEnumerable<string> GetSoundNames() => ["Hit", "Destroying"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // A saved level's hits still to take also continue a set begun.
        var hits = HitsOf(info, lamps);
        var sets = (hits + lamps - 1) / lamps;
        HidePictures();
        for (var i = sets; i < anim_check_tag.Length; i++)
            anim_check_tag[i]?.GameObject.SetActive(false);
        layer = hits;
        createCntTotal = lamps * sets;
        OnSetup(slot);
        StartRoutine(CheckLayer());
        if (GameCamera.main is { } camera)
            camera.IsBigTrolleyExist = true;
        // Saved after its last hit, the trolley still owes the launch of its last set.
        if (hits == 0)
        {
            createCntTotal = lamps;
            StartRoutine(IE_CheckResetMaker());
        }
    }

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: true, oncePerPhase: false) || !gate.PassRainbow(context))
            return 0;
        // A spent trolley has no lamp left to light and nothing more to launch.
        if (layer <= 0)
            return 0;
        Play("Hit");
        BlockerSession.PlayBoardSound(hitSound);
        return base.Hit(context);
    }

    protected override void QueuePicture(int newLayer) =>
        Queue(lamps - 1 - newLayer % lamps).lightOnIdx = newLayer / lamps;

    /// <summary>A lamp's animation ended.</summary>
    public void AniEnd(int idx)
    {
        PictureEnded();
        if (idx < lamps - 1)
            gate.state = 0;
        else
            StartRoutine(IE_CheckResetMaker());
    }

    /// <summary>The chips an item may land on: plain chips on chip or goal-item generator cells first, then chips with close neighbours.</summary>
    public List<IChip> GetChip()
    {
        var taken = GameCamera.main?.DestoryBigTrolley ?? [];
        var onGenerators = ILiveContent.all.OfType<SimpleChip>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.slot is { } s && !taken.Contains(s) && !HasSnow(s)
                && s.CheckModifier(static m => m is SlotGenerator or IndexGenerator))
            .Cast<IChip>().ToList();
        if (onGenerators.Count > 0)
            return onGenerators;

        var all = ILiveContent.all.OfType<IChip>().Where(c => IsCandidate(c, taken)).ToList();
        for (var distance = 1; distance <= 3; distance++)
        {
            var tier = all.Where(c => all.Exists(o => Chebyshev(c, o) == distance)).ToList();
            if (tier.Count > 0)
                return tier;
        }

        return all;
    }

    /// <summary>Launches one item onto a random chip of <paramref name="chips"/>; none to land on retries later.</summary>
    public void ResetMaker(List<IChip> chips)
    {
        HidePictures();
        if (createCnt >= createCntTotal)
            return;
        // A chip standing on a party balloon is never a target; picking among them again would never end.
        var targets = chips.Where(c => c.slot != null && !BalloonBelow(c.slot)).ToList();
        if (targets.Count == 0)
        {
            StartRoutine(IE_ReMaker());
            return;
        }

        var target = targets.GetRandom()!.slot!;
        GameCamera.main?.DestoryBigTrolley.Add(target);
        createCnt++;
        ItemThrow.To(target, nodeEffect, emitter, () => PutItem(target));

        if (layer < 1 && !bDestoryMaker && createCnt >= createCntTotal)
        {
            bDestoryMaker = true;
            StartRoutine(DestroyAndLeave());
        }
    }

    protected override void OnModeChange(PlayingMode mode)
    {
        if (gate.Clear(mode))
        {
            gate.state = 0;
            Play("RB_brrr_stop");
        }
    }

    protected override void ShowCheck(LayerCheck check)
    {
        var lamp = PictureOf(check);
        switch (check.aniState)
        {
            case 0 when lamp is { IsAlive: true, ActiveSelf: false }:
                check.aniState = 1;
                ShowFromStart(lamp, lampClip);
                break;
            case 1:
                lamp?.SetActive(true);
                break;
            case 2:
                if (check.idx == lamps - 1 && check.lightOnIdx < anim_check_tag.Length
                    && anim_check_tag[check.lightOnIdx] is { IsAlive: true, Enabled: false } tag)
                    tag.Enabled = true;
                NextPicture();
                break;
        }
    }

    private IEnumerator IE_CheckResetMaker()
    {
        var global = GlobalData.Instance;
        if (GameObject.Exists(global.trf_rb))
        {
            Play("RB_brrr");
            gate.state = 1;
            gate.bActionBomb = true;
        }

        while (GameObject.Exists(global.trf_rb))
            yield return null;
        while (BoardSession.rule?.GetMode() == PlayingMode.Gravity)
            yield return null;
        gate.state = 0;
        Play("RB_brrr_stop");
        for (var i = 0; i < lamps; i++)
            ResetMaker(GetChip());
    }

    private IEnumerator IE_ReMaker()
    {
        while (BoardSession.rule?.GetMode() == PlayingMode.Gravity)
            yield return null;
        yield return retryPause;
        ResetMaker(GetChip());
    }

    private void PutItem(Slot target)
    {
        if (reference == null || !target.IsAlive || FieldAssistant.main?.Add(reference, target, ItemColor.Unknown) is not { } item)
            return;
        item.animator?.Stop("Awake");
        BoardSession.rule?.SetMode(PlayingMode.Gravity);
    }

    private static bool IsCandidate(IChip chip, List<Slot> taken)
    {
        if (!chip.GameObject.ActiveInHierarchy || chip is not IDefaultSlotContent || chip.destroying || chip is IBomb
            || chip.slot is not { } s || taken.Contains(s) || HasSnow(s) || s.CheckModifier(static m => m is LuggageHolder))
            return false;
        var name = (chip.original ?? chip.GameObject).Name;
        return !notTargets.Contains(name) && !name.Contains("Generator", StringComparison.Ordinal);
    }

    private static bool HasSnow(Slot slot) => slot.CheckModifier(static m => m is Snow);

    private static bool BalloonBelow(Slot slot) =>
        slot[Side.Bottom]?.chip is { IsAlive: true } below && (below.original ?? below.GameObject).Name == "PartyBalloon";

    private static int Chebyshev(IChip a, IChip b)
    {
        var d = a.slot!.position - b.slot!.position;
        return Math.Max(Math.Abs(d.x), Math.Abs(d.y));
    }
}
