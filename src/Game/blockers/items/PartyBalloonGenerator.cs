using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>A cell that makes a party balloon whenever its line holds none, within the balloon goal's numbers.</summary>
public class PartyBalloonGenerator : ISlotModifier, INeedToBeSetup
{
    /// <summary>Its trigger "create" plays when a balloon is made here.</summary>
    public Animator? anim;

    /// <summary>Seconds between two attempts.</summary>
    public float delay = 0.2f;

    /// <summary>The first balloon of the level has been made or queued.</summary>
    public bool bInit;

    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(PartyBalloonGenerator));

    private static bool goalActive => GoalBudget.IsActive<PartyBalloonGoal>();

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => StartRoutine(Generate());

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>The cells the generator watches: its column, or its row on a sideways anti-gravity cell.</summary>
    public IEnumerable<Slot> Line()
    {
        var own = slot!;
        var sideways = FieldAssistant.main is { IsAntiGravitation: true } && own.antiGravitaionSIde is Side.Right or Side.Left;
        return Slot.allActive.Values.Where(s => sideways ? s.y == own.y : s.x == own.x);
    }

    /// <summary>One attempt; does nothing unless the cell holds a plain chip and the board is quiet.</summary>
    public void Attempt()
    {
        if (!MayAttempt())
            return;
        var global = GlobalData.Instance;
        var present = Line().Any(static s => s.GetCurrentContent() is PartyBalloon);
        if (!present && goalActive && ILiveContent.Count<PartyBalloon>() < PartyBalloonGoal.activeCount)
        {
            if (PartyBalloonGoal.maxCount < 1)
                PartyBalloonGoal.maxCount = 1;
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
            global.IsCreatePartyBalloon = true;
        }

        if (BoardSession.GetMode() != PlayingMode.Gravity || present || Line().Any(static s => s.GetCurrentContent() is PartyBalloon))
            return;
        if (bInit)
        {
            if (!goalActive && PartyBalloonGoal.maxCount <= 0)
                return;
            Queue();
            return;
        }

        if (global.moveCount != 0)
        {
            Queue();
            bInit = true;
            return;
        }

        if (!goalActive && PartyBalloonGoal.maxCount <= 0)
        {
            bInit = true;
            return;
        }

        PartyBalloonGoal.maxCount -= 1;
        Make(slot!, anim);
        bInit = true;
    }

    /// <summary>Puts a new balloon into the cell, replacing its chip, with the generator's animation and sound.</summary>
    public static void Make(Slot cell, Animator? generatorAnim)
    {
        if (Content.GetTemplate<PartyBalloon>(PartyBalloon.templateName) is not { } template)
            return;
        FieldAssistant.main?.Add(template, cell, ItemColor.Unknown);
        generatorAnim?.SetTrigger("create");
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_327);
    }

    /// <summary>
    /// Makes the queued balloons, last entry first; an entry whose cell holds a bomb (or is gone) stays for later.
    /// Returns whether any was made.
    /// </summary>
    public static bool CreateQueued()
    {
        var global = GlobalData.Instance;
        var made = false;
        for (var i = global.createPartyBalloon.Count - 1; i >= 0; i--)
        {
            if (global.createPartyBalloon[i] is not Slot { IsAlive: true } cell || cell.GetCurrentContent() is IBomb)
                continue;
            (cell.chip as SimpleChip)?.CheckMixStartCollect();
            var generatorAnim = i < global.anim_CreatePartyBalloon.Count ? global.anim_CreatePartyBalloon[i] as Animator : null;
            Make(cell, generatorAnim);
            global.createPartyBalloon.RemoveAt(i);
            if (i < global.anim_CreatePartyBalloon.Count)
                global.anim_CreatePartyBalloon.RemoveAt(i);
            made = true;
        }

        return made;
    }

    private bool MayAttempt()
    {
        if (!BoardSession.assistantEnabled || slot == null || slot.block is { IsAlive: true })
            return false;
        var current = slot.GetCurrentContent();
        if (current is PartyBalloon or IBomb || BoardSession.BoosterFlightUnderway() || GlobalData.Instance.IsExistCoList())
            return false;
        if (BoardSession.GetMode() != PlayingMode.Wait && !GlobalData.Instance.IsCreatePartyBalloon)
            return false;
        return current is SimpleChip;
    }

    private void Queue()
    {
        var global = GlobalData.Instance;
        if (global.createPartyBalloon.Contains(slot!))
            return;
        PartyBalloonGoal.maxCount -= 1;
        global.createPartyBalloon.Add(slot!);
        global.anim_CreatePartyBalloon.Add(anim ?? (Component)this);
    }

    private IEnumerator Generate()
    {
        var pause = WaitSeconds.Of(delay);
        while (true)
        {
            yield return pause;
            Attempt();
        }
    }
}
