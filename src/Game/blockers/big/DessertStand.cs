using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 stand of three or more layers, hit only through its own cells. When emptied it turns into nine macarons that
/// replace random chips of the board; those that find no chip wait for the level rule to place them.
/// </summary>
public class DessertStand : StagedBlock
{
    public const int minLayers = 3;
    public const int macarons = 9;
    public const int layerSound = 33;
    public const string brrrEndTrigger = "brrr_end";
    public const int shiverLayer = 1;
    private static readonly WaitSeconds shiverPause = new(3f);
    private static readonly HashSet<string> notTargets = [MacaronGoal.macaronName, "Portals", "Steak"];

    /// <summary>The macaron chip.</summary>
    public IChip? reference;

    // "state" 1 at two layers left, 2 at one, 3 emptying; trigger "brrr_end"; animator layer 1 shivers.
    public DessertStand()
        : base(minLayers)
    {
    }

    /// <summary>Every hit on the stand rings, taken or not.</summary>
    public override int Hit(HitContext? context)
    {
        sound?.Play("Hit");
        return base.Hit(context);
    }

    protected override void ShowLost(int layersLeft) => anim?.SetInteger(stateParameter, minLayers - layersLeft);

    public override void OnChangeLayer(int newLayer)
    {
        if (newLayer < 0 || !LayerShow.First(bDestoryLayerObj, newLayer))
            return;
        BlockerSession.PlayBoardSound(layerSound);
        switch (newLayer)
        {
            case 2:
                anim?.SetInteger(stateParameter, 1);
                break;
            case 1:
                anim?.SetInteger(stateParameter, 2);
                break;
            case 0:
                StartRoutine(IE_CheckMakerMacaron());
                break;
        }
    }

    /// <summary>A layer animation ended: the rainbow-ball state is over.</summary>
    public void AniEnd() => gate.state = 0;

    /// <summary>The emptying animation ended.</summary>
    public void AniEndFin() => bAniEndFin = true;

    protected override void Emptied()
    {
        MakerMacaron();
        Leave();
    }

    /// <summary>Nine macarons replace random eligible chips; the ones without a chip are queued, unless no chip is eligible at all.</summary>
    public void MakerMacaron()
    {
        var taken = GameCamera.main?.DestoryMacaron;
        var candidates = ILiveContent.all.OfType<IChip>().Where(c => IsMacaronSpot(c, taken)).ToList();
        if (candidates.Count == 0 || reference == null)
            return;
        var global = GlobalData.Instance;
        for (var i = 0; i < macarons; i++)
        {
            if (candidates.Count == 0)
            {
                global.AddCrateReference(MacaronGoal.standName, reference);
                continue;
            }

            var chosen = candidates[URandom.genericRandom.Range(0, candidates.Count)];
            candidates.Remove(chosen);
            if (chosen.slot is { IsAlive: true } target)
            {
                taken?.Add(target);
                FieldAssistant.main?.Add(reference, target, ItemColor.Unknown);
            }
            else
            {
                global.AddCrateReference(MacaronGoal.standName, reference);
            }
        }
    }

    private IEnumerator IE_CheckMakerMacaron()
    {
        var global = GlobalData.Instance;
        var shivered = GameObject.Exists(global.trf_rb);
        if (shivered)
            anim?.SetLayerWeight(shiverLayer, 1);
        while (GameObject.Exists(global.trf_rb))
            yield return null;
        if (shivered)
        {
            yield return shiverPause;
            anim?.SetTrigger(brrrEndTrigger);
        }

        anim?.SetInteger(stateParameter, 3);
    }

    /// <summary>A chip a macaron may replace: a live plain one not going, not under snow, on a slot not yet taken this turn.</summary>
    public static bool IsMacaronSpot(IChip chip, List<Slot>? taken)
    {
        if (!chip.IsAlive || !chip.GameObject.ActiveInHierarchy || chip is not IDefaultSlotContent || chip.destroying
            || chip.slot is not { } s || s.CheckModifier(static m => m is Snow) || taken?.Contains(s) == true)
            return false;
        var name = (chip.original ?? chip.GameObject).Name;
        return !notTargets.Contains(name) && !name.Contains("Generator", StringComparison.Ordinal);
    }
}
