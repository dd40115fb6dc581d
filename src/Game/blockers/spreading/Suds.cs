using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;
using Game.Specials.Chips;

namespace Game.Blockers.Spreading;

/// <summary>
/// Soap suds: a block without a chip that the first hit, or a chip matched beside it, clears. A generator is never
/// destroyed, and nothing in its cell is; suds spread from every suds after a move in which none was broken.
/// </summary>
public class Suds : SideMatchedBlock, IDestroyable, INeedToBeSetup
{
    public const string templateName = "Bubble";
    public const string generatorKey = "geneartor";

    /// <summary>Set when a suds that is no generator starts its destruction; the suds do not spread after that move.</summary>
    [ThreadStatic]
    public static bool crushed;

    public bool sudsGenerator;

    /// <summary>The marker shown on a generator.</summary>
    public GameObject? iconGenerator;

    public int destroyReward => sudsGenerator ? 0 : 1;

    public override bool CanItContainChip() => false;

    /// <summary>A generator hears nothing.</summary>
    protected override bool HearsSideMatches => !sudsGenerator;

    public IEnumerator Destroying()
    {
        if (sudsGenerator)
            yield break;
        crushed = true;
        Rebuild();
        sound?.Play("Destroying");
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        sudsGenerator = info[generatorKey].Int == 1;
        CheckGenerator();
    }

    public void OnSetup(Slot slot)
    {
        StartRoutine(Creating());
        CheckGenerator();
    }

    public void CheckGenerator() => iconGenerator?.SetActive(sudsGenerator);

    public IEnumerator Creating()
    {
        yield return OverlayCreation.WhileAnimating(animator);
        Rebuild();
    }

    /// <summary>Suds have no surface: rebuilding only refreshes the suds goal's counter.</summary>
    public static void Rebuild() => OverlayCells.RefreshGoal<SudsGoal>();

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(generatorKey, (sudsGenerator ? 1 : 0).ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (LayeredChips.ReadInt(xContent, generatorKey) is { } value)
            slotContent[generatorKey].Int = value;
    }
}
